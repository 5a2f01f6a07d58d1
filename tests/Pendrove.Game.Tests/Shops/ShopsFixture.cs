namespace Pendrove.Game.Tests.Shops;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Hosting;
using Pendrove.Engine.Rendering;
using Pendrove.Engine.Services.Ads;
using Pendrove.Engine.Storage;
using Pendrove.Engine.UI;
using Pendrove.Game.Scenes.Fixtures;
using Pendrove.Game.Scripts.Progress;
using Pendrove.Game.Tests.Hud;

/// <summary>
/// The booted game with the shops scene open, set up as the hub sets it up, with the avatar at
/// <c>spawn</c> and <c>coins</c> in the wallet. Saves are counted from the moment the scene opens.
/// </summary>
internal sealed class ShopsFixture : IDisposable
{
    private const string SceneName = "ShopsTest";

    public ShopsFixture(Vector3 spawn, int coins, bool isMobile = false, AdSettings? ads = null, Action<PreferenceStore>? seed = null)
    {
        Game = new GameHost(isMobile, seed: seed, ads: ads).Boot();
        Host.Runtime.Scenes.Register(SceneName, scene => Runner = ShopsScene.Build(scene, spawn, coins));
        Host.Runtime.Scenes.LoadSceneNow(SceneName);
        Game.Entry.SaveLoad.OnGameSaved += () => Saves++;
        Host.Step();
        Host.Step();
    }

    public static readonly Vector3 InSkinSpot = ShopsScene.SkinSpot + new Vector3(0f, 0.05f, 0f);

    public static readonly Vector3 AwayFromShops = ShopsScene.Spawn;

    public GameHost Game { get; }

    public HeadlessHost Host => Game.Host;

    public ShopsFixtureRunner Runner { get; private set; } = null!;

    public GlobalProgress Progress => Game.Entry.Progress.globalProgress;

    public int Saves { get; private set; }

    public float TimeScale => Host.Runtime.Time.TimeScale;

    public bool CursorLocked => Host.Runtime.Platform.CursorLocked;

    /// <summary>The camera whose view is on the screen.</summary>
    public Camera? DrawnCamera => Host.Runtime.Rendering.ViewCamera;

    /// <summary>The camera the avatar's rig moves, whichever draws.</summary>
    public Camera? MainCamera => Host.Runtime.Rendering.MainCamera;

    /// <summary>The stored document as the next start would read it.</summary>
    public Progress Stored => Game.Stored;

    public void Click(Component target) => HudDriver.Click(Host, Centre(target));

    public static Vector2 Centre(Component target) => target.GetComponent<RectTransform>()!.ScreenRect.Center;

    /// <summary>Puts the hub avatar (or whatever <paramref name="body"/> is) at <paramref name="position"/> and runs a few frames.</summary>
    public void Teleport(Component body, Vector3 position)
    {
        body.Transform.Position = position;
        Host.RunFrames(3);
    }

    public void Dispose() => Game.Dispose();
}
