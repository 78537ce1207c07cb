namespace Wrenchway.Platform;

/// <summary>
/// A move from one state (or from any state) to another. It fires when all of its requirements hold:
/// its trigger is set (if it has one), every float condition holds, and the state has played at least
/// its number of cycles (if it has one; one cycle is the state's duration). A transition without any
/// requirement fires at once. Firing consumes the trigger. Build with the chained methods:
/// <c>controller.AddTransitionFromAny("walk").OnTrigger("walk")</c>.
/// </summary>
public sealed class PoseTransition
{
    private readonly List<FloatCondition> _conditions = new();

    internal PoseTransition(PoseState? from, PoseState to)
    {
        From = from;
        To = to;
    }

    /// <summary>The state it leaves, or null for a transition from any state.</summary>
    public PoseState? From { get; }
    public PoseState To { get; }
    public string? Trigger { get; private set; }
    public float? MinCycles { get; private set; }
    public IReadOnlyList<FloatCondition> Conditions => _conditions;
    /// <summary>
    /// For a transition from any state: whether it may fire while its target is already the current
    /// state, restarting it. On by default, so a repeated trigger is consumed instead of lingering.
    /// </summary>
    public bool MayRestartTarget { get; set; } = true;

    public PoseTransition OnTrigger(string trigger) { Trigger = trigger; return this; }
    public PoseTransition When(string parameter, FloatComparison mode, float threshold)
    {
        _conditions.Add(new FloatCondition(parameter, mode, threshold));
        return this;
    }
    public PoseTransition WhenAbove(string parameter, float threshold) => When(parameter, FloatComparison.Above, threshold);
    public PoseTransition WhenBelow(string parameter, float threshold) => When(parameter, FloatComparison.Below, threshold);
    /// <summary>Lets the transition fire only once the state has played this many cycles (1 = its duration once).</summary>
    public PoseTransition AfterCycles(float cycles) { MinCycles = cycles; return this; }
    public PoseTransition RestartsTarget(bool allowed) { MayRestartTarget = allowed; return this; }

    public override string ToString() => $"{From?.Name ?? "any"} -> {To.Name}";
}
