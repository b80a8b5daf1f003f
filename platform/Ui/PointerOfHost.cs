namespace Platform;

/// <summary>A host's pointer router, made at first use and kept in its session.</summary>
public static class PointerOfHost
{
    extension(Host host)
    {
        /// <summary>Routes the pointer to what it hits: the interface's elements first, then the world's hit areas.</summary>
        public PointerRouter Pointer => host.Session.Get<PointerSlot>().Of(host);
    }

    private sealed class PointerSlot
    {
        private PointerRouter? _router;

        public PointerRouter Of(Host host) => _router ??= new PointerRouter(host);
    }
}
