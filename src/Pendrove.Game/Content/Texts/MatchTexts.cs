/*
 * Holds the match wording as six strings per text, passed to TextLines.Of in the order English,
 * Russian, Turkish, Spanish, Portuguese, French.
 */
namespace Pendrove.Game.Content.Texts;

using Pendrove.Game.Scripts.Localization;

/// <summary>The match HUD's and the game-over screen's translated lines. Each call makes a fresh
/// list: a text owns its list and may be handed another.</summary>
public static class MatchTexts
{
    public static List<Translation> Keys() => TextLines.Of("KEYS", "КЛЮЧИ", "ANAHTARLAR", "LLAVES", "CHAVES", "CLÉS");

    /// <summary>
    /// Spanish and Portuguese share a word here; both copies stay, because position tells the
    /// languages apart.
    /// </summary>
    public static List<Translation> Hiders() => TextLines.Of("HIDERS", "ПРЯЧУЩИЕСЯ", "SAKLANANLAR", "ESCONDIDOS", "ESCONDIDOS", "CACHÉS");

    public static List<Translation> Flasks() => TextLines.Of("FLASKS", "ФЛЯГИ", "ŞİŞELER", "FRASCOS", "FRASCOS", "FIOLES");

    public static List<Translation> Victory() => TextLines.Of("VICTORY!", "ПОБЕДА!", "ZAFER!", "¡VICTORIA!", "VITÓRIA!", "VICTOIRE !");

    public static List<Translation> Defeat() => TextLines.Of("DEFEAT", "ПОРАЖЕНИЕ", "YENİLGİ", "DERROTA", "DERROTA", "DÉFAITE");

    public static List<Translation> VictoryBonus() => TextLines.Of("Victory bonus", "Бонус за победу", "Zafer bonusu", "Bono de victoria", "Bônus de vitória", "Bonus de victoire");

    public static List<Translation> Reward() => TextLines.Of("Reward", "Награда", "Ödül", "Recompensa", "Recompensa", "Récompense");

    /// <summary>
    /// AL is Turkish for "take", a whole word and not a language code.
    /// </summary>
    public static List<Translation> Claim() => TextLines.Of("CLAIM", "ЗАБРАТЬ", "AL", "RECLAMAR", "RESGATAR", "RÉCUPÉRER");

    public static List<Translation> NoThanks() => TextLines.Of("No, thanks", "Нет, спасибо", "Hayır, teşekkürler", "No, gracias", "Não, obrigado", "Non merci");
}
