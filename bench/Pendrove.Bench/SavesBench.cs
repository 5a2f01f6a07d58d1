/*
 * Checks that a damaged save neither breaks the game nor gets lost, by playing seeded documents
 * one after another and counting why they fail. Run derives the damage from the seed, RunOne
 * writes the damaged file into a temporary folder of its own, Play drives the game over it, and
 * Kept then inspects what is on disk. RunOne, Play and Kept all answer null for success and a
 * reason otherwise, and Run groups equal reasons for its report. A single Random per document
 * feeds both Document and Damage, so the order of draws is part of what a seed means. The progress
 * text passed along is null when the damage leaves no exact text to compare with.
 */
namespace Pendrove.Bench;

using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Pendrove.Engine.Audio;
using Pendrove.Engine.Core;
using Pendrove.Engine.Diagnostics;
using Pendrove.Engine.Hosting;
using Pendrove.Engine.Storage;
using Pendrove.Game.Scenes;
using Pendrove.Game.Scripts.DailyRewards;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Scripts.Progress;
using Pendrove.Game.Scripts.Tutorial;
using Pendrove.Game.Scripts.UI;

/// <summary>
/// Damaged saves, many of them: each of N preference files holds a plausible progress document
/// with one damage (a flipped bit, a cut, a value of the wrong type, a huge number, a null, a
/// byte-order mark, deep nesting, a lone surrogate, a value out of range), in the progress text or
/// in the file itself. Each goes through the real boot on the headless host, the hub (claiming the
/// daily reward when it is offered), one match to its game-over screen and back to the hub. A
/// document fails when anything throws, a stage is not reached, an error is logged, the saved
/// result cannot be read back, or what could not be read is not kept aside byte for byte.
/// Arguments: the number of documents (1000 by default), the first seed (1) and "--verbose" to
/// print every failure with its seed ("saves 1 SEED" plays that document again).
/// </summary>
public static class SavesBench
{
    private const string PreferenceFile = "prefs.json";

    // Stands where a lone surrogate escape goes, since the writers refuse to write one.
    private const string Marker = "LONE-SURROGATE";

    /// <summary>
    /// The position in this list is the damage number: Damage switches on 0 to 13 in this order,
    /// and RunOne recognises two entries by their wording. Reordering or renaming an entry means
    /// changing those places too, and a new length changes which damage a seed gets.
    /// </summary>
    private static readonly string[] Damages =
    [
        "bit flip in the text", "cut text", "wrong type", "huge number", "null", "byte-order mark on the text",
        "deep nesting", "lone surrogate escape", "out of range", "bit flip in the file", "cut file",
        "byte-order mark on the file", "lone surrogate escape in the file", "progress not a string",
    ];

    public static int Run(string[] args)
    {
        var verbose = args.Contains("--verbose");
        // The flag is taken out first, so it may stand anywhere without shifting the two
        // positional arguments.
        args = Array.FindAll(args, a => a != "--verbose");
        // A count that does not parse, or is zero or negative, falls back to 1000.
        var count = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 1000;
        var firstSeed = args.Length > 1 && int.TryParse(args[1], CultureInfo.InvariantCulture, out var s) ? s : 1;
        Console.WriteLine($"saves: {count} damaged documents from seed {firstSeed}, each through the boot, the hub, one match and back");

        var reasons = new Dictionary<string, int>(StringComparer.Ordinal);
        var perDamage = new (int Runs, int Failures)[Damages.Length];
        var failures = 0;
        var wall = Stopwatch.StartNew();
        for (var i = 0; i < count; i++)
        {
            // Seeds may be negative, hence the double remainder below: seed -1 gives -1 % 14 = -1,
            // plus 14 is 13, the last damage, and seed 15 gives 1.
            var seed = firstSeed + i;
            // The damage follows from the seed, so "saves 1 SEED" plays a failed document again.
            var damage = ((seed % Damages.Length) + Damages.Length) % Damages.Length;
            var reason = RunOne(seed, damage);
            perDamage[damage].Runs++;
            if (reason != null)
            {
                failures++;
                perDamage[damage].Failures++;
                // The reason text is part of the key, so failures are counted together only when
                // damage, stage, message and method all agree.
                var key = $"{Damages[damage]}: {reason}";
                reasons[key] = reasons.GetValueOrDefault(key) + 1;
                if (verbose)
                {
                    Console.WriteLine($"  seed {seed}, {key}");
                }
            }

            // Progress is printed after each full thousand but not after the last document, where
            // the table follows at once.
            if ((i + 1) % 1000 == 0 && i + 1 < count)
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {i + 1} done, {failures} failed so far ({wall.Elapsed.TotalSeconds:0} s)"));
            }
        }

        Console.WriteLine($"{"damage",-36} {"runs",6} {"failed",6}");
        for (var d = 0; d < Damages.Length; d++)
        {
            Console.WriteLine($"{Damages[d],-36} {perDamage[d].Runs,6} {perDamage[d].Failures,6}");
        }

        foreach (var (reason, times) in reasons.OrderByDescending(r => r.Value))
        {
            Console.WriteLine($"  {times,6} x {reason}");
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{failures} of {count} documents failed ({wall.Elapsed.TotalSeconds:0} s)"));
        // The exit code is 1 as soon as one document failed, so a script can rely on it.
        return failures == 0 ? 0 : 1;
    }

    /// <summary>Null when the document went through, else why not.</summary>
    private static string? RunOne(int seed, int damage)
    {
        // Document draws from this generator before Damage does. An extra draw in either one
        // shifts all later draws, and a seed noted earlier then plays a different document.
        var random = new Random(seed);
        // A fresh folder per document keeps files set aside by one run out of the search Kept
        // makes for another. Play has disposed its host by the time the folder is deleted.
        var folder = Directory.CreateTempSubdirectory("pendrove-saves-").FullName;
        try
        {
            var text = Damage(Document(random), damage, random, out var file);
            var path = Path.Combine(folder, PreferenceFile);
            File.WriteAllBytes(path, file);
            // These damages leave a document the game can read, so its coins must be there after the boot.
            var keeps = Damages[damage] is "byte-order mark on the file" or "out of range";
            // The expected coins come from the damaged text, not the undamaged one: if the
            // out-of-range damage set the currency to -99, then -99 is what the boot must show.
            // The two damages that keep their coins also return a text that is not null.
            return Play(seed, path, text, file, keeps ? Coins(text!) : null);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Works only while currency is still a whole number in int range, which holds for the two
    /// damages it is used on.
    /// </summary>
    private static int Coins(string text) => JsonNode.Parse(text)!["globalProgress"]!["currency"]!.GetValue<int>();

    private static string? Play(int seed, string path, string? text, byte[] file, int? coins)
    {
        using var host = new HeadlessHost(seed);
        var runtime = host.Runtime;
        var errors = new List<string>();
        var unreadable = false;
        // Subscribed before the store is created, since reading the file can already log. The flag
        // is only ever raised, so a later line cannot clear it.
        runtime.Log.Written += (level, line) =>
        {
            if (level == LogLevel.Error)
            {
                errors.Add(line);
            }

            // Matches the start of a log message word for word. If that wording changes, the flag
            // stays false and Kept skips its check of the progress text without saying so.
            unreadable |= line.StartsWith($"Saved progress under \"{SaveLoad.Key}\" could not be read", StringComparison.Ordinal);
        };
        // Moved forward as the run proceeds, so the catch below can say how far the document got.
        var stage = "boot";
        try
        {
            runtime.SetService(new PreferenceStore(path, runtime.Log));
            runtime.SetService<IAudioDevice>(new NullAudioDevice());
            var options = new GameOptions();
            GameScenes.Start(runtime, options with { Ads = options.Ads with { LoadSeconds = 0f, RewardedSeconds = 1f, InterstitialSeconds = 1f, AutoCloseSeconds = 0f } });
            if (!host.RunUntil(() => HubOpen(runtime), 10f))
            {
                return "the hub did not open";
            }

            stage = "hub";
            // Compared before the daily reward is claimed, because a claim may change the coins.
            // Null coins mean this damage promises nothing about them.
            if (coins is { } stored && EntryPoint.Instance.Progress.globalProgress.currency != stored)
            {
                return "a readable document was not read (its coins are gone)";
            }

            var daily = runtime.Scenes.ActiveScene.FindComponent<DailyReward>();
            if (daily != null && daily.IsPanelShown)
            {
                daily._claimButton.OnClick.Invoke();
                host.RunFrames(2);
            }

            stage = "match";
            // For seeds from 0 up, the map repeats every 3 and the damage every 14, so 42
            // consecutive seeds pair each damage with each map number once.
            var map = (MapType)(seed % 3);
            EntryPoint.Instance.SceneLoader.LoadGameplay(map);
            GameplayHUD? hud = null;
            // The condition also fetches the HUD, and does so only once the match scene is active,
            // so hud is set whenever the wait succeeds.
            if (!host.RunUntil(() => runtime.Scenes.ActiveScene.Name == map.ToString() && (hud = runtime.Scenes.ActiveScene.FindComponent<GameplayHUD>()) != null, 10f))
            {
                return $"the {map} match did not open (in {runtime.Scenes.ActiveScene.Name})";
            }

            host.RunFrames(30);
            var level = runtime.Scenes.ActiveScene.FindComponent<Map>()!;
            level.PlayerAvatar.GetComponent<PlayerDie>()!.Die(false);
            var screen = hud!.GameOver;
            // DismissTutorials runs each time the condition is evaluated and is always true, so
            // IsShown alone decides. It must come first, or a tutorial would stay open while the
            // screen is not shown.
            if (!host.RunUntil(() => DismissTutorials(runtime) && screen.IsShown, 20f))
            {
                return "the game-over screen did not show";
            }

            stage = "game over";
            host.Advance(3.2f);
            // Taken just before leaving, as the floor for the check in the hub. A later payout
            // that overflows is caught by it: 2147483644 plus 5 wraps round to -2147483647, which
            // is less than before.
            var before = EntryPoint.Instance.Progress.globalProgress.currency;
            screen._menu.OnClick.Invoke();
            if (!host.RunUntil(() => HubOpen(runtime), 10f))
            {
                return "the hub did not open again";
            }

            if (EntryPoint.Instance.Progress.globalProgress.currency < before)
            {
                return "the payout took coins away";
            }
        }
        catch (Exception exception)
        {
            return $"{exception.GetType().Name} at {stage}: {Short(exception.Message)} ({Where(exception)})";
        }

        // A run that reached the hub again still fails if anything was logged as an error; the
        // first one is reported, as later ones may only follow from it.
        if (errors.Count > 0)
        {
            return "error logged: " + Short(errors[0]);
        }

        // The host is disposed only when this method returns, so Kept judges what the game has
        // already written by now, not what disposal might still write.
        return Kept(path, text, file, unreadable);
    }

    // What the boot could not read must still be there: the file itself beside the new one, or the
    // progress text under a key of its own; and what was saved must read back cleanly.
    private static string? Kept(string path, string? text, byte[] file, bool unreadable)
    {
        var folder = Path.GetDirectoryName(path)!;
        var setAside = Directory.GetFiles(folder, PreferenceFile + ".corrupt-*");
        // Setting the file aside is not required here, but if it happened, at least one copy must
        // equal the damaged bytes exactly.
        if (setAside.Length > 0 && !setAside.Any(f => File.ReadAllBytes(f).AsSpan().SequenceEqual(file)))
        {
            return "the file set aside differs from the damaged one";
        }

        Dictionary<string, string> values;
        try
        {
            using var saved = JsonDocument.Parse(File.ReadAllBytes(path));
            // GetString throws InvalidOperationException for a number, an object or an array, so a
            // saved file whose values are not strings also counts as unreadable.
            values = saved.RootElement.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetString()!);
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            return "the saved file cannot be read back";
        }

        if (unreadable)
        {
            var kept = values.Where(p => p.Key.StartsWith(SaveLoad.UnreadableKey + "-", StringComparison.Ordinal)).Select(p => p.Value).ToList();
            // Exactly one kept entry is demanded. Its content is compared only when the exact text
            // is known and no file was set aside; with a file set aside, the byte comparison above
            // has already covered it.
            if (kept.Count != 1 || (text != null && setAside.Length == 0 && kept[0] != text))
            {
                return "the unreadable progress text was not kept aside as it was";
            }
        }

        var log = new Log { WriteToConsole = false };
        var warned = false;
        // A line of any level counts, and the handler is attached before the store is opened so
        // that the store's own messages count too.
        log.Written += (_, _) => warned = true;
        var store = new PreferenceStore(path, log);
        // Built only for what it logs while opening the saved document; the object itself is not
        // used.
        _ = new SaveLoad(store, log, () => "en");
        return warned ? "the saved document does not read back cleanly" : null;
    }

    /// <summary>
    /// The scene name alone is not enough: a button pressed while the curtain still moves would not
    /// be a player's situation, so the wait lasts until it stands still.
    /// </summary>
    private static bool HubOpen(Runtime runtime) =>
        runtime.Scenes.ActiveScene.Name == SceneNames.Menu && EntryPoint.Instance.IsAlive() && !EntryPoint.Instance.Curtain.IsMoving;

    // The first matches open their tutorials over the game; a player reads them and goes on. True, so it can lead a condition.
    private static bool DismissTutorials(Runtime runtime)
    {
        var tutorials = new List<Tutorial>();
        runtime.Scenes.ActiveScene.FindComponents(tutorials);
        foreach (var tutorial in tutorials)
        {
            // One press per call: a tutorial with further pages is worked through over repeated
            // calls from the waiting condition.
            if (tutorial.TutorialPanel.ActiveSelf)
            {
                tutorial.NextButton.OnClick.Invoke();
            }
        }

        return true;
    }

    // A progress document as play leaves it: wallets, skins, tutorial, settings, parts, rewards.
    private static string Document(Random random)
    {
        var progress = new Progress(random.Next(2) == 0 ? "en" : "ru");
        var global = progress.globalProgress;
        global.currency = random.Next(0, 100_000);
        global.flaskCount = random.Next(0, 500);
        global.keysCount = random.Next(0, 40);
        global.gameRate = random.Next(2) == 0;
        global.privacyShown = random.Next(4) != 0;
        global.tutorialStep = (TutorialStep)random.Next(0, 4);
        global.skin = (Game.Scripts.Skins.SkinType)random.Next(0, 16);
        // The worn skin is also entered as bought, so the undamaged document is consistent in
        // itself.
        global.broughtSkins.Add(global.skin);
        progress.settings.music = (float)random.NextDouble();
        progress.settings.sensitivity = random.Next(50, 1000);
        progress.rewardProgress.rewardCounter = random.Next(0, 8);
        // Either empty or up to 47 hours before the present moment, so this one field differs
        // between two runs of the same seed.
        progress.rewardProgress.lastReward = random.Next(2) == 0 ? string.Empty : RewardTime.ToText(DateTime.UtcNow.AddHours(-random.Next(0, 48)));
        foreach (var worn in progress.skinProgress.equipped)
        {
            worn.id = random.Next(0, 5);
        }

        return progress.ToJson();
    }

    /// <summary>The progress text with the damage, or null when the damage is to the file; <paramref name="file"/> gets the file's bytes.</summary>
    private static string? Damage(string text, int damage, Random random, out byte[] file)
    {
        // The numbers are positions in Damages. Numbers 9 to 13 fall through with the text
        // unchanged, since their damage is done to the file further down. A cut keeps between 0
        // and Length - 1 characters, so it always removes something and may leave nothing.
        string? damaged = damage switch
        {
            0 => FlipBit(text, random),
            1 => text[..random.Next(0, text.Length)],
            2 => Replace(text, random, (node, r) => (true, WrongType(node, r))),
            3 => Replace(text, random, (node, r) => node is JsonValue value && value.GetValueKind() == JsonValueKind.Number ? (true, Huge(r)) : (false, null)),
            4 => Replace(text, random, (_, _) => (true, null)),
            5 => "\uFEFF" + text,
            6 => Nest(text, random),
            7 => Replace(text, random, (node, _) => node is JsonValue value && value.GetValueKind() == JsonValueKind.String ? (true, Marker) : (false, null), escapeMarker: true),
            8 => OutOfRange(text, random),
            _ => text,
        };
        // Damage 13 passes the generator, which makes FileHolding write a value of another type.
        // Damage 12 gets an empty object here, replaced by its own bytes below.
        var bytes = FileHolding(damage == 12 ? null : damaged, damage == 13 ? random : null);
        switch (damage)
        {
            case 9:
                var at = random.Next(bytes.Length);
                // XOR with a single set bit always changes the byte. The text is given up as null,
                // because the flip may have landed inside it.
                bytes[at] ^= (byte)(1 << random.Next(8));
                damaged = null;
                break;
            case 10:
                // Keeps 0 to Length - 1 bytes, so the file can end up empty.
                bytes = bytes[..random.Next(bytes.Length)];
                damaged = null;
                break;
            case 11:
                // The mark goes before the JSON and the text inside is untouched, so damaged stays
                // set and RunOne can still read the coins from it.
                bytes = [0xEF, 0xBB, 0xBF, .. bytes];
                break;
            case 12:
                // The escape sits in the file itself, so the string the file holds has a lone surrogate.
                var marked = FileHolding(text.Replace("\"rewardTimer\":\"", "\"rewardTimer\":\"" + Marker, StringComparison.Ordinal), null);
                // The marker has only letters and a hyphen, which the writer leaves unescaped, so
                // it is found again in the bytes. The escape lands one level higher than in damage
                // 7: there it belongs to the inner progress text, here reading the outer file
                // already meets it.
                bytes = Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(marked).Replace(Marker, "\\ud800", StringComparison.Ordinal));
                damaged = null;
                break;
            case 13:
                damaged = null;
                break;
        }

        file = bytes;
        return damaged;
    }

    /// <summary>
    /// Builds the preference file: wrongType takes precedence and stores a null, number, array or
    /// object under the progress key, otherwise the text is stored as a string, and with both null
    /// the object stays empty.
    /// </summary>
    private static byte[] FileHolding(string? text, Random? wrongType)
    {
        using var buffer = new MemoryStream();
        // The writer has a block of its own because disposing it flushes the last bytes; the
        // buffer read before that would be incomplete.
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            if (wrongType != null)
            {
                writer.WritePropertyName(SaveLoad.Key);
                switch (wrongType.Next(4))
                {
                    case 0: writer.WriteNullValue(); break;
                    case 1: writer.WriteNumberValue(wrongType.Next()); break;
                    case 2: writer.WriteStartArray(); writer.WriteEndArray(); break;
                    default: writer.WriteStartObject(); writer.WriteEndObject(); break;
                }
            }
            else if (text != null)
            {
                writer.WriteString(SaveLoad.Key, text);
            }

            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }

    /// <summary>
    /// Flips one of the 16 bits of a UTF-16 unit. The result may well be valid JSON: bit 0 turns
    /// the digit 0 into 1, so a flipped document is not necessarily an unreadable one.
    /// </summary>
    private static string FlipBit(string text, Random random)
    {
        var chars = text.ToCharArray();
        var at = random.Next(chars.Length);
        chars[at] = (char)(chars[at] ^ (1 << random.Next(16)));
        var flipped = new string(chars);

        // A lone surrogate cannot be written to the file as text; such a flip stands for one in the file.
        return IsWellFormed(flipped) ? flipped : text.Remove(at, 1);
    }

    /// <summary>
    /// A high surrogate directly followed by a low one is skipped as a pair; any other surrogate,
    /// including a high one at the very end, makes the text ill-formed.
    /// </summary>
    private static bool IsWellFormed(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
            }
            else if (char.IsSurrogate(text[i]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Draws until the kind differs from the node's. The five candidates are of five different
    /// kinds, so at most one is ruled out and the loop ends. They are created anew per call because
    /// a JsonNode can have only one parent.
    /// </summary>
    private static JsonNode? WrongType(JsonNode? node, Random random)
    {
        JsonNode?[] others = [JsonValue.Create("text"), JsonValue.Create(true), new JsonArray(1, 2), new JsonObject { ["x"] = 1 }, JsonValue.Create(3)];
        var kind = node?.GetValueKind();
        JsonNode? pick;
        do
        {
            pick = others[random.Next(others.Length)];
        }
        while (pick!.GetValueKind() == kind);

        return pick;
    }

    /// <summary>
    /// Parsed from literals so that numbers no C# integer can hold survive as written. They sit at
    /// and just past the int limits, beyond float (1e40) and beyond ulong (twenty nines), with 1.5
    /// and -0.0 for fields that expect whole numbers.
    /// </summary>
    private static JsonNode Huge(Random random)
    {
        string[] numbers = ["2147483647", "-2147483648", "2147483648", "-2147483649", "1e40", "-1e40", "1e308", "3.4e38", "1.5", "-0.0", "4294967296", "99999999999999999999"];
        return JsonNode.Parse(numbers[random.Next(numbers.Length)])!;
    }

    // Replaces one node picked at random, of those the rule applies to, by what the rule gives for it.
    private static string Replace(string text, Random random, Func<JsonNode?, Random, (bool Applies, JsonNode? Value)> rule, bool escapeMarker = false)
    {
        var root = JsonNode.Parse(text)!;
        var places = new List<(JsonNode Parent, object Key, JsonNode? Node)>();
        Collect(root, places);
        // Shuffling and then taking the first place the rule accepts gives each accepted place the
        // same chance, without asking the rule about all of them. Containers are places too, so a
        // whole section can be replaced.
        random.Shuffle(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(places));
        foreach (var (parent, key, node) in places)
        {
            var (applies, replacement) = rule(node, random);
            if (!applies)
            {
                continue;
            }

            Set(parent, key, replacement);
            var json = root.ToJsonString();
            return escapeMarker ? json.Replace(Marker, "\\ud800", StringComparison.Ordinal) : json;
        }

        // Reached when the rule accepts no place; the document then goes on undamaged.
        return text;
    }

    /// <summary>
    /// Lists each member and element with its parent and its key, a string for objects and a boxed
    /// int for arrays, which is how Set tells them apart. The root has no parent and is left out;
    /// nulls are listed but not entered.
    /// </summary>
    private static void Collect(JsonNode node, List<(JsonNode, object, JsonNode?)> into)
    {
        if (node is JsonObject obj)
        {
            foreach (var (key, value) in obj)
            {
                into.Add((obj, key, value));
                if (value != null)
                {
                    Collect(value, into);
                }
            }
        }
        else if (node is JsonArray array)
        {
            for (var i = 0; i < array.Count; i++)
            {
                into.Add((array, i, array[i]));
                if (array[i] != null)
                {
                    Collect(array[i]!, into);
                }
            }
        }
    }

    private static void Set(JsonNode parent, object key, JsonNode? value)
    {
        if (key is string name)
        {
            parent[name] = value;
        }
        else
        {
            parent[(int)key] = value;
        }
    }

    /// <summary>
    /// Inserts a member nested 10 to 399 levels deep, on both sides of the 64 levels
    /// System.Text.Json allows by default. With depth 2 and brackets it adds "future":[[1]], right
    /// after an opening brace.
    /// </summary>
    private static string Nest(string text, Random random)
    {
        var depth = random.Next(10, 400);
        var open = random.Next(2) == 0 ? "[" : "{\"a\":";
        var close = open == "[" ? "]" : "}";
        var nested = string.Concat(Enumerable.Repeat(open, depth)) + "1" + string.Concat(Enumerable.Repeat(close, depth));
        string[] places = ["{", "\"settings\":{", "\"skinProgress\":{", "\"rewardProgress\":{"];
        var place = places[random.Next(places.Length)];
        // Relies on the text being compact and containing the chosen place, and on that object
        // having a member after it, since the inserted piece ends in a comma.
        var at = text.IndexOf(place, StringComparison.Ordinal) + place.Length;
        return text[..at] + "\"future\":" + nested + "," + text[at..];
    }

    private static string OutOfRange(string text, Random random)
    {
        var root = JsonNode.Parse(text)!;
        string[] fields = ["language", "equipped", "rewardCounter", "sensitivity", "music", "sounds", "skin", "tutorialStep", "currency", "keysCount", "flaskCount"];
        // int.MaxValue - 3 leaves room for just 3 more, so a reward of 4 or more on top would
        // overflow.
        int[] values = [-1, 6, 7, 8, 9, 99, -99, int.MaxValue, int.MinValue, int.MaxValue - 3];
        var value = values[random.Next(values.Length)];
        switch (fields[random.Next(fields.Length)])
        {
            case "language": root["settings"]!["language"] = value; break;
            // Needs at least seven entries in equipped, as the index goes from 0 to 6.
            case "equipped": root["skinProgress"]!["equipped"]![random.Next(7)]!["id"] = value; break;
            case "rewardCounter": root["rewardProgress"]!["rewardCounter"] = value; break;
            // JSON has no literal for these, so they are written as strings, the form
            // System.Text.Json uses for named floating-point values when that is enabled.
            case "sensitivity": root["settings"]!["sensitivity"] = random.Next(2) == 0 ? "NaN" : "-Infinity"; break;
            case "music": root["settings"]!["music"] = "Infinity"; break;
            case "sounds": root["settings"]!["sounds"] = random.Next(2) == 0 ? "NaN" : value; break;
            case "skin": root["globalProgress"]!["skin"] = value; break;
            case "tutorialStep": root["globalProgress"]!["tutorialStep"] = value; break;
            case "currency": root["globalProgress"]!["currency"] = value; break;
            case "keysCount": root["globalProgress"]!["keysCount"] = value; break;
            default: root["globalProgress"]!["flaskCount"] = value; break;
        }

        return root.ToJsonString();
    }

    private static string Short(string message) => message.Length <= 160 ? message : message[..160] + "...";

    /// <summary>
    /// Frames run from the innermost outwards, so an exception thrown inside a library is
    /// attributed to the nearest Pendrove method that led there, this bench's own included. A
    /// question mark stands when there is none.
    /// </summary>
    private static string Where(Exception exception)
    {
        var frame = new StackTrace(exception, fNeedFileInfo: false).GetFrames().FirstOrDefault(f => f.GetMethod()?.DeclaringType?.Namespace?.StartsWith("Pendrove", StringComparison.Ordinal) == true);
        var method = frame?.GetMethod();
        return method == null ? "?" : $"{method.DeclaringType?.Name}.{method.Name}";
    }
}
