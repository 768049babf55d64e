using System.Numerics;
using HangarLine.Engine.Audio;
using HangarLine.Engine.Core;
using HangarLine.Engine.Input;
using HangarLine.Engine.Interface;
using HangarLine.Engine.Particles;
using HangarLine.Engine.Physics;
using HangarLine.Engine.Rendering;
using HangarLine.Engine.Routines;
using HangarLine.Shell;
using HangarLine.Shell.Flow;
using HangarLine.Words;

namespace HangarLine.Stations.Common;

/// <summary>
/// What every station of the line shares: the set-up when its scene starts (camera aspect, multi-touch,
/// input lock), turning the pointer into touch calls, hit and overlap tests, picking an object up onto
/// "Drag_Layer" and dropping it back, and the completion sequence that celebrates and shows the next button.
/// </summary>
public abstract class StationController : Behaviour
{
    /// <summary>Seconds of game time between the completion sequence and the next button.</summary>
    public const float NextButtonDelay = 1f;

    /// <summary>Seconds of game time a piece let go in the wrong place takes to glide back to where it was picked up.</summary>
    public const float GlideBackTime = 0.4f;

    [SetInScene] public SceneObject? button;
    [SetInScene] public AudioClip? completeSound;
    [SetInScene] public AudioClip? endSound;
    [SetInScene] public ParticleEffect? completePS;
    [SetInScene] public ParticleEffect? endPS;

    /// <summary>The line telling the child what to do; it turns to <see cref="Praise"/> when the task is done.</summary>
    [SetInScene] public Text? hint;

    public SceneObject? selectedItem;
    public Vector3 previousPosition;
    public Vector3 location;
    public Vector3 lastPosition;
    public bool stop;

    /// <summary>What the hint says once the task is done.</summary>
    protected virtual Phrase Praise { get; } =
        // Translators: a station's praise once its task is done, where its hint was; a child reads it. It begins with the word for "Hooray!".
        new Phrase("Hooray! Well done!");

    /// <summary>The value of the input lock when the scene starts.</summary>
    protected abstract bool LockedAtStart { get; }

    protected virtual bool SwitchesMultiTouchOff => true;

    protected virtual PointerDispatch Dispatch => PointerDispatch.Full;

    public override void OnSceneStart()
    {
        Game.Camera.Aspect = (Line.RunBy(GetType()) ?? throw new InvalidOperationException($"{GetType().Name} runs no scene of the line.")).Aspect;
        if (SwitchesMultiTouchOff)
        {
            Game.Input.MultiTouchEnabled = false;
        }

        stop = LockedAtStart;
        SetUpStation();
    }

    /// <summary>The station's own set-up, after the shared one.</summary>
    protected virtual void SetUpStation()
    {
    }

    public override void OnFrame()
    {
        switch (Dispatch)
        {
            case PointerDispatch.Full:
                DispatchPointer(Game.Input);
                break;
            case PointerDispatch.PressOnly when Game.Input.PointerPressed:
                OnTouchBegin();
                break;
        }

        AfterDispatch();
    }

    /// <summary>
    /// Turns one frame of the pointer into touch calls. A press and a release can both fall in one frame
    /// (a click shorter than a frame): with the button up at the end it was a tap, so the press comes first
    /// and the release after it, and whatever the press picked up is let go again; with the button down at
    /// the end the old hold ended and a new one began.
    /// </summary>
    private void DispatchPointer(InputState input)
    {
        if (input.PointerReleased && input.PointerPressed && input.PointerHeld)
        {
            OnTouchEnded();
            OnTouchBegin();
            return;
        }

        if (input.PointerPressed)
        {
            OnTouchBegin();
        }

        if (input.PointerReleased)
        {
            OnTouchEnded();
        }
        else if (input.PointerHeld && !input.PointerPressed)
        {
            OnTouchMoved();
        }
    }

    /// <summary>The station's own work of every frame, after the pointer.</summary>
    protected virtual void AfterDispatch()
    {
    }

    public virtual void OnTouchBegin()
    {
    }

    public virtual void OnTouchMoved()
    {
    }

    public virtual void OnTouchEnded()
    {
    }

    /// <summary>The pointer's place in the world, with z = 0.</summary>
    protected Vector3 WorldPoint()
    {
        var p = Game.Camera.ScreenToWorld(Game.Input.PointerPosition);
        return p with { Z = 0 };
    }

    /// <summary>True when the object's collider box contains the point, edges included.</summary>
    protected static bool IsHit(SceneObject o, Vector3 point) =>
        o.ActiveInHierarchy && o.GetComponent<BoxCollider2D>() is { } box && box.Contains(point);

    /// <summary>True when the two objects' collider boxes touch or overlap.</summary>
    protected static bool Overlaps(SceneObject a, SceneObject b) =>
        a.GetComponent<BoxCollider2D>() is { } boxA && b.GetComponent<BoxCollider2D>() is { } boxB && boxA.Intersects(boxB);

    /// <summary>Picks an object up: locks input, holds it, clicks, lifts it onto "Drag_Layer" (larger, with its shadow) and remembers where it was.</summary>
    protected void PickUp(SceneObject item)
    {
        stop = true;
        selectedItem = item;
        Game.Run.Sound?.PlayButtonClick();
        item.SetSortingLayer(SortingLayers.Drag);
        HeldLook.Lift(item);
        previousPosition = item.Position;
    }

    /// <summary>Moves the held object to the pointer; the world point is kept in <see cref="location"/>.</summary>
    protected void FollowPointer(SceneObject item)
    {
        location = WorldPoint();
        item.Position = location;
    }

    /// <summary>Lets go of the held object: back where it was picked up (when asked), back on "Default_Layer", loop sound off, input open.</summary>
    protected void Drop(SceneObject item, bool returnToOrigin)
    {
        if (returnToOrigin)
        {
            item.Position = previousPosition;
        }

        item.SetSortingLayer(SortingLayers.Default);
        HeldLook.Settle(item);
        Game.Run.Sound?.StopLoop();
        selectedItem = null;
        stop = false;
    }

    /// <summary>
    /// Lets go of the held object away from its place: it glides back to where it was picked up, so the child
    /// sees where it went, and the input opens again once it is there.
    /// </summary>
    protected void DropAndGlideBack(SceneObject item)
    {
        // A tap that never carried the piece away puts it straight back: there is nothing to glide, nothing to wait for.
        if (Vector3.DistanceSquared(item.Position, previousPosition) < StillDistance * StillDistance)
        {
            Drop(item, returnToOrigin: true);
            return;
        }

        Drop(item, returnToOrigin: false);
        stop = true;
        Game.Tweens.Move(item, previousPosition, GlideBackTime).OnComplete(() => stop = false);
    }

    /// <summary>World units a piece may move under a tap and still count as never carried away.</summary>
    private const float StillDistance = 0.05f;

    /// <summary>The little celebration of one correct step: the sparkle at a place and the step's sound (or a sound of the step's own).</summary>
    protected void CelebrateStep(Vector3 at, AudioClip? sound = null)
    {
        if (completePS is not null)
        {
            completePS.Owner.Position = at;
            completePS.Play();
        }

        Game.Run.Sound?.PlayEffect(sound ?? completeSound);
    }

    /// <summary>The celebration: the end effect now, and the end sound and one cheer-up voice picked at random, spaced so each is heard.</summary>
    public void TaskComplete()
    {
        endPS?.Play();
        var sound = Game.Run.Sound;
        if (sound is null)
        {
            return;
        }

        var cheers = sound.arrayOfCheerUps;
        if (cheers.Length == 0)
        {
            Game.Log.WarningOnce("no-cheers", "This scene has no cheer-up voices; the celebration plays without one.");
        }

        sound.Celebrate(endSound, cheers.Length == 0 ? null : cheers[Game.Random.Range(0, cheers.Length)]);
    }

    /// <summary>Shows what the completion shows (the next button) after <see cref="NextButtonDelay"/> seconds of game time.</summary>
    public void nextScene() => StartRoutine(ShowNextButton());

    /// <summary>What the completion shows once its second has passed: the next button, unless the station leads on in its own way.</summary>
    protected virtual void ShowCompletion() => button?.SetActive(true);

    /// <summary>Ends the station's task: the celebration now, the next button a second later.</summary>
    protected void CompleteStation()
    {
        TaskComplete();
        nextScene();
        if (hint is not null)
        {
            StationSceneKit.ShowHint(hint, Praise);
        }
    }

    private IEnumerator<Wait> ShowNextButton()
    {
        yield return Wait.ForSeconds(NextButtonDelay);
        ShowCompletion();
    }
}
