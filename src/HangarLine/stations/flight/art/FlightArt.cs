using HangarLine.Engine.Rendering;

namespace HangarLine.Stations.Flight;

/// <summary>
/// The pictures of the flight (SVG files beside this one, drawn at 100 px per world unit, so a
/// picture's view box is its size in world units times 100).
/// </summary>
public static class FlightArt
{
    /// <summary>The three views of the sky side by side: the airfield, the country, the far field; their edges meet without a seam.</summary>
    public static readonly Sprite Airfield = Art("sky_airfield");

    public static readonly Sprite Country = Art("sky_country");
    public static readonly Sprite FarField = Art("sky_far_field");

    public static readonly Sprite Cloud = Art("cloud");
    public static readonly Sprite Runway = Art("runway");
    public static readonly Sprite TakeOffArea = Art("take_off_area");
    public static readonly Sprite LandingStrip = Art("landing_strip");

    /// <summary>The airplane's painted skin in white and greys, tinted with its colour; the details go over it.</summary>
    public static readonly Sprite AirplanePaint = Art("airplane_paint");

    public static readonly Sprite AirplaneDetails = Art("airplane_details");
    public static readonly Sprite Propeller = Art("propeller");

    public static readonly Sprite ThrottleSlot = Art("throttle_slot");
    public static readonly Sprite ThrottleHandle = Art("throttle_handle");

    public static readonly Sprite UpArrow = Art("arrow_up");
    public static readonly Sprite DownArrow = Art("arrow_down");
    public static readonly Sprite HomeButton = Art("home_button");

    /// <summary>The round arrow of flying again: after a landing and after a missed strip.</summary>
    public static readonly Sprite FlyAgainButton = Art("fly_again_button");

    private static Sprite Art(string name) => Sprite.FromAsset($"stations/flight/art/{name}.svg");
}
