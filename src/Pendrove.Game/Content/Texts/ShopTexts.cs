namespace Pendrove.Game.Content.Texts;

using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Scripts.Localization;

/// <summary>The lines of the hub's skin shop and monster panel. Each call gives a fresh list: a text owns its list.</summary>
public static class ShopTexts
{
    public static List<Translation> SkinsTitle() =>
    [
        new(Language.English, "Skins"),
        new(Language.Russian, "Скины"),
        new(Language.Turkish, "Kostümler"),
        new(Language.Spanish, "Aspectos"),
        new(Language.Portuguese, "Visuais"),
        new(Language.French, "Tenues"),
    ];

    public static List<Translation> Buy() =>
    [
        new(Language.English, "Buy"),
        new(Language.Russian, "Купить"),
        new(Language.Turkish, "Satın al"),
        new(Language.Spanish, "Comprar"),
        new(Language.Portuguese, "Comprar"),
        new(Language.French, "Acheter"),
    ];

    public static List<Translation> Back() =>
    [
        new(Language.English, "Back"),
        new(Language.Russian, "Назад"),
        new(Language.Turkish, "Geri"),
        new(Language.Spanish, "Volver"),
        new(Language.Portuguese, "Voltar"),
        new(Language.French, "Retour"),
    ];

    public static List<Translation> DragToTurn() =>
    [
        new(Language.English, "Drag to turn"),
        new(Language.Russian, "Потяни, чтобы повернуть"),
        new(Language.Turkish, "Döndürmek için sürükle"),
        new(Language.Spanish, "Arrastra para girar"),
        new(Language.Portuguese, "Arraste para girar"),
        new(Language.French, "Glisse pour tourner"),
    ];

    public static List<Translation> MonsterTitle() =>
    [
        new(Language.English, "Play as a monster"),
        new(Language.Russian, "Играй за монстра"),
        new(Language.Turkish, "Canavar olarak oyna"),
        new(Language.Spanish, "Juega como monstruo"),
        new(Language.Portuguese, "Jogue como monstro"),
        new(Language.French, "Joue le monstre"),
    ];

    public static List<Translation> NextMatchOnly() =>
    [
        new(Language.English, "For your next match"),
        new(Language.Russian, "На следующий матч"),
        new(Language.Turkish, "Bir sonraki maç için"),
        new(Language.Spanish, "Para tu próxima partida"),
        new(Language.Portuguese, "Para a sua próxima partida"),
        new(Language.French, "Pour ta prochaine partie"),
    ];

    public static List<Translation> WatchAd() =>
    [
        new(Language.English, "Watch ad"),
        new(Language.Russian, "Смотреть рекламу"),
        new(Language.Turkish, "Reklam izle"),
        new(Language.Spanish, "Ver anuncio"),
        new(Language.Portuguese, "Ver anúncio"),
        new(Language.French, "Voir une pub"),
    ];

    public static List<Translation> MonsterName(MonsterType type) => type switch
    {
        MonsterType.Cactus =>
        [
            new(Language.English, "Cactus"),
            new(Language.Russian, "Кактус"),
            new(Language.Turkish, "Kaktüs"),
            new(Language.Spanish, "Cactus"),
            new(Language.Portuguese, "Cacto"),
            new(Language.French, "Cactus"),
        ],
        MonsterType.Vampire =>
        [
            new(Language.English, "Vampire"),
            new(Language.Russian, "Вампир"),
            new(Language.Turkish, "Vampir"),
            new(Language.Spanish, "Vampiro"),
            new(Language.Portuguese, "Vampiro"),
            new(Language.French, "Vampire"),
        ],
        MonsterType.Crab =>
        [
            new(Language.English, "Crab"),
            new(Language.Russian, "Краб"),
            new(Language.Turkish, "Yengeç"),
            new(Language.Spanish, "Cangrejo"),
            new(Language.Portuguese, "Caranguejo"),
            new(Language.French, "Crabe"),
        ],
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, $"Only {nameof(MonsterType.Cactus)}, {nameof(MonsterType.Vampire)} and {nameof(MonsterType.Crab)} are sold at a monster stand."),
    };
}
