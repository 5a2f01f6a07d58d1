namespace Pendrove.Game.Scenes.Characters;

using Pendrove.Engine.Core;
using Pendrove.Game.Scripts.Gameplay;

/// <summary>
/// The three seeker monsters, built from primitives on the jointed rig of <see cref="Figure"/>
/// (Body, Head, ArmL, ArmR, LegL, LegR below the root), so the seekers' clips move them. Each
/// stands on its root's origin and faces +z.
/// </summary>
/// <remarks>
/// | monster | at a glance |
/// |---|---|
/// | Cactus | a ribbed green trunk with two upturned arms, pale spines, a pink flower on top, stubby brown feet |
/// | Vampire | tall and pale in a black suit, red waistcoat, a long black cape lined red, high collar, slick hair, fangs, red eyes |
/// | Crab | low and wide, a red shell, two big claws in front, three legs a side, eyes on stalks |
/// </remarks>
internal static partial class MonsterModels
{
    /// <summary>Builds the model of <paramref name="type"/> under <paramref name="parent"/> and
    /// returns its root (named after the monster).</summary>
    public static SceneObject Build(Scene scene, Transform parent, MonsterType type)
    {
        var figure = type switch
        {
            MonsterType.Cactus => Cactus(scene, parent),
            MonsterType.Vampire => Vampire(scene, parent),
            MonsterType.Crab => Crab(scene, parent),
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, $"Seeker models exist for {nameof(MonsterType.Cactus)}, {nameof(MonsterType.Vampire)} and {nameof(MonsterType.Crab)}; pass one of those."),
        };
        return figure.Root;
    }
}
