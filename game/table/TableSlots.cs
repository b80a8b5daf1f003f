using Platform;
using SolitaireEngine;

namespace SolitaireGame;

/// <summary>The table's state that outlives one table object, one set per host (kept in its <see cref="Session"/>):
/// what one table hands to the next and the card held by the pointer or the keyboard.</summary>
public sealed class TableSlots
{
    public static TableSlots Of(Host host) => host.Session.Get<TableSlots>();

    /// <summary>The running game handed from one table to the next.</summary>
    public SolGame? gameState;
    /// <summary>The table's unit length: the camera's orthographic half-height divided by 5.</summary>
    public float orthoScale = 1;
    /// <summary>A saved game waiting for the first table that loads its game.</summary>
    public SavedGame? resumeGame;
    /// <summary>A message for the player that the next table shows.</summary>
    public string? pendingNote;
    /// <summary>The deal asked for on the command line, dealt by the next table instead of a fresh one.</summary>
    public int? startDeal;
    /// <summary>The card picked up by a tap or the keyboard, whose run follows it.</summary>
    public SceneObject? selectedCard;
    public int delayFollow = 2;
    /// <summary>The card the pointer drags.</summary>
    public SceneObject? draggedCard;
}
