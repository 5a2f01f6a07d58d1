namespace Pendrove.Game.Scenes.Fixtures;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Tarnwick.InputSystem;
using Pendrove.Game.Tarnwick.ThirdPersonController;

/// <summary>
/// The hub as the game builds it, with the avatar starting somewhere else: inside the skin spot
/// ("HubSkinShop") or the workshop's zone ("HubWorkshop"), so that shop is open over the hub's own
/// screen from the first frames; before the fountain, looking up past its bowl at the middle
/// portal's sign ("HubSigns"); or at its usual spot with the pause panel opened over the
/// signs in its first second ("HubPaused").
/// </summary>
public static class HubFixtureScene
{
    public const string SkinShopName = "HubSkinShop";
    public const string WorkshopName = "HubWorkshop";
    public const string SignsName = "HubSigns";
    public const string PausedName = "HubPaused";

    /// <summary>South of the fountain, so the camera behind the avatar looks at the middle sign past the bowl.</summary>
    public static readonly Vector3 BehindTheFountain = new(0f, 0.05f, 0.3f);

    public static void BuildInSkinShop(Scene scene)
    {
        var menu = Build(scene);
        menu._playerSpawnPosition = menu._shopTrigger.Transform.Position;
    }

    public static void BuildInWorkshop(Scene scene)
    {
        var menu = Build(scene);
        menu._playerSpawnPosition = scene.Find("CustomMonsterZone")!.Transform.Position;
    }

    public static void BuildBehindTheFountain(Scene scene)
    {
        Build(scene)._playerSpawnPosition = BehindTheFountain;
        scene.CreateObject("LookUp").AddComponent<LookUp>();
    }

    public static void BuildPaused(Scene scene)
    {
        Build(scene);
        scene.CreateObject("PauseSoon").AddComponent<PauseSoon>();
    }

    private static Menu Build(Scene scene)
    {
        MenuScene.Build(scene);
        return scene.FindComponent<Menu>()!;
    }

    /// <summary>Tilts the hub avatar's camera up, as a player looking up at the signs would, so it looks past the fountain's bowl.</summary>
    private sealed class LookUp : Component
    {
        public const float Degrees = -18f;

        protected override void Update()
        {
            if (SceneObject.Scene.FindComponent<ThirdPersonController>() is { } controller)
            {
                controller.CameraAngleOverride = Degrees;
                Enabled = false;
            }
        }
    }

    /// <summary>Asks the hub avatar for the pause panel once, half a second in, as its pause key would.</summary>
    private sealed class PauseSoon : Component
    {
        private float _clock;

        protected override void Update()
        {
            _clock += Time.UnscaledDeltaTime;
            if (_clock >= 0.5f && SceneObject.Scene.FindComponent<TarnwickInputs>() is { } inputs)
            {
                inputs.PauseInput(true);
                Enabled = false;
            }
        }
    }
}
