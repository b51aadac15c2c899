using Pellinor.Desktop.Rendering;

namespace Pellinor.Desktop.Tests;

public class FontSetTests
{
    // The loading title is 96 units: 96 px at 1280x720, 144 px at 2560x1080; body text is 20-30 units.
    [Theory]
    [InlineData(20f, false)]
    [InlineData(48f, false)]
    [InlineData(60f, false)]
    [InlineData(96f, true)]
    [InlineData(144f, true)]
    public void Big_text_is_drawn_from_the_large_atlas_and_body_text_from_the_small_one(float windowPixels, bool large)
    {
        Assert.Equal(large, FontSet.UsesLargeAtlas(windowPixels));
    }
}
