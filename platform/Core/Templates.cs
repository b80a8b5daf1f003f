namespace Platform;

/// <summary>Code that makes an object, registered by path and made later by that path (the game's templates); one
/// set per host. A path without a template answers none and is logged once.</summary>
public sealed class Templates
{
    private readonly Host _host;
    private readonly Dictionary<string, Func<Host, SceneObject>> _makers = new();
    private readonly HashSet<string> _reported = new();

    internal Templates(Host host) => _host = host;

    public void Register(string path, Func<Host, SceneObject> make) => _makers[path] = make;

    /// <summary>Makes an object from a registered template, under <paramref name="parent"/> if given.</summary>
    public SceneObject? Instantiate(string path, SceneObject? parent = null)
    {
        if (!_makers.TryGetValue(path, out var make))
        {
            if (_reported.Add(path)) _host.Log($"Template resource \"{path}\" not found");
            return null;
        }
        var o = make(_host);
        if (parent != null) o.SetParent(parent);
        return o;
    }
}
