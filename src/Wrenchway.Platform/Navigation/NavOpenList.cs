/*
 * Keys and cells sit in parallel arrays under one index, and Push and Pop keep each parent's key
 * no larger than its children's, so the smallest is at index 0.
 */
namespace Wrenchway.Platform;

/// <summary>A binary min-heap of grid cells by priority. Stale entries are skipped by the caller, not removed.</summary>
internal sealed class NavOpenList
{
    private float[] _keys = new float[256];
    private int[] _cells = new int[256];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Push(int cell, float key)
    {
        if (Count == _keys.Length)
        {
            Array.Resize(ref _keys, Count * 2);
            Array.Resize(ref _cells, Count * 2);
        }
        int i = Count++;
        // Larger parents slide down into the gap, so the new entry is written once, where it
        // settles.
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (_keys[parent] <= key) break;
            _keys[i] = _keys[parent];
            _cells[i] = _cells[parent];
            i = parent;
        }
        _keys[i] = key;
        _cells[i] = cell;
    }

    /// <summary>
    /// Requires Count above zero, which NavPathfinder.Search checks before each call.
    /// </summary>
    public int Pop()
    {
        int top = _cells[0];
        int n = --Count;
        if (n > 0)
        {
            float key = _keys[n];
            int cell = _cells[n];
            int i = 0;
            while (true)
            {
                int child = 2 * i + 1;
                if (child >= n) break;
                // With n = 2, child 1 has no sibling: slot 2 holds the last entry, already lifted
                // out for re-placing.
                if (child + 1 < n && _keys[child + 1] < _keys[child]) child++;
                if (_keys[child] >= key) break;
                _keys[i] = _keys[child];
                _cells[i] = _cells[child];
                i = child;
            }
            _keys[i] = key;
            _cells[i] = cell;
        }
        return top;
    }
}
