using System.Numerics;
using Platform;

namespace SolitaireGame;

/// <summary>Centres the active child elements in one row, left to right, each keeping its own width.</summary>
public class RowLayout : Component
{
    public float gap = 8;

    protected override void LateUpdate()
    {
        var items = Object.Children.Where(c => c.ActiveInHierarchy && !c.IsDestroyPending)
            .Select(c => c.GetComponent<UiRect>()).OfType<UiRect>().ToList();
        var total = items.Sum(r => r.SizeDelta.X) + gap * Math.Max(0, items.Count - 1);
        var x = -total / 2;
        foreach (var r in items)
        {
            r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 0.5f);
            r.Pivot = new Vector2(0, 0.5f);
            r.AnchoredPosition = new Vector2(x, 0);
            x += r.SizeDelta.X + gap;
        }
    }
}
