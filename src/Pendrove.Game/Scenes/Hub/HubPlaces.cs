namespace Pendrove.Game.Scenes.Hub;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Game.Scripts.Gameplay;

/// <summary>Where the hub's features stand, as its layout leaves room for them.</summary>
public sealed class HubPlaces
{
    public required Transform PlayerSpawn { get; init; }

    /// <summary>One row per map portal, in the order Town, Pirates, Western.</summary>
    public List<SceneTrigger> Portals { get; } = new();

    /// <summary>The fixed monsters the hub sells, in the order of <see cref="MonsterShops"/>.</summary>
    public static readonly MonsterType[] MonsterKinds = [MonsterType.Cactus, MonsterType.Vampire, MonsterType.Crab];

    /// <summary>The skin spot, with its front (where the avatar steps out) turned by <see cref="SkinSpotYaw"/>.</summary>
    public Vector3 SkinSpot { get; init; }

    public float SkinSpotYaw { get; init; }

    /// <summary>Where each chosen monster appears, facing <see cref="MonsterShopYaw"/>; its stand is behind it.</summary>
    public List<Vector3> MonsterShops { get; } = new();

    public float MonsterShopYaw { get; init; }

    /// <summary>The custom monster's zone, facing <see cref="WorkshopYaw"/>.</summary>
    public Vector3 Workshop { get; init; }

    public float WorkshopYaw { get; init; }

    /// <summary>The reward safe and the chest; each opens from its south side.</summary>
    public Vector3 RewardSafe { get; init; }

    public Vector3 Chest { get; init; }

    /// <summary>Where the monster tutorial's guide line leads: in front of the workshop.</summary>
    public required Transform MonsterTutorialTarget { get; init; }
}
