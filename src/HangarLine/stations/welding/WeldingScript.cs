using System.Numerics;
using HangarLine.Engine.Animation;
using HangarLine.Engine.Audio;
using HangarLine.Engine.Core;
using HangarLine.Engine.Particles;
using HangarLine.Engine.Rendering;
using HangarLine.Stations.Common;
using HangarLine.Words;

namespace HangarLine.Stations.Welding;

/// <summary>
/// The sixth station of the line: the welder rolls in, the child carries it onto a glowing seam, it glides
/// to the seam's start, and then the child drags it to the right along the seam, flame burning and sparks
/// flying, the seam filling as it goes. At 95 % the seam is done; after the last one the welder rolls away.
/// </summary>
public sealed class WeldingScript : StationController
{
    /// <summary>The name the welder must carry: only it is dragged.</summary>
    public const string MachineName = "welding machine";

    /// <summary>How full a seam must be to count as welded.</summary>
    public const float SeamDone = 0.95f;

    /// <summary>Degrees the handle turns while the welder works.</summary>
    public const float HandleTurn = -20f;

    public static readonly Vector3 MachineReady = new(3.9f, 1.6f, 0);
    public static readonly Vector3 MachineGone = new(10.06f, 1.6f, 0);

    [SetInScene] public SceneObject? weldingMachine;
    [SetInScene] public SceneObject? weldingMachineCollider;
    [SetInScene] public SceneObject? handle;
    [SetInScene] public SceneObject? flame;
    [SetInScene] public List<SceneObject> weldingImages = new();
    [SetInScene] public List<SceneObject> weldingAreas = new();
    [SetInScene] public List<Vector3> weldingPositions = new();
    [SetInScene] public List<SceneObject> indicators = new();
    [SetInScene] public AudioClip? weldingSound;
    [SetInScene] public ParticleEffect? weldingPS;
    [SetInScene] public float minX;
    [SetInScene] public List<float> maxX = new();

    public Vector3 locationPosition;
    public bool weld;
    public int a;
    public Vector3 cpos;
    public float amount;

    protected override bool LockedAtStart => true;

    protected override Phrase Praise =>
        // Translators: the praise once the welding station is done, where its hint was; a child reads it. It begins with the word for "Hooray!".
        new Phrase("Hooray! Every seam is welded!");

    protected override void SetUpStation()
    {
        Game.Run.ShowAds = true;
        amount = 0;
        weld = false;
        if (weldingMachine is null)
        {
            return;
        }

        Game.Tweens.Move(weldingMachine, MachineReady, 1f).OnComplete(() =>
        {
            Animators.SetRunning(weldingMachine, true);
            stop = false;
        });
    }

    public override void OnTouchBegin()
    {
        location = WorldPoint();
        locationPosition = location;
        if (stop || weldingMachine is not { IsDestroyed: false } machine || !IsHit(machine, location))
        {
            return;
        }

        Animators.SetRunning(machine, false);
        PickUp(machine);
        HintMarkers.ShowHead(indicators);
        if (weld)
        {
            ShowProgress(ClampedSlide.Progress(machine.Position.X, minX, maxX[0]));
            StartTorch();
        }
    }

    public override void OnTouchMoved()
    {
        if (selectedItem is not { } machine)
        {
            return;
        }

        location = WorldPoint();
        ClampedSlide.Mark(ref a, ref cpos, machine.Position);
        if (!weld)
        {
            machine.Position = location;
        }
        else
        {
            ClampedSlide.SlideForward(machine, ref locationPosition, location, minX, maxX[0]);
        }

        if (Vector3.Distance(lastPosition, machine.Position) != 0 && machine.Name == MachineName)
        {
            if (weld)
            {
                if (ClampedSlide.ProgressDue(a, machine.Position.X, maxX[0]))
                {
                    ShowProgress(ClampedSlide.Progress(machine.Position.X, minX, maxX[0]));
                }

                if (amount >= SeamDone)
                {
                    SeamFinished();
                    return;
                }
            }
            else if (weldingAreas.Count > 0 && weldingMachineCollider is not null && Overlaps(weldingAreas[0], weldingMachineCollider))
            {
                Arrive(machine);
                return;
            }
        }

        lastPosition = machine.Position;
    }

    public override void OnTouchEnded()
    {
        if (selectedItem is not { } machine)
        {
            return;
        }

        for (var i = 0; i < indicators.Count; i++)
        {
            indicators[i].SetActive(false);
        }

        Animators.SetRunning(machine, true);
        if (weld)
        {
            StopTorch();
        }

        Drop(machine, returnToOrigin: !weld);
    }

    /// <summary>The welder touched its seam: it glides to the seam's start and waits there to be dragged along.</summary>
    private void Arrive(SceneObject machine)
    {
        selectedItem = null;
        HeldLook.Settle(machine);
        HintMarkers.RetireHead(indicators);
        Game.Tweens.Move(machine, weldingPositions[0], 1f).OnComplete(() =>
        {
            Animators.SetRunning(machine, true);
            weld = true;
            minX = machine.Position.X;
            stop = false;
        });
    }

    private void SeamFinished()
    {
        amount = 0;
        if (selectedItem is not null)
        {
            HeldLook.Settle(selectedItem);
        }

        selectedItem = null;
        weldingImages[0].GetComponent<SpriteRenderer>()!.FillAmount = 1f;
        StopTorch();
        weld = false;
        stop = true;
        HintMarkers.HideHead(indicators);
        CelebrateStep(weldingImages[0].Position);

        // The ring that showed where to set the welder down is not needed once its seam is welded.
        weldingAreas[0].SetActive(false);
        maxX.RemoveAt(0);
        weldingImages.RemoveAt(0);
        weldingAreas.RemoveAt(0);
        weldingPositions.RemoveAt(0);
        HintMarkers.RetireHead(indicators);
        if (weldingAreas.Count > 0)
        {
            Animators.SetRunning(weldingMachine, true);
            stop = false;
        }
        else if (weldingMachine is not null)
        {
            Game.Tweens.Move(weldingMachine, MachineGone, 1f).OnComplete(CompleteStation);
        }
    }

    private void ShowProgress(float progress)
    {
        amount = progress;
        if (weldingImages.Count > 0 && weldingImages[0].GetComponent<SpriteRenderer>() is { } seam)
        {
            seam.FillAmount = amount;
        }
    }

    private void StartTorch()
    {
        if (handle is not null)
        {
            handle.LocalRotation += HandleTurn;
        }

        flame?.SetActive(true);
        Game.Run.Sound?.PlayLoop(weldingSound);
        weldingPS?.Play();
    }

    private void StopTorch()
    {
        Game.Run.Sound?.StopLoop();
        if (handle is not null)
        {
            handle.LocalRotation -= HandleTurn;
        }

        flame?.SetActive(false);
        weldingPS?.Stop();
    }
}
