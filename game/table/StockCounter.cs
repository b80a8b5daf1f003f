using Platform;
using SolitaireEngine;

namespace SolitaireGame;

/// <summary>On the stock: how many cards it still holds and, where the redeals are limited, how many are left, on
/// a small plate across the foot of the pile.</summary>
public class StockCounter : Component
{
    private static readonly Color Plate = new(0, 0, 0, 0.62f);

    private SolitaireComponent? _table;

    public void Bind(SolitaireComponent table) => _table = table;

    private Talon? Stock => _table?.game?.FindStack<Talon>() is { hidden: false } talon ? talon : null;

    /// <summary>The counter's lines; empty for a game without a stock on show.</summary>
    public string Text => Stock is { } talon ? Describe(talon) : "";

    public static string Describe(Talon talon)
    {
        var text = talon.Count == 1 ? "1 card" : talon.Count + " cards";
        // Turning the waste over only gives cards back when the stock feeds one pile.
        if (talon.maxRedeals <= 0 || talon.attachments.Count != 1) return text;
        var left = Math.Max(0, talon.maxRedeals - talon.reshuffleCount);
        return text + "\n" + left switch { 0 => "no redeal left", 1 => "1 redeal left", _ => left + " redeals left" };
    }

    protected override void OnGui(Gui gui)
    {
        if (Stock is not { } talon || talon.gameObject is not SceneObject pile || !SolitaireComponent.Alive(pile)) return;
        if (pile.GetComponent<SpriteRenderer>() is not { } r || Host.MainCamera is not { } camera) return;
        var b = r.Bounds;
        var lo = camera.WorldToScreen(new System.Numerics.Vector3(b.X, b.Y, 0));
        var hi = camera.WorldToScreen(new System.Numerics.Vector3(b.XMax, b.YMax, 0));
        var width = hi.X - lo.X;
        var lines = Text.Split('\n');
        var size = (int)Math.Clamp(width / 8.5f, 10, 18);
        var height = lines.Length * FontFace.LineHeight(size) + 4;
        var area = new Rect(lo.X, gui.ScreenHeight - lo.Y - height, width, height);
        gui.Box(area, Plate);
        gui.Label(area, Text, size, Color.White, TextAlign.MiddleCenter);
    }
}
