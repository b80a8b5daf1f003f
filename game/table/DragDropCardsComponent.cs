using System.Numerics;
using Platform;
using SolitaireEngine;

namespace SolitaireGame;

/// <summary>On the table object: receives the pointer events of all card objects, picks the card concerned
/// and moves a dragged card with the pointer.</summary>
public class DragDropCardsComponent : Component, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private Vector3 _startPosition;
    private Vector3 _offsetToMouse;
    private float _zDistanceToCamera;
    private TableSlots Slots => TableSlots.Of(Host);
    /// <summary>The card object the pointer pressed, until it is released.</summary>
    public SceneObject? pointerObject { get; private set; }
    private CardComponent? _tapOnRelease;

    public void OnPointerDown(PointerEvent e)
    {
        pointerObject = null;
        _tapOnRelease = null;
        var selecting = SolitaireComponent.Alive(Slots.selectedCard);
        foreach (var hit in e.Hits)
        {
            if (hit.GetComponent<CardComponent>() is not { } cc) continue;
            if (cc.stack is Talon || cc.card.rank != Rank.Unknown || selecting)
            {
                pointerObject = hit;
                if (cc.TapWaitsForRelease) _tapOnRelease = cc;
                else cc.OnPointerDown();
                break;
            }
        }
        if (pointerObject is null) return;
        _startPosition = pointerObject.Transform.Position;
        var cameraZ = Host.MainCamera?.Transform.Position.Z ?? -10f;
        _zDistanceToCamera = MathF.Abs(_startPosition.Z - cameraZ);
        _offsetToMouse = _startPosition - e.WorldPosition(_zDistanceToCamera);
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (_tapOnRelease != null && !e.Dragging) _tapOnRelease.OnPointerDown();
        _tapOnRelease = null;
        pointerObject = null;
    }

    public void OnBeginDrag(PointerEvent e)
    {
        if (pointerObject?.GetComponent<CardComponent>() is not { } cc) return;
        if (cc.OnBeginDrag()) { Slots.Drag(pointerObject); return; }
        // A press on a card that cannot be lifted (a closed card under an open run) drags the lowest run that can.
        foreach (var card in cc.stack.cards)
        {
            if (card.gameObject is SceneObject o && SolitaireComponent.Alive(o) && o.GetComponent<CardComponent>() is { } other && other.OnBeginDrag())
            {
                Slots.Drag(o);
                return;
            }
        }
    }

    public void OnDrag(PointerEvent e)
    {
        if (Host.Input.TouchCount > 1 || !SolitaireComponent.Alive(Slots.draggedCard)) return;
        Slots.draggedCard!.Transform.Position = e.WorldPosition(_zDistanceToCamera) + _offsetToMouse;
    }

    public void OnEndDrag(PointerEvent e)
    {
        if (SolitaireComponent.Alive(Slots.draggedCard)) Slots.draggedCard!.GetComponent<CardComponent>()?.OnEndDrag();
        Slots.Drag(null);
        _offsetToMouse = Vector3.Zero;
    }
}
