namespace Pendrove.Game.Tests;

using Pendrove.Engine.Audio;
using Pendrove.Engine.Hosting;
using Pendrove.Engine.Services.Ads;
using Pendrove.Engine.Storage;
using Pendrove.Game.Content.Audio;
using Pendrove.Game.Scenes;
using Pendrove.Game.Scripts.DailyRewards;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Scripts.Infrastructure;
using Pendrove.Game.Scripts.Progress;
using Pendrove.Game.Scripts.Tutorial;
using Pendrove.Game.Scripts.UI;

/// <summary>
/// The whole game on the headless host, with its save file in a fresh temporary folder. Tests that
/// boot the game each have their own entry point (it is one per thread), so they run in parallel.
/// Sounds go to a <see cref="NullAudioDevice"/> the tests can read.
/// </summary>
public sealed class GameHost : IDisposable
{
    /// <summary>The game's ads, but loaded at once, a real second long and closing themselves as they end, so a claim completes within a test.</summary>
    public static readonly AdSettings QuickAds = new GameOptions().Ads with { LoadSeconds = 0f, RewardedSeconds = 1f, InterstitialSeconds = 1f, AutoCloseSeconds = 0f };

    private readonly string _folder;
    private readonly List<NullVoice> _voices = new();

    /// <param name="preferenceFile">The bytes of the preference file as the store finds it; the seed then only adds to what the store read.</param>
    public GameHost(bool isMobile = false, string systemLanguage = "en", Action<PreferenceStore>? seed = null, AdSettings? ads = null, byte[]? preferenceFile = null)
    {
        _folder = Directory.CreateTempSubdirectory("pendrove-game-").FullName;
        Host = new HeadlessHost();
        Host.Platform.SystemLanguage = systemLanguage;
        if (preferenceFile != null)
        {
            File.WriteAllBytes(PreferencePath, preferenceFile);
        }

        Store = new PreferenceStore(PreferencePath, Host.Runtime.Log);
        if (seed != null)
        {
            seed(Store);
        }
        else if (preferenceFile == null)
        {
            Store.SetString(SaveLoad.Key, ReturningPlayer(systemLanguage).ToJson());
        }

        Host.Runtime.SetService(Store);
        Host.Runtime.SetService<IAudioDevice>(AudioDevice);
        Options = ads == null ? new GameOptions { IsMobile = isMobile } : new GameOptions { IsMobile = isMobile, Ads = ads };
    }

    public HeadlessHost Host { get; }

    /// <summary>The data folder: the preference file and whatever the store sets aside beside it.</summary>
    public string Folder => _folder;

    public string PreferencePath => DataFolder.PreferencePath(_folder);

    /// <summary>
    /// Progress of a player who has been here before: the tutorials done, today's daily reward
    /// taken and the game rated, so the hub opens with no panel over it and time running. A game
    /// made without a seed starts from this; seeds that want a quiet hub start from it too.
    /// </summary>
    public static Scripts.Progress.Progress ReturningPlayer(string language = "en")
    {
        var progress = new Scripts.Progress.Progress(language);
        progress.globalProgress.tutorialStep = TutorialStep.Completed;
        progress.globalProgress.gameRate = true;
        progress.globalProgress.privacyShown = true;
        progress.rewardProgress.lastReward = RewardTime.ToText(DateTime.UtcNow);
        return progress;
    }

    public PreferenceStore Store { get; }

    public GameOptions Options { get; }

    public NullAudioDevice AudioDevice { get; } = new();

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "Read as host.Entry: the entry point of the thread this host runs on.")]
    public EntryPoint Entry => EntryPoint.Instance;

    public AudioPooler Audio => Entry.AudioPooler!;

    /// <summary>The stored document as the next start would read it.</summary>
    public Scripts.Progress.Progress Stored => Store.GetString(SaveLoad.Key).ToDeserialized<Scripts.Progress.Progress>()!;

    public string ActiveScene => Host.Runtime.Scenes.ActiveScene.Name;

    /// <summary>The avatar the active scene's runner placed (the first in the scene).</summary>
    public Player HubAvatar => Host.Runtime.Scenes.ActiveScene.FindComponent<Player>()!;

    /// <summary>The player HUD of the active scene (the first in the scene).</summary>
    public HUD HubHud => Host.Runtime.Scenes.ActiveScene.FindComponent<HUD>()!;

    /// <summary>Every component of type <typeparamref name="T"/> in the active scene, in a new list.</summary>
    public List<T> All<T>()
        where T : class
    {
        var found = new List<T>();
        Host.Runtime.Scenes.ActiveScene.FindComponents(found);
        return found;
    }

    /// <summary>Registers the scenes, builds the boot scene and runs until the hub is open.</summary>
    public GameHost Boot()
    {
        GameScenes.Start(Host.Runtime, Options);
        Assert.True(Host.RunUntil(() => ActiveScene == SceneNames.Menu && !Entry.Curtain.IsMoving, 5f), "the hub did not open");
        return this;
    }

    /// <summary>The voices playing now, oldest slot first (the list is reused by the next call).</summary>
    public List<NullVoice> Voices()
    {
        AudioDevice.GetPlayingVoices(_voices);
        return _voices;
    }

    /// <summary>How many voices of the clip the sound table holds for <paramref name="type"/> are playing now.</summary>
    public int Playing(SoundType type) => Playing(ClipOf(type));

    public int Playing(AudioClip clip)
    {
        var count = 0;
        foreach (var voice in Voices())
        {
            if (ReferenceEquals(voice.Clip, clip))
            {
                count++;
            }
        }

        return count;
    }

    public AudioClip ClipOf(SoundType type)
    {
        foreach (var sound in GameSounds.Of(Host.Runtime).Table)
        {
            if (sound.soundType == type)
            {
                return sound.clip;
            }
        }

        throw new ArgumentException($"The sound table has no {type}.", nameof(type));
    }

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
