using System.Numerics;
using HangarLine.Engine.Audio;
using HangarLine.Engine.Core;
using HangarLine.Engine.Interface;
using HangarLine.Engine.Particles;
using HangarLine.Engine.Rendering;
using HangarLine.Engine.Routines;
using HangarLine.Stations.Common;
using HangarLine.Words;

namespace HangarLine.Stations.Melting;

/// <summary>
/// The second station of the line: a chain of machines worked by tapping them in turn. The swinging
/// crane lifts the metal pieces one by one into the pot; the lever lights the fires and, pulled again,
/// pours the melt into the mixture machine while the camera pans to it; the panel grinds in two presses
/// and pans on to the truck; the valve, turned twice, fills the truck and closes, and the station is done.
/// </summary>
public sealed class MetalMeltingScript : StationController
{
    /// <summary>Where a piece hangs from the hook, in the hook's own units.</summary>
    public static readonly Vector3 HookHold = new(0.7f, 0.3f, 0);

    /// <summary>Where a piece drops to in the pot.</summary>
    public static readonly Vector3 PotDrop = new(2.5f, -2.26f, 0);

    /// <summary>The camera over the mixture machine, and over the truck.</summary>
    public static readonly Vector3 MixerView = new(7.15f, 0, -10);
    public static readonly Vector3 TruckView = new(13.528f, 0, -10);

    private const float CraneSwing = 2f;
    private const float PieceDrop = 1f;
    private const float HeatUp = 1f;
    private const float CameraPan = 1f;
    private const float ValveTurn = 1f;

    [SetInScene] public List<SceneObject> metal = new();
    [SetInScene] public SceneObject? clawMachine;
    [SetInScene] public SceneObject? hook;
    [SetInScene] public float clawAngle;
    [SetInScene] public SceneObject? pot;
    [SetInScene] public SceneObject? lever;
    [SetInScene] public List<SceneObject> needle = new();
    [SetInScene] public List<SceneObject> fire = new();
    [SetInScene] public float delayTime;
    [SetInScene] public SceneObject? panel;
    [SetInScene] public float delayTimeForTar;
    [SetInScene] public SceneObject? valve;
    [SetInScene] public SceneObject? bar;
    [SetInScene] public SceneObject? barFill;
    [SetInScene] public float fillDelayTime;
    [SetInScene] public SceneObject? truck;
    [SetInScene] public AudioClip? clawSound;
    [SetInScene] public AudioClip? putSound;
    [SetInScene] public AudioSource? fireSound;
    [SetInScene] public AudioSource? boilSound;
    [SetInScene] public AudioSource? grindingSound;
    [SetInScene] public AudioClip? leverSound;
    [SetInScene] public AudioClip? pouringSound;
    [SetInScene] public AudioClip? valveSound;
    [SetInScene] public ParticleEffect? steamPS;
    [SetInScene] public ParticleEffect? tarPS;
    [SetInScene] public List<SceneObject> indicator = new();

    public bool useClawMachine;
    public bool leverPulled;
    public bool useLever;
    public bool usePanel;
    public bool pushPanel;
    public bool useValue;
    public bool valveOn;

    protected override bool LockedAtStart => false;

    protected override Phrase Praise =>
        // Translators: the praise once the melting station is done, where its hint was; a child reads it. It begins with the word for "Hooray!".
        new Phrase("Hooray! The truck is full!");

    /// <summary>What the hint says once the camera has come to the truck, and once the truck is full.</summary>
    // Translators: the melting station's hint once the metal has melted: the child turns a valve so the molten metal runs into a truck.
    public static readonly Phrase FillTheTruck = new Phrase("Turn the valve to fill the truck!");

    // Translators: the melting station's hint once the truck is full: the child turns the same valve again to shut it.
    public static readonly Phrase CloseTheValve = new Phrase("Turn the valve again to close it!");

    protected override bool SwitchesMultiTouchOff => false;

    protected override PointerDispatch Dispatch => PointerDispatch.PressOnly;

    protected override void SetUpStation()
    {
        useClawMachine = true;
        leverPulled = false;
        useLever = false;
        usePanel = false;
        pushPanel = false;
        useValue = false;
        valveOn = false;
    }

    public override void OnTouchBegin()
    {
        location = WorldPoint();
        if (stop)
        {
            return;
        }

        // Each machine is tested by itself, in the order of the line.
        if (useClawMachine && clawMachine is { } claw && IsHit(claw, location))
        {
            LoadPiece(claw);
        }

        if (useLever && lever is { } fireLever && IsHit(fireLever, location))
        {
            if (leverPulled)
            {
                Pour();
            }
            else
            {
                Heat();
            }
        }

        if (usePanel && panel is { } grinderPanel && IsHit(grinderPanel, location))
        {
            PressPanel();
        }

        if (useValue && valve is { } truckValve && IsHit(truckValve, location))
        {
            TurnValve(truckValve);
        }
    }

    /// <summary>The crane swings out to the head piece, hooks it, swings back and drops it into the pot.</summary>
    private void LoadPiece(SceneObject claw)
    {
        HintMarkers.HideHead(indicator);
        stop = true;
        Game.Run.Sound?.PlayButtonClick();
        Game.Run.Sound?.PlayLoop(clawSound);
        var piece = metal[0];
        Game.Tweens.RotateTo(claw, -clawAngle, CraneSwing).OnComplete(() =>
        {
            piece.SetParent(hook);
            piece.LocalPosition = HookHold;
            SetSortingOrder(piece, OrderOf(hook) + 1);
            Game.Tweens.RotateTo(claw, 0f, CraneSwing).OnComplete(() =>
            {
                Game.Run.Sound?.StopLoop();
                piece.SetParent(null);
                SetSortingOrder(piece, OrderOf(pot) + 1);
                Game.Tweens.Move(piece, PotDrop, PieceDrop).OnComplete(() => LandInPot(piece));
            });
        });
    }

    private void LandInPot(SceneObject piece)
    {
        Game.Run.Sound?.PlayEffect(putSound);
        piece.SetActive(false);
        metal.Remove(piece);
        if (metal.Count > 0)
        {
            HintMarkers.ShowHead(indicator);
        }
        else
        {
            CelebrateStep(PotPosition);
            HintMarkers.RetireHead(indicator);
            HintMarkers.ShowHead(indicator);
            useClawMachine = false;
            useLever = true;
        }

        stop = false;
    }

    /// <summary>The first pull: the fires light, the gauges wake, and after a while the melt boils.</summary>
    private void Heat()
    {
        stop = true;
        Game.Run.Sound?.PlayEffect(leverSound);
        HintMarkers.HideHead(indicator);
        SetFires(true);
        leverPulled = true;
        useLever = false;
        fireSound?.Play();
        StartRoutine(halt());
    }

    private IEnumerator<Wait> halt()
    {
        yield return Wait.ForSeconds(HeatUp);
        boilSound?.Play();
        steamPS?.Play();
        yield return Wait.ForSeconds(delayTime);
        CelebrateStep(PotPosition);
        HintMarkers.ShowHead(indicator);
        useLever = true;
        stop = false;
    }

    /// <summary>The second pull: the fires go out and the melt pours into the mixture machine as the camera follows it.</summary>
    private void Pour()
    {
        fireSound?.Stop();
        boilSound?.Stop();
        steamPS?.Stop();
        Game.Run.Sound?.PlayEffect(leverSound);
        HintMarkers.RetireHead(indicator);
        SetFires(false);
        leverPulled = false;
        useLever = false;
        Game.Tweens.MoveCamera(Owner, Game.Camera, MixerView, CameraPan);
        Game.Run.Sound?.PlayLoop(pouringSound);
        tarPS?.Play();
        StartRoutine(halt1());
    }

    private IEnumerator<Wait> halt1()
    {
        yield return Wait.ForSeconds(delayTimeForTar);
        tarPS?.Stop();
        usePanel = true;
        HintMarkers.ShowHead(indicator);
        Game.Run.Sound?.StopLoop();
        stop = false;
    }

    /// <summary>The first press grinds the melt; the second stops the grinder and pans on to the truck.</summary>
    private void PressPanel()
    {
        Game.Run.Sound?.PlayButtonClick();
        if (!pushPanel)
        {
            HintMarkers.HideHead(indicator);
            Animators.SetRunning(panel, true);
            usePanel = false;
            pushPanel = true;
            stop = true;
            grindingSound?.Play();
            StartRoutine(grindingWait());
            return;
        }

        HintMarkers.RetireHead(indicator);
        grindingSound?.Stop();
        Animators.SetRunning(panel, false);
        usePanel = false;
        pushPanel = false;
        useValue = true;
        stop = true;
        Say(FillTheTruck);
        Game.Tweens.MoveCamera(Owner, Game.Camera, TruckView, CameraPan).OnComplete(() =>
        {
            HintMarkers.ShowHead(indicator);
            stop = false;
        });
    }

    private IEnumerator<Wait> grindingWait()
    {
        yield return Wait.ForSeconds(delayTime);
        usePanel = true;
        pushPanel = true;
        HintMarkers.ShowHead(indicator);
        stop = false;
    }

    /// <summary>The first turn opens the valve and fills the truck; the second closes it and ends the station.</summary>
    private void TurnValve(SceneObject truckValve)
    {
        if (!valveOn)
        {
            HintMarkers.HideHead(indicator);
            useValue = false;
            stop = true;
            Game.Run.Sound?.PlayEffect(valveSound);
            valveOn = true;
            bar?.SetActive(true);
            Game.Tweens.RotateBy(truckValve, 360f, ValveTurn).OnComplete(FillTruck);
            return;
        }

        HintMarkers.RetireHead(indicator);
        bar?.SetActive(false);
        useValue = false;
        valveOn = false;
        stop = true;
        Game.Run.Sound?.PlayEffect(valveSound);
        Game.Tweens.RotateBy(truckValve, -360f, ValveTurn).OnComplete(CompleteStation);
    }

    private void FillTruck()
    {
        if (barFill?.GetComponent<Image>() is { } fill)
        {
            Game.Tweens.Fill(fill, 1f, fillDelayTime).OnComplete(TruckFull);
        }
        else
        {
            TruckFull();
        }
    }

    private void TruckFull()
    {
        CelebrateStep(truck?.Position ?? TruckView);
        useValue = true;
        stop = false;
        HintMarkers.ShowHead(indicator);
        Say(CloseTheValve);
    }

    private void Say(Phrase line)
    {
        if (hint is not null)
        {
            StationSceneKit.ShowHint(hint, line);
        }
    }

    private Vector3 PotPosition => pot?.Position ?? PotDrop;

    private void SetFires(bool burning)
    {
        LeverPose.Set(lever, needle, burning);
        foreach (var flame in fire)
        {
            flame.SetActive(burning);
        }

        Animators.SetRunning(fire, burning);
    }

    private static int OrderOf(SceneObject? o) => o?.GetComponent<SpriteRenderer>()?.SortingOrder ?? 0;

    private static void SetSortingOrder(SceneObject o, int order)
    {
        if (o.GetComponent<SpriteRenderer>() is { } picture)
        {
            picture.SortingOrder = order;
        }
    }
}
