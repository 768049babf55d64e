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
}
