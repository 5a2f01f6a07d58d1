// The stored form of a claim time: the UTC time in ISO 8601 to the whole second
// ("2026-12-20T13:34:49Z"), written with the invariant culture so that the text means the same
// moment on every device, whatever its language or region. Empty means never. Saves from before
// held the device culture's general date-and-time text ("12/20/2026 1:34:49 PM"); those are still
// read, with the invariant culture first and then the current one, until the next claim replaces
// them. A text none of these reads counts as never claimed, so the reward is offered rather than
// withheld for ever.
namespace Pendrove.Game.Scripts.DailyRewards;

using System.Globalization;
using Pendrove.Engine.Diagnostics;

public static class RewardTime
{
    /// <summary>The written form: ISO 8601, UTC, whole seconds.</summary>
    public const string Format = "yyyy-MM-dd'T'HH:mm:ss'Z'";

    // The written form, and the round-trip form with a fraction or a named zone (a hand-edited save).
    private static readonly string[] IsoForms = ["yyyy-MM-dd'T'HH:mm:ssK", "yyyy-MM-dd'T'HH:mm:ss.FFFFFFFK"];

    // A time without a zone is UTC; one that names its zone is moved to UTC rather than to the
    // device's zone.
    private const DateTimeStyles AsUtc = DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal;

    /// <summary>How a stored text was read.</summary>
    public enum Form
    {
        /// <summary>The ISO 8601 form this game writes.</summary>
        Iso,

        /// <summary>An older culture text that the invariant culture reads.</summary>
        Invariant,

        /// <summary>An older culture text that only the device's current culture reads.</summary>
        CurrentCulture,
    }

    /// <summary>The text of <paramref name="utcNow"/> (a UTC time), whole seconds, the same under every culture.</summary>
    public static string ToText(DateTime utcNow) => utcNow.ToString(Format, CultureInfo.InvariantCulture);

    /// <summary>Reads a stored time as UTC. False for the empty text and for text no form reads.</summary>
    public static bool TryParse(string? text, out DateTime utc) => TryParse(text, out utc, out _);

    /// <summary>
    /// Reads a stored time: the ISO form first, then an older culture text under the invariant
    /// culture, then under the current culture. <paramref name="form"/> says which read it.
    /// </summary>
    public static bool TryParse(string? text, out DateTime utc, out Form form)
    {
        utc = default;
        form = Form.Iso;
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }

        DateTime parsed;
        if (DateTime.TryParseExact(text, IsoForms, CultureInfo.InvariantCulture, AsUtc, out parsed))
        {
            form = Form.Iso;
        }
        else if (DateTime.TryParse(text, CultureInfo.InvariantCulture, AsUtc, out parsed))
        {
            form = Form.Invariant;
        }
        else if (DateTime.TryParse(text, CultureInfo.CurrentCulture, AsUtc, out parsed))
        {
            form = Form.CurrentCulture;
        }
        else
        {
            return false;
        }

        utc = DateTime.SpecifyKind(parsed, DateTimeKind.Utc);
        return true;
    }

    /// <summary>
    /// Whether <paramref name="stored"/> holds a claim, and the seconds from it to
    /// <paramref name="utcNow"/> in <paramref name="elapsed"/> (negative when the stored time is
    /// ahead of the clock). The empty text and unreadable text hold no claim (false, elapsed 0); the
    /// unreadable is reported to <paramref name="log"/> as a warning, every read as information. A
    /// stored time more than <paramref name="period"/> seconds ahead of the clock (the clock was set
    /// back, or the file comes from the far future) counts as a claim made now: elapsed is 0 and
    /// <paramref name="stored"/> is rewritten to now, so nobody waits more than one period from here
    /// on. The rewritten text reaches the file with the next save.
    /// </summary>
    public static bool TryElapsed(ref string stored, DateTime utcNow, float period, Log? log, out float elapsed)
    {
        elapsed = 0f;
        if (string.IsNullOrEmpty(stored))
        {
            return false;
        }

        if (!TryParse(stored, out var then, out var form))
        {
            log?.Warning($"The stored reward time \"{stored}\" is neither ISO 8601 nor a date and time of the invariant culture or of {CultureInfo.CurrentCulture.Name}; the reward counts as never claimed until the next claim stores a new time.");
            return false;
        }

        var seconds = (DateTime.SpecifyKind(utcNow, DateTimeKind.Utc) - then).TotalSeconds;
        if (seconds < -period)
        {
            log?.Info($"The stored reward time \"{stored}\" (read as {Describe(form)}) is {-seconds:0} s ahead of the clock, more than one period of {period:0} s; it counts as a claim made now.");
            stored = ToText(utcNow);
            return true;
        }

        log?.Info($"Read the stored reward time \"{stored}\" as {Describe(form)}: {then.ToString(Format, CultureInfo.InvariantCulture)}.");
        elapsed = (float)seconds;
        return true;
    }

    private static string Describe(Form form) => form switch
    {
        Form.Iso => "ISO 8601",
        Form.Invariant => "an older text of the invariant culture",
        _ => $"an older text of the culture {CultureInfo.CurrentCulture.Name}",
    };
}
