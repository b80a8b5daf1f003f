using System.Numerics;

namespace Platform;

/// <summary>A viewport that clips its content element and scrolls it vertically with the mouse wheel and by
/// dragging. The content is <see cref="Content"/> or, when not set, the first child element; it hangs from the
/// viewport's top edge.</summary>
public sealed class ScrollView : Component, IScrollHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private UiRect? _content;

    /// <summary>Canvas units scrolled per wheel notch.</summary>
    public float WheelStep { get; set; } = 40;

    public UiRect? Content
    {
        get => _content is { } c && SceneObject.Exists(c.Object) ? c
            : Object.Children.Select(o => o.GetComponent<UiRect>()).FirstOrDefault(r => r != null);
        set => _content = value;
    }

    /// <summary>How far the content is scrolled up, in canvas units (0: its top at the viewport's top).</summary>
    public float ScrollOffset { get; private set; }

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
    }

    protected internal override void Start() => ScrollTo(ScrollOffset);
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
