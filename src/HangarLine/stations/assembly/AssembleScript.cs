using System.Numerics;
using HangarLine.Ads;
using HangarLine.Engine.Audio;
using HangarLine.Engine.Core;
using HangarLine.Engine.Input;
using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Rendering;
using HangarLine.Stations.Common;
using HangarLine.Words;

namespace HangarLine.Stations.Assembly;

/// <summary>
/// The fifth station of the line: rods running along the hall's rail bring the airplane's parts one at a
/// time. The child steers the rod with the left and right buttons (or the arrow keys) until the part
/// touches its half-transparent place on the airplane, then presses Fix; the rod leaves and the next one
/// comes in. The camera follows a rod that runs past the middle of the view. The last part celebrates.
/// </summary>
public sealed class AssembleScript : StationController, IKeepsAwake
{
    /// <summary>Where the camera looks while a rod comes in.</summary>
    public static readonly Vector3 RodsView = new(9.035f, 0, -10);

    /// <summary>Where an empty rod goes once its part is fixed.</summary>
    public static readonly Vector3 RodExit = new(11.8f, 8.5f, 0);

    /// <summary>Where the camera shows the finished airplane.</summary>
    public static readonly Vector3 FinishedView = new(0, 0, -10);

    /// <summary>The colour of the place the current part goes to: the part itself, half transparent.</summary>
    public static readonly Color4 Outline = Color4.White.WithAlpha(0.5f);

    [SetInScene] public SceneObject? startButton;
    [SetInScene] public SceneObject? leftButton;
    [SetInScene] public SceneObject? rightButton;
    [SetInScene] public SceneObject? fixButton;
    [SetInScene] public List<SceneObject> airplaneParts = new();
    [SetInScene] public List<SceneObject> movingParts = new();
    [SetInScene] public List<SceneObject> rods = new();
    [SetInScene] public List<Vector3> rodsPosition = new();
    [SetInScene] public AudioClip? rodSound;
    [SetInScene] public float minX;
    [SetInScene] public float maxX;
    [SetInScene] public float cminX;
    [SetInScene] public float cmaxX;
    [SetInScene] public float speed;

    public float dirX;
    public Vector3 rodPosition;
    public Vector3 cameraPosition;
    public bool doOnce;
    public bool playSound;
    public bool startMoving;

    protected override bool LockedAtStart => false;

    protected override Phrase Praise =>
        // Translators: the praise once the assembly station is done, where its hint was; a child reads it. It begins with the word for "Hooray!".
        new Phrase("Hooray! The airplane is put together!");

    protected override PointerDispatch Dispatch => PointerDispatch.None;

    /// <summary>The camera goes to the rods, and the first rod brings its part in.</summary>
    protected override void SetUpStation()
    {
        MobAdsNetwork.ShowInterstitial(Game);
        startMoving = false;
        doOnce = false;
        playSound = false;
        if (movingParts.Count > 0)
        {
            movingParts[0].SetActive(true);
        }

        Game.Tweens.MoveCamera(Owner, Game.Camera, RodsView, 2f).OnComplete(() =>
        {
            cameraPosition = Game.Camera.Position;
            BringRod(2f, () => InterfaceButtons.SetEnabled(startButton, true));
        });
    }

    /// <summary>Bound to the start button: the arrows come on and steering begins. The button is not needed again, so it goes.</summary>
    public void StartButtonPressed()
    {
        InterfaceButtons.SetEnabled(startButton, false);
        startButton?.SetActive(false);
        StartSteering();
    }

    /// <summary>Bound to the fix button: the part is fitted, its rod leaves, and the next rod comes (or the station is done).</summary>
    public void FixButtonPressed()
    {
        if (airplaneParts.Count == 0 || movingParts.Count == 0)
        {
            return;
        }

        var place = airplaneParts[0];
        if (place.GetComponent<SpriteRenderer>() is { } fitted)
        {
            fitted.Color = Color4.White;
        }

        movingParts[0].SetActive(false);
        startMoving = false;
        InterfaceButtons.SetEnabled(fixButton, false);
        SetArrows(false);
        CelebrateStep(place.Position);
        airplaneParts.RemoveAt(0);
        movingParts.RemoveAt(0);
        if (rods.Count == 0)
        {
            return;
        }

        Game.Run.Sound?.PlayLoop(rodSound);
        Game.Tweens.Move(rods[0], RodExit, 2f).OnComplete(RodGone);
    }

    /// <summary>The contact test, every frame: the fix button is on while the carried part touches its place.</summary>
    protected override void AfterDispatch()
    {
        dirX = Game.Input.GetAxis(InputState.HorizontalAxis);
        if (movingParts.Count == 0 || airplaneParts.Count == 0)
        {
            return;
        }

        if (Overlaps(movingParts[0], airplaneParts[0]))
        {
            if (!doOnce)
            {
                InterfaceButtons.SetEnabled(fixButton, true);
                Game.Run.Sound?.StopLoop();
                doOnce = true;
                playSound = false;
            }
        }
        else
        {
            InterfaceButtons.SetEnabled(fixButton, false);
            doOnce = false;
        }
    }

    /// <summary>Steering, every physics step: the rod runs towards the end of its range the axis points to, the camera behind it.</summary>
    public override void OnPhysicsStep()
    {
        if (!startMoving || rods.Count == 0)
        {
            return;
        }

        var rod = rods[0];
        var camera = Game.Camera;
        var step = speed * GameTime.FixedDeltaTime;
        if (dirX != 0)
        {
            var right = dirX > 0;
            rod.Position = Positions.MoveTowards(rodPosition, new Vector3(right ? maxX : minX, rod.Position.Y, 0), step);
            if (right ? rod.Position.X > camera.Position.X : rod.Position.X < camera.Position.X)
            {
                camera.Position = Positions.MoveTowards(cameraPosition, new Vector3(right ? cmaxX : cminX, camera.Position.Y, -10), step);
            }

            if (!playSound)
            {
                Game.Run.Sound?.PlayLoop(rodSound);
                playSound = true;
            }
        }
        else
        {
            Game.Run.Sound?.StopLoop();
            playSound = false;
        }

        rodPosition = rod.Position;
        cameraPosition = camera.Position;
    }

    /// <summary>While a rod is steered the game keeps running: a held arrow key brings no news of its own.</summary>
    public double SecondsUntilDue() => startMoving && (dirX != 0 || playSound) ? 0 : double.PositiveInfinity;

    private void RodGone()
    {
        Game.Run.Sound?.StopLoop();
        rods.RemoveAt(0);
        if (movingParts.Count > 0)
        {
            Game.Tweens.MoveCamera(Owner, Game.Camera, RodsView, 1f).OnComplete(() =>
            {
                cameraPosition = Game.Camera.Position;
                BringRod(1f, StartSteering);
            });
        }
        else
        {
            Game.Camera.Position = FinishedView;
            CompleteStation();
        }
    }

    /// <summary>The head rod runs in to its stop; there its part's place shows as an outline.</summary>
    private void BringRod(float seconds, Action arrived)
    {
        if (rods.Count == 0 || rodsPosition.Count == 0)
        {
            return;
        }

        Game.Run.Sound?.PlayLoop(rodSound);
        Game.Tweens.Move(rods[0], rodsPosition[0], seconds).OnComplete(() =>
        {
            Game.Run.Sound?.StopLoop();
            rodsPosition.RemoveAt(0);
            if (airplaneParts.Count > 0 && airplaneParts[0].GetComponent<SpriteRenderer>() is { } place)
            {
                place.Color = Outline;
            }

            Game.Log.Info("Start Here");
            arrived();
        });
    }

    /// <summary>
    /// Steering begins from where the rod and the camera stand now, so a new rod does not jump to where
    /// the last one ended when an arrow is held at once.
    /// </summary>
    private void StartSteering()
    {
        if (rods.Count > 0)
        {
            rodPosition = rods[0].Position;
        }

        cameraPosition = Game.Camera.Position;
        SetArrows(true);
        startMoving = true;
    }

    private void SetArrows(bool enabled)
    {
        InterfaceButtons.SetEnabled(leftButton, enabled);
        InterfaceButtons.SetEnabled(rightButton, enabled);
    }
}
