namespace Platform;

/// <summary>The live objects: roots in creation order, and what is to be destroyed at the end of the frame.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();
    private readonly List<object> _pendingDestroy = new();

    public string Name { get; internal set; } = "";
    public IReadOnlyList<SceneObject> Roots => _roots;

    internal void Adopt(SceneObject o) => _roots.Add(o);
    internal void AddRoot(SceneObject o) { if (!_roots.Contains(o)) _roots.Add(o); }
    internal void RemoveRoot(SceneObject o) => _roots.Remove(o);
    internal void QueueDestroy(object target) => _pendingDestroy.Add(target);

    /// <summary>All objects, depth first.</summary>
    public IEnumerable<SceneObject> AllObjects(bool includeInactive = false) =>
        _roots.ToArray().SelectMany(r => r.SelfAndDescendants(includeInactive));

    /// <summary>The first active object with that name, or none.</summary>
    public SceneObject? Find(string name) => AllObjects().FirstOrDefault(o => o.Name == name && !o.IsDestroyPending);

    internal void FlushDestroyed()
    {
        while (_pendingDestroy.Count > 0)
        {
            var batch = _pendingDestroy.ToArray();
            _pendingDestroy.Clear();
            foreach (var item in batch)
            {
                if (item is SceneObject o) o.DestroyNow();
                else if (item is Component c) c.Object.RemoveComponentNow(c);
            }
        }
    }

    internal void DestroyAllExceptSurvivors()
    {
        foreach (var root in _roots.ToArray())
            if (!root.SurvivesSceneSwitches) root.DestroyNow();
        FlushDestroyed();
    }
}
