namespace Pendrove.Engine.UI;

using Pendrove.Engine.Core;
using Pendrove.Engine.Rendering;

/// <summary>Something the UI draws inside its object's <see cref="RectTransform"/>.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether a pointer press on this graphic is taken by it (and the element it belongs to).</summary>
    public bool PointerTarget { get; set; } = true;

    public RectTransform? RectTransform => SceneObject.GetComponent<RectTransform>();

    /// <summary>The colour's alpha times every <see cref="CanvasGroup"/> alpha above it.</summary>
    public float EffectiveAlpha
    {
        get
        {
            var a = Color.A;
            for (var t = Transform; t != null; t = t.Parent)
            {
                var g = t.SceneObject.GetComponent<CanvasGroup>();
                if (g != null)
                {
                    a *= g.Alpha;
                }
            }

            return a;
        }
    }
}
