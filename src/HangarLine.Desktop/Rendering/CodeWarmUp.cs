using System.Reflection;
using System.Runtime.CompilerServices;
using HangarLine.Engine.Physics;

namespace HangarLine.Desktop.Rendering;

/// <summary>
/// Compiles the code of the scene about to open on a thread of its own while the loading screen shows, so
/// that the scene's first frames find their code compiled rather than stopping to compile it (a stall of
/// 20 to 30 ms in the frame the scene opens). Each part of the game is compiled once a run. Code that is
/// not the game's own (the physics library) is compiled by running it once (see <see cref="PhysicsWarmUp"/>).
/// </summary>
internal sealed class CodeWarmUp
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    private readonly HashSet<string> warmed = new();
    private bool physicsRun;

    /// <summary>
    /// Starts compiling every method of the namespaces of <paramref name="types"/> not compiled before, and,
    /// the first time a scene with bodies comes, the physics library's stepping.
    /// </summary>
    public void Start(IEnumerable<Type> types, bool withPhysics)
    {
        var parts = types.Where(t => t.Namespace is not null && warmed.Add(t.Namespace)).ToList();
        var physics = withPhysics && !physicsRun;
        physicsRun |= physics;
        if (parts.Count == 0 && !physics)
        {
            return;
        }

        var thread = new Thread(() =>
        {
            Compile(parts);
            if (physics)
            {
                PhysicsWarmUp.Run();
            }
        })
        { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "code warm-up" };
        thread.Start();
    }

    private static void Compile(List<Type> parts)
    {
        foreach (var part in parts)
        {
            foreach (var type in part.Assembly.GetTypes())
            {
                if (type.Namespace == part.Namespace && !type.ContainsGenericParameters)
                {
                    Compile(type);
                }
            }
        }
    }

    private static void Compile(Type type)
    {
        foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null)
            {
                continue;
            }

            try
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
            catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or MissingMethodException)
            {
                // A method the runtime cannot compile ahead of its first call is compiled then, as usual.
            }
        }
    }
}
