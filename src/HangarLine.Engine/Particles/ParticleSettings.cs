using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Rendering;

namespace HangarLine.Engine.Particles;

/// <summary>How a particle effect looks and moves: a burst when played, a stream while playing, or both.</summary>
public sealed record ParticleSettings
{
    public required Sprite Sprite { get; init; }

    /// <summary>Particles thrown out at once when the effect is played.</summary>
    public int Burst { get; init; }

    /// <summary>Particles per second while the effect plays (0: burst only).</summary>
    public float Rate { get; init; }

    /// <summary>Seconds a stream runs after a play; 0 runs until stopped.</summary>
    public float StreamDuration { get; init; }

    public float LifetimeMin { get; init; } = 0.6f;

    public float LifetimeMax { get; init; } = 1.2f;

    /// <summary>World units per second.</summary>
    public float SpeedMin { get; init; } = 1f;

    public float SpeedMax { get; init; } = 3f;

    /// <summary>Direction of throw in degrees (90 is up) and the spread either side.</summary>
    public float Direction { get; init; } = 90f;

    public float Spread { get; init; } = 180f;

    /// <summary>World units per second squared, downwards.</summary>
    public float Gravity { get; init; }

    /// <summary>Slowing per second (0 none, 1 strong).</summary>
    public float Drag { get; init; }

    /// <summary>World units across at birth.</summary>
    public float SizeMin { get; init; } = 0.15f;

    public float SizeMax { get; init; } = 0.3f;

    /// <summary>Size at death as a fraction of the size at birth.</summary>
    public float EndSize { get; init; } = 1f;

    /// <summary>Turning speed range in degrees per second.</summary>
    public float SpinMax { get; init; }

    /// <summary>Colours picked at random for each particle.</summary>
    public Color4[] Colors { get; init; } = { Color4.White };

    /// <summary>Fade out towards the end of life.</summary>
    public bool FadeOut { get; init; } = true;

    /// <summary>Random distance from the effect's centre at birth (world units).</summary>
    public float EmitRadius { get; init; }

    internal int Capacity => Math.Max(1, Burst + (int)MathF.Ceiling(Rate * LifetimeMax) + 1);
}
