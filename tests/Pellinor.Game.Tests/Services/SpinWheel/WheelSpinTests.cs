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
}
