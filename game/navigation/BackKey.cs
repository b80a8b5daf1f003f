using Platform;

namespace SolitaireGame;

/// <summary>Escape and the mouse's back button take the screen's own way back. Not while something over the screen
/// answers them itself (an advertisement, a panel), nor in the frame after it closed, so that the press that closes
/// it does not also leave the screen.</summary>
public class BackKey : Component
{
    private Action? _back;
    private Func<bool>? _covered;
    private bool _coveredBefore;

    /// <summary>Puts the way back on <paramref name="canvas"/>; <paramref name="covered"/> tells when something on
    /// the screen takes the key for itself.</summary>
    public static BackKey AddTo(SceneObject canvas, Action back, Func<bool>? covered = null)
    {
        var key = canvas.AddComponent<BackKey>();
        key._back = back;
        key._covered = covered;
        return key;
    }

    protected override void Update()
    {
        var covered = HouseAdsRuntime.InterstitialShowing(Host) || (_covered?.Invoke() ?? false);
        var coveredBefore = _coveredBefore;
        _coveredBefore = covered;
        if (covered || coveredBefore) return;
        if (Host.Input.BackRequested) _back?.Invoke();
    }
}
