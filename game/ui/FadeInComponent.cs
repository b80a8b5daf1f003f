using System.Numerics;
using Platform;

namespace SolitaireGame;

/// <summary>A black overlay on the camera that fades each scene in and can fade it out before a switch.
/// While enabled a fade is running. The speeds are opacity per second, so a slow frame makes a fade of fewer
/// frames, not a longer one.</summary>
public class FadeInComponent : Component
{
    public BackgroundComponent? bg;
    public float alpha;
    public float fadeSpeed;
    public float fadeInSpeed = 3.6f;
    public float fadeOutSpeed = 7.2f;
    public float screenWidth = 100, screenHeight = 100;
    public Canvas? canvas;

    protected override void Start()
    {
        if (Host.MainCamera is { } cam) cam.Transform.Position = new Vector3(0, 0, -10);
        bg = AddComponent<BackgroundComponent>();
        bg.sortingOrder = -10000;
        Recalculate();
        // The run's first scene is shown complete at once: a fade from black would only make the start longer.
        if (Host.Time.FrameCount == 0) { alpha = 0; Enabled = false; }
        else FadeIn();
    }

    public void SetCanvas(Canvas? c) => canvas = c;

    // A completed fade leaves alpha beyond its end; starting from a fixed value lets the scene
    // navigation fade out after the fade-in, and a new deal fade in again.
    public void FadeIn() => Begin(1f, -fadeInSpeed);

    public void FadeOut() => Begin(0f, fadeOutSpeed);

    private void Begin(float startAlpha, float speed)
    {
        if (bg is null) return;
        Enabled = true;
        if (bg.sprBg != null) bg.sprBg.Enabled = true;
        alpha = startAlpha;
        fadeSpeed = speed;
        // The overlay shows at once; the fade advances from this frame's update on.
        Shade();
    }

    private void Recalculate()
    {
        screenWidth = Host.ScreenWidth;
        screenHeight = Host.ScreenHeight;
    }

    protected override void Update()
    {
        if (bg is null) return;
        alpha += fadeSpeed * Host.Time.DeltaTime;
        Shade();
        if (alpha <= 0 && fadeSpeed < 0)
        {
            Enabled = false;
            if (bg.sprBg != null) bg.sprBg.Enabled = false;
        }
        else if (alpha >= 1 && fadeSpeed > 0)
        {
            Enabled = false;
        }
    }

    private void Shade()
    {
        if (bg is null) return;
        if (screenWidth != Host.ScreenWidth || screenHeight != Host.ScreenHeight) Recalculate();
        bg.sortingOrder = 10000;
        var shade = new Color(0, 0, 0, Math.Clamp(alpha, 0f, 1f));
        if (bg.sprBg != null)
        {
            bg.sprBg.SortingOrder = 10000;
            bg.sprBg.Color = shade;
            bg.color = shade;
        }
        if (canvas != null && SceneObject.Exists(canvas.Object))
        {
            canvas.Enabled = alpha <= 0.8f;
            foreach (var child in canvas.Object.Children)
                if (child.GetComponent<UiRect>() is { } rect) rect.Opacity = 1 - Math.Clamp(alpha, 0f, 1f);
        }
    }
}
