namespace Pendrove.Game.Scripts.UI;

using Pendrove.Engine.Core;
using Pendrove.Game.Scripts.Localization;

/// <summary>
/// A strip at the bottom of the screen that tells the player about a problem the game cannot mend
/// by itself (a save that failed, a damaged file). It shows one translated line, following
/// language changes, for a while in real time (so a paused game still clears it) or for good.
/// It lives under the entry object, so it stays up across scene loads.
/// </summary>
public sealed class NoticeStrip : Component
{
    internal SceneObject _strip = null!;
    internal LocalizationText _text = null!;

    private double _hideAt;

    public bool IsShown => _strip.ActiveSelf;

    /// <summary>The line shown now, in the current language.</summary>
    public string Text => _text._text?.Text ?? string.Empty;

    /// <summary>Shows <paramref name="line"/> in place of any line shown, for <paramref name="seconds"/> of real time, or until the end of the run when it is not positive.</summary>
    public void Show(List<Translation> line, float seconds)
    {
        _text.SetLocalization(line);
        _hideAt = seconds > 0f ? Time.RealTime + seconds : double.PositiveInfinity;
        _strip.SetActive(true);
    }

    protected override void Update()
    {
        if (_strip.ActiveSelf && Time.RealTime >= _hideAt)
        {
            _strip.SetActive(false);
        }
    }
}
