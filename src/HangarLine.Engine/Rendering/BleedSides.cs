namespace HangarLine.Engine.Rendering;

/// <summary>The sides past which a backdrop that bleeds to the window goes on as mirrored copies of itself.</summary>
[Flags]
public enum BleedSides
{
    /// <summary>Only the picture itself and its top and bottom rows: a tile in the middle of a hall, whose neighbours carry on.</summary>
    None = 0,

    /// <summary>The first tile of a hall: the room carries on to the left.</summary>
    Left = 1,

    /// <summary>The last tile of a hall: the room carries on to the right.</summary>
    Right = 2,

    /// <summary>A backdrop on its own.</summary>
    Both = Left | Right,
}
