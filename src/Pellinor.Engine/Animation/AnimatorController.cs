namespace Pellinor.Engine;

public enum AnimatorParameterType
{
    Bool,
    /// <summary>A bool that stays set until a transition that tests it fires.</summary>
    Trigger,
    Float,
}

/// <summary>A named parameter of a controller, with its index for allocation-free setting.</summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(string name, AnimatorParameterType type, int index)
    {
        this.name = name;
        this.type = type;
        this.index = index;
    }

    public string name { get; }
    public AnimatorParameterType type { get; }

    /// <summary>The id to pass to the animator's setters in per-frame code.</summary>
    public int index { get; }
}

/// <summary>
/// A state machine built in code: states with a clip each and transitions on parameter
/// conditions. One controller can drive many animators; each keeps its own parameter values.
/// </summary>
/// <example>
/// var lean = new AnimatorController("rider");
/// var idle = lean.AddState("idle", idleClip);
/// var left = lean.AddState("left", leftClip);
/// lean.AddTransition(idle, left, 0.2f).When("moveleft", true);
/// lean.AddTransition(left, idle, 0.2f).When("moveleft", false);
/// </example>
public sealed class AnimatorController(string name)
{
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorTransition> anyStateTransitions = new();
    private readonly List<AnimatorParameter> parameters = new();
    private readonly Dictionary<string, AnimatorParameter> parametersByName = new(StringComparer.Ordinal);
    private AnimatorState? defaultStateValue;

    public string name { get; } = name;

    public IReadOnlyList<AnimatorState> States => states;

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    internal IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyStateTransitions;

    /// <summary>Where an animator starts; the first state added unless set.</summary>
    public AnimatorState? defaultState
    {
        get => defaultStateValue;
        set
        {
            if (value is not null && !ReferenceEquals(value.Controller, this))
                throw new ArgumentException($"State \"{value.name}\" belongs to another controller", nameof(value));
            defaultStateValue = value;
            Version++;
        }
    }

    /// <summary>Bumped on every change, so animators using the controller bind again.</summary>
    internal int Version { get; private set; }

    public AnimatorState AddState(string stateName, AnimationClip clip)
    {
        ArgumentException.ThrowIfNullOrEmpty(stateName);
        ArgumentNullException.ThrowIfNull(clip);
        if (FindState(stateName) is not null) throw new ArgumentException($"Controller \"{name}\" already has a state \"{stateName}\"", nameof(stateName));
        var state = new AnimatorState(this, stateName, clip, states.Count);
        states.Add(state);
        defaultStateValue ??= state;
        Version++;
        return state;
    }

    /// <summary>A transition taken from <paramref name="from"/> when all its conditions hold.</summary>
    public AnimatorTransition AddTransition(AnimatorState from, AnimatorState to, float blendTime)
    {
        ArgumentNullException.ThrowIfNull(from);
        Own(from);
        var transition = new AnimatorTransition(this, from, Own(to), blendTime);
        from.AddTransition(transition);
        Version++;
        return transition;
    }

    /// <summary>A transition taken from whichever state is current (never into itself); checked first.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState to, float blendTime)
    {
        var transition = new AnimatorTransition(this, null, Own(to), blendTime);
        anyStateTransitions.Add(transition);
        Version++;
        return transition;
    }

    /// <summary>Declares a parameter; conditions declare theirs on their own.</summary>
    public AnimatorParameter AddParameter(string parameterName, AnimatorParameterType type)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameterName);
        if (parametersByName.TryGetValue(parameterName, out var existing))
        {
            if (existing.type != type)
                throw new ArgumentException($"Controller \"{name}\": parameter \"{parameterName}\" is a {existing.type}, not a {type}", nameof(type));
            return existing;
        }
        var parameter = new AnimatorParameter(parameterName, type, parameters.Count);
        parameters.Add(parameter);
        parametersByName.Add(parameterName, parameter);
        Version++;
        return parameter;
    }

    public AnimatorParameter? FindParameter(string parameterName) =>
        parametersByName.TryGetValue(parameterName, out var p) ? p : null;

    public AnimatorState? FindState(string stateName)
    {
        foreach (var s in states)
            if (s.name == stateName) return s;
        return null;
    }

    internal void Changed() => Version++;

    private AnimatorState Own(AnimatorState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (!ReferenceEquals(state.Controller, this))
            throw new ArgumentException($"State \"{state.name}\" belongs to another controller than \"{name}\"", nameof(state));
        return state;
    }

    public override string ToString() => name;
}

/// <summary>A state of a controller: the clip it plays and the transitions out of it.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> transitions = new(2);

    internal AnimatorState(AnimatorController controller, string name, AnimationClip clip, int index)
    {
        Controller = controller;
        this.name = name;
        this.clip = clip;
        Index = index;
    }

    public string name { get; }

    public AnimationClip clip { get; }

    /// <summary>Play-time multiplier of the clip in this state.</summary>
    public float speed = 1f;

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    internal AnimatorController Controller { get; }

    internal int Index { get; }

    internal void AddTransition(AnimatorTransition transition) => transitions.Add(transition);

    public override string ToString() => name;
}
