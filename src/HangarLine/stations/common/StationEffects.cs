/*
 * Describes two particle bursts as plain data, built once when the type is initialised; nothing
 * here plays them. The sparkle is 18 short-lived pieces slowed by a strong drag, and it leaves
 * direction, spread and gravity at their defaults. The confetti sets all three and throws 160
 * longer-lived, faster pieces with far less drag.
 */
using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Particles;
using HangarLine.Engine.Rendering;

namespace HangarLine.Stations.Common;

/// <summary>The particle effects the stations celebrate with.</summary>
public static class StationEffects
{
    /// <summary>
    /// Must stay declared above Confetti: static field initialisers run in textual order, so if
    /// this came later, Confetti would read it while still null and be built without its colours.
    /// </summary>
    private static readonly Color4[] Festive =
    {
        Color4.FromHex("#ff5a5f"), Color4.FromHex("#ffc93c"), Color4.FromHex("#3fa7f5"),
        Color4.FromHex("#5cd68a"), Color4.FromHex("#b57cf2"), Color4.FromHex("#ff9f43"),
    };

    /// <summary>A quick twinkle of little stars where a piece lands.</summary>
    public static readonly ParticleSettings PlacementSparkle = new()
    {
        Sprite = Sprite.FromAsset("shell/art/particle_spark.svg"),
        Burst = 18,
        LifetimeMin = 0.35f,
        LifetimeMax = 0.8f,
        SpeedMin = 1.5f,
        SpeedMax = 4f,
        Drag = 3f,
        SizeMin = 0.25f,
        SizeMax = 0.5f,
        EndSize = 0.3f,
        SpinMax = 240f,
        EmitRadius = 0.3f,
        Colors = new[] { Color4.White, Color4.FromHex("#fff3b0"), Color4.FromHex("#ffc93c") },
    };

    /// <summary>A shower of confetti over the whole station when its task is done.</summary>
    public static readonly ParticleSettings Confetti = new()
    {
        Sprite = Sprite.FromAsset("shell/art/particle_confetti.svg"),
        Burst = 160,
        LifetimeMin = 2.6f,
        LifetimeMax = 3.8f,
        SpeedMin = 7f,
        SpeedMax = 12.5f,
        Direction = 90f,
        Spread = 38f,
        Gravity = 5.5f,
        Drag = 0.9f,
        SizeMin = 0.18f,
        SizeMax = 0.32f,
        SpinMax = 400f,
        EmitRadius = 0.5f,
        Colors = Festive,
    };
}
