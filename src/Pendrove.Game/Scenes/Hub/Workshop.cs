namespace Pendrove.Game.Scenes.Hub;

using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Scripts.Skins;

/// <summary>What <see cref="WorkshopBuilder.Build"/> made: the workshop the hub runner constructs, its preview model's activator, and the custom monster's zone.</summary>
public sealed record Workshop(CustomSkinShop Shop, CustomSkinActivator Preview, CustomMonsterShop Zone);
