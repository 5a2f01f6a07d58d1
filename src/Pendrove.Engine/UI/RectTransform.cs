namespace Pendrove.Engine.UI;

using System.Numerics;
using Pendrove.Engine.Core;

/// <summary>
/// Places a UI element inside its parent's rectangle (or the canvas's): anchors are fractions of
/// the parent, <see cref="AnchoredPosition"/> moves the pivot from the anchor point, and
/// <see cref="SizeDelta"/> is the size beyond the anchors' span. Units are the canvas's layout
/// units; y grows up.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Fill the parent completely.</summary>
    public RectTransform Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2f * inset, -2f * inset);
        return this;
    }

    /// <summary>Anchor at one point of the parent with a fixed size.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>The canvas this element belongs to (nearest above), or null.</summary>
    public Canvas? Canvas => SceneObject.GetComponentInParent<Canvas>();

    /// <summary>This element's size in layout units.</summary>
    public Vector2 Size => Rect.Size;

    /// <summary>The rectangle in the canvas's layout units.</summary>
    public UiRect Rect
    {
        get
        {
            var parent = ParentRect();
            var aMin = new Vector2(parent.X + (parent.Width * AnchorMin.X), parent.Y + (parent.Height * AnchorMin.Y));
            var aMax = new Vector2(parent.X + (parent.Width * AnchorMax.X), parent.Y + (parent.Height * AnchorMax.Y));
            var size = (aMax - aMin) + SizeDelta;
            var anchorRef = aMin + ((aMax - aMin) * Pivot);
            var pivotPos = anchorRef + AnchoredPosition;
            return new UiRect(pivotPos.X - (size.X * Pivot.X), pivotPos.Y - (size.Y * Pivot.Y), size.X, size.Y);
        }
    }

    /// <summary>The rectangle in screen pixels (origin bottom-left).</summary>
    public UiRect ScreenRect
    {
        get
        {
            var r = Rect;
            var s = Canvas?.ScaleFactor ?? 1f;
            return new UiRect(r.X * s, r.Y * s, r.Width * s, r.Height * s);
        }
    }

    /// <summary>This element's rectangle relative to its own pivot, in layout units.</summary>
    public UiRect LocalRect
    {
        get
        {
            var size = Size;
            return new UiRect(-size.X * Pivot.X, -size.Y * Pivot.Y, size.X, size.Y);
        }
    }

    /// <summary>Turns a screen point (pixels, origin bottom-left) into a point relative to this
    /// element's pivot in layout units; false when there is no canvas.</summary>
    public bool ScreenPointToLocal(Vector2 screen, out Vector2 local)
    {
        var canvas = Canvas;
        if (canvas == null)
        {
            local = default;
            return false;
        }

        var r = Rect;
        var pivot = new Vector2(r.X + (r.Width * Pivot.X), r.Y + (r.Height * Pivot.Y));
        local = (screen / canvas.ScaleFactor) - pivot;
        return true;
    }

    private UiRect ParentRect()
    {
        var parent = Transform.Parent;
        if (parent == null)
        {
            return new UiRect(0f, 0f, 0f, 0f);
        }

        var rt = parent.SceneObject.GetComponent<RectTransform>();
        if (rt != null)
        {
            return rt.Rect;
        }

        var canvas = parent.SceneObject.GetComponent<Canvas>();
        return canvas?.Rect ?? new UiRect(0f, 0f, 0f, 0f);
    }
}
