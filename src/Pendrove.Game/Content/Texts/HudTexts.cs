namespace Pendrove.Game.Content.Texts;

using Pendrove.Game.Scripts.Localization;

/// <summary>The pause panel's lines; each call gives a fresh list, as a text owns its list.</summary>
public static class HudTexts
{
    public static List<Translation> Paused() => Lines("Paused", "Пауза", "Duraklatıldı", "Pausa", "Pausa", "Pause");

    public static List<Translation> MusicVolume() => Lines("Music volume", "Громкость музыки", "Müzik sesi", "Volumen de música", "Volume da música", "Volume de la musique");

    public static List<Translation> SoundVolume() => Lines("Sound volume", "Громкость звуков", "Efekt sesi", "Volumen de sonidos", "Volume dos sons", "Volume des sons");

    public static List<Translation> LookSensitivity() => Lines("Look sensitivity", "Чувствительность", "Bakış hassasiyeti", "Sensibilidad", "Sensibilidade", "Sensibilité");

    public static List<Translation> Continue() => Lines("Continue", "Продолжить", "Devam", "Continuar", "Continuar", "Continuer");

    public static List<Translation> Menu() => Lines("Menu", "Меню", "Menü", "Menú", "Menu", "Menu");

    /// <summary>One line in the six languages, in the order English, Russian, Turkish, Spanish, Portuguese, French.</summary>
    public static List<Translation> Lines(string english, string russian, string turkish, string spanish, string portuguese, string french) =>
    [
        new(Language.English, english),
        new(Language.Russian, russian),
        new(Language.Turkish, turkish),
        new(Language.Spanish, spanish),
        new(Language.Portuguese, portuguese),
        new(Language.French, french),
    ];
}
