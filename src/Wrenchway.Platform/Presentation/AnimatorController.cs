namespace Wrenchway.Platform;

/// <summary>
/// The shared description of how an <see cref="Animator"/> moves between states: named states, a
/// default state (the first one added unless set), and transitions. One controller serves many
/// animators (every customer, every worker): copies of an object share it, and the per-object
/// values (current state, time, parameters) live on the animator.
/// Each frame an animator tries the transitions from any state first, then those of its current state,
/// each group in the order added; the first that can fire does, and at most one fires per frame.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<PoseState> _states = new();
    private readonly List<PoseTransition> _fromAny = new();
    private readonly List<PoseTransition> _fromState = new();

    public AnimatorController(string name = "") { Name = name; }

    public string Name { get; set; }
    public IReadOnlyList<PoseState> States => _states;
    public PoseState? DefaultState { get; set; }
    internal List<PoseTransition> FromAnyTransitions => _fromAny;
    internal List<PoseTransition> StateTransitions => _fromState;

    /// <summary>Adds a state; the first one added becomes the default state.</summary>
    public PoseState AddState(string name, float duration = 1f, bool loop = true)
    {
        if (FindState(name) != null) throw new ArgumentException($"State '{name}' already exists.", nameof(name));
        var s = new PoseState(name, duration, loop);
        _states.Add(s);
        DefaultState ??= s;
        return s;
    }

    public PoseState? FindState(string name)
    {
        for (int i = 0; i < _states.Count; i++)
            if (string.Equals(_states[i].Name, name, StringComparison.Ordinal)) return _states[i];
        return null;
    }

    public void SetDefaultState(string name) => DefaultState = Require(name);

    public PoseTransition AddTransition(string from, string to)
    {
        var t = new PoseTransition(Require(from), Require(to));
        _fromState.Add(t);
        return t;
    }

    public PoseTransition AddTransitionFromAny(string to)
    {
        var t = new PoseTransition(null, Require(to));
        _fromAny.Add(t);
        return t;
    }

    private PoseState Require(string name) =>
        FindState(name) ?? throw new ArgumentException($"No state '{name}' in controller '{Name}'.", nameof(name));

    public override string ToString() => Name;
}
