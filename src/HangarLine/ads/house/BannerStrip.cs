using System.Numerics;
using HangarLine.Engine.Core;
using HangarLine.Engine.Interface;
using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Platform;
using HangarLine.Engine.Rendering;
using HangarLine.Shell.Interface;
using HangarLine.Words;

namespace HangarLine.Ads.House;

/// <summary>
/// The strip across the top of the window that shows the banner, in a bar of its own: while it shows, the
/// camera keeps its height free and the scene sits below it. Its height adapts to the window: a little
/// over a tenth of it, never under 50 or over 90 pixels. A scene that asks for a banner has the strip's
/// place kept from its first frame, as a plain strip, so nothing moves when the banner arrives; the
/// banner then fades in over it.
/// </summary>
internal sealed class BannerStrip : Behaviour, IKeepsAwake
{
    public const float MinHeightPixels = 50f;
    public const float MaxHeightPixels = 90f;
    public const float HeightShare = 0.12f;

    // The bold font's letters are about this wide for their height; a headline too long for a narrow window is written smaller.
    private const float GlyphWidth = 0.62f;

    /// <summary>Sorting order of the strip's canvas: above the scenes' own interfaces.</summary>
    public const int SortOrder = 900;

    private static readonly Sprite EdgeLine = Sprite.Flat("banner edge", Palette.Navy);
    private static readonly Sprite TagArt = Sprite.FromAsset("ads/art/ad_tag.svg");

    /// <summary>The colour of the strip while its place is kept for a banner still on its way.</summary>
    private static readonly Color4 EmptyStrip = AdColours.WallLight;

    /// <summary>Seconds of real time a banner takes to fade in over its kept place.</summary>
    public const float FadeInSeconds = 0.4f;

    private readonly Image strip;
    private readonly Image edge;
    private readonly CreativePictures art;
    private readonly Text headline;
    private readonly Image tag;
    private readonly Text tagText;
    private Vector2 laidOutFor;
    private bool placeKept;
    private float fadedIn = 1f;

    private BannerStrip(Image strip, Image edge, CreativePictures art, Text headline, Image tag, Text tagText)
    {
        this.strip = strip;
        this.edge = edge;
        this.art = art;
        this.headline = headline;
        this.tag = tag;
        this.tagText = tagText;
    }

    /// <summary>The banner on the strip, or null while the strip is hidden.</summary>
    public HouseBanner? Current { get; private set; }

    /// <summary>The strip's height in pixels for a window of the given height.</summary>
    public static float HeightInPixels(float windowHeight) => Math.Clamp(windowHeight * HeightShare, MinHeightPixels, MaxHeightPixels);

    /// <summary>Builds the hidden strip under <paramref name="parent"/>.</summary>
    public static BannerStrip Build(GameRuntime game, SceneObject parent)
    {
        var root = UiBuilder.AddCanvas(game, "House Banner", SortOrder, fullWindow: true, parent: parent);
        var top = new Vector2(0.5f, 1f);
        var topLeft = new Vector2(0f, 1f);
        var topRight = new Vector2(1f, 1f);
        var view = root.AddComponent(new BannerStrip(
            root.AddComponent(new Image { Anchor = top, BlocksPointer = true }),
            AdUi.Picture(game, root, "Banner Edge", EdgeLine, LaidOutLater(top)),
            CreativePictures.Add(game, root, "Banner Art", LaidOutLater(topLeft)),
            AdUi.Label(game, root, "Banner Headline", "", 0.4f, LaidOutLater(topLeft), TextAlign.Left),
            AdUi.Picture(game, root, "Banner Tag", TagArt, LaidOutLater(topRight)),
            AdUi.Label(game, root, "Banner Tag Label", AdUi.TagLabel, 0.3f, LaidOutLater(topRight))));
        root.AddComponent(new Button()).AddListener(view.Clicked);
        root.SetActive(false);
        return view;

        // Offsets and sizes follow the window: LayOut sets them.
        static UiPlace LaidOutLater(Vector2 anchor) => new(anchor, Vector2.Zero, Vector2.One);
    }

    /// <summary>Puts a loaded banner on the strip and shows the strip.</summary>
    public void Display(HouseBanner banner)
    {
        var creative = banner.Creative!;
        var arriving = Current is null && Owner.ActiveSelf;
        Current = banner;
        art.Show(creative);
        headline.Say(creative.Headline);
        fadedIn = arriving ? 0f : 1f;
        ShowFade();
        LayOut();
        Owner.SetActive(true);
    }

    /// <summary>
    /// Keeps the strip's place across the top of the window, while a scene wants a banner there, whether or
    /// not one has arrived; when the place is given up and no banner is on it, the strip goes.
    /// </summary>
    public void KeepPlace(bool keep)
    {
        placeKept = keep;
        if (Current is not null)
        {
            return;
        }

        if (keep)
        {
            ShowEmpty();
        }
        else
        {
            Hide();
        }
    }

    /// <summary>Takes a banner off the strip, hiding it, when it is the one shown.</summary>
    public void Remove(HouseBanner banner)
    {
        if (Current != banner)
        {
            return;
        }

        Current = null;
        if (placeKept)
        {
            ShowEmpty();
        }
        else
        {
            Hide();
        }
    }

    /// <summary>Awake while a banner fades in.</summary>
    public double SecondsUntilDue() => fadedIn < 1f ? 0 : double.PositiveInfinity;

    public override void OnFrame()
    {
        if (fadedIn < 1f)
        {
            fadedIn = Math.Min(1f, fadedIn + Game.Time.UnscaledDeltaTime / FadeInSeconds);
            ShowFade();
        }

        if (Game.Camera.WindowSize != laidOutFor)
        {
            LayOut();
        }
    }

    /// <summary>The plain strip that keeps the banner's place.</summary>
    private void ShowEmpty()
    {
        fadedIn = 0f;
        ShowFade();
        LayOut();
        Owner.SetActive(true);
    }

    private void Hide()
    {
        Owner.SetActive(false);
        Game.Camera.TopInset = 0f;
    }

    /// <summary>The banner as far as it has faded in over the plain strip: nothing of it at 0, all of it at 1.</summary>
    private void ShowFade()
    {
        var shown = Current is null ? 0f : fadedIn;
        strip.Color = EmptyStrip.Lerp(Current?.Creative?.Backdrop ?? EmptyStrip, shown);
        art.Fade(shown);
        headline.Color = headline.Color with { A = shown };
        tag.Color = tag.Color with { A = shown };
        tagText.Color = tagText.Color with { A = shown };
    }

    private void Clicked() => Current?.Clicked();

    /// <summary>Lays the strip out for the window: [picture] headline ........ [Ad].</summary>
    private void LayOut()
    {
        var window = Game.Camera.WindowSize;
        laidOutFor = window;
        var pixel = 10f / window.Y;
        Game.Camera.TopInset = HeightInPixels(window.Y);
        var height = Game.Camera.TopInset * pixel;
        var width = AdUi.WindowWidthInUnits(Game.Camera);
        var middle = -height / 2f;
        var margin = 0.3f * height;

        strip.Offset = new Vector2(0, middle);
        strip.Size = new Vector2(width, height);
        edge.Offset = new Vector2(0, -height + 1.5f * pixel);
        edge.Size = new Vector2(width, 3f * pixel);

        var artHeight = 0.8f * height;
        var artWidth = artHeight * HouseCreative.ArtAspect;
        art.Place(new Vector2(margin + artWidth / 2f, middle), new Vector2(artWidth, artHeight));

        var tagSize = new Vector2(0.9f * height, 0.5f * height);
        tag.Offset = tagText.Offset = new Vector2(-margin - tagSize.X / 2f, middle);
        tag.Size = tagText.Size = tagSize;
        tagText.FontSize = 0.3f * height;

        var textLeft = 2f * margin + artWidth;
        var textWidth = Math.Max(0f, width - textLeft - 2f * margin - tagSize.X);
        headline.Offset = new Vector2(textLeft + textWidth / 2f, middle);
        headline.Size = new Vector2(textWidth, height);
        headline.FontSize = Math.Min(0.38f * height, textWidth / (GlyphWidth * Math.Max(1, headline.Value.Length)));
    }
}
