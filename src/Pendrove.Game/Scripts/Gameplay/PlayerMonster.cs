namespace Pendrove.Game.Scripts.Gameplay;

using Pendrove.Engine.Core;

/// <summary>One row of the entry point's monster list: a monster type and its avatar template.</summary>
public sealed record PlayerMonster(Template<Player> player, MonsterType monsterType);
