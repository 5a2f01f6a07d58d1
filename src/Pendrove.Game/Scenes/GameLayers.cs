namespace Pendrove.Game.Scenes;

using Pendrove.Engine.Physics;

/// <summary>
/// The game's physics layers and which of them meet. Characters (the player, hider bots, seekers,
/// hidden hiders) stand on the world and on platforms but pass through each other; pickups meet
/// only hiders, so seekers never take keys or flasks; zones meet every character.
/// </summary>
public static class GameLayers
{
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int Player = 3;
    public const int UI = 5;
    public const int People = 6;
    public const int Enemy = 7;

    /// <summary>Where a hider's object sits while it is inside a hiding place.</summary>
    public const int Hidden = 8;
    public const int Pickup = 9;
    public const int Zone = 10;
    public const int Platform = 11;

    /// <summary>What counts as ground under a character's feet.</summary>
    public static LayerMask Ground => LayerMask.Of(Default, Platform);

    public static void Apply(PhysicsSettings settings)
    {
        settings.SetLayerName(Default, "Default");
        settings.SetLayerName(IgnoreRaycast, "Ignore Raycast");
        settings.SetLayerName(Player, "Player");
        settings.SetLayerName(UI, "UI");
        settings.SetLayerName(People, "People");
        settings.SetLayerName(Enemy, "Enemy");
        settings.SetLayerName(Hidden, "Hidden");
        settings.SetLayerName(Pickup, "Pickup");
        settings.SetLayerName(Zone, "Zone");
        settings.SetLayerName(Platform, "Platform");

        var m = settings.Matrix;
        int[] characters = { Player, People, Enemy, Hidden };
        foreach (var a in characters)
        {
            foreach (var b in characters)
            {
                m.SetInteracts(a, b, false);
            }
        }

        for (var layer = 0; layer < PhysicsSettings.LayerCount; layer++)
        {
            m.SetInteracts(Pickup, layer, false);
        }

        m.SetInteracts(Pickup, Player, true);
        m.SetInteracts(Pickup, People, true);
        m.SetInteracts(Pickup, Hidden, true);
        m.SetInteracts(Zone, Zone, false);
        m.SetInteracts(Zone, Default, false);
        m.SetInteracts(Zone, Platform, false);
    }
}
