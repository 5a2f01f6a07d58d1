/*
 * Holds the captions of the skin shop and of the stands where a player picks a monster for the
 * next match. The fixed captions go straight to TextLines.Of, whose argument order decides the
 * language of each string. MonsterName first chooses the line by monster type and is the only
 * method here that can fail.
 */
namespace Pendrove.Game.Content.Texts;

using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Scripts.Localization;

/// <summary>The lines of the hub's skin shop and monster panel. Each call gives a fresh list: a text owns its list.</summary>
public static class ShopTexts
{
    public static List<Translation> SkinsTitle() => TextLines.Of("Skins", "Скины", "Kostümler", "Aspectos", "Visuais", "Tenues");

    public static List<Translation> Buy() => TextLines.Of("Buy", "Купить", "Satın al", "Comprar", "Comprar", "Acheter");

    public static List<Translation> Back() => TextLines.Of("Back", "Назад", "Geri", "Volver", "Voltar", "Retour");

    public static List<Translation> DragToTurn() => TextLines.Of("Drag to turn", "Потяни, чтобы повернуть", "Döndürmek için sürükle", "Arrastra para girar", "Arraste para girar", "Glisse pour tourner");

    public static List<Translation> MonsterTitle() => TextLines.Of("Play as a monster", "Играй за монстра", "Canavar olarak oyna", "Juega como monstruo", "Jogue como monstro", "Joue le monstre");

    public static List<Translation> NextMatchOnly() => TextLines.Of("For your next match", "На следующий матч", "Bir sonraki maç için", "Para tu próxima partida", "Para a sua próxima partida", "Pour ta prochaine partie");

    public static List<Translation> WatchAd() => TextLines.Of("Watch ad", "Смотреть рекламу", "Reklam izle", "Ver anuncio", "Ver anúncio", "Voir une pub");

    /// <summary>
    /// Covers just the three types a stand sells. MonsterType.Custom also exists and BootScene
    /// registers it with the entry point, but passing it here lands in the last arm and throws, so
    /// callers must filter it out first. A new type for sale needs its own arm.
    /// </summary>
    public static List<Translation> MonsterName(MonsterType type) => type switch
    {
        MonsterType.Cactus => TextLines.Of("Cactus", "Кактус", "Kaktüs", "Cactus", "Cacto", "Cactus"),
        MonsterType.Vampire => TextLines.Of("Vampire", "Вампир", "Vampir", "Vampiro", "Vampiro", "Vampire"),
        MonsterType.Crab => TextLines.Of("Crab", "Краб", "Yengeç", "Cangrejo", "Caranguejo", "Crabe"),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, $"Only {nameof(MonsterType.Cactus)}, {nameof(MonsterType.Vampire)} and {nameof(MonsterType.Crab)} are sold at a monster stand."),
    };
}
