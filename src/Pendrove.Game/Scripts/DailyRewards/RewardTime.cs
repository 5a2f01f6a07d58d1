// The stored form of a claim time: the UTC time in the device culture's general date-and-time form
// (short date, a space, long time; whole seconds; no zone), read back under the same culture and
// taken as UTC. Empty means never. Text written under another culture may not read back (the
// player changed region); such a text is treated as never claimed, so the reward is offered again
// rather than withheld for ever, and the text stays in the record until the next claim replaces it.
namespace Pendrove.Game.Scripts.DailyRewards;

using System.Globalization;
using Pendrove.Engine.Diagnostics;

public static class RewardTime
{
    /// <summary>The text of <paramref name="utcNow"/> under the current culture.</summary>
    public static string ToText(DateTime utcNow) =>
        DateTime.SpecifyKind(utcNow, DateTimeKind.Unspecified).ToString("G", CultureInfo.CurrentCulture);

    /// <summary>Reads a stored time: first under the current culture, as it was written, then in the
    /// invariant and round-trip forms. False for the empty text and for text none of them reads.</summary>
    public static bool TryParse(string? text, out DateTime utc)
    {
        utc = default;
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }

        // A time without a zone is UTC; one that names its zone (a hand-edited save) is moved to UTC
        // rather than to the device's zone.
        const DateTimeStyles asUtc = DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal;
        if (DateTime.TryParse(text, CultureInfo.CurrentCulture, asUtc, out var parsed)
            || DateTime.TryParse(text, CultureInfo.InvariantCulture, asUtc, out parsed)
            || DateTime.TryParseExact(text, "o", CultureInfo.InvariantCulture, asUtc, out parsed))
        {
            utc = DateTime.SpecifyKind(parsed, DateTimeKind.Utc);
            return true;
        }

        return false;
    }

    /// <summary>
    /// Seconds from the stored time to <paramref name="utcNow"/>: 0 for the empty text, negative when
    /// the stored time is ahead of the clock. Unreadable text counts as never (0) and is reported to
    /// <paramref name="log"/> as a warning.
    /// </summary>
    public static float Elapsed(string? lastClick, DateTime utcNow, Log? log = null)
    {
        if (string.IsNullOrEmpty(lastClick))
        {
            return 0f;
        }

        if (!TryParse(lastClick, out var then))
        {
            log?.Warning($"The stored reward time \"{lastClick}\" cannot be read under the culture {CultureInfo.CurrentCulture.Name}; the reward counts as never claimed until the next claim stores a new time.");
            return 0f;
        }

        return (float)(DateTime.SpecifyKind(utcNow, DateTimeKind.Utc) - then).TotalSeconds;
    }
}
