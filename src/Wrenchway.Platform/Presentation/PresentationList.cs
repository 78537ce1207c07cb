namespace Wrenchway.Platform;

/// <summary>
/// The enabled components of one kind that the renderer reads (and the presentation step advances).
/// Adding and removing cost O(1); removal moves the last member into the freed slot, so the order is
/// not the order of enabling. Enumerate with <c>foreach</c> or by index; neither allocates.
/// </summary>
public sealed class PresentationList<T> where T : Component
{
    private T[] _items = new T[8];
    private int _count;

    public int Count => _count;

    public T this[int index] => (uint)index < (uint)_count ? _items[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public bool Contains(T item) => IndexOf(item) >= 0;

    internal void Add(T item)
    {
        if (IndexOf(item) >= 0) return;
        if (_count == _items.Length) Array.Resize(ref _items, _count * 2);
        _items[_count] = item;
        Member(item).PresentationSlot = _count++;
    }

    internal void Remove(T item)
    {
        int i = IndexOf(item);
        if (i < 0) return;
        int last = --_count;
        if (i != last)
        {
            _items[i] = _items[last];
            Member(_items[i]).PresentationSlot = i;
        }
        _items[last] = null!;
        Member(item).PresentationSlot = -1;
    }

    // The slot is copied along with the rest of a component when its object is copied, so it is
    // only trusted when it really points back at the component.
    private int IndexOf(T item)
    {
        int slot = Member(item).PresentationSlot;
        return slot >= 0 && slot < _count && ReferenceEquals(_items[slot], item) ? slot : -1;
    }

    private static IPresentationMember Member(T item) => (IPresentationMember)item;

    public Enumerator GetEnumerator() => new(this);

    public struct Enumerator
    {
        private readonly PresentationList<T> _list;
        private int _index;
        internal Enumerator(PresentationList<T> list) { _list = list; _index = -1; }
        public readonly T Current => _list._items[_index];
        public bool MoveNext() => ++_index < _list._count;
    }
}
