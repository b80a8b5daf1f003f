using Platform;
using SolitaireEngine;

namespace SolitaireGame;

/// <summary>The table's state that outlives one table object, one set per host (kept in its <see cref="Session"/>):
/// what one table hands to the next and the card held by the pointer or the keyboard. Each value is read freely and
/// changed only by the step that gives it its meaning (handed over, taken, measured).</summary>
public sealed class TableSlots
{
    /// <summary>How many fixed steps a card of a held run trails the one below it.</summary>
    public const int delayFollow = 2;

    public static TableSlots Of(Host host) => host.Session.Get<TableSlots>();

    /// <summary>The running game handed from one table to the next.</summary>
    public SolGame? gameState { get; private set; }
    /// <summary>The table's unit length: the camera's orthographic half-height divided by 5.</summary>
    public float orthoScale { get; private set; } = 1;
    /// <summary>A saved game waiting for the first table that loads its game.</summary>
    public SavedGame? resumeGame { get; private set; }
    /// <summary>A message for the player that the next table shows.</summary>
    public string? pendingNote { get; private set; }
    /// <summary>The deal asked for on the command line, dealt by the next table instead of a fresh one.</summary>
    public int? startDeal { get; private set; }
    /// <summary>The card picked up by a tap or the keyboard, whose run follows it.</summary>
    public SceneObject? selectedCard { get; private set; }
    /// <summary>The card the pointer drags.</summary>
    public SceneObject? draggedCard { get; private set; }

    public void HandOver(SolGame? game) => gameState = game;

    /// <summary>The handed-over game, which from now on belongs to the caller.</summary>
    public SolGame? TakeHandedOver()
    {
        var game = gameState;
        gameState = null;
        return game;
    }

    public void Measure(Camera camera) => orthoScale = camera.OrthographicSize / 5f;

    public void WaitToResume(SavedGame? saved) => resumeGame = saved;

    public SavedGame? TakeResume()
    {
        var saved = resumeGame;
        resumeGame = null;
        return saved;
    }

    /// <summary>Leaves a note for the next table; a note left earlier is kept unless <paramref name="replace"/>.</summary>
    public void LeaveNote(string? note, bool replace = true)
    {
        if (replace || pendingNote is null) pendingNote = note;
    }

    public string? TakeNote()
    {
        var note = pendingNote;
        pendingNote = null;
        return note;
    }

    public void AskDeal(int? deal) => startDeal = deal;

    public int? TakeStartDeal()
    {
        var deal = startDeal;
        startDeal = null;
        return deal;
    }

    /// <summary>Picks up <paramref name="card"/> (none puts the held one down).</summary>
    public void Select(SceneObject? card) => selectedCard = card;

    /// <summary>Starts dragging <paramref name="card"/> (none when the drag ends).</summary>
    public void Drag(SceneObject? card) => draggedCard = card;
}
