using HangarLine.Engine.Core;
using HangarLine.Engine.Rendering;

namespace HangarLine.Stations.Common;

/// <summary>
/// What stands in a station's room for good (a mould on the floor, the work mat, a rail along the wall): a
/// window wider than the view shows it past the view's edges as well, whole, rather than cut where the view ends.
/// </summary>
public static class RoomFixture
{
    /// <summary>Marks an object's picture as part of the room; returns the picture.</summary>
    public static SpriteRenderer ShownPastView(SceneObject fixture)
    {
        var picture = fixture.GetComponent<SpriteRenderer>()!;
        picture.ShownPastView = true;
        return picture;
    }

    /// <summary>
    /// Marks every picture of the scene made so far, but the backdrop's and the hint arrows', as part of the room: for a hall whose
    /// machines all stand in it for good, so a wide window shows the neighbouring ones whole as the camera travels.
    /// </summary>
    public static void ShowWholeRoomPastView(GameRuntime game)
    {
        foreach (var o in game.Objects)
        {
            if (o.GetComponent<SpriteRenderer>() is { BleedsToWindow: false } picture && picture.Sprite != HintMarkers.ArrowArt)
            {
                picture.ShownPastView = true;
            }
        }
    }
}
