/*
 * Plays clips through the Animation component on the handlebar rig and reads the result from the
 * transforms. Most tests add a clip, call Play, let the host run for a set time and compare the
 * bar's position or yaw. Slide makes x equal to the clip time in seconds, so an expected x is also
 * an expected playback time. The component is written with its full name because this namespace
 * also ends in Animation.
 */
using System.Numerics;
using Pellinor.Engine;
using Pellinor.Engine.Tests.Core;
using static Pellinor.Engine.Tests.Animation.AnimationRig;

namespace Pellinor.Engine.Tests.Animation;

public class AnimationTests
{
    private const float Step = 0.05f;

    [Fact]
    public void Keys_are_interpolated_linearly_and_held_outside_their_range()
    {
        var curve = new AnimationClip("c").SetCurve("", AnimatedProperty.LocalPosition,
            (0.5f, Vector3.Zero), (1f, new Vector3(2f, 0f, 0f)), (2f, new Vector3(2f, 4f, 0f))).Curves[0];

        Assert.Equal(Vector3.Zero, curve.Evaluate(0f));
        // 0.75 is halfway between the keys at 0.5 and 1, so x is 1; 1.25 is a quarter of the way
        // from 1 to 2, so y is 1.
        Assert.Equal(new Vector3(1f, 0f, 0f), curve.Evaluate(0.75f));
        Assert.Equal(new Vector3(2f, 1f, 0f), curve.Evaluate(1.25f));
        Assert.Equal(new Vector3(2f, 4f, 0f), curve.Evaluate(9f));
    }

    /// <summary>
    /// For the one-second clip, Loop takes 1.25 back to 0.25. PingPong runs backwards in its second
    /// second, 2 - 1.25 = 0.75, and forwards again in its third, 2.25 - 2 = 0.25.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Once, 0.5f, 0.5f, true)]
    [InlineData(WrapMode.Once, 1.5f, 1f, false)]   // ends on the last pose
    [InlineData(WrapMode.Loop, 1.25f, 0.25f, true)]
    [InlineData(WrapMode.PingPong, 1.25f, 0.75f, true)]
    [InlineData(WrapMode.PingPong, 2.25f, 0.25f, true)]
    public void A_clip_plays_on_its_child_path_under_each_wrap_mode(WrapMode wrap, float seconds, float x, bool playing)
    {
        var (host, root, bar) = Handlebar();
        var animation = root.AddComponent<Pellinor.Engine.Animation>();
        animation.AddClip(Slide(wrap: wrap));
        animation.Play("slide");

        host.Run(seconds, Step);

        Assert.Equal(x, bar.localPosition.X, 3);
        Assert.Equal(playing, animation.isPlaying);
        Assert.Equal(playing, animation.IsPlaying("slide"));
    }

    /// <summary>
    /// The expected x is 0.5 s times speed times timeScale, with timeScale left out when unscaled:
    /// 0.5 * 2 * 0.5 = 0.5 in the second row.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, false, 0.25f)]
    [InlineData(2f, 0.5f, false, 0.5f)]
    [InlineData(1f, 0f, false, 0f)]
    [InlineData(1f, 0f, true, 0.5f)]
    [InlineData(1f, 0.5f, false, 0.25f)]
    public void Playback_follows_the_state_speed_and_scaled_or_real_time(float speed, float timeScale, bool unscaled, float x)
    {
        var (host, root, bar) = Handlebar();
        var animation = root.AddComponent<Pellinor.Engine.Animation>();
        animation.useUnscaledTime = unscaled;
        animation.AddClip(Slide());
        // Speed belongs to the clip's state on this component, found by name once the clip is
        // added.
        animation["slide"].speed = speed;
        host.Clock.timeScale = timeScale;
        animation.Play("slide");

        host.Run(0.5f, Step);

        Assert.Equal(x, bar.localPosition.X, 3);
    }

    [Fact]
    public void Play_switches_clips_but_does_not_rewind_the_one_already_playing()
    {
        var (host, root, bar) = Handlebar();
        var animation = root.AddComponent<Pellinor.Engine.Animation>();
        animation.AddClip(Slide());
        animation.AddClip(Pose("turn", 30f));

        animation.Play("slide");
        host.Run(0.4f, Step);
        animation.Play("slide");
        host.Run(0.2f, Step);
        // 0.4 + 0.2: a second Play that rewound the clip would leave x at 0.2.
        Assert.Equal(0.6f, bar.localPosition.X, 3);

        animation.Play("turn");
        Assert.True(animation.IsPlaying("turn"));
        Assert.False(animation.IsPlaying("slide"));
        // Switching away puts the old clip's time back to zero, so it would start afresh if played
        // again.
        Assert.Equal(0f, animation["slide"].time);
        // No frame has run since Play, so Play itself must apply the first pose.
        Assert.Equal(30f, Yaw(bar), 3);

        animation.Stop();
        host.Run(0.2f, Step);
        Assert.False(animation.isPlaying);
        Assert.Equal(30f, Yaw(bar), 3);   // a stop leaves the pose
    }

    [Fact]
    public void The_default_clip_plays_on_start_and_on_Play()
    {
        var (host, root, bar) = Handlebar();
        var animation = root.AddComponent<Pellinor.Engine.Animation>();
        animation.clip = Slide(wrap: WrapMode.Loop);

        // The default clip needs no Play call: it begins within the component's first frame.
        host.Frames(1, Step);
        Assert.True(animation.IsPlaying("slide"));
        animation.Stop();
        animation.Play();
        host.Run(0.5f, Step);
        Assert.Equal(0.5f, bar.localPosition.X, 3);
        // Setting the default clip also adds it to the component's clips, and playing it does not
        // add it twice.
        Assert.Equal(1, animation.GetClipCount());
    }

    [Fact]
    public void Bindings_are_found_once_so_renaming_the_child_does_not_break_playback()
    {
        var (host, root, bar) = Handlebar();
        var animation = root.AddComponent<Pellinor.Engine.Animation>();
        animation.AddClip(Slide());
        animation.Play("slide");

        // Renamed after Play has resolved the path. Looking the path up again each frame would
        // lose the bar here.
        bar.gameObject.name = "Renamed";
        host.Run(0.5f, Step);

        Assert.Equal(0.5f, bar.localPosition.X, 3);
    }

    [Fact]
    public void A_clip_added_before_its_children_exist_binds_when_it_first_plays()
    {
        var host = EngineRig.NewHost();
        var root = new GameObject("bike");
        var animation = root.AddComponent<Pellinor.Engine.Animation>();
        // Adding the clip must not look for its path, since Handle/Bar does not exist yet.
        animation.AddClip(Slide());
        var bar = root.Child("Handle").Child("Bar").transform;

        animation.Play("slide");
        host.Run(0.25f, Step);

        Assert.Equal(0.25f, bar.localPosition.X, 3);
    }

    [Fact]
    public void Bad_names_and_keys_fail_with_a_clear_message()
    {
        var (_, root, _) = Handlebar();
        var animation = root.AddComponent<Pellinor.Engine.Animation>();
        animation.AddClip(Slide());
        // A clip with a missing path can be added; the error comes when it is played and names the
        // path.
        animation.AddClip(Pose("lost", 10f, "Handle/Missing"));

        Assert.Contains("slide", Assert.Throws<ArgumentException>(() => animation.Play("jump")).Message);
        Assert.Contains("Handle/Missing", Assert.Throws<InvalidOperationException>(() => animation.Play("lost")).Message);
        // Clips were added but none was set as the default, so Play without a name has nothing to
        // play.
        Assert.Throws<InvalidOperationException>(() => animation.Play());
        // A curve needs at least one key, and key times may not go backwards.
        Assert.Throws<ArgumentException>(() => new AnimationClip("c").SetCurve("", AnimatedProperty.LocalScale));
        Assert.Throws<ArgumentException>(() =>
            new AnimationClip("c").SetCurve("", AnimatedProperty.LocalScale, (1f, Vector3.One), (0.5f, Vector3.One)));
    }

    [Fact]
    public void A_wheel_clip_spins_many_turns_and_lands_on_its_last_key()
    {
        var (host, root, _) = Handlebar();
        var animation = root.AddComponent<Pellinor.Engine.Animation>();
        // The last key is 2052 degrees. After one second of four the wheel has turned 513, which
        // reads as 153, so the check compares angles modulo 360. Blending the short way between
        // the keys would turn it just -108 degrees and lose the five full turns.
        animation.AddClip(new AnimationClip("7").SetCurve("", AnimatedProperty.LocalEulerAngles,
            (0f, Vector3.Zero), (4f, new Vector3(0f, 0f, 5 * 360f + 252f))));
        animation.Play("7");

        host.Run(1f, Step);
        Assert.Equal(0f, Mathf.DeltaAngle(0.25f * (5 * 360f + 252f), root.transform.localEulerAngles.Z), 1);
        // 4.5 s in total, past the last key at 4 s, so the Once clip has stopped and holds 252.
        host.Run(3.5f, Step);

        Assert.False(animation.isPlaying);
        Assert.Equal(252f, root.transform.localEulerAngles.Z, 2);
    }

    [Fact]
    public void Playback_allocates_nothing_per_frame()
    {
        var (host, root, _) = Handlebar();
        var animation = root.AddComponent<Pellinor.Engine.Animation>();
        animation.AddClip(Slide(wrap: WrapMode.PingPong));
        animation.Play("slide");
        // One frame runs first so that start-up work is not measured. LateUpdate is then called
        // directly, which leaves the host's own allocations out of the count.
        host.Frames(1);

        Assert.Equal(0, AllocatedBy(animation.LateUpdate));
    }
}
