using System.Numerics;
using HangarLine.Engine.Animation;
using HangarLine.Engine.Audio;
using HangarLine.Engine.Core;
using HangarLine.Engine.Input;
using HangarLine.Engine.Interface;
using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Physics;
using HangarLine.Engine.Rendering;
using HangarLine.Shell;
using HangarLine.Shell.Celebration;
using HangarLine.Shell.Sound;
using HangarLine.Stations.Cockpit;
using HangarLine.Stations.Common;
using HangarLine.Words;

namespace HangarLine.Stations.Flight;

/// <summary>
/// The airfield and the long sky over the country: on the left the runway with the airplane waiting on it,
/// the throttle beside it and the take-off area at the runway's end; clouds all the way; on the far right
/// the landing strip. The camera flies along with the airplane from the first view to the last.
/// </summary>
public static class FlightScene
{
    public static readonly Vector3 AirplaneStart = new(-5f, -3.2f, 0);

    /// <summary>The airplane's size in the air (scale 1); it stands on the runway smaller, farther away.</summary>
    public static readonly Vector2 AirplaneSize = new(4f, 2f);

    public const float StartScale = 0.6f;

    /// <summary>Where the throttle's slot stands, in x, and the handle's travel from idle to full.</summary>
    public const float ThrottleX = 6.2f;

    public const float HandleMinY = -2.4f;
    public const float HandleMaxY = 0.8f;

    /// <summary>The take-off area at the runway's end, and the landing strip far away: their middles and sizes.</summary>
    public static readonly Vector3 TakeOffAt = new(4.5f, -3.5f, 0);

    public static readonly Vector2 TakeOffSize = new(3f, 1f);
    public static readonly Vector3 LandingAt = new(26f, -3.2f, 0);
    public static readonly Vector2 LandingSize = new(5f, 2f);

    /// <summary>Where the camera stops: the landing strip and the country beyond it in view.</summary>
    public const float CameraStopX = 22f;

    /// <summary>The x past which an airplane that has not landed has missed the strip.</summary>
    public const float OutOfBounds = 29f;

    /// <summary>What the airplane is painted in when the paint shop gave it no colour: plain metal.</summary>
    public static readonly Color4 PlainMetal = Color4.FromHex("#b5c2d3");

    private const int AirplaneOrder = 10;

    /// <summary>The clouds over the country: where they float and how large they are.</summary>
    private static readonly (float X, float Y, float Width)[] Clouds =
    [
        (-6.5f, 3.4f, 2.6f), (-1f, 2.2f, 1.8f), (4f, 3.8f, 3f), (9.5f, 1.6f, 2.2f), (13f, 3.5f, 2.6f),
        (17.5f, 2.4f, 3.2f), (21.5f, 3.9f, 2f), (25f, 1.8f, 2.6f), (29.5f, 3.3f, 3f),
    ];

    public static void Build(GameRuntime game)
    {
        // Translators: the hint line of the flight test, what the child does there; a child reads it, so keep it short.
        var (canvas, hint, home) = StationSceneKit.Open(game, FlightStation.Scene, new Vector3(0, 0, -10), new Phrase("Push the throttle up to take off!"), hintBottomLeft: false);
        home.Name = "Home Button";
        home.GetComponent<Image>()!.Sprite = FlightArt.HomeButton;

        SceneDressing.AddBackdropTiles(game, [FlightArt.Airfield, FlightArt.Country, FlightArt.FarField], FlightStation.Scene.Aspect, 0);
        foreach (var (x, y, width) in Clouds)
        {
            // The sky and the airfield go on past the view in a wide window, clouds and runway whole.
            var cloud = StationSceneKit.AddSprite(game, "Cloud", FlightArt.Cloud, new Vector2(width, width * 0.55f), new Vector3(x, y, 0), -5);
            RoomFixture.ShownPastView(cloud);
            cloud.AddComponent(new AnimationComponent(AnimationKind.Bob, 0.12f, 3f + width));
        }

        RoomFixture.ShownPastView(StationSceneKit.AddSprite(game, "Runway", FlightArt.Runway, new Vector2(16f, 1.1f), new Vector3(-1.5f, -3.55f, 0), -2));
        var manager = game.CreateObject("FlightManager");
        var engine = manager.AddComponent(new AudioSource { Clip = CockpitSounds.EngineRunning, Loop = true, Volume = 0.8f });
        var script = manager.AddComponent(new FlightTestScript
        {
            cameraSpeed = 1.7f,
            maxX = CameraStopX,
            outOfBounds = OutOfBounds,
            handleMinY = HandleMinY,
            handleMaxY = HandleMaxY,
            moveSpeed = 2.5f,
            cminY = AirplaneStart.Y,
            cmaxY = 3.4f,
            engineSound = engine,
            wrongSound = GameSounds.WrongBoing,
            windSound = FlightSounds.Wind,
            landingSound = FlightSounds.LandingThump,
            endSound = GameSounds.EndFanfare,
            endPS = SceneDressing.AddEffect(game, "endPS", ShellEffects.ConfettiShower, new Vector3(CameraStopX, -5.5f, 0)),
            homeButton = home,
            hint = hint,
        });

        script.takeOffArea = StationSceneKit.AddSprite(game, "Take-off Area", FlightArt.TakeOffArea, TakeOffSize, TakeOffAt, -1, withCollider: true);
        script.landingArea = StationSceneKit.AddSprite(game, "Landing Area", FlightArt.LandingStrip, LandingSize, LandingAt, -1, withCollider: true);
        RoomFixture.ShownPastView(script.takeOffArea);
        RoomFixture.ShownPastView(script.landingArea);
        script.airplane = AddAirplane(game);
        AddThrottle(game, script);

        script.upButton = AddSteering(game, canvas, "Up Button", FlightArt.UpArrow, 3.5f, 1f);
        script.downButton = AddSteering(game, canvas, "Down Button", FlightArt.DownArrow, 1.3f, -1f);
        // Flying again after a landing or after a miss is one button in one place, clear of the strip where the airplane rests.
        var flyAgainPlace = UiPlace.From(0.5f, 0f, 0, 1.3f, 2f, 2f);
        script.replayButton = StationSceneKit.AddLeavingButton(game, canvas, "Replay Button", FlightArt.FlyAgainButton, flyAgainPlace, leadsTo: FlightStation.Scene);
        script.redoButton = StationSceneKit.AddLeavingButton(game, canvas, "Redo Button", FlightArt.FlyAgainButton, flyAgainPlace, leadsTo: FlightStation.Scene);
    }

    /// <summary>
    /// The airplane: its paint (white and greys, tinted with the colour the paint shop gave it) under its outline,
    /// windows, wheels and propeller, which are the same whatever the colour.
    /// </summary>
    private static SceneObject AddAirplane(GameRuntime game)
    {
        var airplane = game.CreateObject("Airplane");
        airplane.Position = AirplaneStart;
        airplane.LocalScale = new Vector3(StartScale, StartScale, 1);
        airplane.AddComponent(new BoxCollider2D(new Vector2(AirplaneSize.X * 0.9f, AirplaneSize.Y * 0.7f)));
        var paint = StationSceneKit.AddSprite(game, "Paint", FlightArt.AirplanePaint, AirplaneSize, Vector3.Zero, AirplaneOrder, parent: airplane);
        paint.GetComponent<SpriteRenderer>()!.Color = PaintColour(game.Run.AirplaneColour);
        StationSceneKit.AddSprite(game, "Details", FlightArt.AirplaneDetails, AirplaneSize, Vector3.Zero, AirplaneOrder + 1, parent: airplane);
        // The propeller turns in front of the nose cap, which the pictures draw 0.47 of the width right of the middle.
        var propeller = StationSceneKit.AddSprite(game, "Propeller", FlightArt.Propeller, AirplaneSize * new Vector2(0.094f, 0.69f), new Vector3(AirplaneSize.X * 0.47f, 0, 0), AirplaneOrder + 2, parent: airplane);
        propeller.AddComponent(new AnimationComponent(AnimationKind.Blink, 0.6f, 0.15f));
        return airplane;
    }

    /// <summary>The base shade of the paint shop's colour by its number, or plain metal for none.</summary>
    public static Color4 PaintColour(int colourNumber) =>
        colourNumber >= 0 && colourNumber < PaintedAirplane.Colours.Count ? Color4.FromHex(PaintedAirplane.Colours[colourNumber].Base) : PlainMetal;

    /// <summary>The throttle: its slot, the handle in it at idle, and the arrow beside it showing which way to push.</summary>
    private static void AddThrottle(GameRuntime game, FlightTestScript script)
    {
        var slotMiddle = (HandleMinY + HandleMaxY) / 2;
        script.bar = StationSceneKit.AddSprite(game, "Throttle Bar", FlightArt.ThrottleSlot, new Vector2(0.9f, HandleMaxY - HandleMinY + 1.2f), new Vector3(ThrottleX, slotMiddle, 0), AirplaneOrder - 2);
        var handle = game.CreateObject(FlightTestScript.HandleName);
        handle.Position = new Vector3(ThrottleX, HandleMinY, 0);
        handle.AddComponent(new BoxCollider2D(new Vector2(1.8f, 1f)));
        StationSceneKit.AddSprite(game, "Handle Knob", FlightArt.ThrottleHandle, new Vector2(1.6f, 0.8f), Vector3.Zero, AirplaneOrder - 1, parent: handle);
        script.handle = handle;
        script.throttleIndicator = HintMarkers.Add(game, "Throttle Hint", new Vector3(ThrottleX + 1.3f, HandleMaxY, 0), degrees: 180f, shown: true);
    }

    /// <summary>A hidden steering button in the bottom-left corner that drives the vertical axis while held.</summary>
    private static SceneObject AddSteering(GameRuntime game, SceneObject canvas, string name, Sprite art, float up, float value)
    {
        var button = UiBuilder.AddButton(game, canvas, name, art, UiPlace.From(0f, 0f, 1.4f, up, 2f, 2f)).Owner;
        button.AddComponent(new AxisButton(InputState.VerticalAxis, value));
        button.SetActive(false);
        return button;
    }
}
