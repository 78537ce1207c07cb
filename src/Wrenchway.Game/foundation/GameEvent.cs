namespace Wrenchway.Game;

/// <summary>
/// A game-wide event kept in a static field. Every one registers itself when it is created, and
/// <see cref="ResetAll"/> drops the subscribers of all of them when a new game scene is built, so an
/// event added later is cleared without anyone keeping a list. Expose it as a C# event with
/// <c>add => _e.Add(value); remove => _e.Remove(value);</c> and raise it with <see cref="Raise"/>.
/// </summary>
/// <remarks>
/// It behaves as a C# event: a raise calls the subscribers there were when it began, in the order
/// they subscribed (one that leaves meanwhile is still called, one that joins is not), and removing
/// a handler drops its last subscription. The subscribers are kept in an array that grows, not in a
/// combined delegate, so the people and cars that subscribe and leave as they come and go allocate
/// nothing; a change made while a raise walks the array copies it first.
/// </remarks>
public sealed class GameEvent
{
    private static readonly List<GameEvent> Registered = new();
    private Action[] _handlers = [];
    private int _count;
    /// <summary>A raise is walking <see cref="_handlers"/>: copy it before changing it.</summary>
    private bool _walked;

    public GameEvent()
    {
        lock (Registered) Registered.Add(this);
    }

    public void Add(Action handler)
    {
        if (handler == null) return;
        if (_walked || _count == _handlers.Length) Replace(Math.Max(4, _count == _handlers.Length ? _count * 2 : _handlers.Length));
        _handlers[_count++] = handler;
    }

    public void Remove(Action handler)
    {
        if (handler == null) return;
        for (int i = _count - 1; i >= 0; i--)
        {
            if (!_handlers[i].Equals(handler)) continue;
            if (_walked) Replace(_handlers.Length);
            Array.Copy(_handlers, i + 1, _handlers, i, _count - i - 1);
            _handlers[--_count] = null;
            return;
        }
    }

    /// <summary>Calls every subscriber, in the order they subscribed.</summary>
    public void Raise()
    {
        var handlers = _handlers;
        int n = _count;
        bool walked = _walked;
        _walked = true;
        try
        {
            for (int i = 0; i < n; i++) handlers[i]();
        }
        finally
        {
            if (ReferenceEquals(handlers, _handlers)) _walked = walked;
        }
    }

    private void Replace(int capacity)
    {
        var copy = new Action[capacity];
        Array.Copy(_handlers, copy, _count);
        _handlers = copy;
        _walked = false;
    }

    /// <summary>Drops the subscribers of every game event created so far.</summary>
    public static void ResetAll()
    {
        lock (Registered)
            foreach (var e in Registered)
            {
                e._handlers = [];
                e._count = 0;
                e._walked = false;
            }
    }
}
