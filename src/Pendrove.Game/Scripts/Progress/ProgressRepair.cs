// Puts right the stored values the game cannot play with, once, as the progress is loaded: an old
// or hand-edited document may hold a language the game has no texts for, a custom part the
// workshop does not sell, a day counter past the daily reward's slots or a volume that is not a
// number. Each repair writes one log line naming the field; values that are merely unusual
// (a negative wallet, a skin no shop offers) are kept as stored.
namespace Pendrove.Game.Scripts.Progress;

using System.Globalization;
using Pendrove.Engine.Diagnostics;
using Pendrove.Game.Scripts.Data;

internal static class ProgressRepair
{
    public static void Apply(Progress progress, Func<string> systemLanguage, Log log)
    {
        var settings = progress.settings;
        if (!Enum.IsDefined(settings.language))
        {
            var replacement = Settings.LanguageFor(systemLanguage());
            Report(log, "settings.language", (int)settings.language, $"the system language, {replacement}");
            settings.language = replacement;
        }

        settings.music = Finite(log, "settings.music", settings.music, Settings.DefaultMusic);
        settings.sounds = Finite(log, "settings.sounds", settings.sounds, Settings.DefaultSounds);
        settings.sensitivity = Finite(log, "settings.sensitivity", settings.sensitivity, Settings.DefaultSensitivity);

        foreach (var worn in progress.skinProgress.equipped)
        {
            var count = CustomSkinCatalogue.Count(worn.type);
            if (worn.id < 0 || worn.id >= count)
            {
                Report(log, $"skinProgress.equipped[{worn.type}].id", worn.id, $"the first part, 0 (the workshop has parts 0 to {count - 1})");
                worn.id = 0;
            }
        }

        var reward = progress.rewardProgress;
        var day = Math.Clamp(reward.rewardCounter, 0, RewardProgress.MaxRewardCounter);
        if (day != reward.rewardCounter)
        {
            Report(log, "rewardProgress.rewardCounter", reward.rewardCounter, $"{day} (it runs from 0 to {RewardProgress.MaxRewardCounter})");
            reward.rewardCounter = day;
        }
    }

    private static float Finite(Log log, string field, float value, float firstRun)
    {
        if (float.IsFinite(value))
        {
            return value;
        }

        Report(log, field, value, $"the first-run value, {firstRun.ToString(CultureInfo.InvariantCulture)}");
        return firstRun;
    }

    private static void Report(Log log, string field, IFormattable stored, string replacement) =>
        log.Warning($"Saved progress: {field} was {stored.ToString(null, CultureInfo.InvariantCulture)}, which the game cannot use; it is now {replacement}.");
}
