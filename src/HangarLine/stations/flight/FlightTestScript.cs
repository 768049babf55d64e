using System.Numerics;
using HangarLine.Ads;
using HangarLine.Engine.Audio;
using HangarLine.Engine.Core;
using HangarLine.Engine.Input;
using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Rendering;
using HangarLine.Engine.Routines;
using HangarLine.Engine.Tweening;
using HangarLine.Stations.Common;
using HangarLine.Words;

namespace HangarLine.Stations.Flight;

/// <summary>
/// The last station of the line: the child pushes the throttle up, the engine runs up and the airplane rolls
/// down the runway; past the take-off area it climbs, and the child steers it up and down (buttons or arrow
/// keys) to the landing strip, the camera flying along. After landing it slows, the engine winds down, the
/// game celebrates and the home and replay buttons appear. Flying past the far end without landing fails:
/// the engine falls silent, a boing, and the redo button.
/// </summary>
public sealed class FlightTestScript : StationController, IKeepsAwake
{
    /// <summary>The name the throttle's handle must carry: only it is slid up and down.</summary>
    public const string HandleName = "handle";

    /// <summary>The throttle at or above which the take-off roll begins (90 % of the handle's travel).</summary>
    public const float RollThrottle = 2.8f;

    public const float IdleThrottle = 1f;
    public const float FullThrottle = 3f;

    /// <summary>Seconds after the roll begins before the camera starts to follow.</summary>
    public const float CameraDelay = 2.5f;

    /// <summary>Seconds the climb and the landing each take.</summary>
    public const float ScaleSeconds = 3f;

    public const float FlightScale = 1f;
    public const float LandedScale = 0.2f;

    /// <summary>The airplane's size, height in the view and the seconds it takes to get there when the flight ends on a big view of it.</summary>
    public const float ShowOffScale = 2.1f;

    public const float ShowOffHeight = 0.9f;

    public const float ShowOffSeconds = 1.2f;

    /// <summary>The speed factor in the air, after the climb: the airplane flies 1 unit a second.</summary>
    public const float FlyingSpeed = 0.5f;

    /// <summary>One step of the wind-down after landing: every 0.2 s speed and pitch drop by 0.1.</summary>
    public const float WindDownSeconds = 0.2f;

    public const float WindDownStep = 0.1f;

    [SetInScene] public float cameraSpeed;
    [SetInScene] public float maxX;
    [SetInScene] public SceneObject? airplane;
    [SetInScene] public float outOfBounds;
    [SetInScene] public SceneObject? handle;
    [SetInScene] public SceneObject? bar;
    [SetInScene] public float handleMinY;
    [SetInScene] public float handleMaxY;
    [SetInScene] public float moveSpeed;
    [SetInScene] public float cminY;
    [SetInScene] public float cmaxY;
    [SetInScene] public SceneObject? upButton;
    [SetInScene] public SceneObject? downButton;
    [SetInScene] public AudioSource? engineSound;
    [SetInScene] public AudioClip? wrongSound;
    [SetInScene] public SceneObject? throttleIndicator;
    [SetInScene] public SceneObject? homeButton;
    [SetInScene] public SceneObject? replayButton;
    [SetInScene] public SceneObject? redoButton;
    [SetInScene] public SceneObject? takeOffArea;
    [SetInScene] public SceneObject? landingArea;

    /// <summary>The wind past the airplane while it is in the air.</summary>
    [SetInScene] public AudioClip? windSound;

    /// <summary>The wheels meeting the landing strip.</summary>
    [SetInScene] public AudioClip? landingSound;

    public Vector3 airplanePosition;
    public Vector3 cameraPosition;
    public int a;
    public Vector3 cpos;
    public float amountDifference;
    public bool movePlane;
    public float dirY;
    public float speed;
    public bool doOnce;
    public bool takeOff;
    public bool moveCam;
    public bool land;
    public bool landed;
    public bool landOnce;
    public bool takeOffOnce;
    public bool gameOver;

    /// <summary>The landing's scale tween, once started: a failure stops it where it is.</summary>
    private Tween? landing;

    /// <summary>Where the airplane was last said to be steered (1 up, -1 down, 0 not steered), so the log says it once a turn.</summary>
    private float steering;

    protected override bool LockedAtStart => false;

    protected override Phrase Praise =>
        // Translators: the praise once the flight test is done, where its hint was; a child reads it. It begins with the word for "Hooray!".
        new Phrase("Hooray! A perfect landing!");

    protected override void SetUpStation()
    {
        MobAdsNetwork.ShowInterstitial(Game);
        movePlane = doOnce = takeOff = moveCam = land = landed = landOnce = takeOffOnce = gameOver = false;
        if (airplane is not null)
        {
            airplanePosition = airplane.Position;
        }

        cameraPosition = Game.Camera.Position;

        // The engine idles from the start, waiting for the throttle.
        engineSound?.Play();
    }

    public override void OnTouchBegin()
    {
        location = WorldPoint();
        if (stop || handle is not { IsDestroyed: false } lever || !IsHit(lever, location))
        {
            return;
        }

        stop = true;
        selectedItem = lever;
        Game.Run.Sound?.PlayButtonClick();
        lever.SetSortingLayer(SortingLayers.Drag);
        SetThrottle(lever.Position.Y);
    }

    /// <summary>The handle follows the finger up and down its slot; near full throttle the airplane starts to roll.</summary>
    public override void OnTouchMoved()
    {
        if (selectedItem is not { } lever)
        {
            return;
        }

        location = WorldPoint();
        ClampedSlide.Mark(ref a, ref cpos, lever.Position);
        if (lever.Name == HandleName)
        {
            ClampedSlide.FollowVerticalTrack(lever, location, handleMinY, handleMaxY);
        }
        else
        {
            lever.Position = location;
        }

        if (Vector3.Distance(lastPosition, lever.Position) != 0 && lever.Name == HandleName)
        {
            if (ClampedSlide.ProgressDue(a, lever.Position.Y, handleMaxY))
            {
                SetThrottle(lever.Position.Y);
            }

            if (amountDifference >= RollThrottle)
            {
                StartRoll(lever);
                return;
            }
        }

        lastPosition = lever.Position;
    }

    /// <summary>Letting go leaves the handle where it is, and the engine as it was.</summary>
    public override void OnTouchEnded()
    {
        if (selectedItem is { } lever)
        {
            LetGo(lever);
        }
    }

    protected override void AfterDispatch()
    {
        if (airplane is null)
        {
            return;
        }

        var dt = Game.Time.DeltaTime;
        if (movePlane)
        {
            airplane.Position += new Vector3(2 * speed * dt, 0, 0);
            airplanePosition = airplane.Position;
        }

        WatchTheAreas(airplane);
        FollowWithTheCamera(dt);
        if (land)
        {
            land = false;
            if (!landOnce)
            {
                Game.Log.Info("landing");
                landOnce = true;
                landing = Game.Tweens.Scale(airplane, LandedScale, ScaleSeconds).OnComplete(Landed);
            }
        }

        if (!gameOver && airplane.Position.X > outOfBounds && !landed)
        {
            Fail();
        }

        // The keys steer only while the steering buttons show, as the buttons do: not on the runway, nor once the flight is over.
        dirY = upButton is { ActiveSelf: true } ? Game.Input.GetAxis(InputState.VerticalAxis) : 0f;
    }

    /// <summary>Steering, every physics step: the airplane climbs or sinks towards the height the axis points to.</summary>
    public override void OnPhysicsStep()
    {
        if (airplane is null)
        {
            return;
        }

        if (dirY != 0)
        {
            SayWhereTo(Math.Sign(dirY));
            var height = dirY > 0 ? cmaxY : cminY;
            airplane.Position = Positions.MoveTowards(airplanePosition, new Vector3(airplane.Position.X, height, 0), moveSpeed * GameTime.FixedDeltaTime);
        }
        else
        {
            steering = 0;
        }

        airplanePosition = airplane.Position;
    }

    /// <summary>While the airplane rolls, flies or the camera follows, the game keeps running: nothing else brings news of it.</summary>
    public double SecondsUntilDue() => (movePlane && speed > 0) || dirY != 0 || (moveCam && cameraPosition.X < maxX) ? 0 : double.PositiveInfinity;

    /// <summary>A second after the celebration the flight shows the way home and the way to fly again, instead of a next button.</summary>
    protected override void ShowCompletion()
    {
        homeButton?.SetActive(true);
        replayButton?.SetActive(true);
        ShowOffTheAirplane();
    }

    /// <summary>The flight ends on the child's own airplane: it rises from the strip to the middle of the view and grows large, paint and all.</summary>
    private void ShowOffTheAirplane()
    {
        if (airplane is null)
        {
            return;
        }

        var view = Game.Camera.Position;
        Game.Tweens.Move(airplane, new Vector3(view.X, ShowOffHeight, 0), ShowOffSeconds);
        Game.Tweens.Scale(airplane, ShowOffScale, ShowOffSeconds);
    }

    /// <summary>The take-off area starts the climb; after it, the landing strip starts the landing, once.</summary>
    private void WatchTheAreas(SceneObject plane)
    {
        if (!takeOff)
        {
            if (!doOnce && takeOffArea is not null && Overlaps(plane, takeOffArea))
            {
                doOnce = true;
                takeOff = true;
            }

            return;
        }

        if (!takeOffOnce)
        {
            takeOffOnce = true;
            Game.Run.Sound?.PlayLoop(windSound);
            Game.Tweens.Scale(plane, FlightScale, ScaleSeconds).OnComplete(Climbed);
        }

        if (doOnce && landingArea is not null && Overlaps(plane, landingArea))
        {
            Game.Log.Info("land");
            land = true;
            doOnce = false;
        }
    }

    private void FollowWithTheCamera(float dt)
    {
        if (!moveCam || cameraPosition.X >= maxX)
        {
            return;
        }

        var camera = Game.Camera;
        camera.Position = Positions.MoveTowards(cameraPosition, new Vector3(maxX, camera.Position.Y, -10), cameraSpeed * dt);
        cameraPosition = camera.Position;
    }

    /// <summary>The throttle from the handle's height: the speed factor 0..1 and the engine's pitch 1..3.</summary>
    private void SetThrottle(float y)
    {
        var fraction = ClampedSlide.Progress(y, handleMinY, handleMaxY);
        speed = fraction;
        amountDifference = float.Lerp(IdleThrottle, FullThrottle, Math.Clamp(fraction, 0f, 1f));
        if (engineSound is not null)
        {
            engineSound.Pitch = amountDifference;
        }
    }

    /// <summary>
    /// Full throttle: the throttle goes, the airplane rolls and the camera is asked to follow in a moment. The
    /// handle is let go at once, so a finger still dragging can no longer change the speed of the roll.
    /// </summary>
    private void StartRoll(SceneObject lever)
    {
        movePlane = true;
        lever.SetActive(false);
        bar?.SetActive(false);
        throttleIndicator?.SetActive(false);
        LetGo(lever);
        StartRoutine(moveCamera());
    }

    private void LetGo(SceneObject lever)
    {
        lever.SetSortingLayer(SortingLayers.Default);
        Game.Run.Sound?.StopLoop();
        selectedItem = null;
        stop = false;
    }

    /// <summary>The climb is over: the steering buttons show and the airplane flies on at its cruising speed.</summary>
    private void Climbed()
    {
        upButton?.SetActive(true);
        downButton?.SetActive(true);
        speed = FlyingSpeed;
        cameraSpeed = 1f;
        if (hint is not null)
        {
            // Translators: the flight test's hint once the airplane is up: the child steers with arrow buttons and lands on the landing strip.
            StationSceneKit.ShowHint(hint, new Phrase("Fly with the arrows and land on the strip!"));
        }
    }

    /// <summary>The wheels are on the strip: the steering buttons go and the airplane slows to a stop as the engine winds down.</summary>
    private void Landed()
    {
        upButton?.SetActive(false);
        downButton?.SetActive(false);
        Game.Run.Sound?.StopLoop();
        Game.Run.Sound?.PlayEffect(landingSound);
        landed = true;
        speed = 1f;
        StartRoutine(reducePitch());
    }

    /// <summary>
    /// The airplane flew past the far end without landing: it stands, the engine falls silent, a boing and the
    /// redo button. A landing still under way stops where it is and its end never comes, so a failed flight
    /// is never celebrated as a landed one.
    /// </summary>
    private void Fail()
    {
        gameOver = true;
        landing?.Cancel();
        if (engineSound is not null)
        {
            engineSound.Pitch = 0f;
        }

        speed = 0;
        Game.Run.Sound?.StopLoop();
        Game.Run.Sound?.PlayEffect(wrongSound);
        upButton?.SetActive(false);
        downButton?.SetActive(false);
        redoButton?.SetActive(true);
        if (hint is not null)
        {
            // Translators: the flight test's hint after the airplane missed the strip; said kindly, the child tries again.
            StationSceneKit.ShowHint(hint, new Phrase("Oops! Fly again and land on the strip!"));
        }
    }

    /// <summary>Says in the log where the airplane is steered, when that changes.</summary>
    private void SayWhereTo(float direction)
    {
        if (direction == steering)
        {
            return;
        }

        steering = direction;
        Game.Log.Info(direction > 0 ? "up" : "down");
    }

    private IEnumerator<Wait> moveCamera()
    {
        yield return Wait.ForSeconds(CameraDelay);
        moveCam = true;
    }

    /// <summary>The wind-down after landing: speed and pitch drop a step every 0.2 s; once stopped, the engine goes quiet and the game celebrates.</summary>
    private IEnumerator<Wait> reducePitch()
    {
        do
        {
            yield return Wait.ForSeconds(WindDownSeconds);
            if (engineSound is not null)
            {
                engineSound.Pitch = amountDifference - WindDownStep;
            }

            amountDifference -= WindDownStep;
            speed -= WindDownStep;
        }
        while (speed > 0);

        if (engineSound is not null)
        {
            engineSound.Pitch = 1f;
        }

        speed = 0;
        yield return Wait.ForSeconds(1f);
        engineSound?.Stop();
        CompleteStation();
    }
}
