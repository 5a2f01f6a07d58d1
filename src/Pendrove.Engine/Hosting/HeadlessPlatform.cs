namespace Pendrove.Engine.Hosting;

using Pendrove.Engine.Core;

/// <summary>The machine as tests see it: every answer is a settable value, nothing is opened.</summary>
public sealed class HeadlessPlatform : IPlatform
{
    public bool CursorLocked { get; set; }

    public string SystemLanguage { get; set; } = "en";

    public int QualityLevel { get; set; }

    public int ScreenWidth { get; set; } = 1280;

    public int ScreenHeight { get; set; } = 720;

    /// <summary>Every address the game asked to open, in order.</summary>
    public List<Uri> OpenedUrls { get; } = new();

    public void OpenUrl(Uri address) => OpenedUrls.Add(address);
}
