using HangarLine.Engine.Audio;
using HangarLine.Engine.Core;
using HangarLine.Engine.Interface;
using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Rendering;
using HangarLine.Stations.Common;
using HangarLine.Words;

namespace HangarLine.Stations.Jigsaw;

/// <summary>
/// The jigsaw station: the player drags each loose piece of the airplane onto its own area of the
/// outline. A piece that touches its area snaps away while still held and the area lights up; the
/// last one ends the station, and the hint turns to praise. A piece let go anywhere else glides back to its tray.
/// </summary>
public sealed class JigsawScript : StationController
{
    // Translators: the hint line of the jigsaw station; a child reads it, so keep it short.
    public static readonly Phrase Hint = new Phrase("Drag each piece onto the airplane!");

    // Translators: the praise once the jigsaw is done, where its hint was. It begins with the word for "Hooray!".
    public static readonly Phrase JigsawPraise = new Phrase("Hooray! You built the airplane!");

    [SetInScene] public List<SceneObject> jigsawPieces = new();
    [SetInScene] public List<SceneObject> jigsawArea = new();
    [SetInScene] public AudioClip? correctSound;

    /// <summary>The soft "try again" of a piece let go away from its place, as it goes back.</summary>
    [SetInScene] public AudioClip? wrongSound;

    /// <summary>World units a piece must be carried from where it was picked up before letting it go counts as a wrong drop.</summary>
    public const float WrongDropDistance = 0.3f;

    public int index;

    protected override bool LockedAtStart => false;

    protected override Phrase Praise => JigsawPraise;

    /// <summary>Picks up the piece under the pointer; where boxes overlap, the one drawn on top (last in the list).</summary>
    public override void OnTouchBegin()
    {
        location = WorldPoint();
        if (stop || jigsawPieces.Count == 0)
        {
            return;
        }

        var hit = -1;
        for (var i = 0; i < jigsawPieces.Count; i++)
        {
            if (IsHit(jigsawPieces[i], location))
            {
                hit = i;
            }
        }

        if (hit < 0)
        {
            return;
        }

        PickUp(jigsawPieces[hit]);
        index = hit;
    }

    public override void OnTouchMoved()
    {
        if (selectedItem is not { } piece)
        {
            return;
        }

        FollowPointer(piece);
        if (lastPosition != piece.Position && index < jigsawPieces.Count && jigsawPieces[index] == piece
            && Overlaps(jigsawArea[index], piece))
        {
            Place(piece);
            return;
        }

        lastPosition = piece.Position;
    }

    public override void OnTouchEnded()
    {
        if (selectedItem is not { } piece)
        {
            return;
        }

        if (System.Numerics.Vector3.Distance(piece.Position, previousPosition) > WrongDropDistance)
        {
            Game.Run.Sound?.PlayEffect(wrongSound);
        }

        DropAndGlideBack(piece);
    }

    private void Place(SceneObject piece)
    {
        selectedItem = null;
        CelebrateStep(piece.Position);
        piece.SetActive(false);
        if (jigsawArea[index].GetComponent<SpriteRenderer>() is { } area)
        {
            area.Color = Color4.White;
        }

        jigsawPieces.RemoveAt(index);
        jigsawArea.RemoveAt(index);
        if (jigsawPieces.Count > 0)
        {
            stop = false;
            return;
        }

        CompleteStation();
    }
}
