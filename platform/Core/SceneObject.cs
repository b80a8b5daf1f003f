using System.Reflection;

namespace Platform;

/// <summary>A node of the scene graph: a name, a parent, ordered children, a transform and components.
/// Destroying takes effect at the end of the frame; from then on <see cref="IsAlive"/> is false.</summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();
    private bool _active = true;

    /// <summary>Makes a root object in the current scene, or a child of <paramref name="parent"/>.</summary>
    public SceneObject(Host host, string name, SceneObject? parent = null)
    {
        Host = host;
        Name = name;
        Transform = new Transform(this);
        host.Scene.Adopt(this);
        if (parent != null) SetParent(parent);
    }

    public Host Host { get; }
    public string Name { get; set; }
    public Transform Transform { get; }
    public int Layer { get; set; }
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;

    /// <summary>False once destroyed at the end of a frame (or by a scene switch).</summary>
    public bool IsAlive { get; private set; } = true;
    /// <summary>Destroy was asked; the object goes at the end of this frame.</summary>
    public bool IsDestroyPending { get; private set; }
    /// <summary>A root that is kept when another scene is loaded.</summary>
    public bool SurvivesSceneSwitches { get; private set; }

    /// <summary>True when <paramref name="o"/> refers to an object that still exists.</summary>
    public static bool Exists(SceneObject? o) => o is { IsAlive: true };

    public bool ActiveSelf => _active;
    public bool ActiveInHierarchy => _active && IsAlive && (Parent?.ActiveInHierarchy ?? true);

    public void SetActive(bool active)
    {
        if (_active == active) return;
        _active = active;
        if (ActiveInHierarchy) AwakeTree();
    }

    /// <summary>Moves the object under <paramref name="parent"/> (null: to the roots), keeping its local values
    /// unless <paramref name="keepWorld"/> asks to keep its world position.</summary>
    public void SetParent(SceneObject? parent, bool keepWorld = false)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"\"{Name}\" cannot become a child of its own descendant.");
        var world = Transform.Position;
        var rotation = Transform.Rotation;
        if (Parent != null) Parent._children.Remove(this); else Host.Scene.RemoveRoot(this);
        Parent = parent;
        if (parent != null) parent._children.Add(this); else Host.Scene.AddRoot(this);
        if (keepWorld) { Transform.Position = world; Transform.Rotation = rotation; }
        if (ActiveInHierarchy) AwakeTree();
    }

    public void SurviveSceneSwitches()
    {
        if (Parent != null) SetParent(null, keepWorld: true);
        SurvivesSceneSwitches = true;
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    public T AddComponent<T>(T component) where T : Component
    {
        Attach(component);
        return component;
    }

    private void Attach(Component c)
    {
        if (c.Object != null) throw new InvalidOperationException("A component belongs to one object only.");
        c.Object = this;
        _components.Add(c);
        if (ActiveInHierarchy) Host.AwakeComponent(c);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components) if (!c.Destroyed && c is T t) return t;
        return null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class => _components.Where(c => !c.Destroyed).OfType<T>();

    /// <summary>The first such component on this object or the nearest ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
            if (o.GetComponent<T>() is { } t) return t;
        return null;
    }

    /// <summary>Components on this object and all descendants, depth first in child order.</summary>
    public IEnumerable<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        foreach (var o in SelfAndDescendants(includeInactive))
            foreach (var t in o.GetComponents<T>()) yield return t;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GetComponentsInChildren<T>(includeInactive).FirstOrDefault();

    /// <summary>Depth first, parents before children. Walked with a stack of its own rather than nested
    /// iterators: the host walks the whole scene several times a frame.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants(bool includeInactive = true)
    {
        var pending = new Stack<SceneObject>(_children.Count + 8);
        pending.Push(this);
        while (pending.Count > 0)
        {
            var o = pending.Pop();
            if (!o.IsAlive || (!includeInactive && !o._active)) continue;
            yield return o;
            // Children as they are once their parent has been visited, as a snapshot would have them.
            for (var i = o._children.Count - 1; i >= 0; i--) pending.Push(o._children[i]);
        }
    }

    /// <summary>A direct child by name.</summary>
    public SceneObject? FindChild(string name) => _children.FirstOrDefault(c => c.IsAlive && c.Name == name);

    /// <summary>Calls the parameterless method <paramref name="operation"/> on every component of this object
    /// and its active descendants that has one; components without it are skipped silently.</summary>
    public void Broadcast(string operation)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var o in SelfAndDescendants(includeInactive: false).ToArray())
            foreach (var c in o._components.ToArray())
            {
                if (c.Destroyed) continue;
                var m = FindMethod(c.GetType(), operation, flags);
                m?.Invoke(c, null);
            }
    }

    // The published build keeps every member of the platform and the game (they are trimming roots).
    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Component assemblies are trimming roots.")]
    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Component assemblies are trimming roots.")]
    private static MethodInfo? FindMethod(Type type, string name, BindingFlags flags)
    {
        for (var t = type; t != null; t = t.BaseType)
        {
            var m = t.GetMethod(name, flags | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m != null) return m;
        }
        return null;
    }

    /// <summary>Asks for the object and its descendants to go at the end of this frame.</summary>
    public void Destroy()
    {
        if (!IsAlive || IsDestroyPending) return;
        IsDestroyPending = true;
        Host.Scene.QueueDestroy(this);
    }

    /// <summary>Removes one component at the end of this frame.</summary>
    public void DestroyComponent(Component c)
    {
        if (c.Object != this || c.Destroyed) return;
        Host.Scene.QueueDestroy(c);
    }

    internal void DestroyNow()
    {
        if (!IsAlive) return;
        foreach (var child in _children.ToArray()) child.DestroyNow();
        foreach (var c in _components.ToArray()) RemoveComponentNow(c);
        IsAlive = false;
        if (Parent != null) Parent._children.Remove(this); else Host.Scene.RemoveRoot(this);
    }

    internal void RemoveComponentNow(Component c)
    {
        if (c.Destroyed) return;
        c.Destroyed = true;
        Host.Routines.StopAll(c);
        if (c.Awoken) Host.Call(c, static x => x.OnDestroy());
        _components.Remove(c);
    }

    internal void AwakeTree()
    {
        foreach (var o in SelfAndDescendants(includeInactive: false).ToArray())
            foreach (var c in o._components.ToArray())
                if (!c.Awoken) Host.AwakeComponent(c);
    }

    public override string ToString() => Name;
}
