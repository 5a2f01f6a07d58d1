namespace Pendrove.Engine.Services.Web;

/// <summary>Opens a web address outside the game (the system browser on the desktop).</summary>
public interface IWebOpener
{
    /// <summary>Hands <paramref name="address"/> over and returns at once; whether a page opened is
    /// not reported. Only absolute http and https addresses are taken.</summary>
    /// <exception cref="ArgumentException">The address is not an absolute http or https one.</exception>
    void Open(Uri address);
}
