namespace Pellinor.Engine;

internal enum ConditionKind
{
    IsTrue,
    IsFalse,
    Triggered,
    Greater,
    Less,
}

/// <summary>One test on a parameter value, by index.</summary>
internal readonly struct AnimatorCondition(int parameter, ConditionKind kind, float threshold)
{
    public readonly int Parameter = parameter;
    public readonly ConditionKind Kind = kind;
    public readonly float Threshold = threshold;

    public bool Holds(float[] values)
    {
        float v = values[Parameter];
        return Kind switch
        {
            ConditionKind.IsTrue or ConditionKind.Triggered => v != 0f,
            ConditionKind.IsFalse => v == 0f,
            ConditionKind.Greater => v > Threshold,
            _ => v < Threshold,
        };
    }
}

/// <summary>
/// A move to another state, blended over <see cref="blendTime"/> seconds, taken when every
/// condition holds. With no conditions it is taken once the state's clip has played through.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController controller;
    private AnimatorCondition[] conditions = [];

    internal AnimatorTransition(AnimatorController controller, AnimatorState? from, AnimatorState to, float blendTime)
    {
        if (!float.IsFinite(blendTime) || blendTime < 0f)
            throw new ArgumentOutOfRangeException(nameof(blendTime), blendTime, $"Transition to \"{to.name}\": the blend time must be >= 0");
        this.controller = controller;
        this.from = from;
        this.to = to;
        this.blendTime = blendTime;
    }

    /// <summary>The state it leaves, or null for a transition from any state.</summary>
    public AnimatorState? from { get; }

    public AnimatorState to { get; }

    public float blendTime { get; }

    internal ReadOnlySpan<AnimatorCondition> Conditions => conditions;

    /// <summary>Requires a bool parameter to have a value.</summary>
    public AnimatorTransition When(string parameter, bool value) =>
        Add(parameter, AnimatorParameterType.Bool, value ? ConditionKind.IsTrue : ConditionKind.IsFalse, 0f);

    /// <summary>Requires a trigger to be set; taking the transition resets it.</summary>
    public AnimatorTransition WhenTriggered(string trigger) =>
        Add(trigger, AnimatorParameterType.Trigger, ConditionKind.Triggered, 0f);

    public AnimatorTransition WhenGreater(string parameter, float threshold) =>
        Add(parameter, AnimatorParameterType.Float, ConditionKind.Greater, threshold);

    public AnimatorTransition WhenLess(string parameter, float threshold) =>
        Add(parameter, AnimatorParameterType.Float, ConditionKind.Less, threshold);

    internal bool Holds(float[] values)
    {
        for (int i = 0; i < conditions.Length; i++)
            if (!conditions[i].Holds(values)) return false;
        return true;
    }

    /// <summary>Resets the triggers this transition tested.</summary>
    internal void ConsumeTriggers(float[] values)
    {
        for (int i = 0; i < conditions.Length; i++)
            if (conditions[i].Kind == ConditionKind.Triggered) values[conditions[i].Parameter] = 0f;
    }

    private AnimatorTransition Add(string parameter, AnimatorParameterType type, ConditionKind kind, float threshold)
    {
        var declared = controller.AddParameter(parameter, type);
        conditions = [.. conditions, new AnimatorCondition(declared.index, kind, threshold)];
        controller.Changed();
        return this;
    }

    public override string ToString() => $"{from?.name ?? "any"} -> {to.name}";
}
