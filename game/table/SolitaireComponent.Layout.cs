using System.Numerics;
using SolitaireEngine;

namespace SolitaireGame;

// The mapping of the definition's layout grid onto the world plane, and the tilt of messy cards.
public partial class SolitaireComponent
{
    private void SizesStep()
    {
        var camera = _getCamera();
        verticalSize = 2 * (camera?.OrthographicSize ?? 5f);
        horizontalSize = verticalSize * screenWidth / screenHeight;
        Utility.Log("(" + horizontalSize + "," + verticalSize + ")");
        // The rows share the height above the screen's controls along the bottom, when there are any.
        _laidOutReserve = Math.Clamp(bottomReserve, 0, screenHeight * 0.5f);
        _tableHeight = verticalSize * (screenHeight - _laidOutReserve) / screenHeight;
        _tableShift = verticalSize * _laidOutReserve * 0.5f / screenHeight;
        if (game is null) return;
        _rows = LayoutRows(game);
        _columnPitch = horizontalSize / game.width;
        if (sprites.Length == 0 || sprites[0] is not { } first) return;
        var size = first.WorldSize;
        cardScale = MathF.Min(horizontalSize / (game.width + 0.5f) / size.X, _tableHeight / (_rows + 0.25f) / size.Y);
        // Columns stand no further apart than a card and a gap, and the grid is centred.
        _columnPitch = MathF.Min(horizontalSize / game.width, size.X * cardScale * MaxColumnPitch);
    }

    /// <summary>Grid rows of fan room kept below the lowest pile; a definition that asks for more room than this
    /// gets larger cards instead, and its fans squeeze into the felt that is left.</summary>
    public const float FanRoom = 1.8f;

    /// <summary>The widest column spacing, in card widths.</summary>
    public const float MaxColumnPitch = 1.4f;

    private float _rows = 1;
    private float _columnPitch = 1;

    /// <summary>The rows the grid is laid out in: the definition's height, less the fan room beyond
    /// <see cref="FanRoom"/> below the lowest pile.</summary>
    public static float LayoutRows(SolitaireEngine.SolGame game)
    {
        var lowest = game.stacks.Count == 0 ? 0 : game.stacks.Max(s => s.y);
        // Pile positions carry the grid's quarter-row margin; the lowest pile's cell ends half a row below it.
        return MathF.Max(1, MathF.Min(game.height, lowest + 0.5f + FanRoom + 0.25f));
    }

    /// <summary>The lowest world y a fanned card's centre may take: its card then ends on the felt above the bar.</summary>
    private float FanBottom(float f, (Vector2 C0, Vector2 C2)? preview)
    {
        var half = (sprites.Length > 0 && sprites[0] is { } first ? first.WorldSize.Y : 0) * cardScale * 0.5f;
        var floor = -verticalSize * 0.5f + 2 * _tableShift;
        if (preview is { } area) floor = PreviewMap(new Vector2(0, floor), area).Y;
        return floor + f * half * 1.04f;
    }

    private void SeedsStep()
    {
        var rand = new Rand(1);
        cardSeeds = new float[Object.Children.Count];
        for (var i = 0; i < cardSeeds.Length; i++) cardSeeds[i] = (float)rand.NextDouble();
    }

    /// <summary>Screen pixels along the bottom that the screen's controls cover; the table lays itself out above them.</summary>
    public float bottomReserve;
    private float _laidOutReserve;
    private float _tableHeight = 10;
    private float _tableShift;

    /// <summary>The world height the grid's rows share and the lowest world y of that area.</summary>
    internal float TableHeight => _tableHeight;
    internal float TableShift => _tableShift;

    /// <summary>The grid of the game in play over the table as it is now laid out.</summary>
    public TableLayout Layout => new(game?.width ?? 1f, _rows, horizontalSize, _tableHeight, _tableShift,
        screenHeight > screenWidth, previewOnly, _columnPitch);

    public float _layoutXtoScreen(float x) => Layout.XToWorld(x);

    public float _layoutYtoScreen(float y) => Layout.YToWorld(y);

    public Vector2 _layoutToScreen(Vector2 v) => Layout.ToWorld(v);

    /// <summary>Tilt in degrees in [-3, 3) for an index. Indices past the seeds made at the last rebuild draw
    /// further values of the same sequence, so every pile id and sprite index keeps a fixed tilt.</summary>
    public float _getJitter(int idx)
    {
        if (idx < 0) idx = 0;
        if (idx >= cardSeeds.Length)
        {
            var rand = new Rand(1);
            var grown = new float[idx + 1];
            for (var i = 0; i < grown.Length; i++) grown[i] = (float)rand.NextDouble();
            cardSeeds = grown;
        }
        return cardSeeds[idx] * 6 - 3;
    }

    /// <summary>The preview rectangle's screen corners (lower-left, upper-right), when it applies.</summary>
    private (Vector2 C0, Vector2 C2)? PreviewCorners()
    {
        if (!previewOnly || previewArea is null || !Alive(previewArea.Object)) return null;
        var rect = previewArea.Object.GetComponent<Platform.UiRect>();
        if (rect is null) return null;
        var corners = rect.GetCorners();
        return (corners[0], corners[2]);
    }

    /// <summary>Shrinks a pile position about the screen centre and moves it into the preview area.</summary>
    private Vector2 PreviewMap(Vector2 world, (Vector2 C0, Vector2 C2) area)
    {
        var (c0, c2) = area;
        float aw = c2.X - c0.X, ah = c2.Y - c0.Y;
        previewScale = aw / screenWidth;
        if (previewScale < ah / screenHeight) previewScale = ah / screenHeight * 0.5f;
        return new Vector2(
            world.X * previewScale + ((c0.X + aw * 0.5f) / screenWidth * horizontalSize - horizontalSize * 0.5f),
            world.Y * previewScale + ((c0.Y + ah * 0.5f) / screenHeight * verticalSize - verticalSize * 0.5f));
    }
}
