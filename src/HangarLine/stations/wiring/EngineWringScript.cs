using System.Numerics;
using HangarLine.Ads;
using HangarLine.Engine.Audio;
using HangarLine.Engine.Core;
using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Rendering;
using HangarLine.Shell;
using HangarLine.Stations.Common;
using HangarLine.Words;

namespace HangarLine.Stations.Wiring;

/// <summary>
/// The seventh station of the line: a tap on the engine's cover lifts it away; each engine part flies in
/// to the tray, and the child drags it onto its glowing slot, where it grows into place. After the last
/// part the cover comes partly down, and the child drags it the rest of the way onto the engine.
/// </summary>
public sealed class EngineWringScript : StationController
{
    /// <summary>The name the cover must carry: the drag recognises it by it.</summary>
    public const string CoverName = "Engine Cover";

    /// <summary>Where each part waits to be picked up.</summary>
    public static readonly Vector3 WaitingSpot = new(-5.3f, -1.3f, 0);

    /// <summary>Where the sparkle plays when the last part is in.</summary>
    public static readonly Vector3 AllPartsIn = new(0.23f, -0.49f, 0);

    /// <summary>Where the tapped cover is lifted to: up out of the view, whole, while the parts go in.</summary>
    public static readonly Vector3 CoverLifted = new(0.1f, 7.6f, 0);

    /// <summary>Where the cover comes down to once every part is in, part of the way: whole in the view, above the engine.</summary>
    public static readonly Vector3 CoverPartway = new(0.1f, 2.6f, 0);

    /// <summary>Seconds every flight, growth and settling of this station takes.</summary>
    public const float MoveTime = 1f;

    [SetInScene] public SceneObject? engineCover;
    [SetInScene] public SceneObject? coverArea;
    [SetInScene] public List<SceneObject> engineParts = new();
    [SetInScene] public List<SceneObject> movingParts = new();
    [SetInScene] public SceneObject? indicator;
    [SetInScene] public SceneObject? indicator1;
    [SetInScene] public AudioClip? correctSound;

    /// <summary>Where the cover's hint points from the cover's middle, wherever the cover is.</summary>
    [SetInScene] public Vector3 coverHintOffset;

    public bool pressEngine;
    public bool engineOpened;
    public bool putParts;

    protected override bool LockedAtStart => false;

    protected override Phrase Praise =>
        // Translators: the praise once the engine wiring station is done, where its hint was; a child reads it. It begins with the word for "Hooray!".
        new Phrase("Hooray! The engine is ready!");

    protected override void SetUpStation()
    {
        MobAdsNetwork.ShowInterstitial(Game);
        pressEngine = true;
        engineOpened = false;
        putParts = false;
    }

    public override void OnTouchBegin()
    {
        location = WorldPoint();
        if (stop)
        {
            return;
        }

        if (engineCover is { } cover && pressEngine && IsHit(cover, location))
        {
            stop = true;
            indicator?.SetActive(false);
            if (!engineOpened)
            {
                pressEngine = false;
                Game.Tweens.Move(cover, CoverLifted, MoveTime).OnComplete(Opened);
            }
            else
            {
                // The cover's own little bob goes while it is held, so the finger alone moves it.
                Animators.SetRunning(cover, false);
                PickUp(cover);
                indicator1?.SetActive(true);
            }
        }

        if (movingParts.Count > 0 && putParts && IsHit(movingParts[0], location))
        {
            Animators.SetRunning(movingParts[0], false);
            PickUp(movingParts[0]);
        }
    }

    public override void OnTouchMoved()
    {
        if (selectedItem is not { } item)
        {
            return;
        }

        FollowPointer(item);
        if (Vector3.Distance(lastPosition, item.Position) != 0)
        {
            if (movingParts.Contains(item))
            {
                if (Overlaps(engineParts[0], item))
                {
                    PartLands(item);
                    return;
                }
            }
            else if (item.Name == CoverName && coverArea is not null && Overlaps(coverArea, item))
            {
                CoverLands(item);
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

        // Back where it was first, so the cover's hint shows on it there.
        Drop(item, returnToOrigin: true);
        Animators.SetRunning(item, true);
        if (pressEngine && engineOpened)
        {
            ShowCoverHint();
            indicator1?.SetActive(false);
        }
    }

    /// <summary>The cover is off: a sparkle where it sat, and the first part flies in.</summary>
    private void Opened()
    {
        if (coverArea is not null)
        {
            CelebrateStep(coverArea.Position);
        }

        BringNextPart(() =>
        {
            engineOpened = true;
            putParts = true;
        });
    }

    /// <summary>The part flies to the tray; once there it bobs, its slot glows, and the child may take it.</summary>
    private void BringNextPart(Action arrived)
    {
        var part = movingParts[0];
        Game.Tweens.Move(part, WaitingSpot, MoveTime).OnComplete(() =>
        {
            Animators.SetRunning(part, true);
            engineParts[0].SetActive(true);
            arrived();
            stop = false;
        });
    }

    /// <summary>The part touched its slot: it grows to its full size on the way in and settles there.</summary>
    private void PartLands(SceneObject part)
    {
        selectedItem = null;
        HeldLook.Settle(part);
        var slot = engineParts[0];
        Game.Tweens.Scale(part, 1f, MoveTime);
        Game.Tweens.Move(part, slot.Position, MoveTime).OnComplete(() =>
        {
            CelebrateStep(slot.Position, correctSound);
            part.SetActive(false);
            Fill(slot);
            movingParts.Remove(part);
            engineParts.RemoveAt(0);
            if (movingParts.Count > 0)
            {
                BringNextPart(() => { });
                return;
            }

            putParts = false;
            CelebrateStep(AllPartsIn);
            if (engineCover is { } cover)
            {
                Game.Tweens.Move(cover, CoverPartway, MoveTime).OnComplete(() =>
                {
                    ShowCoverHint();
                    stop = false;
                    pressEngine = true;
                });
            }
        });
    }

    /// <summary>The cover touched its place: it settles onto the engine, and the station is done.</summary>
    private void CoverLands(SceneObject cover)
    {
        indicator1?.SetActive(false);
        selectedItem = null;
        HeldLook.Settle(cover);
        var place = coverArea!.Position;
        Game.Tweens.Move(cover, place, MoveTime).OnComplete(() =>
        {
            pressEngine = false;
            engineOpened = false;
            CelebrateStep(place);
            CompleteStation();
        });
    }

    /// <summary>A filled slot shows its part in full colour, and its glow goes.</summary>
    private static void Fill(SceneObject slot)
    {
        if (slot.GetComponent<SpriteRenderer>() is { } picture)
        {
            picture.Color = Color4.White;
        }

        foreach (var glow in slot.Children)
        {
            glow.SetActive(false);
        }
    }

    /// <summary>The cover's hint, shown on the cover where it now is.</summary>
    private void ShowCoverHint()
    {
        if (indicator is null || engineCover is null)
        {
            return;
        }

        indicator.Position = engineCover.Position + coverHintOffset;
        indicator.SetActive(true);
    }
}
