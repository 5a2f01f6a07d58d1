/*
 * Supplies the hub's wording in six languages, plus the row of language buttons. Each text method
 * passes its strings to TextLines.Of by position: English, Russian, Turkish, Spanish, Portuguese,
 * French, the same order as LanguageButtons. A swapped pair still compiles and shows players the
 * wrong language. PortalName alone chooses by argument, and a MapType value without an arm throws
 * only when its sign is requested.
 */
namespace Pendrove.Game.Content.Texts;

using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Scripts.Localization;

/// <summary>The hub's translated lines and the codes on its language buttons.</summary>
public static class HubTexts
{
    /// <summary>Each button's language and its two-letter code, left to right.</summary>
    public static readonly IReadOnlyList<(Language Language, string Code)> LanguageButtons =
    [
        (Language.English, "EN"),
        (Language.Russian, "RU"),
        (Language.Turkish, "TR"),
        (Language.Spanish, "ES"),
        (Language.Portuguese, "PT"),
        (Language.French, "FR"),
    ];

    /// <summary>A fresh list each call: a text owns its list and may be handed another.</summary>
    public static List<Translation> Greeting() => TextLines.Of(
        "Welcome to the hub! Walk into a portal to play.",
        "Добро пожаловать! Войди в портал, чтобы играть.",
        "Hoş geldin! Oynamak için bir geçide gir.",
        "¡Bienvenido! Entra en un portal para jugar.",
        "Bem-vindo! Entre num portal para jogar.",
        "Bienvenue ! Entre dans un portail pour jouer.");

    public static List<Translation> Coins() => TextLines.Of("COINS", "МОНЕТЫ", "ALTIN", "MONEDAS", "MOEDAS", "PIÈCES");

    /// <summary>
    /// Turkish and French say costumes or outfits, Spanish and Portuguese say looks, since a
    /// literal word for skin would mean the body's.
    /// </summary>
    public static List<Translation> SkinsSign() => TextLines.Of("Skins", "Скины", "Kostümler", "Aspectos", "Visuais", "Tenues");

    /// <summary>
    /// The verbs keep the familiar address used in Greeting: Играй goes with Войди, Juega with
    /// Entra, Joue with Entre.
    /// </summary>
    public static List<Translation> MonstersSign() => TextLines.Of("Play a monster", "Играй монстром", "Canavar ol", "Juega de monstruo", "Jogue de monstro", "Joue un monstre");

    public static List<Translation> WorkshopSign() => TextLines.Of("Monster workshop", "Мастерская монстров", "Canavar atölyesi", "Taller de monstruos", "Oficina de monstros", "Atelier des monstres");

    public static List<Translation> LeaderboardSign() => TextLines.Of("Leaderboard", "Рейтинг", "Sıralama", "Clasificación", "Classificação", "Classement");

    /// <summary>The sign over a map's portal.</summary>
    public static List<Translation> PortalName(MapType map) => map switch
    {
        MapType.Town => TextLines.Of("Town", "Город", "Kasaba", "Pueblo", "Cidade", "Ville"),
        MapType.Pirates => TextLines.Of("Pirates", "Пираты", "Korsanlar", "Piratas", "Piratas", "Pirates"),
        MapType.Western => TextLines.Of("Western", "Дикий Запад", "Vahşi Batı", "Viejo Oeste", "Velho Oeste", "Far West"),
        _ => throw new ArgumentOutOfRangeException(nameof(map), map, "Every map has a portal sign; add its line here."),
    };
}
