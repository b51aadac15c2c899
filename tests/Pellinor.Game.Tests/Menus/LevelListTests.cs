/*
 * Covers the career level list: which levels can be chosen, how arrows and videos lead on to the
 * garage, and how a ride can ask for the list on return. The profile entry "level" sets how far
 * the list is open and "UnlockNext" counts the videos still to watch. The level picked is kept in
 * the static MainMenu.levelNumber.
 */
using Pellinor.Engine;
using Pellinor.Game.Menu;

namespace Pellinor.Game.Tests.Menus;

public class LevelListTests
{
    /// <summary>
    /// Child indexes count from zero and level numbers from one, so index 0 is the button of level
    /// 1.
    /// </summary>
    private static bool Selectable(MenuFixture m, int index) =>
        m.Field("levelsObject").transform.GetChild(index).gameObject.GetComponent<Button>()!.interactable;

    [Fact]
    public void A_fresh_profile_can_choose_only_the_first_level_which_opens_the_garage_with_an_interstitial()
    {
        var m = MenuFixture.Start();
        m.StepSeconds(2f);
        m.Send("mode_panel", "career");
        Assert.Equal(15, m.Field("levelsObject").transform.childCount);
        Assert.True(Selectable(m, 0));
        Assert.False(Selectable(m, 1));
        m.Click("level 1");
        Assert.True(m.Open("storePanel") && m.Menu.storeFromLevels);
        Assert.Equal(1, MainMenu.levelNumber);
        Assert.Contains("level_selected", m.Events);
        Assert.NotNull(((LocalAdvertNetwork)m.Host.Services.Adverts).OnScreen);
    }

    /// <summary>
    /// The arrows stay within 1 to 10 although the list shows 15 levels, so Right from 15 goes to 1
    /// just as it does from 10.
    /// </summary>
    [Theory]
    [InlineData(10, nameof(MainMenu.LevelRight), 1)]
    [InlineData(1, nameof(MainMenu.LevelLeft), 10)]
    [InlineData(5, nameof(MainMenu.LevelRight), 6)]
    [InlineData(15, nameof(MainMenu.LevelRight), 1)]
    public void The_arrows_cycle_levels_1_to_10_into_the_garage(int from, string arrow, int to)
    {
        // The number is static and is set before the menu starts, to stand for a level left over
        // from earlier.
        var m = MenuFixture.Start(before: () => MainMenu.levelNumber = from);
        m.Send("mode_panel", "career");
        typeof(MainMenu).GetMethod(arrow)!.Invoke(m.Menu, null);
        Assert.Equal(to, MainMenu.levelNumber);
        Assert.True(m.Open("storePanel"));
    }

    [Fact]
    public void Three_unlock_videos_open_the_next_level_and_the_count_survives_a_visit()
    {
        var m = MenuFixture.Start();
        m.Send("mode_panel", "career", "unlock_all_levels");
        m.WatchOneVideo(() => m.Click("watchvieo_fn"));
        m.WatchOneVideo(() => m.Click("watchvieo_fn"));
        // Two of the three videos leave one to go. That remainder sits in the profile, which is
        // how it outlives the new visit below.
        Assert.Equal(1, PrefsStore.GetInt("UnlockNext"));

        m.Reenter();
        m.Send("mode_panel", "career", "unlock_all_levels");
        Assert.Equal("1 videos", m.Field("unLocklevelPanel").GetComponent<Classunlocknext>()!.button!.GetComponent<Image>()!.sprite!.name);
        m.WatchOneVideo(() => m.Click("watchvieo_fn"));
        // The third video raises "level" to 1 and brings the counter to 0, which makes the second
        // button selectable.
        Assert.Equal((1, 0), (PrefsStore.GetInt("level"), PrefsStore.GetInt("UnlockNext")));
        Assert.True(Selectable(m, 1));
        Assert.True(m.Open("storePanel"));
        Assert.Equal(1, MainMenu.levelNumber);
    }

    /// <summary>
    /// The profile value is also the highest selectable index: at 8, index 8 is open and index 9 is
    /// not.
    /// </summary>
    [Theory]
    [InlineData(9, false)]
    [InlineData(8, true)]
    public void The_unlock_button_is_hidden_on_entry_at_level_9(int level, bool shown)
    {
        var m = MenuFixture.Start(() => PrefsStore.SetInt("level", level));
        Assert.Equal(shown, m.Open("unlockLevelBtn"));
        Assert.True(Selectable(m, level));
        Assert.False(Selectable(m, level + 1));
    }

    [Fact]
    public void A_ride_that_asks_for_the_level_list_opens_it_with_the_mode_kept()
    {
        // These statics are what a ride leaves behind for the menu. The request for the list is
        // used up on entry, while mode and level number stay.
        var m = MenuFixture.Start(before: () =>
        {
            MainMenu.isLevelPanel = true;
            MainMenu.isCareerMode = true;
            MainMenu.levelNumber = 4;
        });
        Assert.True(m.Open("levelsPanel"));
        Assert.False(m.Open("mainMenuPanel"));
        Assert.False(MainMenu.isLevelPanel);
        Assert.True(MainMenu.isCareerMode);
        m.Send("next");
        Assert.True(m.Open("storePanel"));
        Assert.Equal(4, MainMenu.levelNumber);
    }
}
