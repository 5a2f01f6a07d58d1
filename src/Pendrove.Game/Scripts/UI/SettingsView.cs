namespace Pendrove.Game.Scripts.UI;

using Pendrove.Engine.Core;
using Pendrove.Game.Scripts.Gameplay;

/// <summary>
/// Music, sound and look sensitivity. Sliders act at once; the settings record, and with it the
/// whole progress, is written each time the view closes after being open and, once, when it goes
/// away with its HUD.
/// </summary>
public sealed class SettingsView : Component
{
    /// <summary>The sensitivity slider reaches from the saved value divided by this…</summary>
    public const float SensitivityDivisor = 3.5f;

    /// <summary>…to the saved value times this.</summary>
    public const float SensitivityFactor = 2f;

    internal UiSlider _music = null!;
    internal UiSlider _sounds = null!;
    internal UiSlider _sensitivity = null!;

    private bool _shown;

    public event Action<float>? OnSens;

    public void Construct()
    {
        var entry = EntryPoint.Instance;
        var settings = entry.Progress.settings;
        var audio = entry.AudioPooler;
        if (audio != null)
        {
            _music.Construct(audio.ChangeMusicVolume, settings.music);
            _sounds.Construct(audio.ChangeSoundsVolume, settings.sounds);
        }

        var s = settings.sensitivity;
        _sensitivity.Construct(ChangeSensitivity, s, s / SensitivityDivisor, s * SensitivityFactor);
    }

    public void ChangeSensitivity(float sensitivity) => OnSens?.Invoke(sensitivity);

    /// <summary>
    /// The save made when the view goes away with its HUD, whether or not it was ever shown: it
    /// also writes what other parts changed without saving (a skin chosen in the shop, a tutorial
    /// step), which the end of a scene or closing the window would otherwise lose. The HUD calls it
    /// from its own destroy: a view that was never shown never woke, so it gets no destroy call.
    /// </summary>
    public void ApplyOnDestroy() => Apply();

    protected override void OnEnable() => _shown = true;

    protected override void OnDisable()
    {
        if (_shown)
        {
            _shown = false;

            // Hidden because it goes away: the destroy save follows, and one save is enough.
            if (!IsBeingDestroyed)
            {
                Apply();
            }
        }
    }

    private void Apply()
    {
        var entry = EntryPoint.Instance;
        if (!entry.IsAlive())
        {
            return;
        }

        var settings = entry.Progress.settings;
        settings.music = _music.Value;
        settings.sounds = _sounds.Value;
        settings.sensitivity = _sensitivity.Value;
        entry.SaveLoad.SaveProgress();
    }
}
