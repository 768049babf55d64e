using System.Numerics;
using HangarLine.Engine.Audio;
using HangarLine.Engine.Core;
using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Rendering;
using HangarLine.Stations.Common;
using HangarLine.Words;

namespace HangarLine.Stations.Interior;

/// <summary>
/// The ninth station of the line: the cabin is furnished. A carpet roll comes in; the child pushes it onto
/// its place at the front of the aisle and pulls it down the aisle, the carpet unrolling behind it. Then
/// each seat and the galley cart come in one after another and are carried onto their glowing places,
/// where they grow into place. The last one celebrates.
/// </summary>
public sealed class PlacementScript : StationController
{
    /// <summary>The name the carpet roll must carry: the pointer handlers tell it from the items by it.</summary>
    public const string RollName = "CarpetRoll";

    /// <summary>Where the roll and each item come in to be picked up.</summary>
    public static readonly Vector3 Arrival = new(0, -2.3f, 0);

    /// <summary>How far the carpet must be unrolled (as the held progress shows it) to be laid.</summary>
    public const float CarpetLaid = 0.7f;

    /// <summary>The roll's size on its place at the front of the aisle, before it is pulled.</summary>
    public const float RollOnFloor = 0.25f;

    // Translators: the cabin station's first hint: the child pushes a rolled-up carpet to the front of the cabin. Keep it short.
    public static readonly Phrase CarryRollHint = new Phrase("Push the carpet roll to the front!");

    // Translators: the cabin station's second hint: the child pulls the carpet roll down the aisle to unroll it.
    public static readonly Phrase PullRollHint = new Phrase("Pull the roll down the aisle!");

    // Translators: the cabin station's last hint: the child drags the seats (and a galley cart) onto places that glow.
    public static readonly Phrase PlaceItemsHint = new Phrase("Put each seat in its glowing place!");

    public static readonly Color4 AreaWaiting = new(1, 1, 1, 0.5f);
    public static readonly Color4 AreaHidden = new(1, 1, 1, 0);

    [SetInScene] public SceneObject? carpetRoll;
    [SetInScene] public SceneObject? carpet;
    [SetInScene] public SceneObject? carpetArea;
    [SetInScene] public float minY;
    [SetInScene] public float maxY;
    [SetInScene] public float minYToScroll;
    [SetInScene] public float maxYToScroll;
    [SetInScene] public float lminY;
    [SetInScene] public float lmaxY;
    [SetInScene] public List<SceneObject> interiorItems = new();
    [SetInScene] public List<SceneObject> placingAreas = new();
    [SetInScene] public SceneObject? indicator;
    [SetInScene] public AudioClip? unrollSound;

    public int a;
    public Vector3 cpos;
    public bool useCarpet;
    public bool placeItems;
    public bool rolling;
    public float amount;
    public float scaleFactor;
    public bool doOnce;

    protected override bool LockedAtStart => true;

    protected override Phrase Praise =>
        // Translators: the praise once the cabin station is done, where its hint was; a child reads it. It begins with the word for "Hooray!".
        new Phrase("Hooray! The cabin is ready!");

    protected override void SetUpStation()
    {
        Game.Run.ShowAds = true;
        stop = true;
        useCarpet = true;
        placeItems = false;
        rolling = false;
        doOnce = false;
        BringRoll();
    }

    /// <summary>The intro tween runs once more on the first frame the rate-us pop-up is away, to the same place.</summary>
    protected override void AfterDispatch()
    {
        if (!doOnce && !Game.Run.RateUsActive)
        {
            doOnce = true;
            BringRoll();
        }
    }

    public override void OnTouchBegin()
    {
        location = WorldPoint();
        if (stop)
        {
            return;
        }

        if (carpetRoll is { IsDestroyed: false } roll && useCarpet && IsHit(roll, location))
        {
            PickUp(roll);
            if (rolling)
            {
                indicator?.SetActive(false);
                ShowCarpet(roll, Lerp(0.01f, 0.7f, RawProgress(roll)));
                Game.Run.Sound?.PlayLoop(unrollSound);
            }
            else
            {
                Animators.SetRunning(roll, false);
            }
        }

        // The item is tested in the same press, without a second look at the lock: only one of the two can be waiting.
        if (interiorItems.Count > 0 && placeItems && IsHit(interiorItems[0], location))
        {
            var item = interiorItems[0];
            Animators.SetRunning(item, false);
            PickUp(item);
        }
    }

    public override void OnTouchMoved()
    {
        if (selectedItem is not { } held)
        {
            return;
        }

        location = WorldPoint();
        ClampedSlide.Mark(ref a, ref cpos, held.Position);
        if (rolling)
        {
            ClampedSlide.FollowVerticalTrack(held, location, minY, maxY);
        }
        else
        {
            held.Position = location;
        }

        if (Vector3.Distance(lastPosition, held.Position) != 0 && TakenOver(held))
        {
            return;
        }

        lastPosition = held.Position;
    }

    public override void OnTouchEnded()
    {
        if (selectedItem is not { } held)
        {
            return;
        }

        Drop(held, returnToOrigin: true);
        if (held.Name != RollName || !rolling)
        {
            Animators.SetRunning(held, true);
            return;
        }

        indicator?.SetActive(true);
        ShowCarpet(held, RawProgress(held));
    }

    /// <summary>The held object's own test after it moved: true when the station took it over (the call then ends).</summary>
    private bool TakenOver(SceneObject held)
    {
        if (held.Name == RollName)
        {
            if (rolling)
            {
                // The progress is due on every other call, and always at the bottom of the aisle, so a fast pull onto it still lays the carpet.
                if (ClampedSlide.DownwardProgressDue(a, held.Position.Y, minY))
                {
                    ShowCarpet(held, Lerp(0.01f, 0.8f, RawProgress(held)));
                }

                if (amount >= CarpetLaid)
                {
                    LayCarpet(held);
                    return true;
                }
            }
            else if (carpetArea is not null && Overlaps(held, carpetArea))
            {
                RollLands(held);
                return true;
            }

            return false;
        }

        if (interiorItems.Contains(held) && placingAreas.Count > 0 && Overlaps(held, placingAreas[0]))
        {
            ItemLands(held);
            return true;
        }

        return false;
    }

    private void BringRoll()
    {
        if (carpetRoll is null)
        {
            return;
        }

        Game.Tweens.Move(carpetRoll, Arrival, 1f).OnComplete(() =>
        {
            Animators.SetRunning(carpetRoll, true);
            SetColour(carpetArea, AreaWaiting);
            stop = false;
        });
    }

    /// <summary>The roll touched its place: it settles there, smaller, its loose end shows and it waits to be pulled.</summary>
    private void RollLands(SceneObject roll)
    {
        selectedItem = null;
        roll.SetSortingLayer(SortingLayers.Default);
        HeldLook.Settle(roll);
        SetColour(carpetArea, AreaHidden);
        var place = carpetArea!.Position;
        Game.Tweens.Scale(roll, RollOnFloor, 1f);
        Game.Tweens.Move(roll, place, 1f).OnComplete(() =>
        {
            CelebrateStep(place);
            if (roll.Children.Count > 0)
            {
                roll.Children[0].SetActive(true);
            }

            rolling = true;
            indicator?.SetActive(true);
            ShowHint(PullRollHint);
            stop = false;
        });
    }

    private void LayCarpet(SceneObject roll)
    {
        stop = true;
        rolling = false;
        if (carpet?.GetComponent<SpriteRenderer>() is { } picture)
        {
            picture.FillAmount = 1f;
        }

        Game.Run.Sound?.StopLoop();
        CelebrateStep(carpetArea!.Position);
        HeldLook.Settle(roll);
        roll.SetActive(false);
        selectedItem = null;
        amount = 0;
        useCarpet = false;
        ShowHint(PlaceItemsHint);
        BringItem();
    }

    /// <summary>The item touched its place: it grows into it, the place lights up in full, and the next item comes (or the cabin is done).</summary>
    private void ItemLands(SceneObject item)
    {
        selectedItem = null;
        HeldLook.Settle(item);
        var area = placingAreas[0];
        Game.Tweens.Scale(item, 1f, 1f);
        Game.Tweens.Move(item, area.Position, 1f).OnComplete(() =>
        {
            CelebrateStep(area.Position);
            item.SetActive(false);
            SetColour(area, Color4.White);
            interiorItems.Remove(item);
            placingAreas.RemoveAt(0);
            if (interiorItems.Count > 0)
            {
                BringItem();
                return;
            }

            placeItems = false;
            stop = true;
            CompleteStation();
        });
    }

    /// <summary>The next item comes in; once it has arrived it can be picked up and its place glows.</summary>
    private void BringItem()
    {
        if (interiorItems.Count == 0)
        {
            return;
        }

        var item = interiorItems[0];
        Game.Tweens.Move(item, Arrival, 1f).OnComplete(() =>
        {
            Animators.SetRunning(item, true);
            SetColour(placingAreas[0], AreaWaiting);
            placeItems = true;
            stop = false;
        });
    }

    /// <summary>How far down the aisle the roll stands, 0 at its place at the front and 1 at the back.</summary>
    private float RawProgress(SceneObject roll) => ClampedSlide.DownwardProgress(roll.Position.Y, minY, maxY);

    /// <summary>The roll's size for its height (thinner as it unrolls) and the carpet unrolled by <paramref name="progress"/>.</summary>
    private void ShowCarpet(SceneObject roll, float progress)
    {
        var y = roll.Position.Y;
        var t = (maxYToScroll + y - maxYToScroll) / minYToScroll;
        scaleFactor = Lerp(lminY, lmaxY, t);
        roll.LocalScale = new Vector3(scaleFactor, scaleFactor, 1f);
        amount = progress;
        if (carpet?.GetComponent<SpriteRenderer>() is { } picture)
        {
            picture.FillAmount = amount;
        }
    }

    private void ShowHint(Phrase line)
    {
        if (hint is not null)
        {
            StationSceneKit.ShowHint(hint, line);
        }
    }

    private static void SetColour(SceneObject? o, Color4 colour)
    {
        if (o?.GetComponent<SpriteRenderer>() is { } picture)
        {
            picture.Color = colour;
        }
    }

    private static float Lerp(float p, float q, float t) => p + (q - p) * Math.Clamp(t, 0f, 1f);
}
