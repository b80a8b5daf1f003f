using System.Numerics;

namespace Platform;

/// <summary>Stacks its child elements top to bottom with <see cref="Spacing"/>, clips them to its rectangle and
/// scrolls them with the mouse wheel and by dragging. Children keep their heights and take the list's width.</summary>
public sealed class VerticalList : Component, IScrollHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public float Spacing { get; set; } = 8;
    public float Padding { get; set; }
    /// <summary>Canvas units scrolled per wheel notch.</summary>
    public float WheelStep { get; set; } = 40;
    /// <summary>How far the content is scrolled up, in canvas units (0 at the top).</summary>
    public float ScrollOffset { get; private set; }

    public float ContentHeight
    {
        get
        {
            var items = Items.ToList();
            return items.Sum(r => r.SizeDelta.Y) + Spacing * Math.Max(0, items.Count - 1) + 2 * Padding;
        }
    }

    public float MaxScroll => Math.Max(0, ContentHeight - (GetComponent<UiRect>()?.Size.Y ?? 0));

    private IEnumerable<UiRect> Items => Object.Children.Where(c => c.ActiveInHierarchy && !c.IsDestroyPending)
        .Select(c => c.GetComponent<UiRect>()).OfType<UiRect>();

    public void ScrollTo(float offset)
    {
        ScrollOffset = Math.Clamp(offset, 0, MaxScroll);
        Arrange();
    }

    public void Arrange()
    {
        var y = Padding - ScrollOffset;
        foreach (var item in Items)
        {
            item.AnchorMin = new Vector2(0, 1);
            item.AnchorMax = new Vector2(1, 1);
            item.Pivot = new Vector2(0.5f, 1);
            item.AnchoredPosition = new Vector2(0, -y);
            item.SizeDelta = new Vector2(-2 * Padding, item.SizeDelta.Y);
            y += item.SizeDelta.Y + Spacing;
        }
    }

    protected internal override void Start() => Arrange();
    protected internal override void LateUpdate() => ScrollTo(ScrollOffset);

    public void OnScroll(PointerEvent e) => ScrollTo(ScrollOffset - e.Wheel * WheelStep);
    public void OnBeginDrag(PointerEvent e) { }
    public void OnDrag(PointerEvent e) => ScrollTo(ScrollOffset + e.Delta.Y / (GetComponent<UiRect>()?.Canvas?.ScaleFactor ?? 1f));
    public void OnEndDrag(PointerEvent e) { }
}
