using System.Numerics;

namespace PrimalHunt.Engine;

public enum IkGoal
{
    LeftHand,
    RightHand,
    LeftFoot,
    RightFoot,
    Look,
}

/// <summary>A state of a <see cref="StateAnimator"/>: how long one pass lasts and where it leads.</summary>
public sealed record AnimatorState(string Name, float Length = 1f, bool Loop = true, string? Next = null);

/// <summary>
/// A named-state animator: states with lengths, triggers that move between them, parameters and IK goals.
/// Models read its current state and time to pose themselves.
/// </summary>
public sealed class StateAnimator : Component
{
    private readonly Dictionary<string, AnimatorState> _states = new();
    private readonly List<(string Trigger, string? From, string To)> _transitions = new();
    private readonly HashSet<string> _triggers = new();
    private readonly Dictionary<string, float> _floats = new();
    private readonly Dictionary<string, bool> _bools = new();
    private readonly Dictionary<IkGoal, (Vector3 Position, float Weight)> _ik = new();
    private readonly Dictionary<IkGoal, (Quaternion Rotation, float Weight)> _ikRotations = new();

    public string CurrentState { get; private set; } = "";

    /// <summary>Seconds in the current state.</summary>
    public float StateTime { get; private set; }

    public float Speed { get; set; } = 1f;

    /// <summary>Raised with the new state's name.</summary>
    public event Action<string>? StateChanged;

    public float NormalizedTime
    {
        get
        {
            var len = _states.TryGetValue(CurrentState, out var s) ? s.Length : 1f;
            return len <= 0 ? 1 : StateTime / len;
        }
    }

    public void AddState(AnimatorState state)
    {
        _states[state.Name] = state;
        if (CurrentState.Length == 0) CurrentState = state.Name;
    }

    public bool HasState(string name) => _states.ContainsKey(name);

    /// <summary>A trigger that moves from a state (or from any state, when <paramref name="from"/> is null).</summary>
    public void AddTransition(string trigger, string to, string? from = null) => _transitions.Add((trigger, from, to));

    public void Play(string state)
    {
        if (!_states.ContainsKey(state)) return;
        Enter(state);
    }

    public void SetTrigger(string trigger) => _triggers.Add(trigger);

    public void ResetTrigger(string trigger) => _triggers.Remove(trigger);

    public bool IsTriggerSet(string trigger) => _triggers.Contains(trigger);

    public void SetFloat(string name, float value) => _floats[name] = value;

    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    public void SetBool(string name, bool value) => _bools[name] = value;

    public bool GetBool(string name) => _bools.GetValueOrDefault(name);

    public void SetIk(IkGoal goal, Vector3 position, float weight) => _ik[goal] = (position, Math.Clamp(weight, 0, 1));

    public void SetIkWeight(IkGoal goal, float weight)
    {
        var p = _ik.TryGetValue(goal, out var v) ? v.Position : Vector3.Zero;
        _ik[goal] = (p, Math.Clamp(weight, 0, 1));
    }

    public (Vector3 Position, float Weight) GetIk(IkGoal goal) => _ik.GetValueOrDefault(goal);

    /// <summary>Orientation an IK goal reaches for, with its weight (0 leaves the animated rotation).</summary>
    public void SetIkRotation(IkGoal goal, Quaternion rotation, float weight) =>
        _ikRotations[goal] = (rotation, Math.Clamp(weight, 0, 1));

    public (Quaternion Rotation, float Weight) GetIkRotation(IkGoal goal) =>
        _ikRotations.TryGetValue(goal, out var r) ? r : (Quaternion.Identity, 0f);

    /// <summary>Raised at the end of each of the animator's frame steps, for scripts that set IK goals.</summary>
    public event Action? IkPass;

    protected internal override void Update()
    {
        StateTime += Clock.DeltaTime * Speed;
        if (_triggers.Count > 0)
        {
            foreach (var (trigger, from, to) in _transitions)
            {
                if (!_triggers.Contains(trigger) || (from is not null && from != CurrentState)) continue;
                _triggers.Remove(trigger);
                Enter(to);
                IkPass?.Invoke();
                return;
            }
        }
        if (_states.TryGetValue(CurrentState, out var s) && !s.Loop && s.Next is not null && StateTime >= s.Length)
            Enter(s.Next);
        IkPass?.Invoke();
    }

    private void Enter(string state)
    {
        CurrentState = state;
        StateTime = 0;
        StateChanged?.Invoke(state);
    }
}
