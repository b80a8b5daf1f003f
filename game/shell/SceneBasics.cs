using Platform;

namespace SolitaireGame;

/// <summary>What every screen starts with: the camera with its fade, the sound effects and the canvas that carries
/// the scene navigation and the screen's layout.</summary>
public static class SceneBasics
{
    /// <summary>Canvas units kept free along the bottom edge for the advertising banner.</summary>
    public const float BannerReserve = 36;

    public static (SceneObject Canvas, ScenesComponent Scenes, ScreenLayout Layout) Build(Host host)
    {
        host.App.SetWindowTitle(ProgramName.WindowTitle);
        var cameraObject = new SceneObject(host, "Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 5;
        cameraObject.AddComponent<FadeInComponent>();
        new SceneObject(host, SoundEffectsComponent.ObjectName).AddComponent<SoundEffectsComponent>();
        var canvas = new SceneObject(host, "Canvas");
        canvas.AddComponent<Canvas>().ReferenceHeight = ScreenLayout.ShortSide;
        var layout = canvas.AddComponent<ScreenLayout>();
        Theme.Dress(host, camera, canvas.AddComponent<KeyboardFocus>());
        canvas.AddComponent<ScreenScroll>();
        var scenes = canvas.AddComponent<ScenesComponent>();
        return (canvas, scenes, layout);
    }

    /// <summary>Places an element by its top-left corner, in canvas units from the parent's top-left corner.</summary>
    public static void TopLeft(SceneObject o, float x, float y, float width, float height) =>
        o.GetComponent<UiRect>()!.Place(new System.Numerics.Vector2(0, 1), new System.Numerics.Vector2(x, -y), new System.Numerics.Vector2(width, height));

    public static void TopLeft(Component c, float x, float y, float width, float height) => TopLeft(c.Object, x, y, width, height);

    /// <summary>A band across the whole width of the parent, <paramref name="y"/> canvas units below its top.</summary>
    public static void Band(Component c, float y, float height, float inset = 0)
    {
        var r = c.Object.GetComponent<UiRect>()!;
        r.AnchorMin = new System.Numerics.Vector2(0, 1);
        r.AnchorMax = new System.Numerics.Vector2(1, 1);
        r.Pivot = new System.Numerics.Vector2(0.5f, 1);
        r.AnchoredPosition = new System.Numerics.Vector2(0, -y);
        r.SizeDelta = new System.Numerics.Vector2(-2 * inset, height);
    }
}
