namespace Pendrove.Engine.Services.Ads;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.UI;

/// <summary>A banner of one size, drawn as a strip on the ad overlay. Hidden until <see cref="Show"/>;
/// it lets pointer presses through, so the game's controls under it keep working.</summary>
public sealed class BannerView
{
    private readonly SceneObject _object;
    private readonly RectTransform _rect;

    internal BannerView(BannerSize size, SceneObject obj)
    {
        Size = size;
        _object = obj;
        _rect = obj.GetComponent<RectTransform>()!;
        SetPosition(BannerPosition.BottomCenter);
        _object.SetActive(false);
    }

    public BannerSize Size { get; }

    public BannerPosition Position { get; private set; }

    public bool IsVisible => _object.ActiveSelf && !_object.IsDestroyed;

    /// <summary>The banner's rectangle on the overlay, in its layout units.</summary>
    public UiRect Rect => _rect.Rect;

    public void Show() => _object.SetActive(true);

    public void Hide() => _object.SetActive(false);

    public void SetPosition(BannerPosition position)
    {
        if (!Enum.IsDefined(position))
        {
            throw new ArgumentOutOfRangeException(nameof(position), position, $"Unknown banner position code; use one of the {nameof(BannerPosition)} values.");
        }

        Position = position;
        var anchor = position switch
        {
            BannerPosition.TopCenter => new Vector2(0.5f, 1f),
            BannerPosition.BottomLeft => new Vector2(0f, 0f),
            BannerPosition.BottomRight => new Vector2(1f, 0f),
            BannerPosition.TopLeft => new Vector2(0f, 1f),
            BannerPosition.TopRight => new Vector2(1f, 1f),
            _ => new Vector2(0.5f, 0f),
        };
        _rect.Place(anchor, Vector2.Zero, PixelSize(Size));
    }

    internal static Vector2 PixelSize(BannerSize size) => size switch
    {
        BannerSize.Large => new Vector2(640f, 200f),
        BannerSize.MediumRectangle => new Vector2(600f, 500f),
        BannerSize.Leaderboard => new Vector2(1456f, 180f),
        _ => new Vector2(640f, 100f),
    };
}
