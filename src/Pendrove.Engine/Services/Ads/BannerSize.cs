namespace Pendrove.Engine.Services.Ads;

/// <summary>Banner size codes; sizes are in the overlay's 1920x1080 layout units.</summary>
public enum BannerSize
{
    /// <summary>A 640x100 strip.</summary>
    Standard = 0,

    /// <summary>A 640x200 strip.</summary>
    Large = 1,

    /// <summary>A 600x500 box.</summary>
    MediumRectangle = 2,

    /// <summary>A 1456x180 strip.</summary>
    Leaderboard = 3,
}
