/*
 * Builds the whole ads test panel in code from one call to Build. Build sets up the camera, sound
 * and canvas, creates the AdsCallingScript, and then lays out four cards whose buttons call that
 * script. AddCard returns its card's centre, and AddPill and AddCounter place their parts relative
 * to it. The event line at the bottom is independent of the script: its ticker reads the house
 * network's history itself.
 */
using System.Numerics;
using HangarLine.Engine.Core;
using HangarLine.Engine.Interface;
using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Platform;
using HangarLine.Engine.Rendering;
using HangarLine.Shell;

namespace HangarLine.Ads.Panel;

/// <summary>
/// The developer's panel for the ads: a card per kind of ad with a button for every operation, the
/// two counters of rewarded ads, and a line with what the network reported last. It is no station of
/// the production line; the program opens it by name.
/// </summary>
public static class AdsTestScene
{
    public const string Name = "AdsTestScene";

    private const float Aspect = 1.7708334f;
    private const float CardY = -0.65f;
    /// <summary>
    /// Cards are 4.0 wide, so this step leaves a gap of 0.3 between neighbours.
    /// </summary>
    private const float CardSpacing = 4.3f;
    private static readonly Vector2 CardSize = new(4.0f, 4.4f);
    private static readonly Vector2 PillSize = new(3.3f, 0.93f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    private static readonly Sprite Backdrop = Sprite.FromAsset("ads/art/panel_backdrop.svg");
    private static readonly Sprite Card = Sprite.FromAsset("ads/art/panel_card.svg");
    private static readonly Sprite WideCard = Sprite.FromAsset("ads/art/panel_card_wide.svg");

    public static void Build(GameRuntime game)
    {
        game.Camera.Aspect = Aspect;
        game.Camera.Position = Vector3.Zero;
        var sound = SceneServices.Add(game);
        game.CreateObject("MobAdsNetwork").AddComponent(new MobAdsNetwork { PackageName = AppIdentity.PackageName });

        SceneDressing.AddBackdrop(game, Backdrop, Aspect);
        var canvas = UiBuilder.AddCanvas(game, "Canvas");
        AdUi.Label(game, canvas, "Title", "Ads test panel", 0.62f, UiPlace.From(0.5f, 1f, 0f, -2.05f, 12f, 0.8f));
        AdUi.Label(game, canvas, "Subtitle", "A developer's tool: every button calls the game's ad service.", 0.34f, UiPlace.From(0.5f, 1f, 0f, -2.75f, 16f, 0.5f));

        // Created before the cards because the buttons below bind to methods of this one instance,
        // which also receives the two counter texts.
        var script = game.CreateObject("AdsCallingScript").AddComponent(new AdsCallingScript());
        // Gives a button both the click sound and its operation; a button added without it would
        // be silent and do nothing.
        void Wire(Button button, Action operation)
        {
            button.AddListener(() => sound.PlayEffect(sound.buttonClick));
            button.AddListener(operation);
        }

        var start = AddCard(game, canvas, 0, "Start", "Starts the ad network");
        Wire(AddPill(game, canvas, start, "Initialise Button", "Initialise", PanelPill.Green, 0f), script.InitializeAds);

        var banner = AddCard(game, canvas, 1, "Banner", "A strip at the top");
        // With pills 0.93 high, offsets 0.05 and -1.1 put the two centres 1.15 apart and leave
        // 0.22 between the buttons.
        Wire(AddPill(game, canvas, banner, "Show Banner Button", "Show", PanelPill.Blue, 0.05f), script.ShowBanner);
        Wire(AddPill(game, canvas, banner, "Hide Banner Button", "Hide", PanelPill.Steel, -1.1f), script.HideBanner);

        var interstitial = AddCard(game, canvas, 2, "Interstitial", "A full-window ad");
        Wire(AddPill(game, canvas, interstitial, "Show Interstitial Button", "Show", PanelPill.Yellow, 0f), script.ShowIntersitial);

        var rewarded = AddCard(game, canvas, 3, "Rewarded", "Watch it for a reward");
        Wire(AddPill(game, canvas, rewarded, "Show Rewarded Button", "Watch", PanelPill.Red, 0.1f), script.ShowRewardedAd);
        // The script gets the Text objects themselves, so these assignments must stay with the
        // counters they name: earned first, failed second.
        script.successCount = AddCounter(game, canvas, rewarded, "Success Count", "Earned", -0.95f);
        script.failCOunt = AddCounter(game, canvas, rewarded, "Fail Count", "Failed", -1.55f);

        AddEventLine(game, canvas);
    }

    /// <summary>A card of the row, numbered from the left; its title and hint at the top.</summary>
    private static Vector2 AddCard(GameRuntime game, SceneObject canvas, int column, string title, string hint)
    {
        // Subtracting 1.5 centres four columns on the canvas: columns 0 to 3 land at x = -6.45,
        // -2.15, 2.15 and 6.45. A fifth card would need a new middle value, or the row would sit
        // off centre.
        var centre = new Vector2((column - 1.5f) * CardSpacing, CardY);
        AdUi.Picture(game, canvas, title + " Card", Card, new UiPlace(Centre, centre, CardSize));
        AdUi.Label(game, canvas, title + " Card Title", title, 0.44f, new UiPlace(Centre, centre + new Vector2(0f, 1.62f), new Vector2(3.6f, 0.6f)));
        AdUi.Label(game, canvas, title + " Card Hint", hint, 0.27f, new UiPlace(Centre, centre + new Vector2(0f, 1.05f), new Vector2(3.6f, 0.4f)));
        // Callers place the card's buttons and counters as offsets from this point, with positive
        // y upwards.
        return centre;
    }

    /// <summary>
    /// The y is an offset from the card's centre, not a canvas position, so moving a card carries
    /// its buttons along.
    /// </summary>
    private static Button AddPill(GameRuntime game, SceneObject canvas, Vector2 card, string name, string label, PanelPill pill, float y) =>
        AdUi.LabelledButton(game, canvas, name, pill.Art, new UiPlace(Centre, card + new Vector2(0f, y), PillSize), label, 0.4f, pill.LabelColour);

    /// <summary>A counter line of a card: its name on the left and the number, starting at 0, on the right.</summary>
    private static Text AddCounter(GameRuntime game, SceneObject canvas, Vector2 card, string name, string caption, float y)
    {
        // Both halves are 1.5 wide and centred 0.85 either side of the middle, so the caption ends
        // at -0.1 and the number starts at 0.1, without overlap.
        var line = new Vector2(1.5f, 0.5f);
        AdUi.Label(game, canvas, name + " Caption", caption, 0.34f, new UiPlace(Centre, card + new Vector2(-0.85f, y), line), TextAlign.Left);
        return AdUi.Label(game, canvas, name, "0", 0.4f, new UiPlace(Centre, card + new Vector2(0.85f, y), line), TextAlign.Right);
    }

    /// <summary>The wide card along the bottom with the network's last reports.</summary>
    private static void AddEventLine(GameRuntime game, SceneObject canvas)
    {
        var centre = new Vector2(0f, -3.95f);
        // The width matches the row above: the outer cards' edges lie at 6.45 + 2 = 8.45 either
        // side, and 16.9 is twice that.
        AdUi.Picture(game, canvas, "Events Card", WideCard, new UiPlace(Centre, centre, new Vector2(16.9f, 1.55f)));
        AdUi.Label(game, canvas, "Events Title", "Last events", 0.34f, new UiPlace(Centre, centre + new Vector2(-6.85f, 0f), new Vector2(2.5f, 0.5f)), TextAlign.Left);
        // Starts empty because the ticker fills it on its first frame. The height has to hold
        // three lines, the most that HouseAdHistory keeps; raising that capacity means checking
        // the fit here.
        var lines = AdUi.Label(game, canvas, "Last Events", "", 0.27f, new UiPlace(Centre, centre + new Vector2(1.35f, 0f), new Vector2(13.5f, 1.3f)), TextAlign.Left);
        lines.Owner.AddComponent(new AdEventTicker(lines));
    }
}
