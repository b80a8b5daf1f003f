using System.Collections;

namespace Platform;

/// <summary>A running routine started by a component; it ends with its iterator, when stopped, or when its component goes.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator body) { Owner = owner; Body = body; }

    internal Component Owner { get; }
    internal IEnumerator Body { get; }
    internal Wait? Waiting;
    public bool Finished { get; internal set; }

    public void Stop() => Finished = true;
}
