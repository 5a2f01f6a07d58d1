/*
 * Supplies the pause panel's labels in six languages, matched to their language only by argument
 * position: English, Russian, Turkish, Spanish, Portuguese, French.
 */
namespace Pendrove.Game.Content.Texts;

using Pendrove.Game.Scripts.Localization;

/// <summary>The pause panel's lines; each call gives a fresh list, as a text owns its list.</summary>
public static class HudTexts
{
    /// <summary>
    /// Spanish and Portuguese share a word, but both stay: dropping the repeat would move the
    /// French text into the Portuguese place.
    /// </summary>
    public static List<Translation> Paused() => TextLines.Of("Paused", "Пауза", "Duraklatıldı", "Pausa", "Pausa", "Pause");

    public static List<Translation> MusicVolume() => TextLines.Of("Music volume", "Громкость музыки", "Müzik sesi", "Volumen de música", "Volume da música", "Volume de la musique");

    public static List<Translation> SoundVolume() => TextLines.Of("Sound volume", "Громкость звуков", "Efekt sesi", "Volumen de sonidos", "Volume dos sons", "Volume des sons");

    /// <summary>
    /// Only English and Turkish mention looking; the other four say just "sensitivity", which would
    /// be ambiguous beside a second sensitivity setting.
    /// </summary>
    public static List<Translation> LookSensitivity() => TextLines.Of("Look sensitivity", "Чувствительность", "Bakış hassasiyeti", "Sensibilidad", "Sensibilidade", "Sensibilité");

    public static List<Translation> Continue() => TextLines.Of("Continue", "Продолжить", "Devam", "Continuar", "Continuar", "Continuer");

    public static List<Translation> Menu() => TextLines.Of("Menu", "Меню", "Menü", "Menú", "Menu", "Menu");
}
