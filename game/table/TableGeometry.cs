using System.Numerics;
using SolitaireEngine;

namespace SolitaireGame;

/// <summary>The table's sizes for one screen: the world area the camera shows, the height the grid's rows share
/// above the controls along the bottom, the card scale and the column pitch, and the mapping into a preview area.
/// Only <see cref="Resize"/> and <see cref="Measure"/> change it.</summary>
public sealed class TableGeometry
{
    /// <summary>Grid rows of fan room kept below the lowest pile; a definition that asks for more room than this
    /// gets larger cards instead, and its fans squeeze into the felt that is left.</summary>
    public const float FanRoom = 1.8f;

    /// <summary>The widest column spacing, in card widths.</summary>
    public const float MaxColumnPitch = 1.4f;

    private readonly Action<string> _log;

    /// <param name="log">Where the sizes worked out are logged (the console when none is given).</param>
    public TableGeometry(Action<string>? log = null) => _log = log ?? Utility.Log;

    private float _rows = 1;
    private float _columnPitch = 1;
    private float _laidOutReserve;

    public float ScreenWidth { get; private set; } = 100;
    public float ScreenHeight { get; private set; } = 100;
    public float VerticalSize { get; private set; }
    public float HorizontalSize { get; private set; }
    public float CardScale { get; private set; } = 0.5f;
    public float PreviewScale { get; private set; } = 0.6f;
    /// <summary>The world height the grid's rows share and the lowest world y of that area.</summary>
    public float TableHeight { get; private set; } = 10;
    public float TableShift { get; private set; }

    /// <summary>The screen size the next <see cref="Measure"/> lays out for.</summary>
    public void Resize(float width, float height) => (ScreenWidth, ScreenHeight) = (width, height);

    public bool SizeDiffers(float width, float height) => ScreenWidth != width || ScreenHeight != height;

    /// <summary>Whether the controls along the bottom now cover another height than the last layout left them.</summary>
    public bool ReserveChanged(float bottomReserve) => MathF.Abs(ClampReserve(bottomReserve) - _laidOutReserve) > 0.5f;

    private float ClampReserve(float bottomReserve) => Math.Clamp(bottomReserve, 0, ScreenHeight * 0.5f);

    /// <summary>Works the sizes out for the camera's half-height, the pixels the bottom controls cover, the game's
    /// grid and the world size of one card picture (none before a card set is loaded).</summary>
    public void Measure(float orthographicSize, float bottomReserve, SolGame? game, Vector2? cardSize)
    {
        VerticalSize = 2 * orthographicSize;
        HorizontalSize = VerticalSize * ScreenWidth / ScreenHeight;
        _log("(" + HorizontalSize + "," + VerticalSize + ")");
        // The rows share the height above the screen's controls along the bottom, when there are any.
        _laidOutReserve = ClampReserve(bottomReserve);
        TableHeight = VerticalSize * (ScreenHeight - _laidOutReserve) / ScreenHeight;
        TableShift = VerticalSize * _laidOutReserve * 0.5f / ScreenHeight;
        if (game is null) return;
        _rows = LayoutRows(game);
        _columnPitch = HorizontalSize / game.width;
        if (cardSize is not { } size) return;
        CardScale = MathF.Min(HorizontalSize / (game.width + 0.5f) / size.X, TableHeight / (_rows + 0.25f) / size.Y);
        // Columns stand no further apart than a card and a gap, and the grid is centred.
        _columnPitch = MathF.Min(HorizontalSize / game.width, size.X * CardScale * MaxColumnPitch);
    }

    /// <summary>The rows the grid is laid out in: the definition's height, less the fan room beyond
    /// <see cref="FanRoom"/> below the lowest pile.</summary>
    public static float LayoutRows(SolGame game)
    {
        var lowest = game.stacks.Count == 0 ? 0 : game.stacks.Max(s => s.y);
        // Pile positions carry the grid's quarter-row margin; the lowest pile's cell ends half a row below it.
        return MathF.Max(1, MathF.Min(game.height, lowest + 0.5f + FanRoom + 0.25f));
    }

    /// <summary>The grid of a game <paramref name="gridWidth"/> columns wide as the table is now laid out.</summary>
    public TableLayout Layout(float gridWidth, bool preview) =>
        new(gridWidth, _rows, HorizontalSize, TableHeight, TableShift, ScreenHeight > ScreenWidth, preview, _columnPitch);

    /// <summary>The lowest world y a fanned card's centre may take: its card then ends on the felt above the bar.</summary>
    public float FanBottom(float f, float cardHeight, (Vector2 C0, Vector2 C2)? preview)
    {
        var half = cardHeight * CardScale * 0.5f;
        var floor = -VerticalSize * 0.5f + 2 * TableShift;
        if (preview is { } area) floor = PreviewMap(new Vector2(0, floor), area).Y;
        return floor + f * half * 1.04f;
    }

    /// <summary>Shrinks a pile position about the screen centre and moves it into the preview area.</summary>
    public Vector2 PreviewMap(Vector2 world, (Vector2 C0, Vector2 C2) area)
    {
        var (c0, c2) = area;
        float aw = c2.X - c0.X, ah = c2.Y - c0.Y;
        PreviewScale = aw / ScreenWidth;
        if (PreviewScale < ah / ScreenHeight) PreviewScale = ah / ScreenHeight * 0.5f;
        return new Vector2(
            world.X * PreviewScale + ((c0.X + aw * 0.5f) / ScreenWidth * HorizontalSize - HorizontalSize * 0.5f),
            world.Y * PreviewScale + ((c0.Y + ah * 0.5f) / ScreenHeight * VerticalSize - VerticalSize * 0.5f));
    }
}
