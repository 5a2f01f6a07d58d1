namespace Pendrove.Game.Scenes.Maps;

using Pendrove.Engine.Core;
using Pendrove.Game.Scripts.AI;

/// <summary>
/// What a map's layout builder hands to the match set-up: the places and numbers a level builder
/// is authored with. The builder has already made the ground, the buildings, the hazards, the
/// hiding places, the camera and the light, and baked the navigation grid.
/// </summary>
public sealed class MapLayout
{
    /// <summary>The object the level builder sits on; every place below is in its tree.</summary>
    public required SceneObject Root { get; init; }

    /// <summary>Where the hider avatar starts and the hider bots gather.</summary>
    public required Transform PlayerSpawn { get; init; }

    /// <summary>Candidate key points; also the hider bots' cycle of targets.</summary>
    public List<Transform> KeyPoints { get; } = new();

    public List<Transform> FlaskPoints { get; } = new();

    /// <summary>Seeker spawners, at least one of each fixed monster kind.</summary>
    public List<EnemySpawner> Spawners { get; } = new();

    /// <summary>Keys placed per match, and the key counter's maximum.</summary>
    public int KeysCount { get; init; } = 5;

    public int FlaskCount { get; init; } = 5;

    /// <summary>Hiders in a match (1 to 6), the player included when playing as a hider.</summary>
    public int PeopleCount { get; init; } = 5;
}
