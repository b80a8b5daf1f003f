using Platform;

namespace SolitaireGame;

/// <summary>The shared music and sound switches, read lazily from the preferences store and announced to
/// subscribers when they change. They live for the whole run of a host.</summary>
public static class Settings
{
    public const string MusicKey = "music";
    public const string SoundKey = "sound";

    // The switches live in the host's shared slots, so each run (each test host) starts as at program start.
    private static SharedSlots Slots => SharedSlots.Current;

    public static bool areSettingsLoaded { get => Slots.areSettingsLoaded; set => Slots.areSettingsLoaded = value; }
    public static bool isMusicOn { get => Slots.isMusicOn; set => Slots.isMusicOn = value; }
    public static bool isSoundOn { get => Slots.isSoundOn; set => Slots.isSoundOn = value; }
    public static List<Action> onMusicSettingChanged => Slots.onMusicSettingChanged;
    public static List<Action> onSoundSettingChanged => Slots.onSoundSettingChanged;

    /// <summary>Binds the preferences store. A different store (a new host) starts over as at program start:
    /// nothing loaded, both switches false until the first read.</summary>
    public static void Use(Preferences store)
    {
        var slots = Slots;
        if (ReferenceEquals(slots.settingsStore, store)) return;
        slots.settingsStore = store;
        slots.areSettingsLoaded = false;
        slots.isMusicOn = slots.isSoundOn = false;
    }

    public static void Load()
    {
        var slots = Slots;
        if (slots.areSettingsLoaded) return;
        slots.isMusicOn = (slots.settingsStore?.GetInt(MusicKey, 1) ?? 1) != 0;
        slots.isSoundOn = (slots.settingsStore?.GetInt(SoundKey, 1) ?? 1) != 0;
        slots.areSettingsLoaded = true;
    }

    public static bool IsMusicOn
    {
        get { Load(); return isMusicOn; }
        // No Load() here: a write before the first read compares with false.
        set => Change(ref Slots.isMusicOn, value, MusicKey, onMusicSettingChanged);
    }

    public static bool IsSoundOn
    {
        get { Load(); return isSoundOn; }
        set => Change(ref Slots.isSoundOn, value, SoundKey, onSoundSettingChanged);
    }

    private static void Change(ref bool field, bool value, string key, List<Action> handlers)
    {
        if (field == value) return;
        field = value;
        Slots.settingsStore?.SetInt(key, value ? 1 : 0);
        foreach (var handler in handlers.ToArray()) handler();
    }
}
