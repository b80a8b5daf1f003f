using System.Numerics;
using Platform;

namespace SolitaireGame;

/// <summary>Shows one of several background pictures, stretched over the camera view, and steps to the next
/// one on request; the choice is kept under "bg" so that every scene shows the same background.</summary>
[RequireComponent(typeof(SpriteRenderer))]
public class BackgroundSelector : CheckedComponent
{
    public const string PreferenceKey = "bg";
    public const string ObjectName = "Background";
    internal const int SortingOrder = -10000;
    /// <summary>The pictures offered, in cycling order.</summary>
    public static readonly IReadOnlyList<string> VariantPaths = ["sprites/background", "sprites/background1", "sprites/background2", "sprites/background3"];

    [AutoLink] public SpriteRenderer? spriteRenderer;
    public Sprite[] bgVariants = [];
    [CanBeZero] public int bgVariantIndex;

    private int _fittedWidth, _fittedHeight;
    private Sprite? _fittedSprite;

    /// <summary>Puts the chosen background into the current scene: the one call a scene needs.</summary>
    public static BackgroundSelector AddTo(Host host)
    {
        var o = new SceneObject(host, ObjectName);
        // Inactive while it is filled in, so that its wake-up sees the pictures.
        o.SetActive(false);
        o.AddComponent<SpriteRenderer>().SortingOrder = SortingOrder;
        var selector = o.AddComponent<BackgroundSelector>();
        selector.bgVariants = VariantPaths.Select(host.Resources.Sprite).OfType<Sprite>().ToArray();
        o.SetActive(true);
        return selector;
    }

    /// <summary>The picture shown now (none without pictures).</summary>
    public Sprite? Shown => spriteRenderer?.Sprite;

    protected override void OnAwake()
    {
        bgVariantIndex = Host.Preferences.GetInt(PreferenceKey, 0);
        UpdateBackground();
        // Strong contrast keeps text off the picture: the screens stand on plain black.
        if (spriteRenderer != null) spriteRenderer.Enabled = Theme.Of(Host).ShowsFelt;
    }

    public void Cycle()
    {
        if (bgVariants.Length == 0) return;
        bgVariantIndex = (Index(bgVariantIndex) + 1) % bgVariants.Length;
        Host.Preferences.SetInt(PreferenceKey, bgVariantIndex);
        UpdateBackground();
    }

    private void UpdateBackground()
    {
        if (spriteRenderer is null || bgVariants.Length == 0) return;
        var i = Index(bgVariantIndex);
        if (i != bgVariantIndex)
            Host.Log($"Background {bgVariantIndex} does not exist ({bgVariants.Length} are offered); showing background {i}");
        spriteRenderer.Sprite = bgVariants[i];
        Fit();
    }

    // A stored index from a longer list (or a hand-edited one) shows the first picture; the store keeps it.
    private int Index(int i) => i >= 0 && i < bgVariants.Length ? i : 0;

    protected override void Update()
    {
        if (_fittedWidth != Host.ScreenWidth || _fittedHeight != Host.ScreenHeight || _fittedSprite != spriteRenderer?.Sprite) Fit();
    }

    /// <summary>Stretches the picture over the whole camera view, whatever its aspect.</summary>
    private void Fit()
    {
        if (spriteRenderer?.Sprite is not { } sprite || Host.MainCamera is not { } camera) return;
        _fittedWidth = Host.ScreenWidth;
        _fittedHeight = Host.ScreenHeight;
        _fittedSprite = sprite;
        var s = camera.OrthographicSize;
        var size = sprite.WorldSize;
        Transform.Position = new Vector3(camera.Transform.Position.X, camera.Transform.Position.Y, 0);
        Transform.LocalScale = new Vector3(2 * s * _fittedWidth / _fittedHeight / size.X, 2 * s / size.Y, 1);
    }
}
