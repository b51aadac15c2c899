using System.Numerics;
using Pellinor.Desktop.Rendering;
using Pellinor.Engine;
using Build = Pellinor.Desktop.Rendering.LitShaderSource.Build;

namespace Pellinor.Desktop.Tests;

public class LitShaderChoiceTests
{
    [Theory]
    [InlineData(false, 1f, 1f, false, "ObjectSun", false)]
    [InlineData(false, 2f, 1f, true, "WorldSun", true)]
    [InlineData(false, 3f, 3f, true, "ObjectSun", true)]
    [InlineData(true, 1f, 1f, true, "LocalLights", true)]
    [InlineData(true, 2f, 1f, false, "LocalLights", false)]
    public void A_material_with_a_grid_texture_draws_with_the_grid_twin_of_the_objects_build(
        bool localLights, float scaleX, float scaleY, bool gridded, string buildName, bool grid)
    {
        var build = Enum.Parse<Build>(buildName);
        var model = Matrix4x4.CreateScale(scaleX, scaleY, scaleY) * Matrix4x4.CreateTranslation(5f, 0f, -40f);
        var material = new Material("windows") { gridTexture = gridded ? new Texture2D("panes", 4, 4) : null };

        Assert.Equal(build, LitShader.BuildFor(localLights, LitShader.SunBuild(model)));
        Assert.Equal(grid, LitShader.CutsGrid(material));
        Assert.False(LitShader.CutsGrid(null));
        Assert.Equal(grid, LitShaderSource.Fragment(build, LitShader.CutsGrid(material)).Contains("#define CUT_OUT_GRID"));
    }
}
