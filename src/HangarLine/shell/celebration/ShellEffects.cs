using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Particles;
using HangarLine.Shell.Interface;

namespace HangarLine.Shell.Celebration;

/// <summary>The particle effects the game celebrates with, in the menu and at the stations.</summary>
public static class ShellEffects
{
    private static readonly Color4[] Bright =
    {
        Color4.FromHex("#f0524f"), Color4.FromHex("#ffc93c"), Color4.FromHex("#3b7ddd"),
        Color4.FromHex("#43b85a"), Color4.FromHex("#ffe27a"), Color4.FromHex("#86cff5"),
    };

    /// <summary>A ring of twinkling stars around the airplane.</summary>
    public static readonly ParticleSettings Twinkle = new()
    {
        Sprite = ShellArt.Spark,
        Burst = 26,
        LifetimeMin = 0.5f,
        LifetimeMax = 1.1f,
        SpeedMin = 2f,
        SpeedMax = 5f,
        Drag = 2.5f,
        SizeMin = 0.3f,
        SizeMax = 0.6f,
        EndSize = 0.3f,
        SpinMax = 220f,
        EmitRadius = 1.2f,
        Colors = new[] { Color4.White, Color4.FromHex("#ffe27a"), Color4.FromHex("#ffc93c") },
    };

    /// <summary>A fountain of confetti that rains back down.</summary>
    public static readonly ParticleSettings Confetti = new()
    {
        Sprite = ShellArt.Confetti,
        Burst = 90,
        LifetimeMin = 1.6f,
        LifetimeMax = 2.6f,
        SpeedMin = 3.5f,
        SpeedMax = 7.5f,
        Direction = 90f,
        Spread = 55f,
        Gravity = 5f,
        Drag = 0.9f,
        SizeMin = 0.18f,
        SizeMax = 0.32f,
        SpinMax = 400f,
        EmitRadius = 0.6f,
        Colors = Bright,
    };

    /// <summary>A quick twinkle of little stars where a piece lands.</summary>
    public static readonly ParticleSettings PlacementSparkle = Twinkle with
    {
        Burst = 18,
        LifetimeMin = 0.35f,
        LifetimeMax = 0.8f,
        SpeedMin = 1.5f,
        SpeedMax = 4f,
        Drag = 3f,
        SizeMin = 0.25f,
        SizeMax = 0.5f,
        EmitRadius = 0.3f,
    };

    /// <summary>A shower of confetti over a whole station when its task is done, fired from below.</summary>
    public static readonly ParticleSettings ConfettiShower = Confetti with
    {
        Burst = 160,
        LifetimeMin = 2.6f,
        LifetimeMax = 3.8f,
        SpeedMin = 7f,
        SpeedMax = 12.5f,
        Spread = 38f,
        Gravity = 5.5f,
    };

    /// <summary>Soft puffs of steam rising and spreading over something hot, until stopped.</summary>
    public static readonly ParticleSettings Steam = new()
    {
        Sprite = ShellArt.Smoke,
        Rate = 9f,
        LifetimeMin = 1.2f,
        LifetimeMax = 2f,
        SpeedMin = 0.6f,
        SpeedMax = 1.2f,
        Direction = 90f,
        Spread = 25f,
        SizeMin = 0.35f,
        SizeMax = 0.6f,
        EndSize = 2.6f,
        EmitRadius = 0.5f,
        Colors = new[] { Color4.White, Color4.FromHex("#e4eaf1") },
    };

    /// <summary>A glowing stream of molten metal falling straight down about 1.6 world units, until stopped.</summary>
    public static readonly ParticleSettings MetalStream = new()
    {
        Sprite = ShellArt.Dot,
        Rate = 130f,
        LifetimeMin = 0.4f,
        LifetimeMax = 0.45f,
        SpeedMin = 1.5f,
        SpeedMax = 2f,
        Direction = -90f,
        Spread = 4f,
        Gravity = 9f,
        SizeMin = 0.28f,
        SizeMax = 0.34f,
        EndSize = 0.9f,
        EmitRadius = 0.05f,
        FadeOut = false,
        Colors = new[] { Color4.FromHex("#ffc93c"), Color4.FromHex("#f29f1f"), Color4.FromHex("#ffe27a") },
    };
}
