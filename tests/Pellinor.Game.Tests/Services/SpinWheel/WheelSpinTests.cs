using Pellinor.Engine;
using Pellinor.Game.Scenes;

namespace Pellinor.Game.Tests.Services.SpinWheel;

public class WheelSpinTests
{
    [Fact]
    public void Every_spin_comes_to_rest_with_the_drawn_gifts_slice_and_label_under_the_pointer()
    {
        var wheel = WheelFixture.Open(() => PrefsStore.SetInt("ticket", 30), seed: 7);
        var wheelFace = wheel.Find("wheel").transform;
        var landed = new HashSet<int>();
        for (int spin = 0; spin < 25; spin++)
        {
            wheel.Click("PlayWheel");
            int gift = wheel.Spin.GiftNumber;
            wheel.Run(7.6f);
            Assert.False(wheel.Spin.anim!.isPlaying);

            float angle = wheelFace.localEulerAngles.Z;
            // The picture draws the slice this far clockwise from the top; the wheel's turn brings it back up.
            float slice = WheelPictures.SliceDirection(gift) * 180f / MathF.PI;
            Assert.InRange(MathF.Abs(Mathf.DeltaAngle(angle, slice)), 0f, 0.5f * 36f - 3f);
            float label = wheel.Find($"slice {gift}").transform.localEulerAngles.Z;
            Assert.InRange(MathF.Abs(Mathf.DeltaAngle(0f, angle + label)), 0f, 0.5f * 36f - 3f);

            wheel.Run(1.6f);
            wheel.Click("GetYourReward");
            landed.Add(gift);
        }
        Assert.True(landed.Count >= 4, $"only gifts {string.Join(", ", landed)} came up");
    }

    [Fact]
    public void The_wheel_ticks_fast_as_it_starts_slower_as_it_stops_and_is_silent_at_rest()
    {
        var wheel = WheelFixture.Open();
        // A blip far shorter than a frame, so each sounding frame is one tick.
        wheel.Find("wheel").GetComponent<Pellinor.Game.Services.SpinWheelTick>()!.tick = AudioClip.Create("blip", [1f, 1f, 1f, 1f], 44100);
        var buffer = new float[2 * 44100 / 60];

        float Loudness()
        {
            wheel.Step();
            wheel.Host.Mixer.Render(buffer);
            return buffer.Max(MathF.Abs);
        }

        int Ticking(float seconds)
        {
            int frames = 0;
            for (int i = 0; i < (int)(seconds * 60); i++) if (Loudness() > 0.01f) frames++;
            return frames;
        }

        Assert.Equal(0, Ticking(1f));
        wheel.Click("PlayWheel");
        int early = Ticking(2f);
        int late = Ticking(2f);
        Ticking(3f);
        // About one tick a slice: some 29 slices pass in the first two seconds, 16 in the next two.
        Assert.True(early > 1.5f * late && late > 8, $"{early} ticks early in the spin, {late} later");
        Assert.Equal(0, Ticking(0.9f));
    }
}
