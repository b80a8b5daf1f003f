using Platform;

namespace Audio;

/// <summary>The shared music and sound switches, read lazily from the preferences store and announced to
/// subscribers when they change. They live for the whole run.</summary>
public static class Settings
{
    public const string MusicKey = "music";
    public const string SoundKey = "sound";

    public static bool areSettingsLoaded;
    public static bool isMusicOn;
    public static bool isSoundOn;
    public static readonly List<Action> onMusicSettingChanged = new();
    public static readonly List<Action> onSoundSettingChanged = new();

    // The store the switches live in; a static class has no host of its own, so users bind it first.
    private static Preferences? _store;

    /// <summary>Binds the preferences store. A different store (a new host) starts over as at program start:
    /// nothing loaded, both switches false until the first read.</summary>
    public static void Use(Preferences store)
    {
        if (ReferenceEquals(_store, store)) return;
        _store = store;
        areSettingsLoaded = false;
        isMusicOn = isSoundOn = false;
    }

    public static void Load()
    {
        if (areSettingsLoaded) return;
        isMusicOn = (_store?.GetInt(MusicKey, 1) ?? 1) != 0;
        isSoundOn = (_store?.GetInt(SoundKey, 1) ?? 1) != 0;
        areSettingsLoaded = true;
    }

    public static bool IsMusicOn
    {
        get { Load(); return isMusicOn; }
        // No Load() here: a write before the first read compares with false.
        set => Change(ref isMusicOn, value, MusicKey, onMusicSettingChanged);
    }

    public static bool IsSoundOn
    {
        get { Load(); return isSoundOn; }
        set => Change(ref isSoundOn, value, SoundKey, onSoundSettingChanged);
    }

    private static void Change(ref bool field, bool value, string key, List<Action> handlers)
    {
        if (field == value) return;
        field = value;
        _store?.SetInt(key, value ? 1 : 0);
        foreach (var handler in handlers.ToArray()) handler();
    }
}
