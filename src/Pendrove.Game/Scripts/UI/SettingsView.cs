namespace Pendrove.Game.Scripts.UI;

using Pendrove.Engine.Core;
using Pendrove.Game.Scripts.Gameplay;

/// <summary>
/// Music, sound and look sensitivity. Sliders act at once; the settings record, and with it the
/// whole progress, is written each time the view closes after being open and when it goes away.
/// </summary>
public sealed class SettingsView : Component
{
    /// <summary>The sensitivity slider reaches from the saved value divided by this…</summary>
    public const float SensitivityDivisor = 3.5f;

    /// <summary>…to the saved value times this.</summary>
    public const float SensitivityFactor = 2f;

    public UiSlider _music = null!;
    public UiSlider _sounds = null!;
    public UiSlider _sensitivity = null!;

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

    protected override void OnEnable() => _shown = true;

    protected override void OnDisable()
    {
        if (_shown)
        {
            _shown = false;
            Apply();
        }
    }

    protected override void OnDestroy() => Apply();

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
