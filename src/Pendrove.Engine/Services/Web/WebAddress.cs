namespace Pendrove.Engine.Services.Web;

/// <summary>The one rule every opener applies before an address leaves the game.</summary>
public static class WebAddress
{
    public static bool IsWebAddress(Uri address) =>
        address.IsAbsoluteUri && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps);

    /// <exception cref="ArgumentException">The address is not an absolute http or https one.</exception>
    public static void Require(Uri address)
    {
        ArgumentNullException.ThrowIfNull(address);
        if (!IsWebAddress(address))
        {
            throw new ArgumentException($"Only absolute http or https addresses are opened, and '{address}' is not one; give a full web address.", nameof(address));
        }
    }
}
