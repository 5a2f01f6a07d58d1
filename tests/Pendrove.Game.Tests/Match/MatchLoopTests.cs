/*
 * Plays one continuous session on a booted game with a seeded save, where each stage starts from
 * the state the one before left behind. The hub avatar is put into the Town portal, the match
 * waits out its interstitial, the player takes one key and one flask and is then caught. Declining
 * on the game-over screen leads back to the hub, where the totals are compared in live progress,
 * in the stored save and on the hub's labels. FirstOf picks the pickups. The stages can't be
 * reordered, since the final totals are the seeded amounts plus what the match added.
 */
namespace Pendrove.Game.Tests.Match;

using System.Numerics;
using Pendrove.Engine.Services.Ads;
using Pendrove.Game.Scenes;
using Pendrove.Game.Scripts.AI.People;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Scripts.Progress;
using Pendrove.Game.Scripts.UI;

/// <summary>The game's whole loop as a player goes round it: hub, portal, match, game-over screen, hub.</summary>
public sealed class MatchLoopTests
{
    [Fact]
    public void Loop_HubPortalToTown_OneKeyAndOneFlaskThenCaught_DeclineReturnsToTheHubWithTheMatchSaved()
    {
        using var game = new GameHost(
            ads: GameHost.QuickAds,
            seed: store =>
            {
                // Non-zero starting amounts show whether the match adds to the save or overwrites
                // it.
                var saved = GameHost.ReturningPlayer();
                saved.globalProgress.currency = 50;
                saved.globalProgress.flaskCount = 3;
                saved.globalProgress.keysCount = 2;
                store.SetString(SaveLoad.Key, saved.ToJson());
            }).Boot();
        var host = game.Host;

        // Into the Town portal on foot, as the hub's portal tests do.
        var town = host.Runtime.Scenes.ActiveScene.FindComponent<Menu>()!._scenes.Single(p => p.mapType == MapType.Town);
        var hubAvatar = game.HubAvatar;
        // The controller is off only while the position is written, and on again before any frame
        // runs, so the portal meets a working controller.
        hubAvatar.Controller.Enabled = false;
        hubAvatar.Transform.Position = town.mapTrigger.Transform.Position - new Vector3(0f, 2f, 0f);
        hubAvatar.Controller.Enabled = true;
        GameplayHUD? hud = null;
        // Both conditions are needed: the scene name alone doesn't show that the HUD can be found
        // yet. The lambda also assigns hud, which is why it can be used as non-null after this
        // assertion.
        Assert.True(
            host.RunUntil(() => game.ActiveScene == nameof(MapType.Town) && (hud = host.Runtime.Scenes.ActiveScene.FindComponent<GameplayHUD>()) != null, 5f),
            "the Town match did not start");
        var scene = host.Runtime.Scenes.ActiveScene;
        var map = scene.FindComponent<Map>()!;
        Assert.False(map.IsMonster);
        Assert.Equal(1f, host.Runtime.Time.TimeScale);

        // The portal's interstitial covers the start of the match, which waits under it.
        Assert.True(host.Runtime.Ads.IsShowingAd, "entering the map showed no interstitial");
        // The wait may run for seconds of host time, yet game time may grow by less than 0.05.
        var before = host.Runtime.Time.GameTime;
        Assert.True(host.RunUntil(() => !host.Runtime.Ads.IsShowingAd, 5f), "the interstitial did not close");
        Assert.True(host.Runtime.Time.GameTime - before < 0.05, "the match ran under the ad");

        // One key and one flask of the player's own, then the catch.
        var avatar = map.PlayerAvatar;
        // Keys already found are skipped, because hider bots share this map and could have taken
        // one.
        var key = FirstOf<Key>(scene, k => !k.IsFound);
        avatar.Transform.Position = key.Transform.Position;
        host.RunFrames(3);
        var flask = FirstOf<Flask>(scene, f => !f.IsTaken);
        avatar.Transform.Position = flask.Transform.Position;
        host.RunFrames(3);
        Assert.True(key.IsFound && flask.IsTaken, "the avatar did not pick up the key and the flask");
        Assert.Equal(1, map.KeyCounter.MyCount);
        // The flask counter carries on from the saved 3, so one pickup reads 4, while the key
        // counter counts this match only.
        Assert.Equal(4, map.FlaskCounter.Currency);

        var die = avatar.GetComponent<PlayerDie>()!;
        die.Die(false);
        // The defeat follows the catch after half a second of game time, so 0.6 is just past it.
        host.Advance(0.6f);

        var screen = hud!.GameOver;
        Assert.True(screen._gameOverPanel.ActiveSelf, "the catch did not end the match");
        Assert.True(screen._defeatLabel.ActiveSelf);
        Assert.False(screen._victoryLabel.ActiveSelf);
        // A defeat pays the base 10 plus 10 for the one key, without the victory's 200.
        Assert.Equal("20 $", screen._rewardText.Text);
        Assert.Equal(0f, host.Runtime.Time.TimeScale);
        Assert.False(screen._menu.IsInteractable(), "the decline button reacted before its lock ran out");

        // The lock runs on real time while the game stands still.
        host.Advance(3.2f);
        Assert.True(screen._menu.IsInteractable());
        screen._menu.OnClick.Invoke();
        Assert.True(host.RunUntil(() => game.ActiveScene == SceneNames.Menu && !game.Entry.Curtain.IsMoving, 5f), "the hub did not load");

        // Back in the hub: the payout and the pickups are kept, on disk too, and shown.
        var expected = (Currency: 70, Flasks: 4, Keys: 3);
        var now = game.Entry.Progress.globalProgress;
        Assert.Equal(expected, (now.currency, now.flaskCount, now.keysCount));
        // Loading again catches a payout that reached the live progress but was not written out.
        var onDisk = game.Entry.SaveLoad.LoadProgress().globalProgress;
        Assert.Equal(expected, (onDisk.currency, onDisk.flaskCount, onDisk.keysCount));
        var menu = host.Runtime.Scenes.ActiveScene.FindComponent<Menu>()!;
        Assert.Equal("70", menu._currencyCounterView._currencyText.Text);
        Assert.Equal("4", menu._flaskCounter._currencyText.Text);
        Assert.Equal((GameplayType.People, MonsterType.None), (game.Entry.GameplayType, game.Entry.MonsterType));
        Assert.Equal(1f, host.Runtime.Time.TimeScale);
        Assert.NotNull(game.HubAvatar);
    }

    /// <summary>
    /// Throws when no component passes the filter, so a map without a free pickup stops the test
    /// here instead of handing back null.
    /// </summary>
    private static T FirstOf<T>(Engine.Core.Scene scene, Func<T, bool> accept)
        where T : Engine.Core.Component
    {
        var found = new List<T>();
        scene.FindComponents(found);
        return found.First(accept);
    }
}
