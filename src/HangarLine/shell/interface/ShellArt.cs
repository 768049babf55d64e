using HangarLine.Engine.Rendering;
using HangarLine.Stations.Common;

namespace HangarLine.Shell.Interface;

/// <summary>The pictures of the menu, the loading screen and the pop-ups (SVG files under shell/art/).</summary>
public static class ShellArt
{
    private const string HoverCraftFile = "shell/art/hovercraft.svg";

    /// <summary>The shades of the menu airplane's white body that paint covers (the palette's body grey).</summary>
    private static readonly (string Light, string Base) BodyGrey = ("#e4eaf1", "#c3cdd9");

    public static readonly Sprite MenuBackdrop = Art("menu_backdrop");
    public static readonly Sprite TitlePlaque = Art("title_plaque");
    public static readonly Sprite TitlePropeller = Art("title_propeller");
    public static readonly Sprite HoverCraft = Sprite.FromAsset(HoverCraftFile);
    public static readonly Sprite PlayButton = Art("play_button");
    public static readonly Sprite PrivacyButton = Art("privacy_button");
    public static readonly Sprite ExitButton = Art("exit_button");
    public static readonly Sprite SpeakerButton = Art("speaker_button");
    public static readonly Sprite SpeakerOn = Art("speaker_on");
    public static readonly Sprite SpeakerOff = Art("speaker_off");
    public static readonly Sprite LanguageButton = Art("language_button");
    public static readonly Sprite MuteSign = Art("mute_sign");
    public static readonly Sprite GoOnFrame = Art("go_on_button");
    public static readonly Sprite GoOnArrow = Art("go_on_arrow");

    /// <summary>The menu's airplane in each colour of the paint shop, by colour number: its body takes the paint, from white at the top.</summary>
    public static readonly IReadOnlyList<Sprite> PaintedHoverCraft = PaintedAirplane.Colours
        .Select(c => Sprite.Recoloured(HoverCraftFile, c.Name.ToLowerInvariant(), [new ColourSwap(BodyGrey.Light, c.Base), new ColourSwap(BodyGrey.Base, c.Dark)]))
        .ToArray();

    public static readonly Sprite LoadingHall = Art("loading_hall");
    public static readonly Sprite ClockHand = Art("clock_hand");
    public static readonly Sprite GaugeNeedle = Art("gauge_needle");
    public static readonly Sprite BarFrame = Art("bar_frame");
    public static readonly Sprite BarFill = Art("bar_fill");

    public static readonly Sprite PanelLarge = Art("panel_large");
    public static readonly Sprite PanelSmall = Art("panel_small");
    public static readonly Sprite PillGreen = Art("pill_green");
    public static readonly Sprite PillRed = Art("pill_red");
    public static readonly Sprite PillBlue = Art("pill_blue");
    public static readonly Sprite RateStars = Art("rate_stars");

    /// <summary>The quiet grey pill of buttons for grown-ups, such as the rate button.</summary>
    public static readonly Sprite PillSteel = Art("pill_steel");

    /// <summary>A key of the grown-ups' number pad.</summary>
    public static readonly Sprite GateKey = Art("gate_key");

    public static readonly Sprite Spark = Art("particle_spark");
    public static readonly Sprite Confetti = Art("particle_confetti");
    public static readonly Sprite Smoke = Art("particle_smoke");
    public static readonly Sprite Dot = Art("particle_dot");

    /// <summary>The line's truck that carries the melt from the melting hall to the moulds, and its wheel.</summary>
    public static readonly Sprite Truck = Art("truck");
    public static readonly Sprite TruckWheel = Art("truck_wheel");

    /// <summary>The plain Navy picture of the veil behind pop-ups; its image's alpha sets how dark it is.</summary>
    public static readonly Sprite Veil = Sprite.Flat("veil", Palette.Navy);

    private static Sprite Art(string name) => Sprite.FromAsset($"shell/art/{name}.svg");
}
