using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform;
using SolitaireGame;

namespace Benchmarks;

/// <summary>Holding a dragged run of twelve spades (king down to two) with fancy dragging: the trail and swing.</summary>
[MemoryDiagnoser]
public class DragBenchmarks
{
    private QuietConsole? _quiet;
    private BenchTable _table = null!;
    private SceneObject _king = null!;
    private Vector3 _start;
    private int _step;

    [GlobalSetup]
    public void Setup()
    {
        _quiet = new QuietConsole();
        _table = new BenchTable(Games.LongRun);
        var column = _table.Game.stacks[8];
        if (column.Count != 12 || !_table.Game.CanMove(column, 0)) throw new InvalidOperationException("the long run is not dealt");
        _king = _table.ObjectOf(column.cards[0]);
        _start = _king.Transform.Position;
        _table.Table.Slots.Drag(_king);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _table.Dispose();
        _quiet?.Dispose();
    }

    private void Move()
    {
        // A slow circle, so that the run keeps trailing and swinging.
        _step++;
        _king.Transform.Position = _start + new Vector3(MathF.Cos(_step * 0.05f), MathF.Sin(_step * 0.05f), 0);
    }

    [Benchmark(Description = "drag step, 12-card run")]
    public void DragStep()
    {
        Move();
        _table.Table._animateSprites();
    }

    [Benchmark(Description = "whole frame while dragging a 12-card run")]
    public void DragFrame()
    {
        Move();
        _table.Frame();
    }
}
