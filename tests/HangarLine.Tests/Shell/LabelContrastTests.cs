/*
 * Opens one screen per theory row, pairs each non-empty label with the image drawn last under its
 * centre, and measures the lowest contrast between the label's colour and that background. Open
 * builds the screen, Labels walks its canvases in draw order, and LeastContrast either compares
 * two plain colours or samples the rasterized picture where LetterBox places the letters.
 * Rasterize keeps its images in a static cache that the rows share under a lock. Two smaller tests
 * check the ad backdrops against navy and the ratio formula against known values.
 */
using System.Numerics;
using HangarLine.Ads.House;
using HangarLine.Desktop.Rendering;
using HangarLine.Desktop.Text;
using HangarLine.Engine.Core;
using HangarLine.Engine.Hosting;
using HangarLine.Engine.Interface;
using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Rendering;
using HangarLine.Shell;
using HangarLine.Shell.Interface;
using HangarLine.Tests.Ads;
using SkiaSharp;

namespace HangarLine.Tests.Shell;

/// <summary>
/// Every label the game writes, on every screen, hidden panels included, reaches 4.5:1 contrast against
/// what is drawn behind its letters: the picture under it drawn as the game draws it (or a plain colour),
/// or the scene's backdrop where the label stands on the hall itself.
/// </summary>
public class LabelContrastTests
{
    private const double Least = 4.5;

    /// <summary>
    /// Each name needs a case in Open, whose default branch throws, so add to both together.
    /// </summary>
    public static TheoryData<string> Screens => new() { "menu", "loading", "jigsaw", "ads panel", "banner", "interstitial", "rewarded" };

    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryLabelReadsAgainstWhatIsBehindIt(string screen)
    {
        var host = Open(screen);
        var checkedLabels = 0;
        var unreadable = new List<string>();
        foreach (var (text, behind, rect) in Labels(host.Game))
        {
            checkedLabels++;
            var (ratio, against) = LeastContrast(host.Game, text, behind, rect);
            if (ratio < Least)
            {
                unreadable.Add($"'{text.Value}' ({text.Owner.Name}): {ratio:F2}:1 against {against}");
            }
        }

        // A screen that yields no labels would otherwise pass with an empty list of failures.
        Assert.True(checkedLabels > 0, "no label was found");
        Assert.True(unreadable.Count == 0, string.Join("\n", unreadable));
    }

    /// <summary>
    /// The screen rows measure only the creative on show at the time; this one goes through
    /// HouseCreative.All without drawing anything.
    /// </summary>
    [Fact]
    public void EveryHouseAdBackdropTakesNavyText()
    {
        foreach (var creative in HouseCreative.All)
        {
            Assert.True(Ratio(Palette.Navy, creative.Backdrop) >= Least, $"{creative.Headline}: {Ratio(Palette.Navy, creative.Backdrop):F2}:1");
        }
    }

    /// <summary>
    /// White on black gives (1 + 0.05) / (0 + 0.05) = 21, the largest ratio possible. Results are
    /// compared to two decimal places.
    /// </summary>
    [Theory]
    [InlineData("#ffffff", "#000000", 21.0)]
    [InlineData("#ffffff", "#43b85a", 2.55)]
    [InlineData("#23304a", "#43b85a", 5.17)]
    public void TheRatioIsTheOneReadersUse(string a, string b, double expected) =>
        Assert.Equal(expected, Ratio(Color4.FromHex(a), Color4.FromHex(b)), 2);

    private static HeadlessHost Open(string screen)
    {
        switch (screen)
        {
            case "menu":
                var menu = ShellHost.StartMenu();
                menu.FinishOpening();
                return menu;
            case "loading":
                var loading = ShellHost.StartLoading(5);
                loading.Frames(30);
                return loading;
            case "jigsaw":
                var jigsaw = ShellHost.Start(ShellHost.Jigsaw);
                jigsaw.Step();
                return jigsaw;
            case "ads panel":
                // StartAds is not called for this row; the three ad rows go through ShowAd, which
                // does call it.
                return AdsGame.OnTestPanel().Host;
            case "banner":
                return ShowAd("Show Banner Button");
            case "interstitial":
                return ShowAd("Show Interstitial Button");
            case "rewarded":
                return ShowAd("Show Rewarded Button");
            default:
                throw new ArgumentOutOfRangeException(nameof(screen), screen, "No such row.");
        }
    }

    /// <summary>The ads test panel with the ads started and one shown by its button.</summary>
    private static HeadlessHost ShowAd(string button)
    {
        var ads = AdsGame.OnTestPanel();
        ads.StartAds();
        ads.Click(button);
        ads.Run(6);
        return ads.Host;
    }

    /// <summary>Every written label with the element drawn last under its middle in its own canvas (null: the backdrop), and its box.</summary>
    private static IEnumerable<(Text Text, Image? Behind, PixelRect Rect)> Labels(GameRuntime game)
    {
        // Only outermost canvases start a walk. Collect descends into nested ones as well, so
        // starting there too would yield their labels twice.
        foreach (var canvasObject in game.Objects.Where(o => o.GetComponent<Canvas>() is not null && !IsInsideAnotherCanvas(o)))
        {
            var canvas = canvasObject.GetComponent<Canvas>()!;
            var camera = game.Camera;
            var reference = canvas.FullWindow ? new PixelRect(0, 0, camera.WindowSize.X, camera.WindowSize.Y) : camera.Viewport;
            var drawn = new List<UiElement>();
            Collect(canvasObject, drawn);
            for (var i = 0; i < drawn.Count; i++)
            {
                if (drawn[i] is not Text { Value.Length: > 0 } text)
                {
                    continue;
                }

                var rect = text.ScreenRect(reference);
                // Only elements drawn up to the label can lie behind it, and images with an alpha
                // of 0.9 or less do not count as a background. With panel, button, label, icon in
                // that order, the icon is ignored and the button wins if it covers the label's
                // centre, otherwise the panel.
                var behind = drawn.Take(i + 1).OfType<Image>().LastOrDefault(image => image.Color.A > 0.9f && image.ScreenRect(reference).Contains(rect.Center));
                yield return (text, behind, rect);
            }
        }
    }

    private static bool IsInsideAnotherCanvas(SceneObject o)
    {
        // The climb starts at the parent, so the object's own canvas does not count.
        for (var p = o.Parent; p is not null; p = p.Parent)
        {
            if (p.GetComponent<Canvas>() is not null)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The canvas's elements in the order they are drawn: an object's own, then its children's.</summary>
    private static void Collect(SceneObject o, List<UiElement> drawn)
    {
        // Labels relies on this order, where later in the list means drawn in front. Nothing here
        // asks whether an object is active, which is how hidden panels get measured.
        foreach (var c in o.Components)
        {
            if (c is Image or Text)
            {
                drawn.Add((UiElement)c);
            }
        }

        foreach (var child in o.Children)
        {
            Collect(child, drawn);
        }
    }

    /// <summary>The smallest ratio between the label's colour and the pixels behind where its letters go.</summary>
    private static (double Ratio, string Against) LeastContrast(GameRuntime game, Text text, Image? behind, PixelRect rect)
    {
        var letters = LetterBox(game, text, rect);
        if (behind is not null && (behind.Sprite is null || behind.Sprite.FlatColor is not null))
        {
            // An image without a sprite counts as white, so its tint alone is the background; a
            // flat sprite's colour is multiplied by the tint.
            var flat = behind.Color * (behind.Sprite?.FlatColor ?? Color4.White);
            return (Ratio(text.Color, flat), $"{behind.Owner.Name}'s colour");
        }

        Sprite art;
        PixelRect where;
        if (behind is not null)
        {
            art = behind.Sprite!;
            where = behind.ScreenRect(Reference(game, behind));
        }
        else
        {
            var backdrop = game.Objects.Select(o => o.GetComponent<SpriteRenderer>()).First(s => s is { BleedsToWindow: true })!;
            // World units become screen pixels here, and half the size is then taken off the
            // centre to find the top left corner.
            var size = backdrop.Size * game.Camera.PixelsPerUnit;
            var centre = game.Camera.WorldToScreen(backdrop.Owner.Position);
            art = backdrop.Sprite;
            where = new PixelRect(centre.X - size.X / 2, centre.Y - size.Y / 2, size.X, size.Y);
        }

        var image = Rasterize(art, where);
        var pixels = image.Pixels();
        var least = double.MaxValue;
        var against = "";
        // A grid of 17 by 5 points, edges included, covers the letter box.
        for (var sx = 0; sx <= 16; sx++)
        {
            for (var sy = 0; sy <= 4; sy++)
            {
                var p = new Vector2(letters.X + letters.Width * sx / 16f, letters.Y + letters.Height * sy / 4f);
                // Turns the screen point into a pixel of the rasterized picture: a point a quarter
                // of the way across lands a quarter of the way along the image.
                var px = (int)((p.X - where.X) / where.Width * image.Width);
                var py = (int)((p.Y - where.Y) / where.Height * image.Height);
                if (px < 0 || py < 0 || px >= image.Width || py >= image.Height)
                {
                    continue;
                }

                var i = (py * image.Width + px) * 4;
                // Pixels hold four bytes with alpha last. Where the picture is not practically
                // opaque, its own colour is not what shows behind the letters, so the point is
                // skipped.
                if (pixels[i + 3] < 250)
                {
                    continue;
                }

                var colour = new Color4(pixels[i] / 255f, pixels[i + 1] / 255f, pixels[i + 2] / 255f);
                var ratio = Ratio(text.Color, colour);
                if (ratio < least)
                {
                    least = ratio;
                    against = $"{art.Name} at ({px}, {py}) {colour}";
                }
            }
        }

        return (least, against);
    }

    /// <summary>
    /// The element must sit under a canvas, since the climb stops only when it reaches one.
    /// </summary>
    private static PixelRect Reference(GameRuntime game, UiElement element)
    {
        var o = element.Owner;
        while (o.GetComponent<Canvas>() is null)
        {
            o = o.Parent!;
        }

        var camera = game.Camera;
        return o.GetComponent<Canvas>()!.FullWindow ? new PixelRect(0, 0, camera.WindowSize.X, camera.WindowSize.Y) : camera.Viewport;
    }

    /// <summary>Where the letters go: one line about the middle, as wide as the text runs; a wrapping text fills its box.</summary>
    private static PixelRect LetterBox(GameRuntime game, Text text, PixelRect rect)
    {
        // Font size counts in tenths of the reference height: 0.5 on a 720 pixel high reference is
        // 36 pixels, before the object's scale. The absolute value keeps a flipped object's size
        // positive.
        var size = text.FontSize * Reference(game, text).Height / 10f * MathF.Abs(text.Owner.LossyScale.Y);
        if (text.Wrap)
        {
            return rect;
        }

        // The program's letters are sized so that ascent to descent is the text's size.
        using var font = new SKFont(LabelFace, size);
        // Skia's ascent is negative, so descent minus ascent is the full height of the face. If
        // that is 1.2 times the size, a line measured at 120 pixels counts as 100, and never more
        // than the box.
        var width = Math.Min(rect.Width, font.MeasureText(text.Value) * size / (font.Metrics.Descent - font.Metrics.Ascent));
        var left = text.Align switch
        {
            Engine.Platform.TextAlign.Left => rect.X,
            Engine.Platform.TextAlign.Right => rect.Right - width,
            _ => rect.Center.X - width / 2,
        };
        // The letter band is 0.7 of the size high: at size 40 it reaches 14 pixels above and below
        // the middle.
        return new PixelRect(left, rect.Center.Y - 0.35f * size, width, 0.7f * size);
    }

    /// <summary>The face the program writes with, to measure how far a line of letters runs.</summary>
    private static readonly SKTypeface LabelFace = SKTypeface.FromFile(GameFont.PathIn(AppContext.BaseDirectory));

    /// <summary>
    /// The long side is part of the key because the same picture drawn at another size has other
    /// pixels.
    /// </summary>
    private static readonly Dictionary<(string, int), RasterImage> Rasters = new();

    private static RasterImage Rasterize(Sprite art, PixelRect where)
    {
        var longSide = (int)MathF.Ceiling(MathF.Max(where.Width, where.Height));
        // Held through lookup and drawing, so two callers cannot rasterize the same key at once or
        // change the dictionary together.
        lock (Rasters)
        {
            if (!Rasters.TryGetValue((art.AssetPath!, longSide), out var image))
            {
                using var svg = SvgArt.Load(Path.Combine(AppContext.BaseDirectory, art.AssetPath!), out var error) ?? throw new InvalidOperationException(error);
                image = svg.Rasterize(longSide, premultiplied: false);
                Rasters[(art.AssetPath!, longSide)] = image;
            }

            return image;
        }
    }

    /// <summary>The contrast ratio of two colours as readers' guidelines define it: (lighter + 0.05) / (darker + 0.05).</summary>
    private static double Ratio(Color4 a, Color4 b)
    {
        var la = Luminance(a);
        var lb = Luminance(b);
        // Taking the larger and the smaller luminance makes the order of the two colours
        // irrelevant.
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>
    /// The weights add up to 1, so white has luminance 1 and black 0.
    /// </summary>
    private static double Luminance(Color4 c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    /// <summary>
    /// Undoes the sRGB curve for a channel from 0 to 1: a straight line near black, a power above
    /// it. A channel of 0.5 becomes about 0.214.
    /// </summary>
    private static double Linear(float channel) => channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);
}
