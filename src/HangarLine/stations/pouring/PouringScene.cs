using System.Numerics;
using HangarLine.Engine.Animation;
using HangarLine.Engine.Core;
using HangarLine.Engine.Interface;
using HangarLine.Engine.Rendering;
using HangarLine.Shell;
using HangarLine.Shell.Celebration;
using HangarLine.Shell.Sound;
using HangarLine.Stations.Common;
using HangarLine.Words;

namespace HangarLine.Stations.Pouring;

/// <summary>
/// The pouring station's scene, a hall three views wide: the truck's raised road runs along the back
/// wall, and in front of it the moulds of the airplane's parts stand in a row on the floor, one stop
/// of the truck over each (the engine's and its propeller's share a stop and a runner between them).
/// The truck waits off the view on the left, and the pouring button sits at the right of the view, clear of the moulds.
/// </summary>
public static class PouringScene
{
    public static readonly Vector3 CameraStart = new(-5f, 0, -10);
    public static readonly Vector3 TruckStart = new(-16f, 0, 0);

    /// <summary>Where the truck's spout is, from the truck's middle: the metal streams from here.</summary>
    public static readonly Vector3 SpoutOffset = new(-2.1f, -0.5f, 0);

    /// <summary>Where the middle of every mould's hollow lies in height.</summary>
    public const float MouldsY = -2.5f;

    /// <summary>The stops from left to right: where the metal streams down, and the parts filled there, in pouring order.</summary>
    public static readonly (float StreamX, (string Name, float X, float Width)[] Parts)[] Stops =
    [
        (0f, [("body", 0f, 4f)]),
        (10f, [(PouringScipt.EngineName, 8.6f, 1.8f), ("propeller", 11.4f, 1.8f)]),
        (20f, [("wings", 20f, 4.6f)]),
        (30f, [("tail", 30f, 3f)]),
    ];

    private const float CastHeight = 1.1f;

    /// <summary>How wide the molten stream's picture is, its splash included.</summary>
    private const float StreamWidth = 0.8f;

    /// <summary>The mould's block around its hollow, in world units on each side.</summary>
    private static readonly Vector2 MouldRim = new(0.3f, 0.2f);

    private const int MouldOrder = 0;
    private const int CastOrder = 1;
    private const int RailOrder = 3;
    private const int TruckOrder = 4;

    /// <summary>The rail's height, and the height of its middle: the truck's wheels run on its top.</summary>
    private const float RailHeight = 0.45f;
    private const float RailY = -1.675f;

    public static void Build(GameRuntime game)
    {
        // Translators: the hint line of the pouring station, what the child does there; a child reads it, so keep it short.
        var (canvas, hint, nextButton) = StationSceneKit.Open(game, PouringStation.Scene, CameraStart, new Phrase("Pour the metal!"));
        SceneDressing.AddBackdropTiles(game, PouringArt.Hall, PouringStation.Scene.Aspect, CameraStart.X);
        AddRail(game);

        var truck = TruckParts.Add(game, TruckStart, TruckOrder);
        var script = game.CreateObject("PouringManager").AddComponent(new PouringScipt
        {
            cameraDelayTime = 3f,
            truckDelayTime = 3f,
            delayTime = 2.5f,
            waitingTime = 0.6f,
            truck = truck,
            truckSound = PouringSounds.TruckEngine,
            pouringSound = PouringSounds.MouldPour,
            completeSound = GameSounds.PlacementChime,
            completePS = SceneDressing.AddEffect(game, "completePS", ShellEffects.PlacementSparkle, new Vector3(0, MouldsY, 0)),
            endSound = GameSounds.EndFanfare,
            endPS = SceneDressing.AddEffect(game, "endPS", ShellEffects.ConfettiShower, new Vector3(Stops[^1].StreamX, -5.5f, 0)),
            button = nextButton,
            hint = hint,
        });
        for (var i = 0; i < truck.ChildCount; i++)
        {
            script.wheel.Add(truck.GetChild(i));
        }

        script.pouringButton = AddPouringButton(game, canvas, script);
        foreach (var (streamX, parts) in Stops)
        {
            script.cameraPosition.Add(new Vector3(streamX, 0, CameraStart.Z));
            script.truckPosition.Add(new Vector3(streamX - SpoutOffset.X, TruckStart.Y, 0));
            var pouring = SceneDressing.AddEffect(game, "pouringPS", ShellEffects.MetalStream, new Vector3(streamX, TruckStart.Y + SpoutOffset.Y, 0));
            pouring.DrawnBehindOrder = RailOrder;
            script.pouringPS.Add(pouring);
            script.streams.Add(AddStream(game, streamX));
            foreach (var (name, x, width) in parts)
            {
                script.airplanePart.Add(AddMould(game, name, new Vector3(x, MouldsY, 0), width));
            }

            if (parts.Length > 1)
            {
                RoomFixture.ShownPastView(StationSceneKit.AddSprite(game, "Runner", PouringArt.Runner, new Vector2(0.8f, 0.6f), new Vector3(streamX, MouldsY, 0), MouldOrder));
            }
        }
    }

    /// <summary>
    /// The rail along the hall, one piece over each of its tiles, in front of the molten streams; a wide window
    /// shows it past the view as well, so its sleepers run on unbroken.
    /// </summary>
    private static void AddRail(GameRuntime game)
    {
        var width = 10f * PouringStation.Scene.Aspect;
        for (var i = 0; i < PouringArt.Hall.Length; i++)
        {
            RoomFixture.ShownPastView(StationSceneKit.AddSprite(game, "Rail", PouringArt.Rail, new Vector2(width, RailHeight), new Vector3(CameraStart.X + i * width, RailY, 0), RailOrder));
        }
    }

    /// <summary>The molten stream from the spout down into the mould's hollow, hidden until that stop pours.</summary>
    private static SceneObject AddStream(GameRuntime game, float x)
    {
        var top = TruckStart.Y + SpoutOffset.Y;
        var bottom = MouldsY;
        var stream = StationSceneKit.AddSprite(game, "Metal Stream", PouringArt.MetalStream, new Vector2(StreamWidth, top - bottom), new Vector3(x, (top + bottom) / 2, 0), CastOrder + 1);
        stream.SetActive(false);
        return stream;
    }

    /// <summary>The mould's block, and over it the part's cast, empty until the metal fills it from the bottom.</summary>
    private static SceneObject AddMould(GameRuntime game, string name, Vector3 at, float width)
    {
        var (mould, cast) = PouringArt.Parts[name];
        RoomFixture.ShownPastView(StationSceneKit.AddSprite(game, name + " mould", mould, new Vector2(width, CastHeight) + 2 * MouldRim, at, MouldOrder));
        var part = StationSceneKit.AddSprite(game, name, cast, new Vector2(width, CastHeight), at, CastOrder);
        var picture = RoomFixture.ShownPastView(part);
        picture.FillDirection = FillDirection.Vertical;
        picture.FillAmount = 0f;
        return part;
    }

    private static SceneObject AddPouringButton(GameRuntime game, SceneObject canvas, PouringScipt script)
    {
        var button = UiBuilder.AddButton(game, canvas, "Pouring Button", PouringArt.PourButton, UiPlace.From(1f, 0.5f, -1.5f, 0.8f, 1.9f, 1.9f), script.PouringButtonPressed).Owner;
        button.AddComponent(new AnimationComponent(AnimationKind.Pulse, 0.08f, 1f));
        button.SetActive(false);
        return button;
    }
}
