namespace Platform;

/// <summary>Frame time, fixed-step time and real time, in seconds.</summary>
public sealed class GameTime
{
    /// <summary>Game time at the start of this frame.</summary>
    public double Time { get; internal set; }
    /// <summary>Duration of the last frame; inside a fixed step, the fixed step's length.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDelta;
    public float FrameDelta { get; internal set; }
    public float FixedDeltaTime { get; set; } = 1f / 60f;
    /// <summary>Real seconds since the host started, from the backend's clock.</summary>
    public double RealTime { get; internal set; }
    public long FrameCount { get; internal set; }
    /// <summary>Fixed steps run so far.</summary>
    public long FixedStepCount { get; internal set; }
    /// <summary>At most this many fixed steps catch up in one frame; the rest of the backlog is dropped. A quarter of a
    /// second: a software renderer's slow frames (up to about 0.1 s) still move the cards by their full time.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 15;
    internal bool InFixedStep;
}
