using System.Globalization;
using System.Text.RegularExpressions;
using HangarLine.Engine.Rendering;
using HangarLine.Shell.Flow;

namespace HangarLine.Tests.Shell;

/// <summary>
/// The world is drawn with one outline weight: every Navy outline of a picture the scenes put in the world comes
/// to 0.05 world units on the screen (5 art units in a picture drawn 100 to the unit), whatever size the scene
/// draws the picture at. Fine detail (3 units or less) and wide Navy lines under a coloured one (cables,
/// handles) are not outlines.
/// </summary>
public sealed partial class ArtOutlineTests
{
    private const float Outline = 0.05f;

    /// <summary>Navy strokes thinner than this (in world units) are detail; this wide or wider, a line drawn as a thing.</summary>
    private const float DetailAtMost = 0.035f;

    private const float LinesFrom = 0.09f;

    [Theory]
    [MemberData(nameof(LineTests.Scenes), MemberType = typeof(LineTests))]
    public void Every_outline_of_the_world_art_a_scene_draws_is_one_weight(string scene)
    {
        var host = GameHarness.Start(scene);
        var wrong = new SortedSet<string>();
        foreach (var (path, unitsPerWorldUnit) in WorldArt(host.Game))
        {
            foreach (var width in NavyStrokes(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, path))))
            {
                var world = width / unitsPerWorldUnit;
                if (world > DetailAtMost && world < LinesFrom && MathF.Abs(world - Outline) > 0.006f)
                {
                    wrong.Add($"{Path.GetFileName(path)}: {width} at {unitsPerWorldUnit:0} a unit");
                }
            }
        }

        Assert.True(wrong.Count == 0, "outlines of another weight: " + string.Join(", ", wrong));
    }

    // The reading of a picture's outlines, on a small picture with each kind of stroke.
    [Fact]
    public void Navy_strokes_are_read_from_shapes_and_from_groups_and_other_colours_are_left_out()
    {
        const string svg = """
            <svg viewBox="0 0 100 100"><rect stroke="#23304a" stroke-width="5"/>
            <g fill="#fff" stroke="#23304a" stroke-width="7"><circle/></g><path stroke="#8d9db3" stroke-width="6"/></svg>
            """;
        Assert.Equal(new[] { 5f, 7f }, NavyStrokes(svg));
    }

    /// <summary>Each SVG picture drawn in the world, with the art units of its view box that make one world unit at the size the scene gives it (before any scaling in play: a lifted piece, an airplane far away).</summary>
    private static Dictionary<string, float> WorldArt(Engine.Core.GameRuntime game)
    {
        var art = new Dictionary<string, float>();
        foreach (var o in game.Objects)
        {
            if (o.GetComponent<SpriteRenderer>() is { Sprite.AssetPath: { } path } sprite && sprite.Size.X > 0 && ViewBoxWidth(path) is { } box)
            {
                art.TryAdd(path, box / sprite.Size.X);
            }
        }

        return art;
    }

    private static float? ViewBoxWidth(string path)
    {
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, path));
        var box = ViewBox().Match(text);
        return box.Success ? float.Parse(box.Groups[1].Value, CultureInfo.InvariantCulture) : null;
    }

    private static IEnumerable<float> NavyStrokes(string svg) =>
        NavyStroke().Matches(svg).Select(m => float.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture));

    [GeneratedRegex(@"viewBox=""[-\d.]+ [-\d.]+ ([\d.]+) [\d.]+""")]
    private static partial Regex ViewBox();

    [GeneratedRegex(@"stroke=""#23304a""(?:\s+[a-z-]+=""[^""]*"")*?\s+stroke-width=""([\d.]+)""")]
    private static partial Regex NavyStroke();
}
