namespace SolitaireEngine;

/// <summary>The keys of the positions a search has seen: open addressing over one array of 64-bit keys, kept at most
/// two thirds full, so a key costs 12 to 24 bytes where a hash set of the library costs about twice that.</summary>
/// <remarks>
/// The array never grows past its cap. Once it is there, a key that finds no free slot within a short probe takes the
/// place of one already kept, which is then forgotten: a search that meets a forgotten position again only looks at
/// it twice, so it stays complete, and its memory stays bounded.
/// </remarks>
internal sealed class KeySet
{
    private const int Probe = 16;
    private const int DefaultCap = 1 << 25;

    private readonly int cap;
    private ulong[] slots = new ulong[1024];
    private int count;

    /// <param name="capSlots">The most slots (8 bytes each) the set may hold, rounded down to a power of two.</param>
    public KeySet(int capSlots = DefaultCap)
    {
        cap = 1024;
        while (cap * 2 <= capSlots && cap < 1 << 30)
            cap *= 2;
    }

    public int Count => count;

    /// <summary>Keys forgotten to make room.</summary>
    public long Evicted { get; private set; }

    /// <summary>Bytes the set holds.</summary>
    public long Bytes => slots.LongLength * sizeof(ulong);

    /// <summary>Adds the key; false when it was there already.</summary>
    public bool Add(ulong key)
    {
        // 0 marks an empty slot; the one key that is 0 is kept as 1, which costs at most one false "seen".
        if (key == 0)
            key = 1;
        if ((count + 1) * 3 > slots.Length * 2 && slots.Length < cap)
            Grow();
        var mask = slots.Length - 1;
        var home = (int)(key ^ (key >> 29)) & mask;
        var full = slots.Length >= cap;
        for (var n = 0; ; n++)
        {
            var i = (home + n) & mask;
            if (slots[i] == key)
                return false;
            if (slots[i] == 0)
            {
                slots[i] = key;
                count++;
                return true;
            }
            if (full && n == Probe - 1)
            {
                // A slot of the probe chosen by the key's high bits; no slot is emptied, so no other key's probe
                // is cut short.
                slots[(home + (int)(key >> 60)) & mask] = key;
                Evicted++;
                return true;
            }
        }
    }

    private static void Place(ulong[] into, ulong key)
    {
        var mask = into.Length - 1;
        for (var i = (int)(key ^ (key >> 29)) & mask; ; i = (i + 1) & mask)
        {
            if (into[i] == 0)
            {
                into[i] = key;
                return;
            }
        }
    }

    private void Grow()
    {
        var larger = new ulong[slots.Length * 2];
        foreach (var key in slots)
            if (key != 0)
                Place(larger, key);
        slots = larger;
    }
}
