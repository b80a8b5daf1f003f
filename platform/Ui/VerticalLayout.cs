using System.Numerics;

namespace Platform;

/// <summary>Stacks the active child elements top to bottom with <see cref="Spacing"/>; the children keep their
/// heights and take this element's width less the padding. With <see cref="FitHeight"/> the element takes the
/// height of its content.</summary>
public sealed class VerticalLayout : Component
{
    public float Spacing { get; set; } = 8;
    public float Padding { get; set; }
    public bool FitHeight { get; set; }
    /// <summary>Room above the first child, canvas units: a list that makes only the rows in view stands them
    /// where they would be among all of its rows.</summary>
    public float Lead { get; set; }

    private IEnumerable<UiRect> Items => Object.Children.Where(c => c.ActiveInHierarchy && !c.IsDestroyPending)
        .Select(c => c.GetComponent<UiRect>()).OfType<UiRect>();

    /// <summary>Height of the stacked children with spacing and padding, in canvas units.</summary>
    public float PreferredHeight
    {
        get
        {
            var items = Items.ToList();
            return items.Sum(r => r.SizeDelta.Y) + Spacing * Math.Max(0, items.Count - 1) + 2 * Padding;
        }
    }

    /// <summary>Places the children now (it also happens every frame after the updates).</summary>
    public void Arrange()
    {
        if (FitHeight && GetComponent<UiRect>() is { } own) own.Height = PreferredHeight;
        var y = Padding + Lead;
        foreach (var item in Items)
        {
            item.AnchorMin = new Vector2(0, 1);
            item.AnchorMax = new Vector2(1, 1);
            item.Pivot = new Vector2(0.5f, 1);
            item.AnchoredPosition = new Vector2(0, -y);
            item.SizeDelta = new Vector2(-2 * Padding, item.SizeDelta.Y);
            y += item.SizeDelta.Y + Spacing;
        }
    }

    protected internal override void Start() => Arrange();
    protected internal override void LateUpdate() => Arrange();
}
