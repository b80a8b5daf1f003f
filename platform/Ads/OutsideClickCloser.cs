namespace Platform;

/// <summary>On the dim layer of an interstitial: a click on the layer itself, outside the advertisement, closes it.</summary>
internal sealed class OutsideClickCloser : Component, IPointerClickHandler
{
    public Action? Close { get; set; }

    public void OnPointerClick(PointerEvent e)
    {
        if (e.PressHit == Object) Close?.Invoke();
    }
}
