namespace Pendrove.Engine.Services.Web;

using Pendrove.Engine.Diagnostics;

/// <summary>The opener where there is no browser to open (the headless host, tests): it keeps and
/// logs every address instead.</summary>
public sealed class RecordingWebOpener : IWebOpener
{
    private readonly Log _log;

    public RecordingWebOpener(Log log) => _log = log;

    /// <summary>Every address asked for, oldest first.</summary>
    public List<Uri> Opened { get; } = new();

    public void Open(Uri address)
    {
        WebAddress.Require(address);
        Opened.Add(address);
        _log.Info($"Web address not opened (no browser here): {address.AbsoluteUri}");
    }
}
