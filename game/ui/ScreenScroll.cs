using Platform;

namespace SolitaireGame;

/// <summary>Scrolls a screen whose page is taller than the window (a large interface scale): the wheel over any
/// control that does not scroll itself moves the page, and the page follows the keyboard's focus.</summary>
public sealed class ScreenScroll : Component, IScrollHandler
{
    public const float WheelStep = 60;
    private Pressable? _followed;

    public void OnScroll(PointerEvent e)
    {
        if (GetComponent<Canvas>() is { } canvas) canvas.ScrollTo(canvas.ScrollOffset - e.Wheel * WheelStep);
    }

    /// <summary>The wheel over no control at all (the felt between them) reaches no handler; it moves the page.</summary>
    protected override void Update()
    {
        if (Host.Input.Wheel != 0 && Host.Pointer.LastHits.Count == 0 && GetComponent<Canvas>() is { } canvas)
            canvas.ScrollTo(canvas.ScrollOffset - Host.Input.Wheel * WheelStep);
    }

    protected override void LateUpdate()
    {
        var focused = GetComponent<KeyboardFocus>()?.Focused;
        if (focused == _followed) return;
        _followed = focused;
        if (focused?.GetComponent<UiRect>() is { } rect && GetComponent<Canvas>() is { MaxScroll: > 0 } canvas)
            ShowWhole(canvas, rect.ScreenRect);
    }

    /// <summary>Scrolls the least distance that shows all of <paramref name="area"/>, in screen pixels.</summary>
    private void ShowWhole(Canvas canvas, Rect area)
    {
        var scale = canvas.ScaleFactor;
        if (area.YMax > Host.ScreenHeight) canvas.ScrollTo(canvas.ScrollOffset - (area.YMax - Host.ScreenHeight) / scale);
        else if (area.Y < 0) canvas.ScrollTo(canvas.ScrollOffset - area.Y / scale);
    }
}
