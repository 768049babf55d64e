using HangarLine.Engine.Core;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AetherVector = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace HangarLine.Engine.Physics;

/// <summary>
/// The game's 2D physics: solid boxes and rigid bodies handed to the physics library, stepped in the
/// frame's fixed steps. Objects stay the truth between steps: one moved by hand is placed there before the
/// next step, and bodies write their new places back after it. Nothing outside the engine sees the library.
/// </summary>
internal sealed class PhysicsWorld : IKeepsAwake
{
    /// <summary>World units per second squared, downwards.</summary>
    public const float Gravity = 9.81f;

    private const float Friction = 0.8f;

    private readonly World world = new(new AetherVector(0, -Gravity));
    private readonly List<PhysicsLink> links = new();
    private readonly GameLog log;

    static PhysicsWorld()
    {
        // The game's bodies move a few units a second, far too slowly to pass through anything in one
        // step, and the library's continuous collision pass allocates memory on every step.
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = false;
    }

    public PhysicsWorld(GameLog log)
    {
        this.log = log;
        world.ContactManager.PreSolve = CarryAlongSurfaces;
    }

    /// <summary>Below this speed (world units per second) a body counts as still.</summary>
    private const float StillSpeed = 1e-3f;

    /// <summary>Bodies and solid boxes taking part now.</summary>
    public int Count => links.Count;

    /// <summary>Takes a new component into physics when it is a body or a solid box; its library body is made at the next step.</summary>
    public void Track(Component c)
    {
        if (c is Rigidbody2D || c is BoxCollider2D { Solid: true })
        {
            links.Add(new PhysicsLink(c));
        }
    }

    /// <summary>Lets go of a removed component before the next step.</summary>
    public void Forget(Component c)
    {
        foreach (var link in links)
        {
            if (link.Source == c)
            {
                link.Removed = true;
            }
        }
    }

    /// <summary>One fixed step of <paramref name="seconds"/> of game time.</summary>
    public void Step(float seconds)
    {
        if (links.Count == 0)
        {
            return;
        }

        for (var i = 0; i < links.Count; i++)
        {
            var link = links[i];
            if (link.Removed || link.Source.Owner.IsDestroyed)
            {
                if (link.Body is not null)
                {
                    world.Remove(link.Body);
                }

                links.RemoveAt(i--);
                continue;
            }

            if (link.Body is null && !link.TryBuild(world, log))
            {
                continue;
            }

            link.Prepare();
        }

        world.Step(seconds);
        foreach (var link in links)
        {
            link.WriteBack();
        }
    }

    /// <summary>Awake while a body moves, or while a running conveyor carries bodies; otherwise nothing here acts alone.</summary>
    public double SecondsUntilDue()
    {
        var bodies = false;
        var beltRuns = false;
        foreach (var link in links)
        {
            if (link.Body is not { Enabled: true } body)
            {
                continue;
            }

            if (body.BodyType == BodyType.Dynamic)
            {
                bodies = true;
                if (body.LinearVelocity.LengthSquared() > StillSpeed * StillSpeed)
                {
                    return 0;
                }
            }

            beltRuns |= link.Effector is { Speed: not 0f };
        }

        // A body that has not been built yet (new this frame) may fall: it is only seen at the next step.
        return (bodies && beltRuns) || links.Exists(static l => l.Body is null && !l.Removed) ? 0 : double.PositiveInfinity;
    }

    /// <summary>A conveyor's surface drives what touches it: the contact's tangent speed carries the other body along the belt's x axis.</summary>
    private static void CarryAlongSurfaces(Contact contact, ref Manifold oldManifold)
    {
        var a = (contact.FixtureA.Tag as PhysicsLink)?.Effector;
        var b = (contact.FixtureB.Tag as PhysicsLink)?.Effector;
        if (a is null && b is null)
        {
            return;
        }

        contact.GetWorldManifold(out var normal, out _);
        var tangent = new Vector2(normal.Y, -normal.X);
        var belt = a ?? b!;
        var (sin, cos) = MathF.SinCos(belt.Owner.Rotation * (MathF.PI / 180f));
        var along = belt.Speed * Vector2.Dot(new Vector2(cos, sin), tangent);

        // The solver moves body B relative to body A along the tangent; a belt that is body B turns that round.
        contact.TangentSpeed = a is not null ? along : -along;
    }

    /// <summary>One body or solid box and the library body that stands for it.</summary>
    private sealed class PhysicsLink
    {
        private BoxCollider2D? box;
        private Vector3 placedAt;
        private float placedRotation;

        public PhysicsLink(Component source) => Source = source;

        public Component Source { get; }

        public bool Removed { get; set; }

        public Body? Body { get; private set; }

        public SurfaceEffector2D? Effector { get; private set; }

        private Rigidbody2D? Rigid => Source as Rigidbody2D;

        public bool TryBuild(World world, GameLog log)
        {
            var o = Source.Owner;
            box = Source as BoxCollider2D ?? o.GetComponent<BoxCollider2D>();
            if (box is null)
            {
                log.WarningOnce($"body-without-box:{o.Name}", $"'{o.Name}' has a rigid body but no box collider; physics leaves it alone.");
                Removed = true;
                return false;
            }

            var scale = o.LossyScale;
            var size = new Vector2(MathF.Abs(box.Size.X * scale.X), MathF.Abs(box.Size.Y * scale.Y));

            // The library keeps a thin skin around every shape; the shape is made that much smaller so that
            // boxes at rest against each other touch exactly, as the game's touch tests expect.
            var skin = 2f * nkast.Aether.Physics2D.Settings.PolygonRadius;
            var core = Vector2.Max(size - new Vector2(skin), new Vector2(skin));
            var body = world.CreateBody(ToAether(o.Position), Radians(o.Rotation), Rigid is null ? BodyType.Static : BodyType.Dynamic);
            body.FixedRotation = true;
            body.SleepingAllowed = false;
            var fixture = body.CreateRectangle(core.X, core.Y, 1f, new AetherVector(box.Offset.X * scale.X, box.Offset.Y * scale.Y));
            fixture.Friction = Friction;
            fixture.Restitution = 0f;
            fixture.Tag = this;
            Effector = o.GetComponent<SurfaceEffector2D>();
            Body = body;
            Remember();
            return true;
        }

        /// <summary>Switches the body with its object and places it where the object was moved by hand since the last step.</summary>
        public void Prepare()
        {
            var body = Body!;
            var active = Source.IsActiveAndEnabled && box!.IsActiveAndEnabled;
            if (body.Enabled != active)
            {
                body.Enabled = active;
            }

            var o = Source.Owner;
            if (!active || (o.Position == placedAt && o.Rotation == placedRotation))
            {
                return;
            }

            body.SetTransform(ToAether(o.Position), Radians(o.Rotation));
            body.LinearVelocity = AetherVector.Zero;
            Remember();
        }

        /// <summary>Moves a body's object to where the step left the body.</summary>
        public void WriteBack()
        {
            var body = Body;
            if (body is null || !body.Enabled || Rigid is not { } rigid)
            {
                return;
            }

            var o = rigid.Owner;
            o.Position = new Vector3(body.Position.X, body.Position.Y, o.Position.Z);
            rigid.Velocity = new Vector2(body.LinearVelocity.X, body.LinearVelocity.Y);
            Remember();
        }

        private void Remember()
        {
            placedAt = Source.Owner.Position;
            placedRotation = Source.Owner.Rotation;
        }

        private static AetherVector ToAether(Vector3 v) => new(v.X, v.Y);

        private static float Radians(float degrees) => degrees * (MathF.PI / 180f);
    }
}
