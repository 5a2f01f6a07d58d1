namespace Pendrove.Game.Content.Texts;

using Pendrove.Game.Scripts.Localization;

/// <summary>The match HUD's and the game-over screen's translated lines. Each call makes a fresh
/// list: a text owns its list and may be handed another.</summary>
public static class MatchTexts
{
    public static List<Translation> Keys() => Of("KEYS", "КЛЮЧИ", "ANAHTARLAR", "LLAVES", "CHAVES", "CLÉS");

    public static List<Translation> Hiders() => Of("HIDERS", "ПРЯЧУЩИЕСЯ", "SAKLANANLAR", "ESCONDIDOS", "ESCONDIDOS", "CACHÉS");

    public static List<Translation> Flasks() => Of("FLASKS", "ФЛЯГИ", "ŞİŞELER", "FRASCOS", "FRASCOS", "FIOLES");

    public static List<Translation> Victory() => Of("VICTORY!", "ПОБЕДА!", "ZAFER!", "¡VICTORIA!", "VITÓRIA!", "VICTOIRE !");

    public static List<Translation> Defeat() => Of("DEFEAT", "ПОРАЖЕНИЕ", "YENİLGİ", "DERROTA", "DERROTA", "DÉFAITE");

    public static List<Translation> VictoryBonus() => Of("Victory bonus", "Бонус за победу", "Zafer bonusu", "Bono de victoria", "Bônus de vitória", "Bonus de victoire");

    public static List<Translation> Reward() => Of("Reward", "Награда", "Ödül", "Recompensa", "Recompensa", "Récompense");

    public static List<Translation> Claim() => Of("CLAIM", "ЗАБРАТЬ", "AL", "RECLAMAR", "RESGATAR", "RÉCUPÉRER");

    public static List<Translation> NoThanks() => Of("No, thanks", "Нет, спасибо", "Hayır, teşekkürler", "No, gracias", "Não, obrigado", "Non merci");

    /// <summary>The six languages' texts, in the order of <see cref="Language"/>.</summary>
    private static List<Translation> Of(string english, string russian, string turkish, string spanish, string portuguese, string french) =>
    [
        new(Language.English, english),
        new(Language.Russian, russian),
        new(Language.Turkish, turkish),
        new(Language.Spanish, spanish),
        new(Language.Portuguese, portuguese),
        new(Language.French, french),
    ];
}
