/*
 * Drives the BikeRotate turntable in a small scene of three bikes, letting it spin before a button
 * method is called by name through reflection.
 */
using Pellinor.Engine;
using Pellinor.Game.Menu;

namespace Pellinor.Game.Tests.Menus;

public class BikeRotateTests
{
    /// <summary>
    /// Left steps up and Right steps down, both wrapping at the ends: Left from 2 gives 0, Right
    /// from 0 gives 2. The shown name counts from one, so index 2 reads Motorbike 3.
    /// </summary>
    [Theory]
    [InlineData(0, nameof(BikeRotate.Right), 2, "Motorbike 3")]
    [InlineData(2, nameof(BikeRotate.Left), 0, "Motorbike 1")]
    [InlineData(1, nameof(BikeRotate.Left), 2, "Motorbike 3")]
    public void The_turntable_wraps_names_the_bike_and_sets_the_others_straight(int from, string button, int to, string name)
    {
        BikeRotate? turntable = null;
        var host = MenuCameraTests.Scene(() =>
        {
            turntable = new GameObject("turntable").AddComponent<BikeRotate>();
            turntable.bikes = [new GameObject("a"), new GameObject("b"), new GameObject("c")];
            turntable.BikeNameUI = new GameObject("name").AddComponent<Text>();
            turntable.currentBike = from;
        });
        MenuCameraTests.Run(host, 30);
        // Without some rotation at this point, the zero angle checked after the press would prove
        // nothing.
        Assert.NotEqual(0f, turntable!.bikes[from]!.transform.eulerAngles.Y);
        typeof(BikeRotate).GetMethod(button)!.Invoke(turntable, null);
        Assert.Equal((to, name), (turntable.currentBike, turntable.BikeNameUI!.text));
        Assert.Equal(0f, turntable.bikes[from]!.transform.eulerAngles.Y);
    }
}
