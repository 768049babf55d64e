using System.Numerics;
using HangarLine.Ads;
using HangarLine.Engine.Animation;
using HangarLine.Engine.Audio;
using HangarLine.Engine.Core;
using HangarLine.Engine.Interface;
using HangarLine.Engine.Physics;
using HangarLine.Engine.Rendering;
using HangarLine.Stations.Common;
using HangarLine.Words;

namespace HangarLine.Stations.Separation;

/// <summary>
/// The first station of the line: items ride the belt to the stopper. The red lever, then the blue
/// lever start the belt; each item that reaches the stopper halts it and waits for the machine its tag
/// asks for: the magnet lifts steel into the right bin, the claw grips metal into the left bin. Every item
/// dropped fills the bar; when it is full the levers spring back and the station is done.
/// </summary>
public sealed class ItemSeperationScript : StationController
{
    // Translators: the sorting station's hint: the child sorts pieces of steel and of other metal from a belt into two bins. Keep it short.
    public static readonly Phrase Hint = new Phrase("Sort steel and metal!");

    // Translators: the praise once every piece is sorted. It begins with the word for "Hooray!".
    public static readonly Phrase SortedPraise = new Phrase("Hooray! All sorted!");
    public const string SteelTag = "steel";
    public const string MetalTag = "metal";

    /// <summary>Where both machines take an item from, just above the stopper.</summary>
    public static readonly Vector3 MachineAtBelt = new(0.45f, 2.92f, 0);
    public static readonly Vector3 MagnetPickUp = new(0.3f, -0.5f, 0);
    public static readonly Vector3 MagnetAboveBin = new(4f, 5.25f, 0);
    public static readonly Vector3 RightBin = new(4f, 0f, 0);
    public static readonly Vector3 MagnetHome = new(2.8f, 3.8f, 0);
    public static readonly Vector3 ClawPickUp = new(0.3f, -1f, 0);
    public static readonly Vector3 ClawAboveBin = new(-4f, 6.35f, 0);
    public static readonly Vector3 LeftBin = new(-4f, 0f, 0);
    public static readonly Vector3 ClawHome = new(-2.78f, 5f, 0);

    /// <summary>Sorting order of an item falling into a bin: behind the bin's front, before its back.</summary>
    public const int InBinSortingOrder = 3;

    /// <summary>How close to full counts as full, so that sums such as six sixths always finish.</summary>
    public const float FullTolerance = 1e-5f;

    private const float MachineMove = 1f;
    private const float ItemMove = 0.5f;
    private const float JawTurn = 1f;

    [SetInScene] public SceneObject? magnetMachine;
    [SetInScene] public SceneObject? clawMachine;
    [SetInScene] public float clawAngle;
    [SetInScene] public List<SceneObject> items = new();
    [SetInScene] public SceneObject? redLever;
    [SetInScene] public SceneObject? blueLever;
    [SetInScene] public SceneObject? redNeedle;
    [SetInScene] public SceneObject? blueNeedle;
    [SetInScene] public List<SceneObject> gears = new();
    [SetInScene] public SceneObject? stopper;
    [SetInScene] public SceneObject? conveyer;
    [SetInScene] public float conveyerSpeed;
    [SetInScene] public SceneObject? barFill;
    [SetInScene] public float fillDifference;
    [SetInScene] public float fillDelay;
    [SetInScene] public AudioSource? conveyerSound;
    [SetInScene] public AudioClip? leverSound;
    [SetInScene] public AudioClip? trashSound;
    [SetInScene] public List<SceneObject> indicators = new();
    [SetInScene] public SceneObject? magnetIndicator;
    [SetInScene] public SceneObject? clawIndicator;

    /// <summary>The magnet's hum while it works, and the clack of the claw's jaws: the station's own machine sounds.</summary>
    [SetInScene] public AudioSource? magnetSound;
    [SetInScene] public AudioClip? clawSound;

    public bool done;
    public bool redLeverPulled;
    public bool blueLeverPulled;
    public bool useMagnetMachine;
    public bool useClawMachine;
    public float fillAmount;

    protected override bool LockedAtStart => false;

    protected override bool SwitchesMultiTouchOff => false;

    protected override PointerDispatch Dispatch => PointerDispatch.PressOnly;

    protected override Phrase Praise => SortedPraise;

    /// <summary>True once both levers are pulled: before that the belt has never run and no item can have arrived.</summary>
    private bool BeltStarted => !redLeverPulled && !blueLeverPulled;

    protected override void SetUpStation()
    {
        MobAdsNetwork.ShowInterstitial(Game);
        done = false;
        redLeverPulled = true;
        blueLeverPulled = false;
        useMagnetMachine = false;
        useClawMachine = false;
        fillAmount = 0;
    }

    protected override void AfterDispatch() => CheckArrival();

    public override void OnTouchBegin()
    {
        location = WorldPoint();
        if (stop)
        {
            return;
        }

        if (redLeverPulled && redLever is { } red && IsHit(red, location))
        {
            PullRedLever();
        }

        if (blueLeverPulled && blueLever is { } blue && IsHit(blue, location))
        {
            PullBlueLever();
        }

        if (useMagnetMachine && magnetMachine is { } magnet && IsHit(magnet, location))
        {
            StartMagnet(magnet);
        }

        if (useClawMachine && clawMachine is { } claw && IsHit(claw, location))
        {
            StartClaw(claw);
        }
    }

    /// <summary>Halts the belt when the item at the front reaches the stopper, and asks for the machine its tag calls for.</summary>
    private void CheckArrival()
    {
        if (done || !BeltStarted || items.Count == 0 || stopper is null || !Overlaps(stopper, items[0]))
        {
            return;
        }

        done = true;
        SetBeltRunning(false);
        var tag = items[0].Tag;
        if (tag == SteelTag)
        {
            useMagnetMachine = true;
            magnetIndicator?.SetActive(true);
        }
        else if (tag == MetalTag)
        {
            useClawMachine = true;
            clawIndicator?.SetActive(true);
        }

        stop = false;
    }

    private void PullRedLever()
    {
        Game.Run.Sound?.PlayEffect(leverSound);
        HintMarkers.RetireHead(indicators);
        HintMarkers.ShowHead(indicators);
        LeverPose.Set(redLever, redNeedle, pulled: true);
        redLeverPulled = false;
        blueLeverPulled = true;
    }

    private void PullBlueLever()
    {
        Game.Run.Sound?.PlayEffect(leverSound);
        HintMarkers.RetireHead(indicators);
        LeverPose.Set(blueLever, blueNeedle, pulled: true);
        SetBeltRunning(true);
        blueLeverPulled = false;
        stop = true;
    }

    private void StartMagnet(SceneObject magnet)
    {
        magnetIndicator?.SetActive(false);
        useMagnetMachine = false;
        stop = true;
        Game.Run.Sound?.PlayButtonClick();
        SetMagnetWorking(magnet, true);
        var item = items[0];
        Game.Tweens.Move(magnet, MachineAtBelt, MachineMove).OnComplete(() => MagnetReachesItem(magnet, item));
    }

    private void MagnetReachesItem(SceneObject magnet, SceneObject item)
    {
        if (item.GetComponent<SpriteRenderer>() is { } picture && magnet.GetComponent<SpriteRenderer>() is { } magnetPicture)
        {
            picture.SortingOrder = magnetPicture.SortingOrder + 1;
        }

        Game.Tweens.Move(item, MagnetPickUp, ItemMove).OnComplete(() =>
        {
            TakeOffBelt(item, magnet);
            Game.Tweens.Move(magnet, MagnetAboveBin, MachineMove).OnComplete(() =>
            {
                LetGo(item);
                Game.Tweens.Move(item, RightBin, ItemMove).OnComplete(() =>
                {
                    DropIntoBin(item);
                    Game.Tweens.Move(magnet, MagnetHome, MachineMove).OnComplete(() =>
                    {
                        SetMagnetWorking(magnet, false);
                        FinishItem();
                    });
                });
            });
        });
    }

    private void StartClaw(SceneObject claw)
    {
        clawIndicator?.SetActive(false);
        useClawMachine = false;
        stop = true;
        Game.Run.Sound?.PlayButtonClick();
        var item = items[0];
        Game.Tweens.Move(claw, MachineAtBelt, MachineMove).OnComplete(() =>
            TurnJaws(claw, clawAngle, () =>
                Game.Tweens.Move(item, ClawPickUp, ItemMove).OnComplete(() =>
                {
                    TakeOffBelt(item, claw);
                    TurnJaws(claw, 0f, () => CarryToLeftBin(claw, item));
                })));
    }

    private void CarryToLeftBin(SceneObject claw, SceneObject item) =>
        Game.Tweens.Move(claw, ClawAboveBin, MachineMove).OnComplete(() =>
        {
            LetGo(item);
            TurnJaws(claw, clawAngle, () =>
                Game.Tweens.Move(item, LeftBin, ItemMove).OnComplete(() =>
                {
                    DropIntoBin(item);
                    TurnJaws(claw, 0f, () => Game.Tweens.Move(claw, ClawHome, MachineMove).OnComplete(FinishItem));
                }));
        });

    /// <summary>Opens the jaws to ±<paramref name="angle"/> (or closes them with 0); the sequence goes on when the second jaw arrives.</summary>
    private void TurnJaws(SceneObject claw, float angle, Action then)
    {
        Game.Run.Sound?.PlayEffect(clawSound);
        Game.Tweens.RotateTo(claw.GetChild(0), -angle, JawTurn);
        Game.Tweens.RotateTo(claw.GetChild(1), angle, JawTurn).OnComplete(then);
    }

    /// <summary>The item leaves the belt's physics and is carried by the machine.</summary>
    private static void TakeOffBelt(SceneObject item, SceneObject machine)
    {
        if (item.GetComponent<Rigidbody2D>() is { } body)
        {
            item.RemoveComponent(body);
        }

        item.SetParent(machine);
    }

    private static void LetGo(SceneObject item)
    {
        item.SetParent(null);
        if (item.GetComponent<SpriteRenderer>() is { } picture)
        {
            picture.SortingOrder = InBinSortingOrder;
        }
    }

    private void DropIntoBin(SceneObject item)
    {
        Game.Run.Sound?.PlayEffect(trashSound);
        item.SetActive(false);
        fillAmount += fillDifference;
        if (barFill?.GetComponent<Image>() is { } bar)
        {
            Game.Tweens.Fill(bar, fillAmount, fillDelay);
        }

        items.Remove(item);
    }

    /// <summary>After each item: the station is done when the bar is full (or no item is left); otherwise the belt runs on.</summary>
    private void FinishItem()
    {
        if (fillAmount >= 1f - FullTolerance || items.Count == 0)
        {
            LeverPose.Set(redLever, redNeedle, pulled: false);
            LeverPose.Set(blueLever, blueNeedle, pulled: false);
            CompleteStation();
            return;
        }

        SetBeltRunning(true);
        done = false;
    }

    private void SetBeltRunning(bool running)
    {
        if (conveyer?.GetComponent<SurfaceEffector2D>() is { } belt)
        {
            belt.Speed = running ? conveyerSpeed : 0f;
        }

        foreach (var gear in gears)
        {
            if (gear.GetComponent<AnimationComponent>() is { } spin)
            {
                spin.Enabled = running;
            }
        }

        if (running)
        {
            conveyerSound?.Play();
        }
        else
        {
            conveyerSound?.Stop();
        }
    }

    private void SetMagnetWorking(SceneObject magnet, bool working)
    {
        for (var i = 0; i < Math.Min(2, magnet.ChildCount); i++)
        {
            if (magnet.GetChild(i).GetComponent<AnimationComponent>() is { } animation)
            {
                animation.Enabled = working;
            }
        }

        if (working)
        {
            magnetSound?.Play();
        }
        else
        {
            magnetSound?.Stop();
        }
    }
}
