namespace Pendrove.Game.Tests.Hud;

using Pendrove.Engine.Input;
using Pendrove.Engine.UI;
using Pendrove.Game.Scenes;
using Pendrove.Game.Scripts.UI;

/// <summary>A player with a keyboard and nothing else, from the very first start of the game.</summary>
public sealed class KeyboardOnlyPlayTests : IDisposable
{
    private readonly GameHost _game = new(seed: _ => { }, ads: GameHost.QuickAds);
    private readonly HashSet<Key> _held = new();
    private readonly List<Key> _taps = new();

    public KeyboardOnlyPlayTests() => _game.Host.BeforeFrame += FeedKeyboard;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void FirstBoot_ThroughAMatch_AndBackToTheHub_WithKeysAlone()
    {
        GameScenes.Start(_game.Host.Runtime, _game.Options);
        Assert.True(RunUntil(() => _game.ActiveScene == SceneNames.Menu, 10f), "the hub did not open");

        // The consent dialog, the daily reward and the first tutorials: Enter on what each selects.
        // (Tutorials open half a second after the panel before them closes: the hub is clear once
        // no panel has been up for two seconds.)
        var clearFrames = 0;
        Assert.True(AnswerPanelsUntil(() => (clearFrames = NoPanel ? clearFrames + 1 : 0) > 120, 60f), $"the hub's first panels did not all close: {_game.Host.Runtime.Navigation.TopPanel?.SceneObject.Name} {_game.Host.Runtime.Navigation.Selected?.SceneObject.Name} ts {_game.Host.Runtime.Time.TimeScale}");
        Assert.True(_game.Stored.globalProgress.currency > 0, "the daily reward was not claimed");

        // Walk west, then north into the first portal.
        Walk(Key.A, 2.1f);
        Assert.True(WalkUntil(Key.W, () => _game.ActiveScene != SceneNames.Menu, 12f), $"the portal was not reached (avatar at {_game.HubAvatar.Transform.Position})");
        var map = _game.ActiveScene;
        Assert.True(RunUntil(() => GameOver != null, 10f), "the match did not start");

        // The match's tutorials, then waiting for the seekers, then the game-over screen.
        Assert.True(AnswerPanelsUntil(() => GameOver!.IsShown, 600f), "the match did not end");
        Assert.True(AnswerPanelsUntil(() => _game.ActiveScene == SceneNames.Menu && !_game.Entry.Curtain.IsMoving, 60f), $"still in {_game.ActiveScene} after the game-over screen, on {_game.Host.Runtime.Navigation.TopPanel?.SceneObject.Name}/{_game.Host.Runtime.Navigation.Selected?.SceneObject.Name}");
        Assert.NotEqual(SceneNames.Menu, map);
    }

    private GameOver? GameOver => _game.Host.Runtime.Scenes.ActiveScene.FindComponent<GameOver>(includeInactive: true);

    private bool NoPanel => _game.Host.Runtime.Navigation.TopPanel == null;

    /// <summary>Taps Enter a few times a second while a panel holds a selection, until <paramref name="done"/>.</summary>
    private bool AnswerPanelsUntil(Func<bool> done, float seconds)
    {
        var frame = 0;
        return RunUntil(
            () =>
            {
                // On a slider (the claim multiplier) the player steps down to the buttons below it.
                var selected = _game.Host.Runtime.Navigation.Selected;
                if (selected is not null && ++frame % 12 == 0)
                {
                    _taps.Add(selected is Slider ? Key.DownArrow : Key.Enter);
                }

                return done();
            },
            seconds);
    }

    private void Walk(Key key, float seconds)
    {
        _held.Add(key);
        _game.Host.Advance(seconds);
        _held.Remove(key);
    }

    private bool WalkUntil(Key key, Func<bool> done, float seconds)
    {
        _held.Add(key);
        var reached = RunUntil(done, seconds);
        _held.Remove(key);
        return reached;
    }

    private bool RunUntil(Func<bool> done, float seconds) => _game.Host.RunUntil(done, seconds);

    private void FeedKeyboard()
    {
        var keyboard = _game.Host.Runtime.Input.Devices.Keyboard;
        foreach (var key in Enum.GetValues<Key>())
        {
            keyboard.SetKey(key, _held.Contains(key));
        }

        foreach (var key in _taps)
        {
            keyboard.TapKey(key);
        }

        _taps.Clear();
    }
}
