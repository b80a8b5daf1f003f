namespace Platform;

/// <summary>What a frame needs from the layers above the scene graph: the pointer sent to the objects it hits, and the
/// world and the interface drawn. The host runs everything else of the frame itself; a program's host takes the usual
/// stages (<c>FrameStages.Standard</c>).</summary>
public interface IFrameStages
{
    /// <summary>Sends this frame's pointer input to the handlers of the objects under the pointer.</summary>
    void RoutePointer(Host host);

    /// <summary>A frame of the screen's size with the world and the interface drawn on it.</summary>
    Frame Draw(Host host);
}
