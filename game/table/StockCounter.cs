using Platform;
using SolitaireEngine;

namespace SolitaireGame;

/// <summary>On the stock: how many cards it still holds and, where the redeals are limited, how many are left, on
/// a small plate across the foot of the pile; beside the card where the stock shows its top card's face.</summary>
public class StockCounter : Component
{
    public static readonly Color Plate = new(0, 0, 0, 0.62f);

    private SolitaireComponent? _table;

    public void Bind(SolitaireComponent table) => _table = table;

    private Talon? Stock => _table?.game?.FindStack<Talon>() is { hidden: false } talon ? talon : null;

    /// <summary>The counter's lines; empty for a game without a stock on show.</summary>
    public string Text => Stock is { } talon ? Describe(talon, Host.Strings) : "";

    public static string Describe(Talon talon, Translator? strings = null)
    {
        var t = strings ?? Translator.English;
        var text = t.N("{0} card", "{0} cards", talon.Count);
        // Turning the waste over only gives cards back when the stock feeds one pile.
        if (talon.maxRedeals <= 0 || talon.attachments.Count != 1) return text;
        var left = Math.Max(0, talon.maxRedeals - talon.reshuffleCount);
        return text + "\n" + (left == 0 ? t.T("no redeal left") : t.N("{0} redeal left", "{0} redeals left", left));
    }

    protected override void OnGui(Gui gui)
    {
        if (Stock is not { } talon || talon.gameObject is not SceneObject pile || !SolitaireComponent.Alive(pile)) return;
        if (pile.GetComponent<SpriteRenderer>() is not { } r || Host.MainCamera is not { } camera) return;
        var card = GuiRect(camera, gui, r.Bounds);
        var width = card.Width;
        var lines = Text.Split('\n');
        var size = (int)Math.Clamp(width / 8.5f, 10, 18);
        var height = lines.Length * FontFace.LineHeight(size) + 4;
        var area = new Rect(card.X, card.YMax - height, width, height);
        // A face shows on an open stock: the plate goes beside the card, not over its corner.
        if (talon.Count > 0 && talon.TopCard().open && talon.TopCard().gameObject is SceneObject top &&
            top.GetComponent<SpriteRenderer>() is { } face && Outside(camera, gui, talon, Union(card, GuiRect(camera, gui, face.Bounds)), height) is { } free)
            area = free;
        // Opaque with strong contrast, so that the count never stands on the picture of a card.
        gui.Box(area, Theme.Of(Host).ShowsFelt ? Plate : Color.Black);
        gui.Label(area, Text, size, Color.White, TextAlign.MiddleCenter);
    }

    /// <summary>A strip as wide as <paramref name="card"/> just under it, else just over it, that stays on the table
    /// (above the bar) and covers no other card; none when neither does.</summary>
    private Rect? Outside(Camera camera, Gui gui, Talon talon, Rect card, float height)
    {
        const float gap = 3;
        var floor = Host.Find("Toolbar")?.GetComponent<UiRect>() is { } bar ? gui.ScreenHeight - bar.ScreenRect.YMax : gui.ScreenHeight;
        var others = _table!.game!.stacks.Where(p => p != talon).SelectMany(p => p.cards)
            .Select(c => c.gameObject is SceneObject o && o.GetComponent<SpriteRenderer>() is { } cr ? GuiRect(camera, gui, cr.Bounds) : (Rect?)null)
            .OfType<Rect>().ToList();
        Rect[] candidates = [new(card.X, card.YMax + gap, card.Width, height), new(card.X, card.Y - gap - height, card.Width, height)];
        foreach (var c in candidates)
            if (c.Y >= 0 && c.YMax <= floor && !others.Any(o => Overlap(o, c)))
                return c;
        return null;
    }

    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    private static Rect Union(Rect a, Rect b) => Rect.FromMinMax(System.Numerics.Vector2.Min(a.Min, b.Min), System.Numerics.Vector2.Max(a.Max, b.Max));

    /// <summary>World bounds as window pixels from the top-left corner.</summary>
    private static Rect GuiRect(Camera camera, Gui gui, Rect world)
    {
        var lo = camera.WorldToScreen(new System.Numerics.Vector3(world.X, world.Y, 0));
        var hi = camera.WorldToScreen(new System.Numerics.Vector3(world.XMax, world.YMax, 0));
        return new Rect(lo.X, gui.ScreenHeight - hi.Y, hi.X - lo.X, hi.Y - lo.Y);
    }
}
