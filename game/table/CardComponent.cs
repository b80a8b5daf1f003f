using System.Numerics;
using Platform;
using SolitaireEngine;

namespace SolitaireGame;

/// <summary>On every card and placeholder object: knows its game, pile, card and index in the pile, and decides
/// what a tap or a drop of its card means.</summary>
public class CardComponent : Component
{
    /// <summary>
    /// Measured between two selections of the same card, limit included: presses at 10.0 and 13.5
    /// play the card, while 10.0 and 14.5 only deselect it.
    /// </summary>
    public const float DoubleTapSeconds = 4.0f;

    // What the card is, given by Init when the table lays its cards out.
    public SolGame? game { get; private set; }
    public SolStack stack { get; private set; } = new();
    public Card card { get; private set; } = new();
    public int cardIndex { get; private set; }
    private float lastTapTime;
    private List<Vector3> previousPositions = new();
    private SolitaireComponent? sol;
    private TableSlots Slots => TableSlots.Of(Host);

    private bool _firstUpdateDone;
    private BoxHitArea? _area;

    public void Init(SolGame? g, SolStack pile, Card c, int index)
    {
        Object.Name = c.GetNotation();
        game = g;
        stack = pile;
        card = c;
        cardIndex = index;
        previousPositions = new List<Vector3>();
    }

    protected override void Update()
    {
        if (!_firstUpdateDone)
        {
            _firstUpdateDone = true;
            _area = Object.GetComponent<BoxHitArea>() ?? Object.AddComponent<BoxHitArea>();
            _area.FitToSprite();
            Object.Layer = SolitaireComponent.CardLayer;
            sol = Object.GetComponentInParent<SolitaireComponent>();
        }
        // The placeholder of a hidden pile is not drawn and takes no press: FreeCell's empty stock lies under its
        // first free cell.
        if (_area != null) _area.Enabled = !(stack.hidden && card.rank == Rank.Unknown);
    }

    public void AddPosition(Vector3 p)
    {
        previousPositions.Add(p);
        while (previousPositions.Count > TableSlots.delayFollow) previousPositions.RemoveAt(0);
    }

    public Vector3 PreviousPosition() =>
        previousPositions.Count < TableSlots.delayFollow ? Transform.Position : previousPositions[0];

    private static bool Alive(SceneObject? o) => SolitaireComponent.Alive(o);

    /// <summary>The press is dropped while the game is over, or spent on one of the engine's waiting moves.</summary>
    private bool Blocked => game is null || game.IsWon() || game.HasQueuedMoves();

    public void OnPointerDown()
    {
        if (Blocked) return;
        // An open stock's top card can be played, but a tap on a stock that can deal still deals.
        var deals = stack is Talon && game!.CanDeal();
        if (Alive(Slots.selectedCard) || (game!.CanLift(stack, cardIndex) && !deals)) OnSelectCard();
        else OnTapCard();
    }

    /// <summary>A press on the open card of a stock that can still deal: a tap deals, a drag plays the card, so the
    /// tap waits for the release. (Asked without <see cref="Blocked"/>, which carries out a waiting engine move.)</summary>
    public bool TapWaitsForRelease =>
        game is { queuedMoves.Count: 0 } g && !g.IsWon() && stack is Talon && !Alive(Slots.selectedCard) && g.CanDeal() && g.CanLift(stack, cardIndex);

    public void OnSelectCard()
    {
        var t = (float)Host.Time.Time;
        var last = lastTapTime;
        lastTapTime = t;
        if (Blocked) return;
        SoundEffectsComponent.PlayEffect(Host, SoundEffect.MoveCard);
        var selected = Alive(Slots.selectedCard) ? Slots.selectedCard : null;
        if (selected == Object)
        {
            // The game plays a pile's top card: a second tap on a card lower in a lifted run only puts it down.
            if (t - last <= DoubleTapSeconds && cardIndex == stack.Count - 1)
            {
                game!.OnClickCard(stack);
                sol?.UpdateSprites(false);
                if (sol is { FoundationIsWaste: false }) sol.AutoPlay.Follow();
            }
            Slots.Select(null);
        }
        else if (selected?.GetComponent<CardComponent>() is { } other)
        {
            if (game!.CanLift(other.stack, other.cardIndex)) sol?.MoveAndBuild(other.stack, other.cardIndex, stack);
            Slots.Select(null);
        }
        else
        {
            if (game!.CanLift(stack, cardIndex))
            {
                Slots.Select(Object);
                game.OnSelectCard(card);
            }
            else Slots.Select(null);
            Host.Log("stack: " + stack.id);
        }
    }

    public void OnTapCard()
    {
        if (Blocked) return;
        if (stack.GetType() == typeof(Talon)) sol?.ReshuffleAndDeal();
    }

    public bool OnBeginDrag()
    {
        Slots.Select(null);
        if (Blocked) return false;
        return game!.CanLift(stack, cardIndex);
    }

    /// <summary>The drop: onto the pile whose drawn area the dropped card overlaps most among those that take the
    /// run; nothing when its own pile is overlapped more than any of them.</summary>
    public void OnEndDrag()
    {
        Slots.Select(null);
        if (game is null || game.HasQueuedMoves() || sol is null) return;
        if (GetComponent<SpriteRenderer>() is not { } renderer) return;
        if (sol.DropPile(stack, cardIndex, renderer.Bounds) is { } target) sol.MoveAndBuild(stack, cardIndex, target);
        else sol.UpdateSprites(false);
    }
}
