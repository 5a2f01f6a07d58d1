namespace Pendrove.Game.Scenes.Fixtures;

/// <summary>Which panel the rewards fixture opens.</summary>
public enum RewardsFixturePanel
{
    Daily,
    Safe,
    Rate,
}
