namespace Pendrove.Game.Scripts.UI;

/// <summary>The game's page in the app store, where the rate prompt sends the player.</summary>
public static class StorePage
{
    public const string ApplicationId = "com.Quorbel.Pendrove";
    public const string Host = "play.google.com";
    public const string DetailsPath = "/store/apps/details";
    public const string IdKey = "id";

    /// <summary>The app-details page of <paramref name="applicationId"/>: https, the details path,
    /// and the id as the query's one value, escaped so no id can add to or end the query.</summary>
    public static Uri Address(string applicationId = ApplicationId)
    {
        ArgumentException.ThrowIfNullOrEmpty(applicationId);
        var builder = new UriBuilder(Uri.UriSchemeHttps, Host)
        {
            Path = DetailsPath,
            Query = IdKey + "=" + Uri.EscapeDataString(applicationId),
        };
        return builder.Uri;
    }
}
