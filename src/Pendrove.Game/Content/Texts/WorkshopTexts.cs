/*
 * Holds the captions of the workshop where a player builds a monster from parts and starts a match
 * with it. The fixed captions and the tab names both end in TextLines.Of, which assigns languages
 * by argument position. Category picks a tab's name by part type and throws for a type it does not
 * list.
 */
namespace Pendrove.Game.Content.Texts;

using Pendrove.Game.Scripts.Localization;
using Pendrove.Game.Scripts.Skins;

/// <summary>The custom-monster workshop's captions. Each call makes a fresh list: a text owns its list.</summary>
public static class WorkshopTexts
{
    public static List<Translation> Title() => TextLines.Of(
        "Monster workshop", "Мастерская монстров", "Canavar atölyesi", "Taller de monstruos", "Oficina de monstros", "Atelier des monstres");

    /// <summary>
    /// The action for a part not worn yet; Worn is the state once it is on.
    /// </summary>
    public static List<Translation> Wear() => TextLines.Of("Wear", "Надеть", "Giy", "Poner", "Vestir", "Porter");

    public static List<Translation> Worn() => TextLines.Of("Worn", "Надето", "Giyildi", "Puesto", "Vestido", "Porté");

    /// <summary>
    /// The caption names no price, while PlayForAd and PlayFree state their condition in the text
    /// itself.
    /// </summary>
    public static List<Translation> PlayForCoins() => TextLines.Of(
        "Play as monster", "Играть монстром", "Canavar olarak oyna", "Jugar como monstruo", "Jogar como monstro", "Jouer en monstre");

    public static List<Translation> PlayForAd() => TextLines.Of(
        "Watch ad to play", "Реклама и играть", "Reklam izle ve oyna", "Ver anuncio y jugar", "Ver anúncio e jogar", "Pub et jouer");

    public static List<Translation> PlayFree() => TextLines.Of(
        "Play free!", "Играть бесплатно!", "Ücretsiz oyna!", "¡Juega gratis!", "Jogue grátis!", "Joue gratuitement !");

    /// <summary>
    /// Lists the same seven types as the part switch in CustomMonsterModel, so a new type needs an
    /// arm in both. BodyParts reads "Extras", a word that English, Spanish, Portuguese and French
    /// share, so the repeats are intended.
    /// </summary>
    public static List<Translation> Category(CustomSkinType type) => type switch
    {
        CustomSkinType.Bodies => TextLines.Of("Body", "Тело", "Gövde", "Cuerpo", "Corpo", "Corps"),
        CustomSkinType.BodyParts => TextLines.Of("Extras", "Детали", "Ekler", "Extras", "Extras", "Extras"),
        CustomSkinType.Eyes => TextLines.Of("Eyes", "Глаза", "Gözler", "Ojos", "Olhos", "Yeux"),
        CustomSkinType.Gloves => TextLines.Of("Gloves", "Перчатки", "Eldiven", "Guantes", "Luvas", "Gants"),
        CustomSkinType.Headparts => TextLines.Of("Head", "Голова", "Baş", "Cabeza", "Cabeça", "Tête"),
        CustomSkinType.MouthandNoses => TextLines.Of("Mouth", "Рот", "Ağız", "Boca", "Boca", "Bouche"),
        CustomSkinType.Tails => TextLines.Of("Tail", "Хвост", "Kuyruk", "Cola", "Cauda", "Queue"),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, $"Every {nameof(CustomSkinType)} needs a tab caption here."),
    };
}
