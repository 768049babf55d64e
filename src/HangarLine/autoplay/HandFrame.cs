using System.Numerics;

namespace HangarLine.Autoplay;

/// <summary>Where the robot's hand is in one frame (window pixels) and what its finger does.</summary>
public readonly record struct HandFrame(Vector2 Position, bool Held, bool Pressed, bool Released);
