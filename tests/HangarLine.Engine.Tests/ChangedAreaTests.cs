/*
 * Records two frames as draw lists and checks which areas a comparison of them reports as changed.
 * Frame draws one fixed scene, with optional arguments that alter a single part of it, so the two
 * lists differ only where a test asks. Compare then leaves its result in the shared ChangedArea:
 * either the whole window or a list of areas, along with the share of the window they cover.
 */
using System.Numerics;
using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Platform;
using HangarLine.Engine.Rendering;

namespace HangarLine.Engine.Tests;

/// <summary>What differs between two frames' drawing decides what a renderer keeping its picture redraws.</summary>
public class ChangedAreaTests
{
    private static readonly PixelRect Window = new(0, 0, 1280, 720);
    private static readonly Sprite Art = Sprite.FromAsset("art.svg");

    private readonly DrawList before = new();
    private readonly DrawList now = new();
    private readonly ChangedArea changed = new();

    /// <summary>A backdrop, a small marker at the left, a sign at the right, and a caption in the interface.</summary>
    private static void Frame(DrawList list, PixelRect? window = null, Vector2? marker = null, Vector2? backdrop = null, bool sign = true,
        string caption = "Pull the lever!", bool interfaceFirst = false)
    {
        // An argument left out keeps its usual value, so two calls without arguments record the
        // same frame.
        list.BeginFrame(window ?? Window, window ?? Window, Color4.White);
        // Here the interface begins ahead of the world, and the second check below keeps it from
        // beginning twice.
        if (interfaceFirst)
        {
            list.BeginInterface();
        }

        list.BeginWorld();
        list.DrawSprite(Art, Quad(backdrop ?? new Vector2(640, 360), new Vector2(1280, 720)));
        list.DrawSprite(Art, Quad(marker ?? new Vector2(200, 300), new Vector2(60, 60)));
        if (sign)
        {
            // The sign is drawn before the caption, so its coming or going shifts the caption's
            // place in the list. The caption must still count as unchanged, which is why those
            // rows expect one area.
            list.DrawSprite(Art, Quad(new Vector2(1100, 200), new Vector2(80, 40)));
        }

        if (!interfaceFirst)
        {
            list.BeginInterface();
        }

        list.DrawText(caption, new PixelRect(340, 630, 600, 40), 30, Color4.White, TextAlign.Center, false);
        list.EndFrame();
    }

    private static SpriteQuad Quad(Vector2 centre, Vector2 size) => new(centre, size, 0, false, false, Color4.White);

    /// <summary>
    /// The number is how many separate areas should be redrawn, with -1 for the whole window.
    /// </summary>
    public static TheoryData<string, int> Changes() => new()
    {
        { "nothing", 0 },
        { "the marker bobbed", 1 },
        { "the marker moved and the caption changed", 2 },
        { "the sign came", 1 },
        { "the sign went", 1 },
        { "the window was resized", -1 },
        { "the backdrop moved", -1 },
        { "the interface came before the world", -1 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void What_changed_is_redrawn_and_the_rest_kept(string change, int areas)
    {
        // For this row the sign is missing from the earlier frame, and the later one is the usual
        // scene, which lets it share a case with the row that changes nothing.
        Frame(before, sign: change != "the sign came");
        switch (change)
        {
            case "nothing":
            case "the sign came":
                Frame(now);
                break;
            case "the marker bobbed":
                Frame(now, marker: new Vector2(200, 304));
                break;
            case "the marker moved and the caption changed":
                Frame(now, marker: new Vector2(260, 300), caption: "Well done!");
                break;
            case "the sign went":
                Frame(now, sign: false);
                break;
            case "the window was resized":
                Frame(now, window: new PixelRect(0, 0, 1920, 1080));
                break;
            case "the backdrop moved":
                Frame(now, backdrop: new Vector2(600, 360));
                break;
            case "the interface came before the world":
                Frame(now, interfaceFirst: true);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(change), change, "No such row.");
        }

        changed.Compare(before, now);

        Assert.Equal(areas < 0, changed.Whole);
        // A whole redraw lists no areas, so -1 becomes 0 here.
        Assert.Equal(Math.Max(0, areas), changed.Areas.Count);
        switch (areas)
        {
            case < 0:
                Assert.Equal(1f, changed.Share);
                break;
            case 0:
                Assert.Equal(0f, changed.Share);
                break;
            default:
                // The bobbing marker touches 60 by 64 of 1280 by 720 pixels, a share of about
                // 0.004. The moved marker and the new caption together stay near 0.03.
                Assert.InRange(changed.Share, 0.001f, 0.1f);
                break;
        }
    }

    [Fact]
    public void The_area_of_a_moving_sprite_covers_where_it_was_and_where_it_is_and_nothing_far_from_it()
    {
        Frame(before, marker: new Vector2(200, 300));
        Frame(now, marker: new Vector2(200, 320));

        changed.Compare(before, now);

        var area = Assert.Single(changed.Areas);
        // A marker 60 pixels across at 200, 300 spans 170 to 230 and 270 to 330, and after moving
        // down 20 it ends at 350. The area must hold both places.
        Assert.True(area.X <= 170 && area.Right >= 230 && area.Y <= 270 && area.Bottom >= 350, $"{area}");
        // The two places together take 60 by 80 pixels, so this leaves a margin of less than 20
        // each way.
        Assert.True(area.Width < 80 && area.Height < 100, $"{area}");
    }

    [Fact]
    public void Many_scattered_changes_are_merged_into_a_few_areas()
    {
        before.BeginFrame(Window, Window, Color4.White);
        now.BeginFrame(Window, Window, Color4.White);
        // Twenty small sprites, 60 pixels apart in five staggered rows, each move down by one
        // pixel.
        for (var i = 0; i < 20; i++)
        {
            var at = new Vector2(40 + 60 * i, 40 + 30 * (i % 5));
            before.DrawSprite(Art, Quad(at, new Vector2(10, 10)));
            now.DrawSprite(Art, Quad(at + Vector2.UnitY, new Vector2(10, 10)));
        }

        changed.Compare(before, now);

        Assert.False(changed.Whole);
        Assert.InRange(changed.Areas.Count, 1, 6);
        for (var i = 0; i < 20; i++)
        {
            // The y of 41 is the sprite's centre after the move: merging may widen the areas but
            // must not lose a change.
            var at = new Vector2(40 + 60 * i, 41 + 30 * (i % 5));
            Assert.Contains(changed.Areas, a => a.Contains(at));
        }
    }
}
