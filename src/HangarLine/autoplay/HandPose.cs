using System.Numerics;

namespace HangarLine.Autoplay;

/// <summary>
/// The helping hand in one frame: where its fingertip points (window pixels), how far the finger is
/// pressed down (0 hovering, 1 pressed) and how much of the hand shows (0 gone, 1 fully faded in).
/// </summary>
public readonly record struct HandPose(Vector2 Tip, float Press, float Opacity);
