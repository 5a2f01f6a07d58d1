namespace Pendrove.Game.Scenes.Characters;

using Pendrove.Engine.Core;
using Pendrove.Engine.Rendering;
using Pendrove.Game.Scripts.Skins;

/// <summary>
/// The sixteen hider characters, built from primitives. Each model stands on its root's origin
/// (the feet), faces +z, keeps within a capsule of radius 0.35 and 2 m, and carries the jointed
/// parts of <see cref="Figure"/>.
/// </summary>
/// <remarks>
/// | skin | name | build | at a glance |
/// |---|---|---|---|
/// | Character1 | Scout | regular | red T-shirt, blue cap, yellow backpack |
/// | Character2 | Pirate | stocky | red and white hoops, dotted bandana, black beard |
/// | Character3 | Cowboy | slim | brown hat and vest over a teal checked shirt |
/// | Character4 | Knight | regular | steel armour, red plume, blue shield on the back |
/// | Character5 | King | round | gold crown, purple robe, red cape, white beard |
/// | Character6 | Snowy | child | puffy blue jacket, striped bobble hat, green scarf |
/// | Character7 | Chef | round | white jacket, tall white hat, checked trousers |
/// | Character8 | Ninja | slim | all black, red headband, sword on the back |
/// | Character9 | Astronaut | stocky | orange suit, white helmet, antenna, air pack |
/// | Character10 | Striker | slim | green striped jersey, shorts, spiky hair |
/// | Character11 | Wizard | regular | dotted blue robe and pointed hat, glowing staff |
/// | Character12 | Clown | regular | pink dotted suit, orange hair, red nose, ruff |
/// | Character13 | Bee | child | yellow and black bands, antennae, wings |
/// | Character14 | Professor | regular | white lab coat, glasses, grey side hair |
/// | Character15 | Farmer | stocky | denim overalls, green checked shirt, straw hat |
/// | Character16 | Robot | regular | grey metal, box head, glowing eyes, antenna |
/// </remarks>
public static partial class SkinModels
{
    // Child-sized with a rounded, padded body: the shoulders drop to where the capsule is widest.
    private static readonly BodyShape PuffyChild = BodyShape.Child with { Torso = PrimitiveShape.Capsule, TorsoDepth = 0.26f, ShoulderDrop = 0.1f };

    // In SkinType order. Never changed after start-up.
    private static readonly (string Nickname, BodyShape Shape, Action<Figure> Dress)[] Looks =
    [
        ("Scout", BodyShape.Regular, Scout),
        ("Pirate", BodyShape.Stocky, Pirate),
        ("Cowboy", BodyShape.Slim, Cowboy),
        ("Knight", BodyShape.Regular, Knight),
        ("King", BodyShape.Round, King),
        ("Snowy", PuffyChild, Snowy),
        ("Chef", BodyShape.Round, Chef),
        ("Ninja", BodyShape.Slim, Ninja),
        ("Astronaut", BodyShape.Stocky, Astronaut),
        ("Striker", BodyShape.Slim, Striker),
        ("Wizard", BodyShape.Regular, Wizard),
        ("Clown", BodyShape.Regular, Clown),
        ("Bee", PuffyChild with { TorsoDepth = 0.24f }, Bee),
        ("Professor", BodyShape.Regular, Professor),
        ("Farmer", BodyShape.Stocky, Farmer),
        ("Robot", BodyShape.Regular, Robot),
    ];

    /// <summary>The model's short name, for galleries and logs.</summary>
    public static string Nickname(SkinType type) => Looks[Index(type)].Nickname;

    /// <summary>
    /// Builds the model of <paramref name="type"/> as a child of <paramref name="parent"/>, at the
    /// parent's origin and facing its +z, and returns the model's root (named after the type).
    /// The model is active; hiding it is the caller's choice.
    /// </summary>
    public static SceneObject Build(Scene scene, Transform parent, SkinType type)
    {
        var look = Looks[Index(type)];
        var figure = new Figure(scene, parent, type.ToString(), look.Shape);
        look.Dress(figure);
        return figure.Root;
    }

    private static int Index(SkinType type)
    {
        var index = (int)type;
        if (index < 0 || index >= Looks.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(type), type, $"There are models for {nameof(SkinType)}.{SkinType.Character1} to {SkinType.Character16} only; pass one of those.");
        }

        return index;
    }
}
