/*
 * Checks how PrefsFile treats values in memory: typed reads and defaults, replacing, deleting, the
 * dirty flag and limited addition. PrefsProbe.InMemory gives a store with no folder whose error
 * and note callbacks fail the test, so an unexpected report fails it too. A key holds one value of
 * one type at a time.
 */
namespace Pellinor.Engine.Tests.Persistence;

public class PrefsFileValueTests
{
    [Theory]
    [InlineData("absent")]
    [InlineData("int")]
    [InlineData("float")]
    [InlineData("string")]
    public void Each_getter_reads_only_its_own_type_and_gives_the_default_otherwise(string stored)
    {
        PrefsFile prefs = PrefsProbe.InMemory();
        // "absent" matches no case, so the key stays unset and each getter must give its default.
        switch (stored)
        {
            case "int": prefs.SetInt("k", 42); break;
            case "float": prefs.SetFloat("k", 1.5f); break;
            case "string": prefs.SetString("k", "text"); break;
        }

        Assert.Equal(stored != "absent", prefs.HasKey("k"));
        Assert.Equal(stored == "int" ? 42 : 0, prefs.GetInt("k"));
        Assert.Equal(stored == "int" ? 42 : -1, prefs.GetInt("k", -1));
        Assert.Equal(stored == "float" ? 1.5f : 0f, prefs.GetFloat("k"));
        Assert.Equal(stored == "float" ? 1.5f : 9f, prefs.GetFloat("k", 9f));
        Assert.Equal(stored == "string" ? "text" : "", prefs.GetString("k"));
        Assert.Equal(stored == "string" ? "text" : "dflt", prefs.GetString("k", "dflt"));
    }

    [Fact]
    public void Setting_another_type_replaces_the_key()
    {
        PrefsFile prefs = PrefsProbe.InMemory();
        prefs.SetInt("k", 3);
        prefs.SetString("k", "three");

        Assert.Equal(0, prefs.GetInt("k"));
        Assert.Equal("three", prefs.GetString("k"));
        Assert.Single(prefs.Keys);
    }

    [Fact]
    public void Delete_removes_one_key_and_delete_all_removes_every_key()
    {
        PrefsFile prefs = PrefsProbe.InMemory();
        prefs.SetInt("cash", 10);
        prefs.SetFloat("totaldist", 2f);
        prefs.SetString("spintime", "x");

        prefs.DeleteKey("cash");
        // Deleting a key that was never set is allowed and changes nothing.
        prefs.DeleteKey("never-set");
        Assert.False(prefs.HasKey("cash"));
        // The keys are sorted first, so the test does not rely on the order in which the store
        // lists them.
        Assert.Equal(["spintime", "totaldist"], prefs.Keys.Order(StringComparer.Ordinal));

        prefs.DeleteAll();
        Assert.Empty(prefs.Keys);
        Assert.Equal(0f, prefs.GetFloat("totaldist"));
    }

    [Fact]
    public void Writing_the_value_a_key_already_holds_does_not_call_for_a_save()
    {
        PrefsFile prefs = PrefsProbe.InMemory();
        prefs.SetInt("cash", 5);
        prefs.SetFloat("nan", float.NaN);
        prefs.Flush();

        prefs.SetInt("cash", 5);
        // NaN is not equal to itself under ==, so a plain comparison would call for a save on
        // every such write.
        prefs.SetFloat("nan", float.NaN);
        Assert.False(prefs.IsDirty);

        prefs.SetFloat("nan", 0f);
        Assert.True(prefs.IsDirty);
    }

    /// <summary>
    /// In the first case the sum is 2147483766, which is 119 over the limit and would wrap to a
    /// negative number. The third falls 7 below the minimum.
    /// </summary>
    [Theory]
    [InlineData(2_147_483_600, 166, int.MaxValue)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MinValue + 3, -10, int.MinValue)]
    [InlineData(1000, -2000, -1000)]
    [InlineData(5, 3, 8)]
    public void Adding_to_an_int_key_stops_at_the_limits_instead_of_wrapping(int stored, int amount, int expected)
    {
        PrefsFile prefs = PrefsProbe.InMemory();
        prefs.SetInt("cash", stored);

        prefs.AddInt("cash", amount);

        Assert.Equal(expected, prefs.GetInt("cash"));
    }
}
