using System.Reflection;
using Pellinor.Engine;
using Pellinor.Game.Menu;
using Pellinor.Game.Player;
using Pellinor.Game.Scenes;

namespace Pellinor.Game.Tests.Ride;

public class ClassWideReferenceTests
{
    // The menu controller is read through its reference for the length of the ride after its
    // scene was left (the free ride's traffic density), so it stays until the next menu sets it.
    private static readonly string[] KeptOnPurpose = ["MainMenu._instance"];

    /// <summary>Every class-wide field of a component class that holds an object of that class.</summary>
    private static IEnumerable<FieldInfo> InstanceReferences() =>
        typeof(GameBoot).Assembly.GetTypes()
            .Where(type => typeof(MonoBehaviour).IsAssignableFrom(type))
            .SelectMany(type => type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static)
                .Where(field => field.FieldType == type && !KeptOnPurpose.Contains($"{type.Name}.{field.Name}")));

    [Theory]
    [InlineData(RideMode.Free)]
    [InlineData(RideMode.Endless)]
    [InlineData(RideMode.TimeTrial)]
    [InlineData(RideMode.Career)]
    public void Leaving_a_ride_clears_every_reference_to_its_components_and_a_late_call_does_nothing(RideMode mode)
    {
        var r = RideFixture.Start(new RideChoice(mode, Level: 3));
        r.StepSeconds(1f);
        var contacts = PlayerWheelRotation._instance!;
        var checkedFields = InstanceReferences().ToList();
        Assert.Contains(checkedFields, field => field.DeclaringType == typeof(PlayerMove));
        Assert.Contains(checkedFields, field => field.DeclaringType == typeof(PlayerWheelRotation));

        r.Ride!.Home();
        r.Step(3);
        Assert.Equal(GameBoot.MainMenuScene, r.Host.Scenes.ActiveScene.name);

        foreach (FieldInfo field in checkedFields)
        {
            var value = (EngineObject?)field.GetValue(null);
            Assert.True(value is null || !value.IsDestroyed, $"{field.DeclaringType!.Name}.{field.Name} still names a removed object");
        }
        // As a delayed call or a script would reach it after "Home".
        contacts.levelfaidinvoke();
        r.Step();
        Assert.Equal(GameBoot.MainMenuScene, r.Host.Scenes.ActiveScene.name);
    }
}
