/*
 * Supplies the wording for the daily reward, the safe, the timed chest and the request to rate the
 * game. Each method passes six strings to TextLines.Of, which tags them by position as English,
 * Russian, Turkish, Spanish, Portuguese and French, so the order of arguments decides who reads
 * what. Nothing is cached, and a caller may change the list it gets without touching another
 * caller's. Only the day caption takes a value, placed separately in each language: day 3 is "Day
 * 3" but "3. Gün".
 */
namespace Pendrove.Game.Content.Texts;

using Pendrove.Game.Scripts.Localization;

/// <summary>The translated lines of the hub's reward panels. A fresh list each call: a text owns its list.</summary>
public static class RewardTexts
{
    public static List<Translation> DailyTitle() => TextLines.Of("Daily reward", "Ежедневная награда", "Günlük ödül", "Recompensa diaria", "Recompensa diária", "Récompense du jour");

    public static List<Translation> DailyHint() => TextLines.Of(
        "Come back every day for a bigger reward!",
        "Возвращайся каждый день за большей наградой!",
        "Daha büyük ödül için her gün gel!",
        "¡Vuelve cada día por una recompensa mayor!",
        "Volte todos os dias para uma recompensa maior!",
        "Reviens chaque jour pour une plus grosse récompense !");

    /// <summary>The caption of day slot <paramref name="day"/> (from 1).</summary>
    public static List<Translation> Day(int day) => TextLines.Of($"Day {day}", $"День {day}", $"{day}. Gün", $"Día {day}", $"Dia {day}", $"Jour {day}");

    /// <summary>
    /// An invitation to take a reward, where Claimed states that it has been taken; keep the two
    /// wordings distinct in each language.
    /// </summary>
    public static List<Translation> Claim() => TextLines.Of("Claim", "Забрать", "Al", "Reclamar", "Pegar", "Récupérer");

    /// <summary>A chest reward's button once the reward is taken.</summary>
    public static List<Translation> Claimed() => TextLines.Of("Claimed", "Получено", "Alındı", "Reclamado", "Resgatado", "Récupéré");

    public static List<Translation> Close() => TextLines.Of("Close", "Закрыть", "Kapat", "Cerrar", "Fechar", "Fermer");

    public static List<Translation> SafeTitle() => TextLines.Of("Reward safe", "Сейф с наградой", "Ödül kasası", "Caja fuerte", "Cofre de prêmios", "Coffre à récompenses");

    /// <summary>
    /// The wording promises that an ad opens the safe, so it has to change together with that rule.
    /// </summary>
    public static List<Translation> SafeHint() => TextLines.Of(
        "Watch an ad to open the safe and take what is inside.",
        "Посмотри рекламу, чтобы открыть сейф и забрать всё внутри.",
        "Kasayı açıp içindekileri almak için bir reklam izle.",
        "Mira un anuncio para abrir la caja y llevarte lo de dentro.",
        "Assista a um anúncio para abrir o cofre e pegar o que há dentro.",
        "Regarde une pub pour ouvrir le coffre et prendre son contenu.");

    /// <summary>
    /// Spanish and Portuguese share the word "Abrir", yet both are passed: leaving one out would
    /// not compile, as TextLines.Of has six required parameters.
    /// </summary>
    public static List<Translation> SafeOpen() => TextLines.Of("Open", "Открыть", "Aç", "Abrir", "Abrir", "Ouvrir");

    public static List<Translation> ChestTitle() => TextLines.Of("Reward chest", "Сундук с наградами", "Ödül sandığı", "Cofre de premios", "Baú de prêmios", "Coffre au trésor");

    /// <summary>
    /// Tells the player that waiting counts in the hub, so it depends on how the chest measures its
    /// time.
    /// </summary>
    public static List<Translation> ChestHint() => TextLines.Of(
        "Stay in the hub: each reward opens when its time is up.",
        "Оставайся в лобби: каждая награда откроется в своё время.",
        "Lobide kal: her ödül süresi dolunca açılır.",
        "Quédate en el lobby: cada premio se abre a su tiempo.",
        "Fique no lobby: cada prêmio abre quando o tempo acaba.",
        "Reste dans le hall : chaque récompense s'ouvre à son heure.");

    public static List<Translation> RateTitle() => TextLines.Of("Rate the game", "Оцени игру", "Oyunu puanla", "Valora el juego", "Avalie o jogo", "Note le jeu");

    /// <summary>
    /// Mentions a gift, so the text is tied to a reward being given for rating.
    /// </summary>
    public static List<Translation> RateHint() => TextLines.Of(
        "Do you like the game? Rate it and get a gift!",
        "Нравится игра? Оцени её и получи подарок!",
        "Oyunu sevdin mi? Puanla ve hediyeni al!",
        "¿Te gusta el juego? ¡Valóralo y llévate un regalo!",
        "Gostou do jogo? Avalie e ganhe um presente!",
        "Tu aimes le jeu ? Note-le et reçois un cadeau !");

    public static List<Translation> Rate() => TextLines.Of("Rate", "Оценить", "Puanla", "Valorar", "Avaliar", "Noter");

    public static List<Translation> Later() => TextLines.Of("Later", "Позже", "Sonra", "Más tarde", "Depois", "Plus tard");
}
