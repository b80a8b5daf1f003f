/*
 * Each wait turns a length into an end point on one GameTime clock in Begin, and Done compares
 * that clock with it. The routine runner calls Begin right after the yield and asks Done on later
 * ticks.
 */
namespace Platform;

/// <summary>What a routine yields to pause: real seconds (not affected by game time), game seconds or frames.</summary>
public abstract class Wait
{
    public static Wait RealSeconds(double seconds) => new RealSecondsWait(seconds);
    public static Wait Seconds(double seconds) => new GameSecondsWait(seconds);
    public static Wait Frames(int frames) => new FramesWait(frames);

    /// <summary>
    /// Overwrites the end point, so routines waiting at the same time need an instance each.
    /// </summary>
    internal abstract void Begin(GameTime time);
    internal abstract bool Done(GameTime time);

    private sealed class RealSecondsWait(double seconds) : Wait
    {
        private double _until;
        internal override void Begin(GameTime time) => _until = time.RealTime + seconds;
        internal override bool Done(GameTime time) => time.RealTime >= _until;
    }

    private sealed class GameSecondsWait(double seconds) : Wait
    {
        private double _until;
        internal override void Begin(GameTime time) => _until = time.Time + seconds;
        internal override bool Done(GameTime time) => time.Time >= _until;
    }

    private sealed class FramesWait(int frames) : Wait
    {
        private long _until;
        /// <summary>
        /// Two frames begun at frame 10 end at frame 12; zero ends at the first check.
        /// </summary>
        internal override void Begin(GameTime time) => _until = time.FrameCount + frames;
        internal override bool Done(GameTime time) => time.FrameCount >= _until;
    }
}
