using System.Numerics;
using HangarLine.Engine.Core;
using HangarLine.Engine.Mathematics;

namespace HangarLine.Engine.Particles;

/// <summary>
/// A particle effect at its object's position. Particles live in world space, so moving the effect
/// moves where new ones appear. The pool is sized once; playing never allocates.
/// </summary>
public sealed class ParticleEffect : Component
{
    private readonly Particle[] pool;
    private float streamLeft;
    private float emitDebt;

    public ParticleEffect(ParticleSettings settings)
    {
        Settings = settings;
        pool = new Particle[settings.Capacity];
    }

    internal struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Life;
        public float Size;
        public float Rotation;
        public float Spin;
        public Color4 Color;
        public bool Alive;
    }

    public ParticleSettings Settings { get; }

    /// <summary>
    /// Null to draw the particles over every world sprite (the usual). Otherwise they are drawn among the sprites of
    /// the default layer, behind those of this sorting order and above: a stream that falls behind a rail.
    /// </summary>
    public int? DrawnBehindOrder { get; set; }

    /// <summary>True while the stream runs.</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>True while it emits or particles are still in flight.</summary>
    public bool IsPlaying => IsEmitting || AliveCount > 0;

    /// <summary>How many times the effect was played.</summary>
    public int PlayCount { get; private set; }

    public int AliveCount
    {
        get
        {
            var n = 0;
            foreach (ref readonly var p in pool.AsSpan())
            {
                if (p.Alive)
                {
                    n++;
                }
            }

            return n;
        }
    }

    internal ReadOnlySpan<Particle> Particles => pool;

    /// <summary>Throws out the burst and starts the stream.</summary>
    public void Play()
    {
        PlayCount++;
        var random = Game.Random;
        for (var i = 0; i < Settings.Burst; i++)
        {
            Emit(random);
        }

        if (Settings.Rate > 0)
        {
            IsEmitting = true;
            streamLeft = Settings.StreamDuration > 0 ? Settings.StreamDuration : float.PositiveInfinity;
        }
    }

    /// <summary>Stops the stream; particles in flight live out their lives.</summary>
    public void Stop() => IsEmitting = false;

    /// <summary>Stops and removes every particle at once.</summary>
    public void Clear()
    {
        IsEmitting = false;
        Array.Clear(pool);
    }

    internal void Advance(float dt)
    {
        if (dt <= 0)
        {
            return;
        }

        var s = Settings;
        if (IsEmitting && Owner.ActiveInHierarchy)
        {
            emitDebt += s.Rate * dt;
            while (emitDebt >= 1f)
            {
                Emit(Game.Random);
                emitDebt -= 1f;
            }

            streamLeft -= dt;
            if (streamLeft <= 0)
            {
                IsEmitting = false;
            }
        }

        var drag = Math.Clamp(1f - s.Drag * dt, 0f, 1f);
        for (var i = 0; i < pool.Length; i++)
        {
            ref var p = ref pool[i];
            if (!p.Alive)
            {
                continue;
            }

            p.Age += dt;
            if (p.Age >= p.Life)
            {
                p.Alive = false;
                continue;
            }

            p.Velocity = new Vector2(p.Velocity.X * drag, p.Velocity.Y * drag - s.Gravity * dt);
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
        }
    }

    /// <summary>Size and colour of a particle at its age.</summary>
    internal static (float Size, Color4 Color) Look(in Particle p, ParticleSettings s)
    {
        var t = p.Age / p.Life;
        var size = p.Size * (1f + (s.EndSize - 1f) * t);
        var alpha = s.FadeOut ? p.Color.A * Math.Clamp((1f - t) * 2.5f, 0f, 1f) : p.Color.A;
        return (size, p.Color.WithAlpha(alpha));
    }

    private void Emit(GameRandom random)
    {
        var slot = FreeSlot();
        var s = Settings;
        var angle = (s.Direction + random.Range(-s.Spread, s.Spread)) * (MathF.PI / 180f);
        var speed = random.Range(s.SpeedMin, s.SpeedMax);
        var origin = Owner.Position;
        var offsetAngle = random.Range(0f, MathF.Tau);
        var offset = new Vector2(MathF.Cos(offsetAngle), MathF.Sin(offsetAngle)) * random.Range(0f, s.EmitRadius);
        pool[slot] = new Particle
        {
            Position = new Vector2(origin.X, origin.Y) + offset,
            Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
            Life = random.Range(s.LifetimeMin, s.LifetimeMax),
            Size = random.Range(s.SizeMin, s.SizeMax),
            Rotation = random.Range(0f, 360f),
            Spin = random.Range(-s.SpinMax, s.SpinMax),
            Color = s.Colors[random.Range(0, s.Colors.Length)],
            Alive = true,
        };
    }

    /// <summary>A free place in the pool, or the oldest particle when all are in flight.</summary>
    private int FreeSlot()
    {
        var oldest = 0;
        for (var i = 0; i < pool.Length; i++)
        {
            if (!pool[i].Alive)
            {
                return i;
            }

            if (pool[i].Age / pool[i].Life > pool[oldest].Age / pool[oldest].Life)
            {
                oldest = i;
            }
        }

        return oldest;
    }
}
