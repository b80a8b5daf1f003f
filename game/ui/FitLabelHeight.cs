using Platform;

namespace SolitaireGame;

/// <summary>Makes the element holding a label as tall as the label's text plus the label's inset, so that a scroll
/// view can scroll all of it. The label fills its parent less <see cref="margin"/> on every side.</summary>
public class FitLabelHeight : Component
{
    public float margin = 28;

    protected override void Update()
    {
        if (GetComponent<Label>() is not { } label || GetComponent<UiRect>() is not { } rect) return;
        rect.Stretch(margin);
        if (Object.Parent?.GetComponent<UiRect>() is { } holder)
            holder.SizeDelta = new System.Numerics.Vector2(holder.SizeDelta.X, label.PreferredHeight + 2 * margin);
    }
}
