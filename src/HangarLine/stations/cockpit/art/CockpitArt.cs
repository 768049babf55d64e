using HangarLine.Engine.Rendering;

namespace HangarLine.Stations.Cockpit;

/// <summary>
/// The pictures of the cockpit (SVG files beside this one, drawn at 100 px per world unit, so a
/// picture's view box is its size in world units times 100).
/// </summary>
public static class CockpitArt
{
    /// <summary>The windshield with the sky and the runway beyond it, and the panel below, one view wide.</summary>
    public static readonly Sprite Cockpit = Art("cockpit");

    public static readonly Sprite StartButton = Art("start_button");

    /// <summary>The start button once pressed: lit green.</summary>
    public static readonly Sprite StartButtonLit = Art("start_button_lit");

    /// <summary>A toggle switch with its lever to the left; turned over, it points right.</summary>
    public static readonly Sprite Switch = Art("switch");

    /// <summary>A switch that is on: its knob lit up.</summary>
    public static readonly Sprite SwitchOn = Art("switch_on");

    public static readonly Sprite LampOff = Art("lamp_off");

    /// <summary>A lit lamp in white and greys, tinted with the lamp's own colour.</summary>
    public static readonly Sprite LampOn = Art("lamp_on");

    public static readonly Sprite Dial = Art("dial");
    public static readonly Sprite BarMeter = Art("bar_meter");

    private static Sprite Art(string name) => Sprite.FromAsset($"stations/cockpit/art/{name}.svg");
}
