namespace Pendrove.Game.Scripts.Infrastructure;

using Pendrove.Engine.Core;
using Pendrove.Engine.Rendering;

/// <summary>Gives a renderer its own material, so per-object colour changes do not touch the shared one.</summary>
public sealed class Gpu_Instance : Component
{
    public MeshRenderer? m_Renderer;

    protected override void Awake()
    {
        m_Renderer ??= GetComponent<MeshRenderer>();
        if (m_Renderer != null)
        {
            var shared = m_Renderer.Material;
            m_Renderer.Material = new Material(shared.Color)
            {
                Pattern = shared.Pattern,
                PatternColor = shared.PatternColor,
                PatternScale = shared.PatternScale,
                Unlit = shared.Unlit,
            };
        }
    }
}
