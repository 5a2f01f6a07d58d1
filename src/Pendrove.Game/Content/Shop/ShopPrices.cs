namespace Pendrove.Game.Content.Shop;

using Pendrove.Engine.Rendering;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Scripts.Skins;

/// <summary>
/// What the hub sells and for how many coins, with the colours of each skin's shop tile. A match
/// pays 10 coins, 10 more for each key or catch and 200 for a win, so the first skins take a few
/// wins and the last ones many; a monster is bought for one match only and costs about a win.
/// </summary>
public static class ShopPrices
{
    /// <summary>Every skin once, in tile order (<see cref="SkinType"/> order); the first is owned from the start.</summary>
    public static readonly IReadOnlyList<(SkinType Skin, int Price, Color Color, Color Accent)> Skins =
    [
        (SkinType.Character1, 0, new Color(0.85f, 0.2f, 0.2f), new Color(0.2f, 0.35f, 0.8f)),
        (SkinType.Character2, 500, new Color(0.9f, 0.9f, 0.9f), new Color(0.8f, 0.15f, 0.15f)),
        (SkinType.Character3, 500, new Color(0.55f, 0.35f, 0.2f), new Color(0.15f, 0.6f, 0.6f)),
        (SkinType.Character4, 750, new Color(0.65f, 0.68f, 0.72f), new Color(0.85f, 0.15f, 0.15f)),
        (SkinType.Character5, 750, new Color(0.5f, 0.2f, 0.6f), new Color(0.95f, 0.8f, 0.2f)),
        (SkinType.Character6, 1000, new Color(0.3f, 0.55f, 0.9f), new Color(0.25f, 0.7f, 0.35f)),
        (SkinType.Character7, 1000, new Color(0.95f, 0.95f, 0.95f), new Color(0.3f, 0.3f, 0.3f)),
        (SkinType.Character8, 1500, new Color(0.15f, 0.15f, 0.18f), new Color(0.85f, 0.15f, 0.15f)),
        (SkinType.Character9, 1500, new Color(0.95f, 0.55f, 0.15f), new Color(0.95f, 0.95f, 0.95f)),
        (SkinType.Character10, 2000, new Color(0.2f, 0.65f, 0.3f), new Color(0.95f, 0.95f, 0.95f)),
        (SkinType.Character11, 2000, new Color(0.2f, 0.3f, 0.75f), new Color(0.6f, 0.85f, 1f)),
        (SkinType.Character12, 2500, new Color(0.95f, 0.5f, 0.7f), new Color(0.95f, 0.55f, 0.1f)),
        (SkinType.Character13, 2500, new Color(0.98f, 0.82f, 0.15f), new Color(0.12f, 0.12f, 0.12f)),
        (SkinType.Character14, 3000, new Color(0.92f, 0.92f, 0.95f), new Color(0.55f, 0.55f, 0.6f)),
        (SkinType.Character15, 3500, new Color(0.25f, 0.4f, 0.7f), new Color(0.9f, 0.8f, 0.45f)),
        (SkinType.Character16, 5000, new Color(0.55f, 0.58f, 0.62f), new Color(0.3f, 0.85f, 1f)),
    ];

    /// <summary>The coins that buy one match as each fixed monster.</summary>
    public static readonly IReadOnlyList<(MonsterType Monster, int Price)> Monsters =
    [
        (MonsterType.Cactus, 250),
        (MonsterType.Vampire, 400),
        (MonsterType.Crab, 600),
    ];
}
