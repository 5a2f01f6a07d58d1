namespace Pendrove.Game.Scenes.Tutorials;

using Pendrove.Game.Scripts.Tutorial;

/// <summary>The hub's tutorials: the welcome pages at the first step, and the monster-step tutorial the hub runner constructs with its avatar.</summary>
public sealed record HubTutorials(MenuTutorial Welcome, MenuMonsterTutorial Monster);
