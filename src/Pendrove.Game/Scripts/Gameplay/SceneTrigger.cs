namespace Pendrove.Game.Scripts.Gameplay;

/// <summary>One portal of the hub: the map it opens, its zone and its key lock (which may be absent).</summary>
public sealed class SceneTrigger
{
    public MapType mapType;
    public Trigger mapTrigger = null!;
    public KeysChecker? keysChecker;
}
