namespace Pendrove.Game.Scenes.Tutorials;

using Pendrove.Game.Scripts.Tutorial;

/// <summary>A map scene's tutorials; they need no construction, the saved step alone decides which one opens.</summary>
public sealed record MatchTutorials(GameplayTutorial Hider, GameplayMonsterTutorial Monster);
