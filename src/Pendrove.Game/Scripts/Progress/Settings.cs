namespace Pendrove.Game.Scripts.Progress;

using System.Globalization;
using Pendrove.Game.Scripts.Localization;

public sealed class Settings
{
    public const float DefaultMusic = 0.5f;
    public const float DefaultSounds = 1f;
    public const float DefaultSensitivity = 500f;

    public float music;
    public float sounds;
    public float sensitivity;
    public Language language;

    /// <summary>Settings whose language follows the device's UI language (<see cref="SystemLanguage"/>).</summary>
    public Settings(float music, float sounds, float sensitivity)
        : this(music, sounds, sensitivity, SystemLanguage())
    {
    }

    /// <summary>Settings whose language follows <paramref name="systemLanguage"/>, as <see cref="LanguageFor"/> maps it.</summary>
    public Settings(float music, float sounds, float sensitivity, string? systemLanguage)
    {
        this.music = music;
        this.sounds = sounds;
        this.sensitivity = sensitivity;
        language = LanguageFor(systemLanguage);
    }

    /// <summary>The device's UI language as a two-letter ISO 639-1 name ("pt", "de").</summary>
    public static string SystemLanguage() => CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;

    /// <summary>
    /// The game language for a system language given as an ISO name ("pt", or a culture name such as
    /// "pt-BR"); any language the game has no translation for, and no name at all, gives English.
    /// </summary>
    public static Language LanguageFor(string? isoName)
    {
        if (string.IsNullOrEmpty(isoName))
        {
            return Language.English;
        }

        var end = isoName.IndexOfAny(['-', '_']);
        var code = end < 0 ? isoName : isoName[..end];
        return code.ToLowerInvariant() switch
        {
            "fr" => Language.French,
            "pt" => Language.Portuguese,
            "ru" => Language.Russian,
            "es" => Language.Spanish,
            "tr" => Language.Turkish,
            _ => Language.English,
        };
    }
}
