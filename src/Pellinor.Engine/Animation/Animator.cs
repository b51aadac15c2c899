namespace Pellinor.Engine;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: holds the parameter values, takes
/// transitions when their conditions hold and blends the transform poses of the states.
/// Poses are applied after all updates, so parameters set in an update count the same frame.
/// Per-frame code can set parameters by index (<see cref="AnimatorParameter.index"/>). This file
/// holds the parameters, the transitions and the per-frame step (LateUpdate); <c>Poses</c> holds
/// the driven transforms, their rest pose and the blend.
/// </summary>
public sealed partial class Animator : MonoBehaviour
{
    private AnimatorController? controllerValue;
    private float[] values = [];
    private AnimatorState? current;
    private double stateTime;
    private bool blending;
    private float blendDuration;
    private float blendElapsed;

    /// <summary>The state machine; assigning one starts it afresh from its default state.</summary>
    public AnimatorController? controller
    {
        get => controllerValue;
        set
        {
            if (ReferenceEquals(value, controllerValue)) return;
            controllerValue = value;
            values = value is null ? [] : new float[value.Parameters.Count];
            current = null;
            blending = false;
            Unbind();
        }
    }

    /// <summary>Advances in real time, for menus shown while the game is frozen.</summary>
    public bool useUnscaledTime;

    /// <summary>Multiplies the play time of every state and blend.</summary>
    public float speed = 1f;

    public AnimatorState? currentState => current;

    /// <summary>Seconds spent in the current state.</summary>
    public float currentStateTime => (float)stateTime;

    /// <summary>True while the pose is still blending into the current state.</summary>
    public bool isInTransition => blending;

    public void SetBool(string name, bool value) => SetBool(IndexOf(name), value);

    public void SetBool(int id, bool value) => values[Checked(id, AnimatorParameterType.Bool)] = value ? 1f : 0f;

    public bool GetBool(string name) => GetBool(IndexOf(name));

    public bool GetBool(int id) => values[Checked(id, AnimatorParameterType.Bool)] != 0f;

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken.</summary>
    public void SetTrigger(string name) => SetTrigger(IndexOf(name));

    public void SetTrigger(int id) => values[Checked(id, AnimatorParameterType.Trigger)] = 1f;

    public void ResetTrigger(string name) => ResetTrigger(IndexOf(name));

    public void ResetTrigger(int id) => values[Checked(id, AnimatorParameterType.Trigger)] = 0f;

    public void SetFloat(string name, float value) => SetFloat(IndexOf(name), value);

    public void SetFloat(int id, float value) => values[Checked(id, AnimatorParameterType.Float)] = value;

    public float GetFloat(string name) => GetFloat(IndexOf(name));

    public float GetFloat(int id) => values[Checked(id, AnimatorParameterType.Float)];

    /// <summary>The index of a parameter, for the setters by id.</summary>
    public int GetParameterIndex(string name) => IndexOf(name);

    /// <summary>Jumps straight to a state, without a blend, and shows its first pose.</summary>
    public void Play(string stateName)
    {
        var machine = Require();
        var state = machine.FindState(stateName)
            ?? throw new ArgumentException($"Animator on \"{gameObject.name}\": controller \"{machine.name}\" has no state \"{stateName}\"", nameof(stateName));
        EnsureBound();
        Enter(state, 0f);
        Evaluate();
    }

    public override void LateUpdate()
    {
        var machine = controllerValue;
        if (machine is null) return;
        EnsureBound();
        if (current is null)
        {
            if (machine.defaultState is null) return;
            Enter(machine.defaultState, 0f);
        }
        var clock = gameObject.Host.Clock;
        float step = (useUnscaledTime ? clock.unscaledDeltaTime : clock.deltaTime) * speed;
        TakeTransition(machine);
        stateTime += step * current!.speed;
        if (blending) blendElapsed += step;
        Evaluate();
    }

    private void TakeTransition(AnimatorController machine)
    {
        var any = machine.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (!ReferenceEquals(t.to, current) && Ready(t)) { Take(t); return; }
        }
        var own = current!.Transitions;
        for (int i = 0; i < own.Count; i++)
            if (Ready(own[i])) { Take(own[i]); return; }
    }

    private bool Ready(AnimatorTransition t) =>
        t.Conditions.Length == 0 ? stateTime >= current!.clip.length : t.Holds(values);

    private void Take(AnimatorTransition t)
    {
        t.ConsumeTriggers(values);
        Enter(t.to, t.blendTime);
    }

    private void Enter(AnimatorState state, float blendTime)
    {
        current = state;
        stateTime = 0;
        blending = blendTime > 0f;
        blendDuration = blendTime;
        blendElapsed = 0f;
        if (blending) StartBlendFromShownPose();
    }

    private AnimatorController Require() =>
        controllerValue ?? throw new InvalidOperationException($"Animator on \"{gameObject.name}\" has no controller");

    private int IndexOf(string name)
    {
        var machine = Require();
        return machine.FindParameter(name)?.index
            ?? throw new ArgumentException($"Animator on \"{gameObject.name}\": controller \"{machine.name}\" has no parameter \"{name}\"", nameof(name));
    }

    private int Checked(int id, AnimatorParameterType type)
    {
        var parameters = Require().Parameters;
        if ((uint)id >= (uint)parameters.Count)
            throw new ArgumentOutOfRangeException(nameof(id), id, $"Animator on \"{gameObject.name}\": no parameter with index {id}");
        if (parameters[id].type != type)
            throw new ArgumentException($"Animator on \"{gameObject.name}\": parameter \"{parameters[id].name}\" is a {parameters[id].type}, not a {type}", nameof(id));
        // Parameters declared after the controller was assigned.
        if (values.Length < parameters.Count) Array.Resize(ref values, parameters.Count);
        return id;
    }
}
