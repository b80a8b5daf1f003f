using Platform;
using SolitaireEngine;

namespace SolitaireGame;

/// <summary>The game's shared slots: state that outlives a scene, one set per host (see <see cref="Session"/>).
/// The components keep their own names for these as static properties that read <see cref="Current"/>; the host's
/// disposal empties them all.</summary>
public sealed class SharedSlots
{
    public static SharedSlots Current => Session.Current.Get<SharedSlots>();

    // the table
    public SolGame? gameState;
    public float orthoScale = 1;
    public SavedGame? resumeGame;
    public string? pendingNote;
    public int? startDeal;
    public SceneObject? selectedCard;
    public int delayFollow = 2;
    public SceneObject? draggedCard;

    // the run
    public GameOptions options = new();
    public readonly int[] charAdvance = new int[256];

    // navigation, rules help, records
    public string? previousScene;
    public string? currentScene;
    public string helpGameFile = "";
    public string helpGameTitle = "";
    public WinRecord? lastWin;

    // the music and sound switches
    public bool areSettingsLoaded;
    public bool isMusicOn;
    public bool isSoundOn;
    public readonly List<Action> onMusicSettingChanged = new();
    public readonly List<Action> onSoundSettingChanged = new();
    public Preferences? settingsStore;

    // the components that exist once per run
    public RandomAudiotrackPlayer? musicPlayer;
    public SoundEffectsComponent? soundEffects;
    public ScreenshotsMaker? screenshots;
    public AdMobAds? ads;
}
