using System.Numerics;
using HangarLine.Engine.Audio;
using HangarLine.Engine.Core;
using HangarLine.Engine.Particles;
using HangarLine.Engine.Rendering;
using HangarLine.Engine.Routines;
using HangarLine.Stations.Common;
using HangarLine.Words;

namespace HangarLine.Stations.Pouring;

/// <summary>
/// The third station of the line: the truck drives from stop to stop along the moulds of the airplane's
/// parts, the camera following it. At each stop the pouring button appears; pressed, metal streams from
/// the truck and the mould fills from the bottom. The stop of the engine fills the engine's mould and its
/// companion's together. When the last mould is full the station is done.
/// </summary>
public sealed class PouringScipt : StationController
{
    /// <summary>The part that fills together with the one after it.</summary>
    public const string EngineName = "engine";

    [SetInScene] public List<Vector3> cameraPosition = new();
    [SetInScene] public float cameraDelayTime;
    [SetInScene] public SceneObject? truck;
    [SetInScene] public List<SceneObject> wheel = new();
    [SetInScene] public List<Vector3> truckPosition = new();
    [SetInScene] public float truckDelayTime;
    [SetInScene] public SceneObject? pouringButton;
    [SetInScene] public List<SceneObject> airplanePart = new();
    [SetInScene] public float delayTime;
    [SetInScene] public AudioClip? truckSound;
    [SetInScene] public AudioClip? pouringSound;
    [SetInScene] public List<ParticleEffect> pouringPS = new();

    /// <summary>The molten stream of each stop, in pouring order, shown while that stop pours.</summary>
    [SetInScene] public List<SceneObject> streams = new();
    [SetInScene] public float waitingTime;

    protected override bool LockedAtStart => false;

    protected override Phrase Praise =>
        // Translators: the praise once the pouring station is done, where its hint was; a child reads it. It begins with the word for "Hooray!".
        new Phrase("Hooray! Every part is cast!");

    protected override bool SwitchesMultiTouchOff => false;

    protected override PointerDispatch Dispatch => PointerDispatch.None;

    /// <summary>The drive in: the truck rolls to the first stop with its engine running and the camera alongside.</summary>
    protected override void SetUpStation()
    {
        Game.Run.ShowAds = true;
        Animators.SetRunning(wheel, true);
        Game.Run.Sound?.PlayLoop(truckSound);
        Drive(() =>
        {
            Game.Run.Sound?.StopLoop();
            Animators.SetRunning(wheel, false);
            pouringButton?.SetActive(true);
        });
    }

    /// <summary>Bound to the pouring button: the stream starts, and the mould fills a moment later.</summary>
    public void PouringButtonPressed()
    {
        // The button goes while the metal pours, so it is only ever seen when it can be pressed.
        SetButtonReady(false);
        pouringButton?.SetActive(false);
        if (pouringPS.Count > 0)
        {
            pouringPS[0].Play();
        }

        if (streams.Count > 0)
        {
            streams[0].SetActive(true);
        }

        StartRoutine(halt());
    }

    /// <summary>Drives on to the next stop; there the pouring button comes back, ready.</summary>
    public void nextArea()
    {
        Animators.SetRunning(wheel, true);
        Drive(() =>
        {
            Animators.SetRunning(wheel, false);
            pouringButton?.SetActive(true);
            SetButtonReady(true);
        });
    }

    private IEnumerator<Wait> halt()
    {
        yield return Wait.ForSeconds(waitingTime);
        if (airplanePart.Count == 0)
        {
            yield break;
        }

        Game.Run.Sound?.PlayLoop(pouringSound);

        // The engine's mould fills its companion's through the same runner; an engine with no part after it fills alone.
        if (airplanePart[0].Name == EngineName && airplanePart.Count > 1)
        {
            Fill(airplanePart[0], null);
            Fill(airplanePart[1], () => FinishArea(2));
        }
        else
        {
            Fill(airplanePart[0], () => FinishArea(1));
        }
    }

    private void Fill(SceneObject part, Action? then)
    {
        if (part.GetComponent<SpriteRenderer>() is { } mould)
        {
            var fill = Game.Tweens.Fill(mould, 1f, delayTime);
            if (then is not null)
            {
                fill.OnComplete(then);
            }
        }
        else
        {
            then?.Invoke();
        }
    }

    private void FinishArea(int parts)
    {
        if (pouringPS.Count > 0)
        {
            pouringPS[0].Stop();
        }

        if (streams.Count > 0)
        {
            streams[0].SetActive(false);
        }

        Game.Run.Sound?.StopLoop();
        CelebrateStep(airplanePart[0].Position);
        pouringButton?.SetActive(false);
        airplanePart.RemoveRange(0, parts);
        RemoveHead(pouringPS);
        RemoveHead(streams);
        RemoveHead(cameraPosition);
        RemoveHead(truckPosition);
        if (airplanePart.Count > 0)
        {
            nextArea();
        }
        else
        {
            CompleteStation();
        }
    }

    /// <summary>The camera and the truck set off together to the heads of their stops; only the truck's arrival moves the station on.</summary>
    private void Drive(Action arrived)
    {
        if (cameraPosition.Count > 0)
        {
            Game.Tweens.MoveCamera(Owner, Game.Camera, cameraPosition[0], cameraDelayTime);
        }

        if (truck is not null && truckPosition.Count > 0)
        {
            Game.Tweens.Move(truck, truckPosition[0], truckDelayTime).OnComplete(arrived);
        }
        else
        {
            arrived();
        }
    }

    private void SetButtonReady(bool ready) => InterfaceButtons.SetEnabled(pouringButton, ready);

    private static void RemoveHead<T>(List<T> list)
    {
        if (list.Count > 0)
        {
            list.RemoveAt(0);
        }
    }
}
