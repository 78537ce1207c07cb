namespace Wrenchway.Platform;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: keeps the current state, the time in it,
/// float parameters and set triggers. The renderer draws a procedural pose from
/// <see cref="CurrentState"/> and <see cref="StateTime"/> (walk cycle, idle, sit, ...).
///
/// Decisions:
/// <list type="bullet">
/// <item>Assigning the controller it already has does nothing (the game assigns it every frame); a
///   different controller starts at its default state with time 0.</item>
/// <item>Float parameters and set triggers belong to the animator and survive a controller swap: the
///   game sets "PlayerInput" every frame whichever walk set is in use.</item>
/// <item>A trigger stays set until a transition consumes it or <see cref="ResetTrigger"/> clears it.</item>
/// <item>Advanced once a frame after the late step (see <see cref="PresentationSystem"/>), by the scaled
///   frame time times <see cref="Speed"/> and the state's speed; a transition found in a frame moves to
///   its target with time 0 in that same frame.</item>
/// <item>Enabling (showing the object or setting <see cref="Component.Enabled"/>) starts again at the
///   default state and clears triggers, so enabling a lock's animator plays its opening from the start.</item>
/// </list>
/// </summary>
public sealed class Animator : Component, IPresentationMember
{
    private AnimatorController? _controller;
    private PoseState? _state;
    // Lists rather than dictionaries: copies of the object get copies of lists, not shared ones.
    private readonly List<FloatParameter> _floats = new();
    private readonly List<string> _triggers = new();

    int IPresentationMember.PresentationSlot { get; set; } = -1;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(_controller, value)) return;
            _controller = value;
            EnterState(value?.DefaultState);
        }
    }

    /// <summary>The current state, or null without a controller.</summary>
    public PoseState? State => _state;
    public string? CurrentState => _state?.Name;
    /// <summary>Playback seconds in the current state (scaled by the speeds).</summary>
    public float StateTime { get; private set; }
    /// <summary><see cref="StateTime"/> in cycles of the state's duration (not wrapped).</summary>
    public float StateCycles => _state == null || _state.Duration <= 0f ? 0f : StateTime / _state.Duration;
    public float Speed { get; set; } = 1f;

    public bool IsInState(string name) => _state != null && string.Equals(_state.Name, name, StringComparison.Ordinal);

    public float GetFloat(string name)
    {
        int i = FindFloat(name);
        return i < 0 ? 0f : _floats[i].Value;
    }

    public void SetFloat(string name, float value)
    {
        int i = FindFloat(name);
        if (i < 0) _floats.Add(new FloatParameter(name, value));
        else _floats[i] = new FloatParameter(name, value);
    }

    public void SetTrigger(string name)
    {
        if (!_triggers.Contains(name)) _triggers.Add(name);
    }

    public void ResetTrigger(string name) => _triggers.Remove(name);

    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    /// <summary>Jumps to a state of the controller at time 0; an unknown name does nothing.</summary>
    public void Play(string stateName)
    {
        var s = _controller?.FindState(stateName);
        if (s != null) EnterState(s);
    }

    protected internal override void OnEnabled()
    {
        _triggers.Clear();
        EnterState(_controller?.DefaultState);
        Scene.Presentation.Animators.Add(this);
    }

    protected internal override void OnDisabled() => Scene.Presentation.Animators.Remove(this);

    internal void Advance(float deltaTime)
    {
        if (_controller == null || _state == null) return;
        StateTime += deltaTime * Speed * _state.Speed;
        var t = FindTransition(_controller.FromAnyTransitions) ?? FindTransition(_controller.StateTransitions);
        if (t == null) return;
        if (t.Trigger != null) _triggers.Remove(t.Trigger);
        EnterState(t.To);
    }

    private PoseTransition? FindTransition(List<PoseTransition> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (t.From != null && t.From != _state) continue;
            if (t.From == null && t.To == _state && !t.MayRestartTarget) continue;
            if (t.Trigger != null && !_triggers.Contains(t.Trigger)) continue;
            if (t.MinCycles is float exit && StateCycles < exit) continue;
            if (!ConditionsHold(t)) continue;
            return t;
        }
        return null;
    }

    private bool ConditionsHold(PoseTransition t)
    {
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
            if (!conditions[i].Holds(GetFloat(conditions[i].Parameter))) return false;
        return true;
    }

    private void EnterState(PoseState? state)
    {
        _state = state;
        StateTime = 0f;
    }

    private int FindFloat(string name)
    {
        for (int i = 0; i < _floats.Count; i++)
            if (string.Equals(_floats[i].Name, name, StringComparison.Ordinal)) return i;
        return -1;
    }

    private readonly record struct FloatParameter(string Name, float Value);
}
