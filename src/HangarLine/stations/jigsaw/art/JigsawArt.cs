namespace HangarLine.Stations.Jigsaw;

/// <summary>
/// Art and layout of the jigsaw station: the factory hall and the nine pieces of the airplane.
/// The view is 15 x 10 world units with (0, 0) in its centre and y pointing up; every sprite is
/// drawn at 100 px per world unit, so a part's box is its view box divided by 100.
/// </summary>
public static class JigsawArt
{
    /// <summary>Background of the station, 15 x 10 world units (1500 x 1000 view box).</summary>
    public const string Background = "stations/jigsaw/art/factory_hall.svg";

    /// <summary>
    /// The pieces, listed from bottom to top: where placed parts overlap, the later one is drawn
    /// above (the wing and tailplane roots run under the body; the fin and the canopy sit on it).
    /// The finished airplane points its nose up and fills x in [-3.6, 3.6], y in [-3.3, 3.5].
    /// Loose pieces lie in a left and a right column and along the bottom edge, clear of every
    /// area, of each other, of the top band (y above 3.9) and of the next-button corner
    /// (x above 5.6, y below -3).
    /// </summary>
    public static readonly JigsawPartArt[] Parts =
    {
        new("wing_left", "stations/jigsaw/art/wing_left.svg", -2.15f, 0.6f, 2.9f, 1.8f, 5.4f, 0.5f),
        new("wing_right", "stations/jigsaw/art/wing_right.svg", 2.15f, 0.6f, 2.9f, 1.8f, 5.4f, 2.7f),
        new("tailplane_left", "stations/jigsaw/art/tailplane_left.svg", -1.3f, -2.1f, 1.7f, 1.0f, -4.7f, -1.2f),
        new("tailplane_right", "stations/jigsaw/art/tailplane_right.svg", 1.3f, -2.1f, 1.7f, 1.0f, -2.3f, -4.15f),
        new("engine_left", "stations/jigsaw/art/engine_left.svg", -2.1f, 2.15f, 1.3f, 1.3f, -4.6f, 1.2f),
        new("engine_right", "stations/jigsaw/art/engine_right.svg", 2.1f, 2.15f, 1.3f, 1.3f, 2.3f, -4.15f),
        new("fuselage", "stations/jigsaw/art/fuselage.svg", 0.0f, 0.5f, 1.6f, 6.0f, -6.45f, -0.2f),
        new("tail_fin", "stations/jigsaw/art/tail_fin.svg", 0.0f, -2.55f, 0.9f, 1.5f, 5.4f, -1.9f),
        new("canopy", "stations/jigsaw/art/canopy.svg", 0.0f, 2.4f, 1.0f, 1.2f, -4.6f, 3.0f),
    };
}
