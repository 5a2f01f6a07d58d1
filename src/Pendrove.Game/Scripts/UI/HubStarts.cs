namespace Pendrove.Game.Scripts.UI;

/// <summary>How many times the hub has started in this run of the game. One lives in the runtime's
/// services, so it outlives the hub scene and starts again at 0 with the next run.</summary>
public sealed class HubStarts
{
    public int count;
}
