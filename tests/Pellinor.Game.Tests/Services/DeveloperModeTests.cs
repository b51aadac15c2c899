/*
 * Checks that the main menu's three test operations change the saved profile exactly when
 * developer mode is on. They are called by name through reflection, so renaming one in MainMenu
 * breaks these cases at run time and not at compile time.
 */
using Pellinor.Engine;
using Pellinor.Game.Services;
using Pellinor.Game.Tests.Menus;

namespace Pellinor.Game.Tests.Services;

public class DeveloperModeTests
{
    [Theory]
    [InlineData("TestSetCash", false)]
    [InlineData("TestSetCash", true)]
    [InlineData("TestUnlockLevels", false)]
    [InlineData("TestUnlockLevels", true)]
    [InlineData("TestDeleteAll", false)]
    [InlineData("TestDeleteAll", true)]
    public void The_menus_test_operations_change_the_profile_only_with_the_developer_option(string operation, bool developer)
    {
        var m = MenuFixture.Start(() => PrefsStore.SetInt("cash", 700), () =>
        {
            if (developer) DeveloperMode.TurnOn(EngineHost.Current);
        });

        typeof(Pellinor.Game.Menu.MainMenu).GetMethod(operation)!.Invoke(m.Menu, null);

        // Deleting shows as a missing cash key, which proves something only because 700 was stored
        // beforehand.
        bool changed = operation switch
        {
            "TestSetCash" => PrefsStore.GetInt("cash") == 10_000_000,
            "TestUnlockLevels" => PrefsStore.GetInt("level") == 9,
            _ => !PrefsStore.HasKey("cash"),
        };
        Assert.Equal(developer, changed);
        if (!developer) Assert.Equal(700, PrefsStore.GetInt("cash"));
    }
}
