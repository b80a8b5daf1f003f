/*
 * Each call to Process hit-tests the pointer position, then handles wheel, press, drag and release
 * in that order. A press fixes three targets, kept in fields until the release, so later events of
 * that press go to them whatever is then under the pointer. FindHandler climbs from a hit to the
 * nearest enabled handler, and Send calls it through the host's guard. LastHits keeps the latest
 * hits between calls; Pressable reads them for hovering.
 */
using System.Numerics;

namespace Platform;

/// <summary>Turns the pointer's state into events: down, begin drag (past <see cref="DragThreshold"/> pixels),
/// drag, up, click, end drag, and wheel scrolls. Interface controls are hit before world objects.</summary>
public sealed class PointerRouter
{
    private readonly Host _host;
    private PointerEvent _event;
    private bool _pressing;
    /// <summary>
    /// The topmost hit at the press, not yet resolved to a handler, unlike the next two, which hold
    /// the object whose component handles the event.
    /// </summary>
    private SceneObject? _first;
    private SceneObject? _click;
    private SceneObject? _drag;

    internal PointerRouter(Host host) { _host = host; _event = new PointerEvent(host); }

    /// <summary>The objects under the pointer at the last frame, topmost first.</summary>
    public IReadOnlyList<SceneObject> LastHits { get; private set; } = [];

    /// <summary>How far, in screen pixels, the pointer moves before a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The objects under a screen position, topmost first: interface controls, then 2D hit areas.</summary>
    public List<SceneObject> HitTest(Vector2 screen)
    {
        var hits = UiHitTest.Hits(_host, screen);
        hits.AddRange(WorldHits(screen));
        return hits;
    }

    private IEnumerable<SceneObject> WorldHits(Vector2 screen)
    {
        var camera = _host.MainCamera;
        if (camera is null || !camera.PointerHitTesting) return [];
        var world = camera.ScreenToWorld(screen);
        var point = new Vector2(world.X, world.Y);
        // A higher sorting order comes first (none counts as 0), then the smaller Z, then the
        // later object in the scene's list. With orders 0, 2, 2 and Z 0, 5, 1, the third object is
        // on top.
        return _host.Scene.AllObjects()
            .Select((o, index) => (o, index))
            .Where(x => x.o.GetComponents<BoxHitArea>().Any(b => b.Enabled && b.Contains(point)))
            .OrderByDescending(x => x.o.GetComponent<SpriteRenderer>()?.SortingOrder ?? 0)
            .ThenBy(x => x.o.Transform.Position.Z)
            .ThenByDescending(x => x.index)
            .Select(x => x.o)
            .ToList();
    }

    internal void Process(InputState input)
    {
        var e = _event;
        e.Position = input.PointerPosition;
        e.Delta = input.PointerDelta;
        e.Wheel = input.Wheel;
        e.Hits = LastHits = HitTest(input.PointerPosition);
        var top = e.Hits.Count > 0 ? e.Hits[0] : null;

        if (input.Wheel != 0) Send<IScrollHandler>(top, e, static (h, ev) => h.OnScroll(ev));

        if (input.PointerPressed)
        {
            _pressing = true;
            e.PressPosition = e.Position;
            e.PressHit = top;
            e.Dragging = false;
            _first = top;
            _click = (FindHandler<IPointerClickHandler>(top) as Component)?.Object;
            // An IDragHandler anywhere up the chain wins over a nearer object that only handles
            // the beginning of a drag.
            _drag = (FindHandler<IDragHandler>(top) as Component ?? FindHandler<IBeginDragHandler>(top) as Component)?.Object;
            Send<IPointerDownHandler>(top, e, static (h, ev) => h.OnPointerDown(ev));
        }

        if (_pressing && input.PointerHeld)
        {
            if (!e.Dragging && _drag != null && Vector2.Distance(e.Position, e.PressPosition) >= DragThreshold)
            {
                e.Dragging = true;
                // A drag taken by another object, such as a list around a button, cancels the
                // click; an object handling both keeps it.
                if (_click != _drag) _click = null;
                Send<IBeginDragHandler>(_drag, e, static (h, ev) => h.OnBeginDrag(ev), climb: false);
            }
            // Also runs in the frame that begins the drag, with that frame's delta only; movement
            // before the threshold is not made up.
            if (e.Dragging && e.Delta != Vector2.Zero)
                Send<IDragHandler>(_drag, e, static (h, ev) => h.OnDrag(ev), climb: false);
        }

        // Not an else branch, so a press already released in the same call still gets its down, up
        // and click.
        if (_pressing && !input.PointerHeld)
        {
            Send<IPointerUpHandler>(_first, e, static (h, ev) => h.OnPointerUp(ev));
            // The release may hit a different child, as long as the climb from it ends at the same
            // click object.
            if (_click != null && (FindHandler<IPointerClickHandler>(top) as Component)?.Object == _click)
                Send<IPointerClickHandler>(_click, e, static (h, ev) => h.OnPointerClick(ev), climb: false);
            if (e.Dragging) Send<IEndDragHandler>(_drag, e, static (h, ev) => h.OnEndDrag(ev), climb: false);
            _pressing = false;
            _first = _click = _drag = null;
            _event = e = new PointerEvent(_host) { Position = e.Position, Hits = e.Hits };
        }
    }

    /// <summary>The handler on the object or its nearest ancestor.</summary>
    internal static T? FindHandler<T>(SceneObject? start) where T : class
    {
        for (var o = start; o != null; o = o.Parent)
        {
            // A dead object ends the search, so its ancestors get nothing.
            if (!o.IsAlive) return null;
            foreach (var c in o.Components)
                if (c is T t && c.IsActiveAndEnabled) return t;
        }
        return null;
    }

    private void Send<T>(SceneObject? target, PointerEvent e, Action<T, PointerEvent> call, bool climb = true) where T : class
    {
        if (target is null || !target.IsAlive) return;
        // Without climbing, a fixed target lacking an enabled handler drops the event instead of
        // passing it to an ancestor.
        var handler = climb ? FindHandler<T>(target) : target.Components.OfType<T>().FirstOrDefault(h => ((Component)(object)h).IsActiveAndEnabled);
        if (handler is null) return;
        _host.Guard(() => call(handler, e), $"Pointer handler {handler.GetType().Name}");
    }
}
