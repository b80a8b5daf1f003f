namespace Platform;

/// <summary>Read-only packaged assets under a resources folder, by path without extension ("sprites/background").
/// A missing resource answers none and is logged once.</summary>
public sealed class ResourceStore
{
    private static readonly string[] ImageExtensions = [".png", ".jpg", ".jpeg", ".bmp", ".tga"];
    private static readonly string[] AudioExtensions = [".ogg", ".wav", ".mp3", ".flac"];
    private static readonly string[] TextExtensions = [".txt", ".text", ".json", ".csv", ""];

    private readonly Action<string> _log;
    private readonly HashSet<string> _reported = new();
    private readonly Dictionary<string, Texture> _textures = new();
    private readonly Dictionary<string, AudioClip> _clips = new();

    public ResourceStore(string root, Action<string>? log = null)
    {
        Root = root;
        _log = log ?? Console.WriteLine;
    }

    public string Root { get; }

    /// <summary>The text of "path" + one of .txt/.json/.csv (or the exact file name).</summary>
    public string? Text(string path)
    {
        if (Find(path, TextExtensions) is not { } file) return Missing<string>("Text", path);
        try { return FileGate.ReadSystemFile(file, MaxTextBytes) is { } bytes ? TextBytes.Decode(bytes) : Missing<string>("Text", path); }
        catch (FileRefusal e)
        {
            if (_reported.Add("Text:" + path)) _log($"Text resource \"{path}\" could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>Far above any packaged text (the game list, a definition).</summary>
    public const int MaxTextBytes = 16 * 1024 * 1024;

    /// <summary>Whether <see cref="Text"/> would find the resource, without reading or reporting it.</summary>
    public bool HasText(string path) => Find(path, TextExtensions) != null;

    public Texture? Texture(string path)
    {
        if (_textures.TryGetValue(path, out var t)) return t;
        var file = Find(path, ImageExtensions);
        if (file is null) return Missing<Texture>("Texture", path);
        return LoadTexture(path, file);
    }

    /// <summary>The whole texture as a sprite with its pivot in the middle.</summary>
    public Sprite? Sprite(string path) => Texture(path) is { } t ? Platform.Sprite.FromTexture(t) : null;

    /// <summary>Every picture of a folder as a sprite, in file-name order (ordinal, so "10" sorts before "2"
    /// exactly as the file names are written).</summary>
    public Sprite[] SpritesInFolder(string folder)
    {
        var dir = Path.Combine(Root, folder);
        if (!FileGate.SystemFolderExists(dir)) { Missing<object>("Folder", folder); return []; }
        var textures = FileGate.SystemFolderFiles(dir).Select(f => Path.Combine(dir, f))
            .Where(f => ImageExtensions.Contains(Path.GetExtension(f).ToLowerInvariant()))
            .OrderBy(f => Path.GetFileName(f), StringComparer.Ordinal)
            .Select(f => LoadTexture(folder + "/" + Path.GetFileNameWithoutExtension(f), f))
            .OfType<Texture>()
            .ToArray();
        foreach (var t in textures) t.Siblings = textures;
        return textures.Select(Platform.Sprite.FromTexture).ToArray();
    }

    public AudioClip? AudioClip(string path)
    {
        if (_clips.TryGetValue(path, out var c)) return c;
        var file = Find(path, AudioExtensions);
        if (file is null) return Missing<AudioClip>("Audio clip", path);
        var clip = Platform.AudioClip.Load(path, file, _log);
        if (clip != null) _clips[path] = clip;
        return clip;
    }

    private Texture? LoadTexture(string key, string file)
    {
        if (_textures.TryGetValue(key, out var t)) return t;
        if (ImageSize.Read(file, out var problem) is not { } size)
        {
            if (_reported.Add("Picture:" + key)) _log($"The picture \"{key}\" is not used: {problem}.");
            return null;
        }
        t = new Texture(file, size.Width, size.Height, size.Opaque);
        _textures[key] = t;
        return t;
    }

    private string? Find(string path, string[] extensions)
    {
        if (path.Contains("..")) return null;
        var basePath = Path.Combine(Root, path);
        // Something that is not a file (a pipe, a device) is found too: the gate then says what it is.
        foreach (var ext in extensions)
            if (FileGate.SystemFileExists(basePath + ext) || FileGate.Of(basePath + ext, out var name, _ => { }).Exists(name)) return basePath + ext;
        return null;
    }

    private T? Missing<T>(string kind, string path) where T : class
    {
        if (_reported.Add(kind + ":" + path)) _log($"{kind} resource \"{path}\" not found");
        return null;
    }
}
