using HangarLine.Engine.Scenes;
using HangarLine.Shell.Menu;
using HangarLine.Stations.Assembly;
using HangarLine.Stations.Cockpit;
using HangarLine.Stations.EngineTest;
using HangarLine.Stations.Flight;
using HangarLine.Stations.Interior;
using HangarLine.Stations.Jigsaw;
using HangarLine.Stations.Melting;
using HangarLine.Stations.Paint;
using HangarLine.Stations.Pouring;
using HangarLine.Stations.Separation;
using HangarLine.Stations.Welding;
using HangarLine.Stations.Wiring;

namespace HangarLine.Shell.Flow;

/// <summary>
/// The production line in order, the menu first: the one list that numbers the scenes, links each to the
/// next and registers them. A station joins the line with its folder and one entry here.
/// </summary>
public static class Line
{
    /// <summary>The loading screen between two scenes of the line; it is not on the line itself.</summary>
    public const string LoadingSceneName = "LoadingScene";

    /// <summary>Every scene of the line, by number.</summary>
    public static IReadOnlyList<LineScene> Scenes { get; } =
    [
        MenuStation.Scene,
        SeparationStation.Scene,
        MeltingStation.Scene,
        PouringStation.Scene,
        AssemblyStation.Scene,
        JigsawStation.Scene,
        WeldingStation.Scene,
        WiringStation.Scene,
        EngineTestStation.Scene,
        InteriorStation.Scene,
        PaintStation.Scene,
        CockpitStation.Scene,
        FlightStation.Scene,
    ];

    /// <summary>The main menu, where the game opens and where the line comes back to.</summary>
    public static LineScene Menu => Scenes[0];

    /// <summary>The first station, where Play leads.</summary>
    public static LineScene FirstStation => Scenes[1];

    /// <summary>The highest scene number.</summary>
    public static int LastNumber => Scenes.Count - 1;

    /// <summary>The scene of a number, or null off the line.</summary>
    public static LineScene? At(int number) => number >= 0 && number < Scenes.Count ? Scenes[number] : null;

    /// <summary>The name of a scene number, or null off the line.</summary>
    public static string? NameOf(int number) => At(number)?.Name;

    /// <summary>The number of a scene of the line by its name, or -1 for any other name.</summary>
    public static int NumberOf(string name)
    {
        for (var i = 0; i < Scenes.Count; i++)
        {
            if (Scenes[i].Name == name)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The scene's number: its place on the line.</summary>
    public static int NumberOf(LineScene scene)
    {
        for (var i = 0; i < Scenes.Count; i++)
        {
            if (ReferenceEquals(Scenes[i], scene))
            {
                return i;
            }
        }

        throw new ArgumentException($"'{scene.Name}' is not on the line.", nameof(scene));
    }

    /// <summary>The scene after this one; after the last comes the menu again.</summary>
    public static LineScene After(LineScene scene) => Scenes[(NumberOf(scene) + 1) % Scenes.Count];

    /// <summary>The scene a behaviour of this type runs, or null when no scene of the line is run by it.</summary>
    public static LineScene? RunBy(Type controller)
    {
        foreach (var scene in Scenes)
        {
            if (scene.Controller == controller)
            {
                return scene;
            }
        }

        return null;
    }

    /// <summary>Adds the builder of every scene of the line, and of the loading screen, to the game's scenes.</summary>
    public static void Register(SceneManager scenes)
    {
        scenes.Register(LoadingSceneName, LoadingScreenScene.Build);
        foreach (var scene in Scenes)
        {
            scenes.Register(scene.Name, scene.Build);
        }
    }
}
