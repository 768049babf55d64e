using System.Numerics;
using HangarLine.Engine.Audio;
using HangarLine.Engine.Core;
using HangarLine.Engine.Interface;
using HangarLine.Engine.Rendering;
using HangarLine.Engine.Routines;
using HangarLine.Stations.Common;
using HangarLine.Words;

namespace HangarLine.Stations.Cockpit;

/// <summary>
/// The eleventh station of the line: the child starts the airplane from its cockpit. The start button lights
/// the four start lamps, sets the start gauge, the bars and the switches moving and runs the engine up; then
/// every switch on the panel is flipped with one tap each, lighting its lamp (four of them move a gauge). The
/// last switch celebrates.
/// </summary>
public sealed class CockpitScript : StationController
{
    /// <summary>Seconds between two steps of the engine's run-up.</summary>
    public const float PitchStepSeconds = 0.2f;

    /// <summary>How much each step of the run-up raises the engine's pitch; it runs up to 1.</summary>
    public const float PitchStep = 0.1f;

    /// <summary>The switches that each set a gauge moving, in the order of the gauges' needles.</summary>
    public static readonly string[] NeedleSwitches = ["BTNs (5)", "BTNs (6)", "BTNs (7)", "BTNs (8)"];

    [SetInScene] public SceneObject? startButton;
    [SetInScene] public SceneObject? startLight1;
    [SetInScene] public SceneObject? startLight2;
    [SetInScene] public SceneObject? startLight3;
    [SetInScene] public SceneObject? startLight4;
    [SetInScene] public SceneObject? startNeedle;
    [SetInScene] public Sprite? startSprite;
    [SetInScene] public List<SceneObject> switches = new();

    /// <summary>What a switch looks like once it is on: its cap lit.</summary>
    [SetInScene] public Sprite? switchOnSprite;
    [SetInScene] public List<SceneObject> lights = new();
    [SetInScene] public List<SceneObject> bars = new();
    [SetInScene] public List<SceneObject> needles = new();
    [SetInScene] public AudioClip? switchSound;
    [SetInScene] public AudioSource? engineSound;

    /// <summary>The heard start of the engine: the starter turning it over and its first coughs.</summary>
    [SetInScene] public AudioClip? startUpSound;

    public float amountDifference;

    protected override bool LockedAtStart => true;

    protected override PointerDispatch Dispatch => PointerDispatch.PressOnly;

    protected override Phrase Praise =>
        // Translators: the praise once the cockpit is done, where its hint was; a child reads it. It begins with the word for "Hooray!".
        new Phrase("Hooray! The airplane is ready to fly!");

    protected override void SetUpStation()
    {
        Game.Run.ShowAds = true;
        amountDifference = 0;
    }

    /// <summary>Bound to the start button: the lamps light, the panel comes alive and the engine runs up; the switches can be flipped from now on.</summary>
    public void startButtonPressed()
    {
        if (startButton?.GetComponent<Image>() is { } face && startSprite is not null)
        {
            face.Sprite = startSprite;
        }

        InterfaceButtons.SetEnabled(startButton, false);
        startLight1?.SetActive(true);
        startLight2?.SetActive(true);
        startLight3?.SetActive(true);
        startLight4?.SetActive(true);
        Animators.SetRunning(startNeedle, true);
        Animators.SetRunning(bars, true);
        Animators.SetRunning(switches, true);
        Game.Run.Sound?.PlayEffect(startUpSound);
        engineSound?.Play();
        StartRoutine(increasePitch());
        if (hint is not null)
        {
            // Translators: the cockpit's second hint, once the engines have started: the child flips each switch on the panel.
            StationSceneKit.ShowHint(hint, new Phrase("Now flip every switch!"));
        }

        stop = false;
    }

    /// <summary>A tap flips the first remaining switch under the finger.</summary>
    public override void OnTouchBegin()
    {
        location = WorldPoint();
        if (stop || switches.Count == 0)
        {
            return;
        }

        for (var k = 0; k < switches.Count; k++)
        {
            if (IsHit(switches[k], location))
            {
                Flip(k);
                return;
            }
        }
    }

    /// <summary>The switch at list position <paramref name="k"/> flips over, lights its lamp and leaves the list with it.</summary>
    private void Flip(int k)
    {
        var flipped = switches[k];
        Game.Run.Sound?.PlayEffect(switchSound);
        if (flipped.GetComponent<SpriteRenderer>() is { } picture)
        {
            picture.FlipX = true;
            picture.Sprite = switchOnSprite ?? picture.Sprite;
        }

        var needle = Array.IndexOf(NeedleSwitches, flipped.Name);
        if (needle >= 0 && needle < needles.Count)
        {
            Animators.SetRunning(needles[needle], true);
        }

        Animators.SetRunning(flipped, false);
        flipped.LocalScale = new Vector3(1, 1, 0);
        if (k < lights.Count)
        {
            lights[k].SetActive(true);
            lights.RemoveAt(k);
        }

        switches.RemoveAt(k);
        if (switches.Count == 0)
        {
            CompleteStation();
        }
    }

    /// <summary>The engine's run-up: a step up in pitch every <see cref="PitchStepSeconds"/>, until it runs at pitch 1.</summary>
    private IEnumerator<Wait> increasePitch()
    {
        do
        {
            yield return Wait.ForSeconds(PitchStepSeconds);
            if (engineSound is not null)
            {
                engineSound.Pitch = amountDifference + PitchStep;
            }

            amountDifference += PitchStep;
        }
        while (amountDifference < 1f);
    }
}
