using Platform;

namespace SolitaireGame;

/// <summary>The music and sound switches of one host (kept in its <see cref="Session"/>), read lazily from the
/// preferences store and announced to subscribers when they change.</summary>
public sealed class Settings
{
    public const string MusicKey = "music";
    public const string SoundKey = "sound";

    private Preferences? _store;
    private bool _isMusicOn;
    private bool _isSoundOn;

    public static Settings Of(Host host) => host.Session.Get<Settings>();

    public bool areSettingsLoaded { get; private set; }
    /// <summary>The switches as last read or set, without reading the store.</summary>
    public bool isMusicOn => _isMusicOn;
    public bool isSoundOn => _isSoundOn;
    public List<Action> onMusicSettingChanged { get; } = new();
    public List<Action> onSoundSettingChanged { get; } = new();

    /// <summary>Binds the preferences store. A different store starts over as at program start: nothing loaded,
    /// both switches false until the first read.</summary>
    public void Use(Preferences store)
    {
        if (ReferenceEquals(_store, store)) return;
        _store = store;
        areSettingsLoaded = false;
        _isMusicOn = _isSoundOn = false;
    }

    public void Load()
    {
        if (areSettingsLoaded) return;
        _isMusicOn = (_store?.GetInt(MusicKey, 1) ?? 1) != 0;
        _isSoundOn = (_store?.GetInt(SoundKey, 1) ?? 1) != 0;
        areSettingsLoaded = true;
    }

    public bool IsMusicOn
    {
        get { Load(); return _isMusicOn; }
        // No Load() here: a write before the first read compares with false.
        set => Change(ref _isMusicOn, value, MusicKey, onMusicSettingChanged);
    }

    public bool IsSoundOn
    {
        get { Load(); return _isSoundOn; }
        set => Change(ref _isSoundOn, value, SoundKey, onSoundSettingChanged);
    }

    private void Change(ref bool field, bool value, string key, List<Action> handlers)
    {
        if (field == value) return;
        field = value;
        _store?.SetInt(key, value ? 1 : 0);
        foreach (var handler in handlers.ToArray()) handler();
    }
}
