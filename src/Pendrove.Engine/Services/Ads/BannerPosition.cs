namespace Pendrove.Engine.Services.Ads;

/// <summary>Banner position codes: the screen edge or corner the banner sits against.</summary>
public enum BannerPosition
{
    BottomCenter = 0,
    TopCenter = 1,
    BottomLeft = 2,
    BottomRight = 3,
    TopLeft = 4,
    TopRight = 5,
}
