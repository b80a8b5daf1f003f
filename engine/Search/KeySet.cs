namespace SolitaireEngine;

/// <summary>The keys of the positions a search has seen: open addressing over one array of 64-bit keys, kept at most
/// two thirds full, so a key costs 12 to 24 bytes where a hash set of the library costs about twice that.</summary>
internal sealed class KeySet
{
    private ulong[] slots = new ulong[1024];
    private int count;

    public int Count => count;

    /// <summary>Adds the key; false when it was there already.</summary>
    public bool Add(ulong key)
    {
        // 0 marks an empty slot; the one key that is 0 is kept as 1, which costs at most one false "seen".
        if (key == 0)
            key = 1;
        if ((count + 1) * 3 > slots.Length * 2)
            Grow();
        if (!Place(slots, key))
            return false;
        count++;
        return true;
    }

    private static bool Place(ulong[] into, ulong key)
    {
        var mask = into.Length - 1;
        for (var i = (int)(key ^ (key >> 29)) & mask; ; i = (i + 1) & mask)
        {
            if (into[i] == key)
                return false;
            if (into[i] == 0)
            {
                into[i] = key;
                return true;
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
