namespace Platform;

/// <summary>How often interstitials may show, as advertising networks cap them: none in a run's first ten minutes, at
/// most one in ten minutes, and never at two chances in a row (a screen change right after one shows none). Times are
/// the host's real time, in seconds since the run began.</summary>
public sealed class InterstitialCap
{
    public const double QuietStart = 600;
    public const double MinimumGap = 600;

    private double? _lastShown;
    private bool _lastChanceShown;

    public bool Allows(double now) =>
        now >= QuietStart && !_lastChanceShown && (_lastShown is not { } last || now - last >= MinimumGap);

    /// <summary>A chance to show one: whether it may, counted as shown when it may.</summary>
    public bool Take(double now)
    {
        var allowed = Allows(now);
        _lastChanceShown = allowed;
        if (allowed) _lastShown = now;
        return allowed;
    }
}
