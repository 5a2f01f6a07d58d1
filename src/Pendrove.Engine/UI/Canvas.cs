namespace Pendrove.Engine.UI;

using System.Numerics;
using Pendrove.Engine.Core;

/// <summary>
/// The root of a 2-D interface drawn over the 3-D view. Its layout units are those of a reference
/// resolution; <see cref="ScaleFactor"/> turns them into pixels for the current screen as
/// <see cref="ScaleMode"/> says: by default the whole reference rectangle fits on any screen.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 ReferenceResolution { get; set; } = new(1920f, 1080f);

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.Expand;

    /// <summary>With <see cref="CanvasScaleMode.MatchWidthOrHeight"/>: 0 fits the width, 1 the height.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Canvases draw in ascending order; higher ones cover lower ones and get pointer events first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Pixels per layout unit on the current screen.</summary>
    public float ScaleFactor
    {
        get
        {
            var w = Math.Max(1, Runtime.Platform.ScreenWidth);
            var h = Math.Max(1, Runtime.Platform.ScreenHeight);
            if (ScaleMode == CanvasScaleMode.Expand)
            {
                return MathF.Min(w / ReferenceResolution.X, h / ReferenceResolution.Y);
            }

            var logW = MathF.Log2(w / ReferenceResolution.X);
            var logH = MathF.Log2(h / ReferenceResolution.Y);
            return MathF.Pow(2f, logW + ((logH - logW) * MatchWidthOrHeight));
        }
    }

    /// <summary>The canvas's own rectangle in layout units (origin bottom-left).</summary>
    public UiRect Rect
    {
        get
        {
            var s = ScaleFactor;
            return new UiRect(0f, 0f, Runtime.Platform.ScreenWidth / s, Runtime.Platform.ScreenHeight / s);
        }
    }

    protected internal override void OnEnable()
    {
        Runtime.Interface.Canvases.Add(this);

        // Pointer routing exists once there is something to point at.
        _ = Runtime.Pointers;
    }

    protected internal override void OnDisable() => Runtime.Interface.Canvases.Remove(this);
}
