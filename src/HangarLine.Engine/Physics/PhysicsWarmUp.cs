using nkast.Aether.Physics2D.Dynamics;
using AetherVector = nkast.Aether.Physics2D.Common.Vector2;

namespace HangarLine.Engine.Physics;

/// <summary>
/// Has the physics library's stepping code compiled before a scene with bodies opens, by stepping a world
/// of its own where a box settles on a floor. Without it the scene's first physics step stops its frame
/// while that code compiles (23 to 26 ms on the belt station's first frame). Safe on any thread: the
/// world is nobody else's and the library's settings are left as the game set them.
/// </summary>
public static class PhysicsWarmUp
{
    private const int Steps = 4;

    public static void Run()
    {
        // The game's own settings of the library come first, so that the steps compile the code the game runs.
        System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(PhysicsWorld).TypeHandle);
        var world = new World(new AetherVector(0, -PhysicsWorld.Gravity));
        var floor = world.CreateBody(AetherVector.Zero, 0f, BodyType.Static);
        floor.CreateRectangle(4f, 1f, 1f, AetherVector.Zero);
        var box = world.CreateBody(new AetherVector(0f, 0.95f), 0f, BodyType.Dynamic);
        box.FixedRotation = true;
        box.SleepingAllowed = false;
        box.CreateRectangle(1f, 1f, 1f, AetherVector.Zero);
        for (var i = 0; i < Steps; i++)
        {
            world.Step(1f / 60f);
        }
    }
}
