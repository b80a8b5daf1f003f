/*
 * Carries a pressed card along with the pointer: pressing picks the card and stores its distance
 * from the pointer, dragging adds that distance back, and release forgets the card.
 */
using System.Numerics;
using Platform;

namespace PlatformDemo;

/// <summary>On the table object: receives the pointer events of the cards below it and drags the topmost one.</summary>
public sealed class CardDragger : Component, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private SceneObject? _pressed;
    private Vector3 _offset;
    private int _order;

    public Label? Status { get; set; }

    public void OnPointerDown(PointerEvent e)
    {
        // Hits on anything but a direct child of this object are passed over, so a card must be
        // parented straight to the table.
        _pressed = e.Hits.FirstOrDefault(h => h.Parent == Object);
        if (_pressed is null) return;
        _offset = _pressed.Transform.Position - e.WorldPosition();
        Say($"pressed {_pressed.Name} ({e.Hits.Count(h => h.Parent == Object)} under the pointer)");
    }

    public void OnPointerUp(PointerEvent e) => _pressed = null;

    public void OnBeginDrag(PointerEvent e)
    {
        // The counter only grows, so each newly dragged card lands above those dragged before:
        // 1001, then 1002.
        if (_pressed?.GetComponent<SpriteRenderer>() is { } r) r.SortingOrder = 1000 + ++_order;
    }

    public void OnDrag(PointerEvent e)
    {
        // The card may have been destroyed since the press.
        if (!SceneObject.Exists(_pressed)) return;
        var p = e.WorldPosition() + _offset;
        _pressed!.Transform.Position = new Vector3(p.X, p.Y, 0);
    }

    public void OnEndDrag(PointerEvent e) => Say("dropped");

    private void Say(string text) { if (Status != null) Status.Text = text; }
}
