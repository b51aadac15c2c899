/*
 * Builds controllers from states and transitions, drives them through an Animator on the handlebar
 * rig, and checks the current state and the pose shown. Lean is the machine most tests share;
 * Rider attaches a controller and runs one frame, so the first state is entered before a test sets
 * a parameter. Changing a parameter shows no effect until a frame runs. The controller holds the
 * states and transitions, while each Animator keeps its own parameter values.
 */
using System.Numerics;
using Pellinor.Engine;
using Pellinor.Engine.Tests.Core;
using static Pellinor.Engine.Tests.Animation.AnimationRig;

namespace Pellinor.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// One frame is a tenth of the 0.5 s blends in Lean, which the expected angles rely on.
    /// </summary>
    private const float Step = 0.05f;

    /// <summary>The rider's lean: idle, left and right poses of the bar, and a boost that moves the body.</summary>
    private static AnimatorController Lean()
    {
        var lean = new AnimatorController("rider");
        // The first state added is the one the machine starts in.
        var idle = lean.AddState("idle", Pose("idle", 0f));
        var left = lean.AddState("left", Pose("left", -30f));
        var right = lean.AddState("right", Pose("right", 30f));
        // Moves Handle, the bar's parent, and leaves the bar's yaw alone, unlike the other three
        // states.
        var boost = lean.AddState("boost", new AnimationClip("boost").SetCurve("Handle", AnimatedProperty.LocalPosition,
            (0f, new Vector3(0f, 0f, -0.2f))));
        // Naming a parameter in a condition is what declares it, here as a Bool. Nothing else in
        // Lean does, and setting a name no condition uses throws.
        lean.AddTransition(idle, left, 0.5f).When("moveleft", true);
        lean.AddTransition(idle, right, 0.5f).When("moveright", true);
        lean.AddTransition(left, idle, 0.5f).When("moveleft", false);
        lean.AddTransition(right, idle, 0.5f).When("moveright", false);
        // Reachable from idle, left or right alike, and with no blend, so the pose changes within
        // one frame.
        lean.AddAnyStateTransition(boost, 0f).When("boost", true);
        lean.AddTransition(boost, idle, 0f).When("boost", false);
        return lean;
    }

    private static (EngineHost Host, Animator Animator, Transform Bar) Rider(AnimatorController? controller = null)
    {
        var (host, root, bar) = Handlebar();
        var animator = root.AddComponent<Animator>();
        // Without an argument each call builds a new Lean, so tests do not share a controller.
        animator.controller = controller ?? Lean();
        host.Frames(1, Step);
        return (host, animator, bar);
    }

    [Fact]
    public void A_bool_moves_to_its_state_blending_the_pose_over_the_blend_time()
    {
        var (host, animator, bar) = Rider();
        Assert.Equal("idle", animator.currentState!.name);

        animator.SetBool("moveleft", true);
        host.Run(0.25f, Step);
        // currentState names the target as soon as the transition begins, not when the blend ends.
        // Half of the 0.5 s blend from 0 to -30 gives -15.
        Assert.Equal("left", animator.currentState!.name);
        Assert.True(animator.isInTransition);
        Assert.Equal(-15f, Yaw(bar), 2);

        // 0.55 s since the change, just past the blend.
        host.Run(0.3f, Step);
        Assert.False(animator.isInTransition);
        Assert.Equal(-30f, Yaw(bar), 2);

        animator.SetBool("moveleft", false);
        host.Run(0.6f, Step);
        Assert.Equal("idle", animator.currentState!.name);
        Assert.Equal(0f, Yaw(bar), 2);
    }

    [Fact]
    public void A_transition_taken_mid_blend_starts_from_the_pose_shown()
    {
        var (host, animator, bar) = Rider();
        animator.SetBool("moveleft", true);
        host.Run(0.25f, Step);          // halfway to -30
        animator.SetBool("moveleft", false);
        host.Frames(1, Step);           // back toward 0 from -15, a tenth of the way

        Assert.Equal("idle", animator.currentState!.name);
        // Blending from the full left pose instead of the one shown would give -27.
        Assert.Equal(-13.5f, Yaw(bar), 2);
    }

    [Fact]
    public void Values_not_animated_by_a_state_return_to_their_rest_pose()
    {
        var (host, root, bar) = Handlebar();
        var handle = bar.parent!;
        // Set before the Animator exists, so this is the rest pose it must return to.
        handle.localPosition = new Vector3(0f, 1f, 0f);
        var animator = root.AddComponent<Animator>();
        animator.controller = Lean();
        host.Frames(1, Step);
        Assert.Equal(new Vector3(0f, 1f, 0f), handle.localPosition);

        animator.SetBool("boost", true);
        host.Frames(1, Step);
        // The key replaces the whole position and is not added to the rest pose: y drops from 1 to
        // 0.
        Assert.Equal(new Vector3(0f, 0f, -0.2f), handle.localPosition);

        animator.SetBool("boost", false);
        host.Frames(1, Step);
        // Idle has no curve for Handle, so the rest position has to come back without one.
        Assert.Equal(new Vector3(0f, 1f, 0f), handle.localPosition);
    }

    [Fact]
    public void Angles_blend_the_short_way_from_a_rest_pose_read_back_near_360()
    {
        var (host, root, bar) = Handlebar();
        bar.localEulerAngles = new Vector3(0f, -10f, 0f);   // reads back as 350
        var machine = new AnimatorController("m");
        // A clip without curves, so this state shows the bar's own rest angle.
        var rest = machine.AddState("rest", new AnimationClip("rest"));
        var turned = machine.AddState("turned", Pose("turned", 10f));
        machine.AddTransition(rest, turned, 1f).When("go", true);
        var animator = root.AddComponent<Animator>();
        animator.controller = machine;
        host.Frames(1, Step);

        animator.SetBool("go", true);
        host.Run(0.5f, Step);

        // Halfway from 350 to 10 is 0 the short way; blending the raw numbers would give 180.
        Assert.Equal(0f, Yaw(bar), 2);
    }

    [Fact]
    public void A_trigger_is_used_up_by_its_transition_and_a_bare_transition_waits_for_the_clip_to_end()
    {
        var machine = new AnimatorController("wheel");
        var idle = machine.AddState("idle", Pose("idle", 0f));
        var spin = machine.AddState("spin", new AnimationClip("spin").SetCurve("Handle/Bar", AnimatedProperty.LocalEulerAngles,
            (0f, Vector3.Zero), (1f, new Vector3(0f, 90f, 0f))));
        machine.AddTransition(idle, spin, 0f).WhenTriggered("spin");
        // With no condition, this is taken when the spin clip reaches its end at one second.
        machine.AddTransition(spin, idle, 0f);
        var (host, animator, bar) = Rider(machine);

        animator.SetTrigger("spin");
        host.Run(0.5f, Step);
        Assert.Equal("spin", animator.currentState!.name);
        // Half of the one-second turn to 90 degrees.
        Assert.Equal(45f, Yaw(bar), 1);

        // 1.1 s since the trigger, so the clip has ended and the bare transition has been taken.
        host.Run(0.6f, Step);
        Assert.Equal("idle", animator.currentState!.name);
        // A trigger still set would send idle back to spin within this half second.
        host.Run(0.5f, Step);
        Assert.Equal("idle", animator.currentState!.name);   // the trigger did not fire twice
    }

    /// <summary>
    /// The comparison is strict: exactly 10 is not greater than 10, so the machine stays in slow.
    /// </summary>
    [Theory]
    [InlineData(5f, "slow")]
    [InlineData(15f, "fast")]
    [InlineData(10f, "slow")]
    public void Float_conditions_compare_against_their_threshold(float speed, string expected)
    {
        var machine = new AnimatorController("pace");
        var slow = machine.AddState("slow", Pose("slow", 0f));
        var fast = machine.AddState("fast", Pose("fast", 20f));
        machine.AddTransition(slow, fast, 0f).WhenGreater("speed", 10f);
        machine.AddTransition(fast, slow, 0f).WhenLess("speed", 10f);
        var (host, animator, _) = Rider(machine);

        animator.SetFloat("speed", speed);
        // The second frame would show a machine that bounced back; at 15 the WhenLess transition
        // must stay closed.
        host.Frames(2, Step);

        Assert.Equal(expected, animator.currentState!.name);
        Assert.Equal(speed, animator.GetFloat("speed"));
    }

    [Fact]
    public void Animators_sharing_a_controller_keep_their_own_values_and_set_by_index()
    {
        var lean = Lean();
        var (host, first, firstBar) = Rider(lean);
        var secondRoot = new GameObject("other");
        var secondBar = secondRoot.Child("Handle").Child("Bar").transform;
        var second = secondRoot.AddComponent<Animator>();
        second.controller = lean;

        // The index comes from the shared controller, so it fits any Animator using that
        // controller, but the value set through it reaches just the second one.
        int moveRight = lean.FindParameter("moveright")!.index;
        second.SetBool(moveRight, true);
        host.Run(1f, Step);

        Assert.False(first.GetBool("moveright"));
        Assert.Equal(0f, Yaw(firstBar), 2);
        Assert.Equal(30f, Yaw(secondBar), 2);
    }

    [Fact]
    public void Unknown_parameters_and_wrong_kinds_fail_with_a_clear_message()
    {
        var (_, animator, _) = Rider();

        Assert.Contains("jump", Assert.Throws<ArgumentException>(() => animator.SetBool("jump", true)).Message);
        // The message names the kind the parameter was declared with, not the one asked for.
        Assert.Contains("Bool", Assert.Throws<ArgumentException>(() => animator.SetFloat("boost", 1f)).Message);
        Assert.Throws<ArgumentException>(() => animator.Play("fly"));
        // An Animator without a controller has no parameters to set.
        Assert.Throws<InvalidOperationException>(() => new GameObject("bare").AddComponent<Animator>().SetBool("boost", true));
        // Both states come from other controllers, and a transition may join only states of its
        // own.
        Assert.Throws<ArgumentException>(() => new AnimatorController("x").AddTransition(Lean().States[0], Lean().States[1], 0f));
    }

    [Fact]
    public void Running_the_state_machine_allocates_nothing_per_frame()
    {
        var (_, animator, _) = Rider();
        bool flip = false;

        Assert.Equal(0, AllocatedBy(() =>
        {
            // Flipping the value on each call keeps starting transitions between idle and left, so
            // taking a transition is measured as well as holding a pose.
            animator.SetBool("moveleft", flip = !flip);
            animator.LateUpdate();
        }));
    }
}
