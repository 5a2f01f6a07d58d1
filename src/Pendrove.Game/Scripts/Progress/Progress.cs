// Everything the game remembers between runs, saved whole as one JSON document. Every part of the
// game changes the one shared instance in place; SaveLoad.SaveProgress writes what it holds then.
namespace Pendrove.Game.Scripts.Progress;

public sealed class Progress
{
    public GlobalProgress globalProgress;
    public Settings settings;
    public SkinProgress skinProgress;
    public RewardProgress rewardProgress;

    /// <summary>A first-run record whose language follows the device's UI language.</summary>
    public Progress()
        : this(Settings.SystemLanguage())
    {
    }

    /// <summary>A first-run record whose language follows <paramref name="systemLanguage"/> (see <see cref="Settings.LanguageFor"/>).</summary>
    public Progress(string? systemLanguage)
    {
        globalProgress = new GlobalProgress();
        settings = new Settings(Settings.DefaultMusic, Settings.DefaultSounds, Settings.DefaultSensitivity, systemLanguage);
        skinProgress = new SkinProgress();
        rewardProgress = new RewardProgress();
    }
}
