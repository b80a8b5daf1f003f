namespace Platform;

/// <summary>Which pairs of layers (0..31) collide; all do until switched off.</summary>
public sealed class LayerCollisions
{
    private readonly HashSet<(int, int)> _ignored = new();

    public void Ignore(int a, int b, bool ignore = true)
    {
        var key = (Math.Min(a, b), Math.Max(a, b));
        if (ignore) _ignored.Add(key); else _ignored.Remove(key);
    }

    public bool Collide(int a, int b) => !_ignored.Contains((Math.Min(a, b), Math.Max(a, b)));
}
