namespace Pendrove.Engine.Rendering;

using Pendrove.Engine.Core;

/// <summary>A perspective camera looking along its object's forward (+z). The main camera is the
/// enabled camera tagged "MainCamera", or else the first enabled camera.</summary>
public sealed partial class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Of the enabled cameras, one of the highest depth draws the view (see
    /// <see cref="RenderWorld.ViewCamera"/>); a panel's preview camera sets it above the scene's.
    /// The main camera, which the avatar's rig moves, is chosen without regard to depth.</summary>
    public int Depth { get; set; }

    public float NearClip { get; set; } = 0.1f;

    public float FarClip { get; set; } = 400f;

    public Color Background { get; set; } = new(0.55f, 0.75f, 0.95f);

    /// <summary>Distance at which fog fully hides the scene; 0 turns fog off.</summary>
    public float FogDistance { get; set; }

    protected internal override void OnEnable() => Runtime.Rendering.Add(this);

    protected internal override void OnDisable() => Runtime.Rendering.Remove(this);
}
