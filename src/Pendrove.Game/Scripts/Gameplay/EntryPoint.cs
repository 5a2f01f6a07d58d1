// The one persistent object of the game and its service locator. It sits on the boot scene's entry
// object, builds the services once, asks for the hub, and then survives every scene load.
namespace Pendrove.Game.Scripts.Gameplay;

using Pendrove.Engine.Core;
using Pendrove.Engine.Input;
using Pendrove.Engine.Services.Clock;
using Pendrove.Engine.Storage;
using Pendrove.Game.Content.Texts;
using Pendrove.Game.Scripts.ADS;
using Pendrove.Game.Scripts.Infrastructure;
using Pendrove.Game.Scripts.Localization;
using Pendrove.Game.Scripts.Progress;
using Pendrove.Game.Scripts.UI;
using Pendrove.Game.Tarnwick.InputSystem;

[ExecutionOrder(-1000)]
public sealed class EntryPoint : Component
{
    internal Template<Player> _player = null!;
    internal List<PlayerMonster> _monsters = new();
    internal AudioPooler? _audioPooler;
    internal Curtain _curtain = null!;
    internal AdController? _adController;
    internal bool _isMobile;
    internal Template<HUD> _hud = null!;

    /// <summary>The strip that tells the player of a failed save or a damaged file; may be absent.</summary>
    internal NoticeStrip? _notice;

    /// <summary>How long the strip says that a save failed, in real seconds.</summary>
    public const float SaveFailedSeconds = 6f;

    private CursorLock _cursor = null!;
    private AnalyticsService _analyticsService = null!;
    private LocalizationService _localizationService = null!;

    // One per thread, so that each runtime (a window, or a test's headless host) has its own while
    // the game still reaches it as one static; everything runs on the runtime's one thread.
    [ThreadStatic]
    private static EntryPoint? _instance;

    /// <summary>The live entry point of this thread's runtime (set when the first entry point starts).</summary>
    public static EntryPoint Instance
    {
        get => _instance!;
        private set => _instance = value;
    }

    /// <summary>The live entry point's audio service, or null before start-up (and in tests that
    /// run parts of the game without booting it).</summary>
    public static AudioPooler? Audio => Instance.IsAlive() ? Instance.AudioPooler : null;

    /// <summary>Raised once per frame.</summary>
    public event Action? OnUpdate;

    public SceneLoader SceneLoader { get; private set; } = null!;

    public SaveLoad SaveLoad { get; private set; } = null!;

    public Progress Progress { get; private set; } = null!;

    public LocalizationService LocalizationService => _localizationService;

    public CursorLock Cursor => _cursor;

    public bool IsMobile => _isMobile;

    /// <summary>The hider avatar's template.</summary>
    public Template<Player> Player => _player;

    public Curtain Curtain => _curtain;

    /// <summary>The player HUD's template; whoever places a player avatar clones it for that avatar.</summary>
    public Template<HUD> PlayerHud => _hud;

    /// <summary>The notice strip under the entry object, or null when the boot scene has none.</summary>
    public NoticeStrip? Notice => _notice;

    /// <summary>The ad service under the entry object; callers skip their ad when it is null.</summary>
    public AdController? AdController => _adController;

    /// <summary>The audio service under the entry object.</summary>
    public AudioPooler? AudioPooler => _audioPooler;

    /// <summary>The player's role in the next match; the hub resets it, a monster shop sets it.</summary>
    public GameplayType GameplayType { get; set; } = GameplayType.People;

    public MonsterType MonsterType { get; set; } = MonsterType.None;

    /// <summary>The template of the first monster row of that type; null when the list has none.</summary>
    public Template<Player>? GetMonster(MonsterType monsterType)
    {
        foreach (var row in _monsters)
        {
            if (row.monsterType == monsterType)
            {
                return row.player;
            }
        }

        return null;
    }

    public Template<Player>? CurrentMonster() => GetMonster(MonsterType);

    /// <summary>Makes <see cref="Progress"/> the record the progress store holds (the same object).</summary>
    public void SetProgress() => Progress = SaveLoad.Progress;

    protected override void Start()
    {
        if (Instance.IsAlive() && Instance != this)
        {
            SceneObject.Destroy();
            return;
        }

        Instance = this;
        BuildServices();
        Runtime.Scenes.MarkPersistent(SceneObject);
    }

    protected override void Update() => OnUpdate?.Invoke();

    private void BuildServices()
    {
        var store = Runtime.FindService<PreferenceStore>()
            ?? throw new InvalidOperationException("No preference store is installed; the host must call Runtime.SetService(new PreferenceStore(...)) before the boot scene starts.");

        // Loading never throws: a damaged document is kept aside and the game starts afresh, so every
        // service below is built whatever the save holds.
        SaveLoad = new SaveLoad(store, Log, () => Runtime.Platform.SystemLanguage, Runtime.Clock);
        SaveLoad.OnProgressReplaced += _ => SetProgress();
        SaveLoad.OnSaveFailed += TellSaveFailed;
        SetProgress();
        _cursor = new CursorLock(Runtime.Platform);
        _localizationService = new LocalizationService();
        _analyticsService = new AnalyticsService();
        _analyticsService.Init();
        Runtime.Platform.QualityLevel = 1;
        SceneLoader = new SceneLoader(_curtain);
        _curtain.HideCurtain();
        CheckControls();
        SceneLoader.LoadMenu();
    }

    private void TellSaveFailed() => _notice?.Show(NoticeTexts.SaveFailed(), SaveFailedSeconds);

    // Every avatar reads the input document as it is placed; a damaged one would leave the hub
    // with no character and nothing said, so it is read once here and the player told for good.
    private void CheckControls()
    {
        try
        {
            Runtime.Input.LoadDocument(PlayerInputActions.DocumentName);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            Log.Error($"The controls cannot be read, so no avatar can be placed: {exception.Message}");
            _notice?.Show(NoticeTexts.ControlsDamaged(), 0f);
        }
    }
}
