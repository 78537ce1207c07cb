namespace Wrenchway.Game;

/// <summary>
/// A game-wide event kept in a static field. Every one registers itself when it is created, and
/// <see cref="ResetAll"/> drops the subscribers of all of them when a new game scene is built, so an
/// event added later is cleared without anyone keeping a list. Expose it as a C# event with
/// <c>add => _e.Add(value); remove => _e.Remove(value);</c> and raise it with <see cref="Raise"/>.
/// </summary>
public sealed class GameEvent
{
    private static readonly List<GameEvent> Registered = new();
    private Action _handlers;

    public GameEvent()
    {
        lock (Registered) Registered.Add(this);
    }

    public void Add(Action handler) => _handlers += handler;

    public void Remove(Action handler) => _handlers -= handler;

    /// <summary>Calls every subscriber, in the order they subscribed.</summary>
    public void Raise() => _handlers?.Invoke();

    /// <summary>Drops the subscribers of every game event created so far.</summary>
    public static void ResetAll()
    {
        lock (Registered)
            foreach (var e in Registered) e._handlers = null;
    }
}
