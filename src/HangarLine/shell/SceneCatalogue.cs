using HangarLine.Engine.Scenes;
using HangarLine.Shell.Flow;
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

namespace HangarLine.Shell;

/// <summary>The scenes of the production line by number, and the loading screen between them.</summary>
public static class SceneCatalogue
{
    public const string LoadingSceneName = "LoadingScene";

    /// <summary>Scene names by scene number (0 to 12), exactly as the scenes are called.</summary>
    public static readonly IReadOnlyList<string> Names = new[]
    {
        "1. Main Menu Scene",
        "2. Material Seperation Scene",
        "3. Metal Melting Scene",
        "4. Pouring Scene",
        "5. Airplane Assemble Scene",
        "6. Airplane Jigsaw Scene",
        "7. Welding Scene",
        "8. Engine Wiring Scene",
        "9. Engine Testing Scene",
        "10. Placement Scene",
        "11. Airplane Paint Scene",
        "12. Cockpit Scene",
        "13. Flight Scene",
    };

    /// <summary>The name of a scene number, or null outside 0 to 12.</summary>
    public static string? NameOf(int number) => number >= 0 && number < Names.Count ? Names[number] : null;

    /// <summary>The number of a scene of the production line, or -1 for any other name.</summary>
    public static int NumberOf(string name)
    {
        for (var i = 0; i < Names.Count; i++)
        {
            if (Names[i] == name)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Adds the builder of every scene that exists so far; the others load nothing.</summary>
    public static void RegisterBuiltScenes(SceneManager scenes)
    {
        scenes.Register(LoadingSceneName, LoadingScreenScene.Build);
        scenes.Register(Names[0], MainMenuScene.Build);
        scenes.Register(Names[1], SeparationScene.Build);
        scenes.Register(Names[2], MeltingScene.Build);
        scenes.Register(Names[3], PouringScene.Build);
        scenes.Register(Names[4], AssembleScene.Build);
        scenes.Register(Names[5], JigsawScene.Build);
        scenes.Register(Names[6], WeldingScene.Build);
        scenes.Register(Names[7], WiringScene.Build);
        scenes.Register(Names[8], EngineTestScene.Build);
        scenes.Register(Names[9], PlacementScene.Build);
        scenes.Register(Names[10], PaintScene.Build);
        scenes.Register(Names[11], CockpitScene.Build);
        scenes.Register(Names[12], FlightScene.Build);
    }
}
