using HangarLine.Ads;
using HangarLine.Engine.Audio;
using HangarLine.Engine.Core;
using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Particles;
using HangarLine.Engine.Rendering;
using HangarLine.Engine.Routines;
using HangarLine.Stations.Common;
using HangarLine.Words;

namespace HangarLine.Stations.Paint;

/// <summary>
/// The tenth station of the line: the paint shop. The child presses one of four paint pots; the spray
/// machines come alive, paint sprays in that colour and the airplane fades from plain metal into it. The
/// first colour celebrates and the next button follows; the other colours can still be tried, each new
/// one fading in over the last.
/// </summary>
public sealed class PaintScript : StationController
{
    /// <summary>Seconds between a colour settling and the other pots coming back.</summary>
    public const float HaltSeconds = 1f;

    [SetInScene] public List<SceneObject> colorButtons = new();
    [SetInScene] public List<bool> buttonPressed = new();
    [SetInScene] public SceneObject? airPlane;
    [SetInScene] public List<SceneObject> airplaneColor = new();
    [SetInScene] public float delayColorTime;
    [SetInScene] public List<SceneObject> paintMachine = new();
    [SetInScene] public AudioClip? paintSound;

    /// <summary>The soft knock of a greyed pot pressed while the paint is still settling.</summary>
    [SetInScene] public AudioClip? notReadySound;
    [SetInScene] public List<ParticleEffect> purplePaintPS = new();
    [SetInScene] public List<ParticleEffect> bluePaintPS = new();
    [SetInScene] public List<ParticleEffect> yellowPaintPS = new();
    [SetInScene] public List<ParticleEffect> greenPaintPS = new();

    public bool firstTime;
    public int index;
    public int counter;

    protected override bool LockedAtStart => false;

    protected override PointerDispatch Dispatch => PointerDispatch.None;

    protected override Phrase Praise =>
        // Translators: the praise once the paint shop is done, where its hint was; a child reads it. It begins with the word for "Hooray!".
        new Phrase("Hooray! What a beautiful airplane!");

    protected override void SetUpStation()
    {
        MobAdsNetwork.ShowInterstitial(Game);
        counter = 0;
        firstTime = false;
    }

    /// <summary>Bound to paint pot <paramref name="i"/>: that colour is sprayed on and fades in over the airplane.</summary>
    /// <summary>A greyed pot was pressed: it answers that it is not ready yet.</summary>
    public void colorButtonRefused() => Game.Run.Sound?.PlayEffect(notReadySound);

    public void colorButtonPressed(int i)
    {
        if (i < 0 || i >= buttonPressed.Count || i >= airplaneColor.Count)
        {
            return;
        }

        var first = !firstTime;
        if (first)
        {
            firstTime = true;
            index = i;
        }

        if (!buttonPressed[i])
        {
            counter++;
            buttonPressed[i] = true;
        }

        for (var b = 0; b < colorButtons.Count; b++)
        {
            InterfaceButtons.SetEnabled(colorButtons[b], false);
            colorButtons[b].LocalScale = System.Numerics.Vector3.One;
        }

        Animators.SetRunning(paintMachine, true);
        SetSpraying(i, true);
        Game.Run.Sound?.PlayLoop(paintSound);

        var coat = Picture(airplaneColor[i]);
        if (first)
        {
            coat.SortingOrder = Picture(airPlane).SortingOrder + 1;
        }
        else
        {
            var old = Picture(airplaneColor[index]);
            old.SortingOrder--;
            coat.SortingOrder = old.SortingOrder + 1;
        }

        Game.Tweens.Alpha(coat, 1f, delayColorTime).OnComplete(() => ColourSettled(i, first));
    }

    /// <summary>The colour has faded in: the coat under it goes, the machines rest, and the first colour is celebrated.</summary>
    private void ColourSettled(int i, bool first)
    {
        if (first)
        {
            airPlane?.SetActive(false);
        }
        else
        {
            Picture(airplaneColor[index]).Color = Color4.White.WithAlpha(0f);
        }

        SetSpraying(i, false);
        Game.Run.Sound?.StopLoop();
        Animators.SetRunning(paintMachine, false);
        CelebrateStep(airplaneColor[i].Position);
        index = i;
        PaintedAirplane.Paint(Game, i);
        if (first)
        {
            // The first colour is the station's task done: the fanfare, the confetti and a cheer, once.
            TaskComplete();
            if (hint is not null)
            {
                StationSceneKit.ShowHint(hint, Praise);
            }
        }

        StartRoutine(halt());
    }

    /// <summary>A second after a colour settled, the other pots come back; after the first colour, the next button follows.</summary>
    public IEnumerator<Wait> halt()
    {
        yield return Wait.ForSeconds(HaltSeconds);
        for (var b = 0; b < colorButtons.Count; b++)
        {
            if (b != index)
            {
                InterfaceButtons.SetEnabled(colorButtons[b], true);
            }
        }

        if (counter == 1)
        {
            nextScene();
        }
    }

    /// <summary>The sprays of a colour number: purple, blue, yellow, green for 0 to 3, none for any other.</summary>
    public IReadOnlyList<ParticleEffect> SpraysOf(int i) => i switch
    {
        0 => purplePaintPS,
        1 => bluePaintPS,
        2 => yellowPaintPS,
        3 => greenPaintPS,
        _ => [],
    };

    private void SetSpraying(int i, bool on)
    {
        var sprays = SpraysOf(i);
        for (var s = 0; s < sprays.Count; s++)
        {
            if (on)
            {
                sprays[s].Play();
            }
            else
            {
                sprays[s].Stop();
            }
        }
    }

    private static SpriteRenderer Picture(SceneObject? o) => o!.GetComponent<SpriteRenderer>()!;
}
