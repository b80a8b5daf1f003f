using Platform;
using SolitaireEngine;

namespace SolitaireGame;

/// <summary>Plays steps of a found line on the table, one at a time once the cards rest, through the table's own
/// moves and deals so that each is animated as a player's would be. Before each step the table must show the
/// position the line expects there; otherwise (the player moved, undid, restarted) it stops. A demo also stops at
/// any press of the pointer or a key.</summary>
public class LinePlayer : Component
{
    /// <summary>Game seconds the table rests between two steps, so the eye can follow.</summary>
    public const double StepPause = 0.1;

    private IReadOnlyList<SearchStep>? _steps;
    private IReadOnlyList<string>? _expected;
    private int _next;
    private int _end;
    private bool _stopsOnInput;
    private long _startFrame;
    private double _restSince = -1;
    private Action? _stopped;
    private long _inputStopFrame = -1;
    private bool _pressStopped;

    public bool Playing => _steps != null;

    /// <summary>Playing, and any input of the player stops it.</summary>
    public bool Demo => Playing && _stopsOnInput;

    /// <summary>The input of this frame (a key, or the press whose release comes now) just stopped a demo, so the
    /// same input does not start it again.</summary>
    public bool StoppedByThisInput =>
        _inputStopFrame == Host.Time.FrameCount || (_pressStopped && (Host.Input.PointerHeld || Host.Input.PointerReleased));

    private SolitaireComponent? Table => GetComponent<SolitaireComponent>();

    /// <summary>Plays steps <paramref name="from"/> up to (not including) <paramref name="to"/>; <paramref name="expected"/>
    /// holds the position before each step. <paramref name="stopped"/> runs when it stops before the end.</summary>
    public void Play(IReadOnlyList<SearchStep> steps, IReadOnlyList<string> expected, int from, int to, bool stopsOnInput, Action? stopped = null)
    {
        _steps = steps;
        _expected = expected;
        _next = from;
        _end = Math.Min(to, Math.Min(steps.Count, expected.Count));
        _stopsOnInput = stopsOnInput;
        _stopped = stopped;
        _startFrame = Host.Time.FrameCount;
        _restSince = -1;
        if (_next >= _end) Stop();
    }

    public void Stop()
    {
        _steps = null;
        _expected = null;
        _stopped = null;
    }

    private void StopEarly()
    {
        var stopped = _stopped;
        Stop();
        stopped?.Invoke();
    }

    protected override void Update()
    {
        var input = Host.Input;
        if (_pressStopped && !input.PointerHeld && !input.PointerReleased) _pressStopped = false;
        if (_steps is null || _expected is null || Table is not { game: { } game } table) return;
        if (_stopsOnInput && !game.IsWon() && Host.Time.FrameCount != _startFrame && (input.PointerPressed || SolitaireComponent.AllKeys.Any(input.KeyDown)))
        {
            _inputStopFrame = Host.Time.FrameCount;
            _pressStopped = input.PointerPressed;
            StopEarly();
            return;
        }
        if (!AtRest(table, game)) { _restSince = -1; return; }
        if (_restSince < 0) _restSince = Host.Time.Time;
        if (Host.Time.Time - _restSince < StepPause) return;
        // Playing lasts until the table rests after the last step.
        if (game.IsWon() || _next >= _end) { Stop(); return; }
        if (TablePosition.Of(game) != _expected[_next] || !table.PerformStep(_steps[_next])) { StopEarly(); return; }
        _next++;
        _restSince = -1;
    }

    private static bool AtRest(SolitaireComponent table, SolGame game) =>
        !table.isAnimating && game.queuedMoves.Count == 0
        && !SolitaireComponent.Alive(table.Slots.draggedCard) && !SolitaireComponent.Alive(table.Slots.selectedCard);
}
