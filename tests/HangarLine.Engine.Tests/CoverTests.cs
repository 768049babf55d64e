using System.Numerics;
using HangarLine.Engine.Core;
using HangarLine.Engine.Hosting;
using HangarLine.Engine.Interface;
using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Rendering;

namespace HangarLine.Engine.Tests;

/// <summary>
/// What an opaque cover over the whole window hides (a scene opening behind its fader) is not drawn: the
/// frame that builds the scene does not even look at it, the next one only has its art made ready.
/// </summary>
public class CoverTests
{
    private readonly HeadlessHost host = new();

    public CoverTests() => host.Renderer.Recording = true;

    /// <summary>A fader's cover: a plain rectangle, placed from the window's rectangle, in black of some opacity.</summary>
    private sealed class Cover(Func<PixelRect, PixelRect> place, float alpha) : Behaviour
    {
        public float Alpha { get; set; } = alpha;

        public override void OnOverlay(Overlay overlay)
        {
            overlay.Color = new Color4(0, 0, 0, Alpha);
            overlay.DrawTexture(place(new PixelRect(0, 0, overlay.ScreenWidth, overlay.ScreenHeight)), Sprite.Solid);
        }
    }

    private static void BuildHangar(GameRuntime game, Cover cover)
    {
        game.CreateObject("plane").AddComponent(new SpriteRenderer(Sprite.FromAsset("art/plane.svg"), Vector2.One));
        game.CreateObject("cover").AddComponent(cover);
        var sign = game.CreateObject("sign");
        sign.AddComponent(new Canvas { FullWindow = true, AboveOverlays = true });
        game.CreateObject("label", sign).AddComponent(new Text { Value = "Hangar" });
    }

    public static TheoryData<string, float, bool> Covers => new()
    {
        { "whole window", 1f, true },
        { "whole window", 0.99f, false },
        { "one pixel short on the right", 1f, false },
        { "one pixel short at the top", 1f, false },
        { "past every edge", 1f, true },
    };

    private static PixelRect Place(string how, PixelRect window) => how switch
    {
        "one pixel short on the right" => window with { Width = window.Width - 1 },
        "one pixel short at the top" => window with { Y = 1, Height = window.Height - 1 },
        "past every edge" => new PixelRect(-10, -10, window.Width + 20, window.Height + 20),
        _ => window,
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void Only_an_opaque_cover_over_the_whole_window_hides_what_is_under_it_and_what_is_drawn_above_it_is_seen(string how, float alpha, bool hides)
    {
        BuildHangar(host.Game, new Cover(window => Place(how, window), alpha));
        host.Step();

        // The plane is under the cover; the sign's label is drawn over it and always seen.
        Assert.Equal(hides ? 1 : 0, host.Renderer.CoveredDrawings);
        Assert.Single(host.Renderer.Sprites);
        Assert.Single(host.Renderer.Texts);
    }

    [Fact]
    public void A_scene_built_behind_its_cover_leaves_its_art_to_the_next_frame_and_is_drawn_whole_once_the_cover_lifts()
    {
        var cover = new Cover(window => window, 1f);
        host.Game.Scenes.Register("hangar", game => BuildHangar(game, cover));
        host.Renderer.ArtArrivesAfterFrames = 2;
        host.Renderer.KeepsPicture = true;
        host.Game.Scenes.LoadScene("hangar");

        host.Step();
        Assert.Equal(1, host.Renderer.CoveredDrawings);
        Assert.False(host.Renderer.CoveredArtAsked);
        Assert.False(host.Game.SceneArtReady, "art not looked at cannot be on hand");

        host.Step();
        Assert.True(host.Renderer.CoveredArtAsked);
        Assert.Single(host.Renderer.LeftOut);
        Assert.False(host.Game.SceneArtReady);

        host.Step();
        host.Step();
        Assert.True(host.Game.SceneArtReady);

        cover.Alpha = 0.98f;
        host.Step();
        Assert.Equal(0, host.Renderer.CoveredDrawings);
        Assert.True(host.Renderer.LastFrameWhole);
    }
}
