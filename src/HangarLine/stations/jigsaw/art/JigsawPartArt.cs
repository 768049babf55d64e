namespace HangarLine.Stations.Jigsaw;

/// <summary>Where a part of the airplane belongs and where it lies loose at the start (world units).</summary>
/// <param name="Name">Name of the part, also the name of its sprite file without the extension.</param>
/// <param name="SpriteFile">Sprite path relative to the game folder, e.g. "stations/jigsaw/art/wing_left.svg".</param>
/// <param name="AreaX">Centre x of the part's box in the finished airplane (world units, right is positive).</param>
/// <param name="AreaY">Centre y of the part's box in the finished airplane (world units, up is positive).</param>
/// <param name="Width">Box width in world units: the sprite's view box width / 100.</param>
/// <param name="Height">Box height in world units: the sprite's view box height / 100.</param>
/// <param name="LooseX">Centre x where the loose piece lies when the station starts (world units).</param>
/// <param name="LooseY">Centre y where the loose piece lies when the station starts (world units).</param>
public sealed record JigsawPartArt(string Name, string SpriteFile, float AreaX, float AreaY, float Width, float Height, float LooseX, float LooseY);
