namespace Pendrove.Game.Scripts.Gameplay;

using Pendrove.Engine.Core;
using Pendrove.Engine.Physics;

/// <summary>The hub's leaderboard spot; there is no leaderboard yet, so it only notes the visit.</summary>
public sealed class LeaderbordTrigger : Component
{
    protected override void OnTriggerEnter(Collider other) => Log.Info("Leaderboard");
}
