// The game's display formats and record conversions. Both formats use the invariant culture: the
// numbers on screen look the same on every device, whatever its regional settings.
namespace Pendrove.Game.Scripts.Progress;

using System.Globalization;
using System.Numerics;
using Pendrove.Engine.Storage;

public static class DataExtentions
{
    /// <summary>
    /// Seconds as "mm:ss", both rounded down; minutes grow past 99 and never fold into hours
    /// (6000 gives "100:00"). A negative time (a timer that ran past zero) shows "00:00".
    /// </summary>
    public static string ToTime(this float time)
    {
        if (!(time > 0f))
        {
            return "00:00";
        }

        var minutes = (int)MathF.Floor(time / 60f);
        var seconds = (int)MathF.Floor(time % 60f);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, seconds);
    }

    /// <summary>An amount with "," between groups of three digits ("1,234,567"); 0 is "0".</summary>
    public static string ToCash(this int currency) =>
        currency == 0 ? "0" : currency.ToString("#,###,###", CultureInfo.InvariantCulture);

    /// <summary>One record read from <paramref name="json"/>; null or empty text, or "null", gives null.</summary>
    /// <exception cref="System.Text.Json.JsonException">The text is not a JSON record of that type.</exception>
    public static T? ToDeserialized<T>(this string? json)
        where T : class =>
        string.IsNullOrEmpty(json) ? null : PlainJson.Deserialize<T>(json);

    /// <summary>As <see cref="ToDeserialized{T}(string?)"/>, with keys the text lacks (or holds as null) taken from <paramref name="defaults"/>.</summary>
    /// <exception cref="System.Text.Json.JsonException">The text is not a JSON record of that type.</exception>
    public static T? ToDeserialized<T>(this string? json, T defaults)
        where T : class =>
        string.IsNullOrEmpty(json) ? null : PlainJson.Deserialize(json, defaults);

    /// <summary>The compact JSON text of a record, as it is saved.</summary>
    public static string ToJson<T>(this T obj) => PlainJson.Serialize(obj);

    public static Vector3Data ToVectorData(this Vector3 vector) => new(vector.X, vector.Y, vector.Z);

    public static Vector3 ToEngineVector(this Vector3Data data) => new(data.X, data.Y, data.Z);
}
