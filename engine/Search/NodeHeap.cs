namespace SolitaireEngine;

/// <summary>The waiting positions of a best-first search, best score first and among equals the newest, as one
/// 64-bit key each (score, then node number) in a binary heap.</summary>
internal sealed class NodeHeap
{
    // Scores are far inside this bound; one outside it would only be ordered as the bound.
    private const long Bound = 1L << 30;
    private long[] keys = new long[1024];
    private int count;

    public int Count => count;

    /// <summary>Bytes the heap holds.</summary>
    public long Bytes => keys.LongLength * sizeof(long);

    public void Add(int node, int score)
    {
        var s = Math.Clamp((long)score, -Bound + 1, Bound - 1);
        var key = ((Bound - s) << 32) | (uint)(int.MaxValue - node);
        if (count == keys.Length)
            Array.Resize(ref keys, keys.Length * 2);
        var i = count++;
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            if (keys[parent] <= key)
                break;
            keys[i] = keys[parent];
            i = parent;
        }
        keys[i] = key;
    }

    public bool TryTake(out int node)
    {
        if (count == 0)
        {
            node = -1;
            return false;
        }
        var top = keys[0];
        var last = keys[--count];
        var i = 0;
        while (true)
        {
            var child = 2 * i + 1;
            if (child >= count)
                break;
            if (child + 1 < count && keys[child + 1] < keys[child])
                child++;
            if (keys[child] >= last)
                break;
            keys[i] = keys[child];
            i = child;
        }
        if (count > 0)
            keys[i] = last;
        node = int.MaxValue - (int)(top & 0xFFFFFFFF);
        return true;
    }
}
