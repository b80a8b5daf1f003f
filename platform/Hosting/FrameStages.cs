namespace Platform;

/// <summary>The usual stages of a frame: the pointer routed through the interface and the world's hit areas, the
/// world drawn through the main camera on its background, the interface's canvases over it.</summary>
public sealed class FrameStages : IFrameStages
{
    public static readonly FrameStages Standard = new();

    private FrameStages() { }

    public void RoutePointer(Host host) => host.Pointer.Process(host.Input);

    public Frame Draw(Host host)
    {
        var camera = host.MainCamera;
        var frame = new Frame(host.ScreenWidth, host.ScreenHeight, camera?.Background ?? Color.Black);
        if (camera != null) WorldDrawing.Draw(host, camera, frame);
        UiDrawing.Draw(host, frame);
        return frame;
    }
}
