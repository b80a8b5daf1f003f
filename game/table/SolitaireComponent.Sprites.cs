/*
 * Builds the scene objects for piles and cards and works out where each is drawn. CreateSprites
 * measures the table, replaces the objects and ends in UpdateSprites, which places each pile's
 * placeholder and passes its cards to LayoutFan. Piles and cards point to their objects through
 * gameObject, and the layout binds each object's CardComponent back to its pile, card and index.
 * UpdateSprites can run alone, but relies on the last Measure and on objects made by
 * CreateSprites.
 */
using System.Numerics;
using Platform;
using SolitaireEngine;

namespace SolitaireGame;

// One scene object per card and per pile, and the layout pass that gives every card its place.
public partial class SolitaireComponent
{
    public void CreateSprites()
    {
        Host.Log("CreateSprites");
        // Must come before the layout, which reads the card scale and column pitch set here.
        // Without a camera a half-height of 5 is assumed.
        Geometry.Measure(_getCamera()?.OrthographicSize ?? 5f, bottomReserve, game, PictureSize);
        // Walks a copy, because destroying a child can change the list being read.
        foreach (var child in Object.Children.ToArray()) child.Destroy();
        Hints.Forget();
        if (game != null)
        {
            foreach (var pile in game.stacks)
            {
                var placeholder = _createCardObject(new Card(), "placeholder", Card.PLACEHOLDER);
                pile.gameObject = placeholder;
                // Only the picture is switched off: UpdateSprites stops at a pile that has no live
                // object.
                if (pile.noPlaceholder) placeholder.GetComponent<SpriteRenderer>()!.Enabled = false;
                foreach (var card in pile.cards)
                {
                    var s = Card.SuitAndRankToIndex(card.suit, card.rank);
                    card.gameObject = _createCardObject(card, "card_" + s, s);
                }
            }
        }
        _animator.Rest();
        Tilt.Reseed(Object.Children.Count);
        UpdateSprites(true);
    }

    public SceneObject _createCardObject(Card card, string name, int spriteIndex)
    {
        var o = new SceneObject(Host, name);
        var cc = o.AddComponent<CardComponent>();
        // Filler values; the layout calls Init again with the real pile, card and index.
        cc.Init(game, new SolStack(), new Card(), 0);
        var renderer = o.AddComponent<SpriteRenderer>();
        renderer.Sprite = SpriteAt(spriteIndex);
        o.SetParent(Object);
        return o;
    }

    /// <summary>
    /// Each step takes 0.01 off the squeeze, so 50 end at 0.5. The limit also ends the restarts in
    /// LayoutFan when a fan still does not fit.
    /// </summary>
    private const int MaxSqueezeSteps = 50;

    /// <summary>The grid of the game in play over the table as it is now laid out.</summary>
    public TableLayout Layout => Geometry.Layout(game?.width ?? 1f, previewOnly);

    public float _layoutXtoScreen(float x) => Layout.XToWorld(x);

    public float _layoutYtoScreen(float y) => Layout.YToWorld(y);

    /// <summary>Tilt in degrees of a messy card or pile place, by its sprite index or pile id.</summary>
    public float _getJitter(int idx) => Tilt.Of(idx);

    /// <summary>The preview rectangle's screen corners (lower-left, upper-right), when it applies.</summary>
    private (Vector2 C0, Vector2 C2)? PreviewCorners()
    {
        if (!previewOnly || previewArea is null || !Alive(previewArea.Object)) return null;
        var rect = previewArea.Object.GetComponent<Platform.UiRect>();
        if (rect is null) return null;
        var corners = rect.GetCorners();
        return (corners[0], corners[2]);
    }

    private Sprite? SpriteAt(int index) => index >= 0 && index < sprites.Length ? sprites[index] : null;

    /// <summary>
    /// With forcePositions the card objects jump to their places; without it only card.x and card.y
    /// take the new place. Scale, picture, order and tilt are refreshed either way.
    /// </summary>
    public void UpdateSprites(bool forcePositions)
    {
        if (forcePositions) _animator.Rest();
        if (game is null) return;
        var u = orthoScale;
        var preview = PreviewCorners();
        if (preview != null && previewArea!.Object.GetComponentInChildren<UiImage>() is { } areaImage) areaImage.Enabled = false;

        foreach (var pile in game.stacks)
        {
            var X = _layoutXtoScreen(pile.x);
            var Y = _layoutYtoScreen(pile.y);
            var f = 1f;
            if (preview is { } area)
            {
                // PreviewMap also sets PreviewScale, so the scale is read only after this call.
                var mapped = Geometry.PreviewMap(new Vector2(X, Y), area);
                (X, Y, f) = (mapped.X, mapped.Y, Geometry.PreviewScale);
            }
            if (pile.gameObject is not SceneObject placeholder || !Alive(placeholder)) return;

            placeholder.Transform.Position = new Vector3(X, Y, 0);
            placeholder.Transform.SetUniformScale(f * cardScale);
            var placeRenderer = placeholder.GetComponent<SpriteRenderer>()!;
            // Lower rows draw over higher ones: in a grid 7 wide, x = 2 and y = 1 give 100 + 2 +
            // 728 = 830, and the pile's cards start at 831.
            placeRenderer.SortingOrder = cardsSortingOrder + (int)(pile.x + pile.y * game.width * 104);
            if (pile.hidden) placeRenderer.Enabled = false;
            if (messyCards) placeholder.Transform.Rotation = Tilt.Of(pile.id);
            var blank = new Card { x = X, y = Y };
            placeholder.GetComponent<CardComponent>()!.Init(game, pile, blank, 0);

            LayoutFan(pile, X, Y, f, placeRenderer.SortingOrder + 1, forcePositions, u, Geometry.FanBottom(f, PictureSize?.Y ?? 0, preview));
        }
    }

    private void LayoutFan(SolStack pile, float X, float Y, float f, int order, bool forcePositions, float u, float bottom)
    {
        var talon = pile.GetType() == typeof(Talon);
        var offset = 0f;
        // Counted in whole hundredths so that the squeeze stops at exactly one half.
        var squeezeSteps = 0;
        var squeeze = 1f;
        var show = pile.showCards is 0 or -1 ? 26 : pile.showCards;
        var count = pile.Count;
        // Where the bottom card may be played it lies beside the squared-up cards, so a hand can reach it.
        var floor = 0f;

        for (var i = 0; i < count; i++)
        {
            var card = pile.cards[i];
            var dy = -0.45f * squeeze * offset;
            var dx = 0f;
            var drawn = true;
            // With 10 cards, show = 3 and no bottomToo, cards 0 to 7 share one place and 8 and 9
            // fan out from it; 0 to 4 are not drawn.
            if (i <= count - show)
            {
                offset = floor; dy = -0.45f * squeeze * floor;
                drawn = i > count - show - 3 || (i == 0 && pile.moveRule.bottomToo);
            }
            if (pile.orientation == StackOrientation.Horizontal) { dy = 0; dx = 0.35f * offset; }
            var y = Y + dy;
            if (squeezeSteps < MaxSqueezeSteps && y < bottom)
            {
                // The fan runs off the bottom of the screen: tighten it and lay it out again.
                squeezeSteps++;
                squeeze = 1f - squeezeSteps * 0.01f;
                // The loop's i++ turns this into card 0.
                i = -1;
                offset = 0;
                floor = 0;
                continue;
            }
            // Here offset is still this card's own: at u = 1, closed cards fanned at 0, 0.65 and
            // 1.3 leave the third undrawn.
            if (talon) drawn = drawn && offset <= 1.0f;
            // Sets the next card's distance: at u = 1 and no squeeze, 0.45 below an open card but
            // 0.2925 below a closed one.
            offset += card.open ? u : 0.65f * u;
            if (i == 0 && pile.moveRule.bottomToo && count > show) floor = offset;

            if (ObjectOf(card) is not { } o) return;
            card.x = X + dx;
            card.y = y;
            if (forcePositions) o.Transform.Position = new Vector3(card.x, card.y, 0);
            o.Transform.SetUniformScale(f * cardScale);
            var renderer = o.GetComponent<SpriteRenderer>()!;
            renderer.SortingOrder = order;
            var index = Card.SuitAndRankToIndex(card.suit, card.rank);
            renderer.Sprite = SpriteAt(card.open ? index : Card.BACK);
            renderer.Enabled = drawn;
            o.Transform.Rotation = messyCards ? Tilt.Of(index) : 0f;
            o.GetComponent<CardComponent>()!.Init(game, pile, card, i);
            order += 2;
        }
    }
}
