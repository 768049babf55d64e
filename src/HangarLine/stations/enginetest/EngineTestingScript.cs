using System.Numerics;
using HangarLine.Engine.Audio;
using HangarLine.Engine.Core;
using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Rendering;
using HangarLine.Engine.Routines;
using HangarLine.Stations.Common;
using HangarLine.Words;

namespace HangarLine.Stations.EngineTest;

/// <summary>
/// The eighth station of the line: the child plugs each cable into its socket and pulls the lever to
/// start the test bench. Then, engine by engine, the switch starts it (its fan spins and its hum rises),
/// the throttle goes up to full power and, after a pause, back down to idle, and the switch stops it
/// again. Pushing the lever back ends the test.
/// </summary>
public sealed class EngineTestingScript : StationController
{
    /// <summary>The name the throttle must carry: the drag recognises it by it.</summary>
    public const string ThrottleName = "throttle";

    /// <summary>Where each plug waits to be picked up.</summary>
    public static readonly Vector3 WaitingSpot = new(-5.44f, -1.96f, 0);

    /// <summary>The hum's pitch at idle and at full power.</summary>
    public const float IdlePitch = 1f;

    public const float FullPitch = 3f;

    /// <summary>The pitch the hum runs down to before it stops.</summary>
    public const float StoppedPitch = 0.6f;

    /// <summary>How near (degrees per second) the engine speed must come to full power or idle to count.</summary>
    public const float SpeedMargin = 4f;

    /// <summary>Seconds each flight, spin-up and run-down of this station takes.</summary>
    public const float MoveTime = 1f;

    /// <summary>Degrees a switch turns from its on pose to off.</summary>
    public const float SwitchOffTurn = 90f;

    [SetInScene] public List<SceneObject> engineFan = new();
    [SetInScene] public SceneObject? throttle;
    [SetInScene] public SceneObject? bar;
    [SetInScene] public float handleMinY;
    [SetInScene] public float handleMaxY;
    [SetInScene] public float engineSpeed;
    [SetInScene] public float idleSpeed;
    [SetInScene] public float maxSpeed;
    [SetInScene] public float delayTime;
    [SetInScene] public List<SceneObject> switches = new();
    [SetInScene] public SceneObject? lever;
    [SetInScene] public SceneObject? needle;
    [SetInScene] public List<SceneObject> plugs = new();
    [SetInScene] public List<SceneObject> plugArea = new();
    [SetInScene] public AudioSource? engineSound;
    [SetInScene] public AudioClip? switchSound;
    [SetInScene] public AudioClip? leverSound;
    [SetInScene] public List<SceneObject> indicator = new();
    [SetInScene] public List<SceneObject> throttleIndicator = new();

    public int a;
    public Vector3 cpos;
    public bool leverPulled;
    public bool useLever;
    public bool useSwitch;
    public bool switchOn;
    public bool fullThrottle;
    public bool rotateFan;
    public float amountDifference;
    public bool useThrottle;

    protected override bool LockedAtStart => true;

    protected override Phrase Praise =>
        // Translators: the praise once the engine testing station is done, where its hint was; a child reads it. It begins with the word for "Hooray!".
        new Phrase("Hooray! Every engine runs!");

    protected override void SetUpStation()
    {
        useThrottle = false;
        fullThrottle = rotateFan = leverPulled = useLever = useSwitch = switchOn = false;
        BringNextPlug();
    }

    /// <summary>The current fan turns at the engine's speed, every frame.</summary>
    protected override void AfterDispatch()
    {
        if (rotateFan && engineFan.Count > 0)
        {
            engineFan[0].LocalRotation = Angles.Normalize(engineFan[0].LocalRotation + engineSpeed * Game.Time.DeltaTime);
        }
    }

    public override void OnTouchBegin()
    {
        location = WorldPoint();
        if (stop)
        {
            return;
        }

        if (plugs.Count > 0 && IsHit(plugs[0], location))
        {
            Animators.SetRunning(plugs[0], false);
            HintMarkers.ShowHead(indicator);
            PickUp(plugs[0]);
        }

        if (lever is not null && useLever && IsHit(lever, location))
        {
            PullLever();
        }

        if (switches.Count > 0 && useSwitch && IsHit(switches[0], location))
        {
            PressSwitch(switches[0]);
        }

        if (throttle is not null && useThrottle && IsHit(throttle, location))
        {
            PickUp(throttle);
            EngineFromThrottle();
        }
    }

    public override void OnTouchMoved()
    {
        if (selectedItem is not { } item)
        {
            return;
        }

        location = WorldPoint();
        ClampedSlide.Mark(ref a, ref cpos, item.Position);
        var isThrottle = item.Name == ThrottleName;
        if (isThrottle)
        {
            ClampedSlide.FollowVerticalTrack(item, location, handleMinY, handleMaxY);
        }
        else
        {
            item.Position = location;
        }

        if (Vector3.Distance(lastPosition, item.Position) != 0)
        {
            if (plugs.Contains(item))
            {
                if (Overlaps(plugArea[0], item))
                {
                    PlugLands(item);
                    return;
                }
            }
            else if (isThrottle && ThrottleStep(item))
            {
                return;
            }
        }

        lastPosition = item.Position;
    }

    public override void OnTouchEnded()
    {
        if (selectedItem is not { } item)
        {
            return;
        }

        var isPlug = item.Name != ThrottleName;
        if (isPlug)
        {
            Animators.SetRunning(item, true);
            if (indicator.Count > 0)
            {
                indicator[0].SetActive(useSwitch);
            }
        }

        // The throttle stays where it is let go, and the engine keeps its speed and its hum.
        Drop(item, returnToOrigin: isPlug);
    }

    /// <summary>The hum's pitch and the fan's speed from where the throttle stands: idle at the bottom, full power at the top.</summary>
    private void EngineFromThrottle()
    {
        if (throttle is null)
        {
            return;
        }

        var t = Math.Clamp(ClampedSlide.Progress(throttle.Position.Y, handleMinY, handleMaxY), 0f, 1f);
        amountDifference = IdlePitch + (FullPitch - IdlePitch) * t;
        engineSpeed = idleSpeed + (maxSpeed - idleSpeed) * t;
        if (engineSound is not null)
        {
            engineSound.Pitch = amountDifference;
        }
    }

    /// <summary>
    /// The throttle moved: the engine follows it, and full power on the way up, or idle on the way down,
    /// ends this pull of the throttle. True when it did.
    /// </summary>
    private bool ThrottleStep(SceneObject handle)
    {
        // Recomputed at either end as well, so a flick that lands on an end on a call the marker skips still counts.
        if (ClampedSlide.ProgressDue(a, handle.Position.Y, handleMinY, handleMaxY))
        {
            EngineFromThrottle();
        }

        if (!fullThrottle && engineSpeed >= maxSpeed - SpeedMargin)
        {
            LetGo(handle);
            fullThrottle = true;
            useThrottle = false;
            SetThrottleHint(0, false);
            StartRoutine(halt());
            return true;
        }

        if (fullThrottle && engineSpeed <= idleSpeed + SpeedMargin)
        {
            LetGo(handle);
            fullThrottle = false;
            SetThrottleHint(1, false);
            CelebrateStep(engineFan[0].Position);
            useThrottle = false;
            useSwitch = true;
            HintMarkers.ShowHead(indicator);
            stop = false;
            return true;
        }

        return false;
    }

    /// <summary>The pause at full power; then the throttle is to come back down.</summary>
    public IEnumerator<Wait> halt()
    {
        yield return Wait.ForSeconds(delayTime);
        CelebrateStep(engineFan[0].Position);
        SetThrottleHint(1, true);
        useThrottle = true;
        stop = false;
    }

    private void PullLever()
    {
        Game.Run.Sound?.PlayEffect(leverSound);
        if (!leverPulled)
        {
            HintMarkers.RetireHead(indicator);
            LeverPose.Set(lever, needle, pulled: true);
            leverPulled = true;
            useLever = false;
            useSwitch = true;
            HintMarkers.ShowHead(indicator);
            return;
        }

        HintMarkers.RetireHead(indicator);
        LeverPose.Set(lever, needle, pulled: false);
        leverPulled = useLever = useSwitch = false;
        CompleteStation();
    }

    private void PressSwitch(SceneObject engineSwitch)
    {
        Game.Run.Sound?.PlayEffect(switchSound);
        HintMarkers.HideHead(indicator);

        // Either press ends this use of the switch: it is for the throttle now, or for the engine to run down.
        useSwitch = false;
        if (!switchOn)
        {
            engineSwitch.LocalRotation = 0;
            switchOn = true;
            throttle?.SetActive(true);
            SetThrottleHint(0, true);
            bar?.SetActive(true);
            engineSpeed = idleSpeed;
            rotateFan = true;
            if (engineSound is null)
            {
                useThrottle = true;
                return;
            }

            engineSound.Play();
            Game.Tweens.Pitch(engineSound, IdlePitch, MoveTime).OnComplete(() => useThrottle = true);
            return;
        }

        engineSwitch.LocalRotation += SwitchOffTurn;
        throttle?.SetActive(false);
        bar?.SetActive(false);
        engineSpeed = 0;
        if (engineSound is null)
        {
            SwitchedOff();
            return;
        }

        Game.Tweens.Pitch(engineSound, StoppedPitch, MoveTime).OnComplete(SwitchedOff);
    }

    /// <summary>The engine has run down: its hum stops, its fan rests, and the next engine (or the lever) is next.</summary>
    private void SwitchedOff()
    {
        engineSound?.Stop();
        engineFan[0].LocalRotation = 0;
        HintMarkers.RetireHead(indicator);
        switches.RemoveAt(0);
        engineFan.RemoveAt(0);
        switchOn = false;
        rotateFan = false;
        HintMarkers.ShowHead(indicator);
        if (switches.Count > 0)
        {
            useSwitch = true;
            stop = false;
        }
        else
        {
            useLever = true;
        }
    }

    /// <summary>The plug touched its socket: it goes in, and the next plug comes (or the lever is next).</summary>
    private void PlugLands(SceneObject plug)
    {
        selectedItem = null;
        HintMarkers.HideHead(indicator);
        LetGo(plug);
        var socket = plugArea[0];
        Game.Tweens.Move(plug, socket.Position, MoveTime).OnComplete(() =>
        {
            CelebrateStep(socket.Position);
            plugs.Remove(plug);
            plugArea.RemoveAt(0);
            HintMarkers.RetireHead(indicator);
            if (plugs.Count > 0)
            {
                BringNextPlug();
                return;
            }

            useLever = true;
            HintMarkers.ShowHead(indicator);
            stop = false;
        });
    }

    /// <summary>The next plug flies in on its cable; once there it bobs and may be taken.</summary>
    private void BringNextPlug()
    {
        if (plugs.Count == 0)
        {
            return;
        }

        var plug = plugs[0];
        Game.Tweens.Move(plug, WaitingSpot, MoveTime).OnComplete(() =>
        {
            Animators.SetRunning(plug, true);
            stop = false;
        });
    }

    /// <summary>The station takes the held object over: no longer held, so the release that comes does nothing, and back at rest on "Default_Layer".</summary>
    private void LetGo(SceneObject item)
    {
        selectedItem = null;
        item.SetSortingLayer(SortingLayers.Default);
        HeldLook.Settle(item);
    }

    private void SetThrottleHint(int which, bool shown)
    {
        if (which < throttleIndicator.Count)
        {
            throttleIndicator[which].SetActive(shown);
        }
    }
}
