using System.Numerics;

namespace Platform;

/// <summary>A viewport that clips its content element and scrolls it vertically with the mouse wheel and by
/// dragging. The content is <see cref="Content"/> or, when not set, the first child element; it hangs from the
/// viewport's top edge.</summary>
public sealed class ScrollView : Component, IScrollHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private UiRect? _content;
    private UiRect? _track, _thumb;

    private Color? _trackColor, _thumbColor;

    /// <summary>Colours of the scroll bar along the right edge, shown while the content is taller than the view;
    /// a clear track and thumb hide it. Unless set, they are chosen at the start for what is behind the bar: on a
    /// light ground a faint track and a dark thumb, on a dark one a dark track and a light thumb, so that the thumb
    /// is always the part that stands out.</summary>
    public Color TrackColor { get => _trackColor ?? (LightGround ? new Color(0, 0, 0, 0.08f) : new Color(0, 0, 0, 0.25f)); set => _trackColor = value; }
    public Color ThumbColor { get => _thumbColor ?? (LightGround ? new Color(0, 0, 0, 0.42f) : new Color(1, 1, 1, 0.55f)); set => _thumbColor = value; }

    /// <summary>The nearest picture on this element or above it that is not see-through is light.</summary>
    private bool LightGround
    {
        get
        {
            for (var o = Object; o != null; o = o.Parent)
                if (o.GetComponent<UiImage>() is { Color.A: >= 0.5f } image)
                    return 0.2126f * image.Color.R + 0.7152f * image.Color.G + 0.0722f * image.Color.B > 0.6f;
            return false;
        }
    }
    /// <summary>Width of the scroll bar, canvas units.</summary>
    public float BarWidth { get; set; } = 8;

    /// <summary>Canvas units scrolled per wheel notch.</summary>
    public float WheelStep { get; set; } = 40;

    public UiRect? Content
    {
        get => _content is { } c && SceneObject.Exists(c.Object) ? c
            : Object.Children.Where(o => o != _track?.Object && o != _thumb?.Object)
                .Select(o => o.GetComponent<UiRect>()).FirstOrDefault(r => r != null);
        set => _content = value;
    }

    /// <summary>How far the content is scrolled up, in canvas units (0: its top at the viewport's top).</summary>
    public float ScrollOffset { get; private set; }

    /// <summary>The thumb's element, for tests and styling; made at the start.</summary>
    public UiRect? Thumb => _thumb;

    public float MaxScroll => Content is { } c && GetComponent<UiRect>() is { } view ? Math.Max(0, c.Height - view.Height) : 0;

    public void ScrollTo(float offset)
    {
        ScrollOffset = Math.Clamp(offset, 0, MaxScroll);
        if (Content is not { } c) return;
        c.AnchorMin = new Vector2(0, 1);
        c.AnchorMax = new Vector2(1, 1);
        c.Pivot = new Vector2(0.5f, 1);
        c.AnchoredPosition = new Vector2(0, ScrollOffset);
        c.SizeDelta = new Vector2(0, c.SizeDelta.Y);
        PlaceBar(c);
    }

    /// <summary>Scrolls the least distance that shows all of <paramref name="item"/>, an element of the content.</summary>
    public void ScrollIntoView(UiRect item)
    {
        if (GetComponent<UiRect>() is not { } view) return;
        Content?.GetComponent<VerticalLayout>()?.Arrange();
        ScrollTo(ScrollOffset);
        var scale = view.Canvas?.ScaleFactor ?? 1f;
        var v = view.ScreenRect;
        var r = item.ScreenRect;
        // Screen y grows upwards; scrolling on moves the content up.
        if (r.YMax > v.YMax) ScrollTo(ScrollOffset - (r.YMax - v.YMax) / scale);
        else if (r.Y < v.Y) ScrollTo(ScrollOffset + (v.Y - r.Y) / scale);
    }

    /// <summary>Scrolls the least distance that shows the span of the content from <paramref name="top"/> down
    /// <paramref name="height"/> canvas units, for content that is not made yet.</summary>
    public void ScrollSpanIntoView(float top, float height)
    {
        if (GetComponent<UiRect>() is not { } view || view.Height <= 0) return;
        if (top < ScrollOffset) ScrollTo(top);
        else if (top + height > ScrollOffset + view.Height) ScrollTo(top + height - view.Height);
    }

    protected internal override void Start()
    {
        _track = BarPart("ScrollTrack", TrackColor);
        _thumb = BarPart("ScrollThumb", ThumbColor);
        ScrollTo(ScrollOffset);
    }

    // Made after the content, so drawn over it; the pointer goes through them to the view.
    private UiRect BarPart(string name, Color color)
    {
        var o = new SceneObject(Host, name, Object);
        var rect = o.AddComponent<UiRect>();
        var image = o.AddComponent<UiImage>();
        image.Color = color;
        image.CornerRadius = BarWidth / 2;
        image.RaycastTarget = false;
        return rect;
    }

    private void PlaceBar(UiRect content)
    {
        if (_track is null || _thumb is null || GetComponent<UiRect>() is not { } view) return;
        var height = view.Height;
        var shown = content.Height > height + 0.5f && height > 0;
        _track.Object.SetActive(shown);
        _thumb.Object.SetActive(shown);
        if (!shown) return;
        const float inset = 3;
        var trackHeight = height - 2 * inset;
        _track.Place(new Vector2(1, 1), new Vector2(-inset, -inset), new Vector2(BarWidth, trackHeight), new Vector2(1, 1));
        var thumbHeight = Math.Max(BarWidth * 3, trackHeight * height / content.Height);
        var travel = trackHeight - thumbHeight;
        var y = MaxScroll > 0 ? travel * ScrollOffset / MaxScroll : 0;
        _thumb.Place(new Vector2(1, 1), new Vector2(-inset, -inset - y), new Vector2(BarWidth, thumbHeight), new Vector2(1, 1));
    }
    // After the content's own layout, which may have changed its height.
    protected internal override void LateUpdate()
    {
        Content?.GetComponent<VerticalLayout>()?.Arrange();
        ScrollTo(ScrollOffset);
    }

    public void OnScroll(PointerEvent e) => ScrollTo(ScrollOffset - e.Wheel * WheelStep);
    public void OnBeginDrag(PointerEvent e) { }
    public void OnDrag(PointerEvent e) => ScrollTo(ScrollOffset + e.Delta.Y / (GetComponent<UiRect>()?.Canvas?.ScaleFactor ?? 1f));
    public void OnEndDrag(PointerEvent e) { }
}
