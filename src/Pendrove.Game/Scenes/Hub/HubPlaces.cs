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

    public Vector3 SkinSpot { get; init; }

    /// <summary>The stands of the fixed monsters, in the order Cactus, Vampire, Crab.</summary>
    public List<Vector3> MonsterShops { get; } = new();

    public Vector3 Workshop { get; init; }

    public Vector3 RewardSafe { get; init; }

    /// <summary>Where the monster tutorial's guide line leads: in front of the workshop.</summary>
    public required Transform MonsterTutorialTarget { get; init; }
}
