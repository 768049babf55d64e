using System.Numerics;
using HangarLine.Engine.Core;
using HangarLine.Engine.Interface;
using HangarLine.Engine.Rendering;
using HangarLine.Shell.Interface;
using HangarLine.Words;

namespace HangarLine.Ads.House;

/// <summary>
/// The full-window panel of interstitials and rewarded ads: above everything, and modal, so the game
/// behind takes no pointer input. Its big close button shows from the first frame, with the countdown
/// beside it on real time, since the game's own time may be stopped; a rewarded ad earns its reward as
/// the count ends, and closing it sooner earns none. The small button for grown-ups leads to the ad's
/// link past the grown-ups' gate.
/// </summary>
internal sealed class FullWindowAdPanel : Behaviour, IKeepsAwake
{
    /// <summary>Sorting order of the panel's canvas: above every other canvas.</summary>
    public const int SortOrder = 1000;

    /// <summary>Width in interface units of the panel's middle, with a margin on either side: narrower windows shrink it.</summary>
    public const float ContentWidth = 16f;

    // Translators: above a rewarded ad, which gives its reward once it has been watched to its end.
    public static readonly Phrase WatchCaption = new Phrase("Watch to the end to earn your reward!");

    // Translators: the small button under an ad that leads to its page, behind the grown-ups' gate; the button is small.
    public static readonly Phrase LinkLabel = new Phrase("For grown-ups", "ad link button");

    /// <summary>Side in interface units of the close button: the largest item in its corner, 101 pixels in a 720-pixel window.</summary>
    public const float CloseSize = 1.4f;
    // Translators: above a rewarded ad once it has been watched to its end. "Well done!" as the voice says it.
    public static readonly Phrase EarnedCaption = new Phrase("Well done! You earned your reward!");

    private static readonly string[] Numbers = Enumerable.Range(0, 100).Select(n => n.ToString()).ToArray();
    private static readonly Sprite CloseArt = Sprite.FromAsset("ads/art/close_button.svg");
    private static readonly Sprite BadgeArt = Sprite.FromAsset("ads/art/countdown_badge.svg");
    private static readonly Sprite TagArt = Sprite.FromAsset("ads/art/ad_tag.svg");
    private static readonly Sprite StarArt = Sprite.FromAsset("ads/art/reward_star.svg");
    private static readonly Sprite LinkArt = ShellArt.PillSteel;

    private readonly Image backdrop;
    private readonly SceneObject content;
    private readonly CreativePictures art;
    private readonly Text headline;
    private readonly Text tagline;
    private readonly Text caption;
    private readonly Text countdown;
    private readonly SceneObject badge;
    private readonly SceneObject star;
    private readonly SceneObject close;
    private readonly (SceneObject Item, Vector3 Place)[] corners;
    private readonly GamePause pause = new();
    private Vector2 laidOutFor;
    // The countdown runs on real time, from the clock, so that it keeps time while the game rests.
    private const double Margin = 1e-6;
    private double countEndsAt;
    private bool counting;

    private FullWindowAdPanel(Image backdrop, SceneObject content, CreativePictures art, Text headline, Text tagline, Text caption, Text countdown, SceneObject tag, SceneObject tagLabel, SceneObject badge, SceneObject star, SceneObject close)
    {
        this.backdrop = backdrop;
        this.content = content;
        this.art = art;
        this.headline = headline;
        this.tagline = tagline;
        this.caption = caption;
        this.countdown = countdown;
        this.badge = badge;
        this.star = star;
        this.close = close;
        corners = new[] { tag, tagLabel, badge, close }.Select(o => (o, o.LocalPosition)).ToArray();
    }

    /// <summary>The ad on the panel, or null while it is closed.</summary>
    public FullWindowHouseAd? Showing { get; private set; }

    public bool IsOpen => Showing is not null;

    /// <summary>The close button of the open ad; null while the panel is closed.</summary>
    public SceneObject? ShownCloseButton => IsOpen && close.ActiveInHierarchy ? close : null;

    /// <summary>Builds the hidden panel under <paramref name="parent"/>.</summary>
    public static FullWindowAdPanel Build(GameRuntime game, SceneObject parent)
    {
        var root = UiBuilder.AddCanvas(game, "House Full Window Ad", SortOrder, modal: true, aboveOverlays: true, fullWindow: true, parent: parent);
        var centre = new Vector2(0.5f, 0.5f);
        var corner = UiPlace.From(1f, 1f, -0.95f, -0.95f, CloseSize, CloseSize);
        var besideCorner = UiPlace.From(1f, 1f, -2.45f, -0.95f, 1f, 1f);

        // The backdrop catches every press that misses the panel's buttons.
        var backdrop = root.AddComponent(new Image { Anchor = centre, Size = new Vector2(20f, 10f), BlocksPointer = true });
        var tag = UiPlace.From(0f, 1f, 0.95f, -0.6f, 1.2f, 0.66f);
        var tagPicture = AdUi.Picture(game, root, "Ad Tag", TagArt, tag).Owner;
        var tagLabel = AdUi.Label(game, root, "Ad Tag Label", AdUi.TagLabel, 0.38f, tag).Owner;
        // The middle of the panel sits in one group that shrinks as a whole in windows narrower than it.
        var content = game.CreateObject("Ad Content", root);
        var caption = AdUi.Label(game, content, "Ad Caption", "", 0.42f, UiPlace.Centre(0f, 4.25f, 10.5f, 0.7f));
        var art = CreativePictures.Add(game, content, "Ad Art", UiPlace.Centre(0f, 1.05f, 8f, 8f / HouseCreative.ArtAspect));
        var star = AdUi.Picture(game, content, "Reward Star", StarArt, UiPlace.Centre(3.7f, 3.3f, 1.7f, 1.7f)).Owner;
        var headline = AdUi.Label(game, content, "Ad Headline", "", 0.58f, UiPlace.Centre(0f, -2.2f, ContentWidth, 0.8f));
        var tagline = AdUi.Label(game, content, "Ad Tagline", "", 0.36f, UiPlace.Centre(0f, -2.95f, ContentWidth, 0.6f));
        var link = AdUi.LabelledButton(game, content, "Ad Link Button", LinkArt, UiPlace.Centre(0f, -3.9f, 2.3f, 0.6f), LinkLabel, 0.25f, Palette.Navy);
        var badge = AdUi.Picture(game, root, "Countdown Badge", BadgeArt, besideCorner).Owner;
        var countdown = AdUi.Label(game, badge, "Countdown", "", 0.45f, besideCorner with { Position = Vector2.Zero });
        var close = UiBuilder.AddButton(game, root, "Close Button", CloseArt, corner);

        var panel = root.AddComponent(new FullWindowAdPanel(backdrop, content, art, headline, tagline, caption, countdown, tagPicture, tagLabel, badge, star, close.Owner));
        link.AddListener(panel.LinkClicked);
        close.AddListener(panel.CloseClicked);
        root.SetActive(false);
        return panel;
    }

    /// <summary>Opens a loaded ad on the panel, stopping the game's time when asked to.</summary>
    public void Open(FullWindowHouseAd ad, bool pauseGame)
    {
        var creative = ad.Creative!;
        Showing = ad;
        backdrop.Color = creative.Backdrop;
        art.Show(creative);
        headline.Say(creative.Headline);
        tagline.Say(creative.Tagline);
        if (ad.IsRewarded)
        {
            caption.Say(WatchCaption);
        }
        else
        {
            caption.SayNothing();
        }

        countEndsAt = Game.Time.RealTime + ad.CountdownSeconds;
        counting = true;
        ShowSecondsLeft();
        badge.SetActive(true);
        star.SetActive(false);
        close.SetActive(true);
        if (pauseGame)
        {
            pause.Begin(Game.Time);
        }

        LayOut();
        Owner.SetActive(true);
    }

    /// <summary>Takes an ad off the panel without a word, as when it is destroyed while open.</summary>
    public void Dismiss(FullWindowHouseAd ad)
    {
        if (Showing == ad)
        {
            TakeDown();
        }
    }

    public override void OnFrame()
    {
        if (Game.Camera.WindowSize != laidOutFor)
        {
            LayOut();
        }

        if (!counting)
        {
            return;
        }

        if (SecondsLeft > Margin)
        {
            ShowSecondsLeft();
            return;
        }

        counting = false;
        badge.SetActive(false);
        if (Showing!.IsRewarded)
        {
            caption.Say(EarnedCaption);
            star.SetActive(true);
        }

        Showing.CountdownEnded();
    }

    private void CloseClicked()
    {
        var ad = Showing;
        if (ad is null)
        {
            return;
        }

        TakeDown();
        ad.PanelClosed();
    }

    private void LinkClicked() => Showing?.ClickThrough();

    private void TakeDown()
    {
        Showing = null;
        counting = false;
        pause.End();
        Owner.SetActive(false);
    }

    private double SecondsLeft => countEndsAt - Game.Time.RealTime;

    private int ShownNumber => Math.Clamp((int)Math.Ceiling(SecondsLeft - Margin), 0, Numbers.Length - 1);

    private void ShowSecondsLeft() => countdown.Value = Numbers[ShownNumber];

    /// <summary>While counting, due when the number on the badge next goes down (the last time, when the close button shows).</summary>
    public double SecondsUntilDue() => counting ? SecondsLeft - Margin - Math.Max(0, ShownNumber - 1) : double.PositiveInfinity;

    /// <summary>
    /// The backdrop spans the window; the middle shrinks to fit a narrow one, and the corner items (tag,
    /// countdown, close button) shrink with it and keep to their corners, so they stay in scale with the card.
    /// </summary>
    private void LayOut()
    {
        laidOutFor = Game.Camera.WindowSize;
        var width = AdUi.WindowWidthInUnits(Game.Camera);
        backdrop.Size = new Vector2(width, 10f);
        var scale = Math.Min(1f, width / (ContentWidth + 1f));
        content.LocalScale = new Vector3(scale, scale, 1f);
        foreach (var (item, place) in corners)
        {
            item.LocalScale = new Vector3(scale, scale, 1f);
            item.LocalPosition = place * scale;
        }
    }
}
