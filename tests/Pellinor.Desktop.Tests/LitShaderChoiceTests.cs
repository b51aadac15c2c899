/*
 * Checks how a lit draw finds its shader program. The build follows from local lights and the
 * scale in the model matrix, the grid twin from the material, and the light count from a bit mask;
 * LitShader.Index turns the three into a program number. The tests also look into the generated
 * source for the defines that go with each choice.
 */
using System.Numerics;
using Pellinor.Desktop.Rendering;
using Pellinor.Engine;
using Build = Pellinor.Desktop.Rendering.LitShaderSource.Build;

namespace Pellinor.Desktop.Tests;

public class LitShaderChoiceTests
{
    /// <summary>
    /// Without local lights an even scale, 1 or 3, gives ObjectSun and an uneven one, 2 by 1, gives
    /// WorldSun. With local lights the scale makes no difference.
    /// </summary>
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
        // The fragment source for LocalLights refuses a count of 0, so that build is asked for
        // with one light.
        int lights = build == Build.LocalLights ? 1 : 0;
        Assert.Equal(grid, LitShaderSource.Fragment(build, LitShader.CutsGrid(material), lights).Contains("#define CUT_OUT_GRID"));
    }

    /// <summary>
    /// Only bits below the gathered count are counted: 0b0101 with three gathered has bits 0 and 2,
    /// so 2.
    /// </summary>
    [Theory]
    [InlineData(0b0001, 1, 1)]
    [InlineData(0b0101, 3, 2)]
    [InlineData(0b1111, 4, 4)]
    [InlineData(0b1100, 2, 0)] // bits past the gathered lights name nothing
    [InlineData(0, 4, 0)]
    public void A_draw_takes_the_build_for_as_many_lights_as_reach_it(int lights, int gathered, int expected) =>
        Assert.Equal(expected, LitShader.LightsIn(lights, gathered));

    [Fact]
    public void Every_build_and_light_count_has_its_own_program_and_a_fixed_light_loop()
    {
        // Add returns false for a number already present, so two builds that share a program fail
        // at once.
        var seen = new HashSet<int>();
        foreach (bool grid in new[] { false, true })
        {
            Assert.True(seen.Add(LitShader.Index(Build.ObjectSun, 0, grid)));
            Assert.True(seen.Add(LitShader.Index(Build.WorldSun, 0, grid)));
            for (int lights = 1; lights <= LitShaderSource.MaxLights; lights++)
            {
                Assert.True(seen.Add(LitShader.Index(Build.LocalLights, lights, grid)));
                string source = LitShaderSource.Fragment(Build.LocalLights, grid, lights);
                // The newline ends the number, so a count of 1 cannot be matched by the start of a
                // longer one.
                Assert.Contains($"#define LIGHT_COUNT {lights}\n", source);
                Assert.DoesNotContain("uLightCount", source);
            }
        }
        Assert.All(seen, i => Assert.InRange(i, 0, LitShader.ProgramCount - 1));
        // Distinct numbers, all in range and as many as ProgramCount, leave no program without a
        // use.
        Assert.Equal(LitShader.ProgramCount, seen.Count);
        Assert.Throws<ArgumentOutOfRangeException>(() => LitShaderSource.Fragment(Build.LocalLights, false, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => LitShaderSource.Vertex(Build.LocalLights, false, LitShaderSource.MaxLights + 1));
    }
}
