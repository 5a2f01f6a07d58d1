/*
 * Boots the game on a stored save in which one field has been overwritten, then checks the value
 * held after loading and the repair lines in the log. The theory row then picks a play that uses
 * the field: a reward claim, a mouse look or a whole match. The save has to be edited before the
 * boot, because the host receives it through its seed callback. Get and Set share one path
 * notation, so the value is read back from the place it was written to. EndMatch takes the two
 * match plays from the hub to the caught player.
 */
namespace Pendrove.Game.Tests.Saves;

using System.Numerics;
using System.Text.Json.Nodes;
using Pendrove.Engine.Input;
using Pendrove.Game.Scripts.DailyRewards;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Scripts.Progress;
using Pendrove.Game.Scripts.UI;
using Pendrove.Game.Tarnwick.ThirdPersonController;

/// <summary>
/// Saved values the game cannot play with, each started through the real boot and then played the
/// way that used to break on it: the value is put right at load (with a log line naming the field)
/// and the play goes through.
/// </summary>
public sealed class OutOfRangeTests
{
    /// <summary>
    /// Chooses what is played after the load checks. HubStart has no case in the switch, so for
    /// those rows a boot that completes and the load checks are the whole test.
    /// </summary>
    public enum Play
    {
        HubStart,
        DailyClaim,
        CaughtReachesGameOver,
        Look,
        KeyThenCaughtPayout,
    }

    /// <summary>
    /// A row gives the path, the stored JSON, the JSON expected after loading, the field named in
    /// the log and the play. Non-finite numbers are quoted because JSON has no literal for them.
    /// Slots are addressed by index in the path but by name in the log, as in equipped.2 against
    /// equipped[Eyes]. The last two rows expect no repair: their values are legal at load, and the
    /// danger lies in adding to them during play.
    /// </summary>
    [Theory]
    [InlineData("settings.language", "9", "4", "settings.language", Play.DailyClaim)]
    [InlineData("settings.language", "-1", "4", "settings.language", Play.CaughtReachesGameOver)]
    [InlineData("skinProgress.equipped.2.id", "9", "0", "skinProgress.equipped[Eyes].id", Play.HubStart)]
    [InlineData("skinProgress.equipped.6.id", "-1", "0", "skinProgress.equipped[Tails].id", Play.HubStart)]
    [InlineData("rewardProgress.rewardCounter", "-1", "0", "rewardProgress.rewardCounter", Play.DailyClaim)]
    [InlineData("rewardProgress.rewardCounter", "8", "7", "rewardProgress.rewardCounter", Play.DailyClaim)]
    [InlineData("settings.sensitivity", "\"NaN\"", "500", "settings.sensitivity", Play.Look)]
    [InlineData("settings.sensitivity", "\"-Infinity\"", "500", "settings.sensitivity", Play.Look)]
    [InlineData("settings.music", "\"Infinity\"", "0.5", "settings.music", Play.HubStart)]
    [InlineData("settings.sounds", "\"NaN\"", "1", "settings.sounds", Play.HubStart)]
    [InlineData("globalProgress.currency", "2147483640", "2147483640", null, Play.KeyThenCaughtPayout)]
    [InlineData("globalProgress.keysCount", "2147483647", "2147483647", null, Play.KeyThenCaughtPayout)]
    public void OutOfRangeValue_IsPutRightAtLoad_AndThePlayGoesThrough(string path, string stored, string loaded, string? logged, Play play)
    {
        var document = JsonNode.Parse(GameHost.ReturningPlayer().ToJson())!;
        // The claim case needs the reward panel to be up straight after the boot, so those rows
        // also overwrite the date of the last reward.
        if (play == Play.DailyClaim)
        {
            document["rewardProgress"]!["lastReward"] = string.Empty;
        }

        // Parsing the text keeps the JSON type: 9 goes in as a number and "NaN" as a string.
        Set(document, path, JsonNode.Parse(stored));
        using var game = new GameHost(systemLanguage: "pt", ads: GameHost.QuickAds, seed: store => store.SetString(SaveLoad.Key, document.ToJsonString())).Boot();

        // The comparison is on JSON text, so the expected value must be spelt as the serializer
        // writes it: 500, not 500.0.
        Assert.Equal(loaded, Get(JsonNode.Parse(game.Entry.Progress.ToJson())!, path)!.ToJsonString());
        var repairs = game.Host.Runtime.Log.Recent.Where(l => l.StartsWith("Saved progress: ", StringComparison.Ordinal)).ToList();
        // Cuts a log line down to the field name, the text between the prefix and the next space.
        // The lists must match exactly, so a repair of some second field fails the row too.
        Assert.Equal(logged == null ? [] : [logged], repairs.ConvertAll(l => l["Saved progress: ".Length..].Split(' ')[0]));

        switch (play)
        {
            case Play.DailyClaim:
                var daily = game.All<DailyReward>().Single();
                Assert.True(daily.IsPanelShown);
                // Coins and flasks are added together, so the check holds whichever of the two the
                // reward pays. The later sum comes from the stored save, so a claim that was paid
                // but not saved fails as well.
                var before = game.Entry.Progress.globalProgress.currency + game.Entry.Progress.globalProgress.flaskCount;
                daily._claimButton.OnClick.Invoke();
                var after = game.Stored.globalProgress;
                Assert.True(after.currency + after.flaskCount > before, "the claim paid nothing");
                break;
            case Play.CaughtReachesGameOver:
                Assert.True(EndMatch(game, findKey: false).IsShown, "the caught player never reached the game-over screen");
                break;
            case Play.Look:
                var controller = game.HubAvatar.GetComponent<ThirdPersonController>()!;
                var yaw = controller.CameraYaw;
                var mouse = game.Host.Runtime.Input.Devices.Mouse;
                var frames = 0;
                // The counter gives 10 pixels on the first frame and none on the other four, so
                // the whole 1.5 degree turn comes from one movement at the repaired sensitivity of
                // 500.
                game.Host.BeforeFrame += () => mouse.SetDelta(new Vector2(frames++ == 0 ? 10f : 0f, 0f));
                game.Host.RunFrames(5);
                Assert.Equal(yaw + 1.5f, controller.CameraYaw, 0.01f);
                break;
            case Play.KeyThenCaughtPayout:
                var screen = EndMatch(game, findKey: true);
                game.Host.Advance(3.2f);
                screen._menu.OnClick.Invoke();
                var saved = game.Stored.globalProgress;
                // An int that passes 2147483647 wraps to a negative number, which the check for
                // positive totals catches.
                Assert.True(saved.currency > 0 && saved.keysCount > 0, $"the payout wrapped round: {saved.currency} coins, {saved.keysCount} keys");
                // The field seeded near the limit has to end exactly on it. Currency starts at
                // 2147483640, so a payout of 7 coins or more must stop at 2147483647; the key
                // count starts on the limit and must stay there with one more key found.
                Assert.True(saved.currency == int.MaxValue || saved.keysCount == int.MaxValue);
                break;
        }
    }

    // Opens the Town match from the hub, optionally picks up one key, and has the player caught.
    private static GameOver EndMatch(GameHost game, bool findKey)
    {
        game.Entry.SceneLoader.LoadGameplay(MapType.Town);
        GameplayHUD? hud = null;
        // The condition also assigns hud, and looks for it only once the Town scene is active.
        // Passing the assertion therefore guarantees that hud is not null when the method returns
        // its screen.
        Assert.True(game.Host.RunUntil(() => game.ActiveScene == nameof(MapType.Town) && (hud = game.All<GameplayHUD>().FirstOrDefault()) != null, 5f), "the match did not open");
        var map = game.All<Map>().Single();
        if (findKey)
        {
            // Puts the player on top of a key and lets three frames run for the pickup, instead of
            // steering there.
            map.PlayerAvatar.Transform.Position = game.All<Scripts.AI.People.Key>().First().Transform.Position;
            game.Host.RunFrames(3);
            Assert.Equal(1, map.KeyCounter.MyCount);
        }

        // Calls the death directly, so the result does not depend on an opponent finding the
        // player. The second that follows gives the game-over screen time to come up.
        map.PlayerAvatar.GetComponent<PlayerDie>()!.Die(false);
        game.Host.Advance(1f);
        return hud!.GameOver;
    }

    /// <summary>
    /// Walks the path one step at a time, taking a step that parses as an integer as an array index
    /// and others as property names. "skinProgress.equipped.2.id" goes through skinProgress,
    /// equipped, element 2 and id. A property whose name is a number cannot be reached this way.
    /// </summary>
    private static JsonNode? Get(JsonNode node, string path)
    {
        foreach (var step in path.Split('.'))
        {
            node = int.TryParse(step, out var index) ? node[index]! : node[step]!;
        }

        return node;
    }

    /// <summary>
    /// Splits at the last dot, finds the parent through Get and assigns the final step there. The
    /// path needs at least one dot, and the value must not already belong to another JSON tree, as
    /// a node can have one parent.
    /// </summary>
    private static void Set(JsonNode node, string path, JsonNode? value)
    {
        var dot = path.LastIndexOf('.');
        var parent = Get(node, path[..dot])!;
        var last = path[(dot + 1)..];
        if (int.TryParse(last, out var index))
        {
            parent[index] = value;
        }
        else
        {
            parent[last] = value;
        }
    }
}
