using System.Numerics;
using HangarLine.Engine.Animation;
using HangarLine.Engine.Core;
using HangarLine.Engine.Rendering;

namespace HangarLine.Stations.Common;

/// <summary>
/// The hint markers of every station: one bobbing arrow picture that points at what to tap or drag next,
/// and the queue of markers a station works through from its front.
/// </summary>
public static class HintMarkers
{
    public static readonly Sprite ArrowArt = Sprite.FromAsset("shell/art/hint_arrow.svg");

    /// <summary>Size of the arrow in world units.</summary>
    public static readonly Vector2 ArrowSize = new(0.8f, 1f);

    /// <summary>World units the arrow bobs towards its target and back.</summary>
    public const float BobDistance = 0.15f;

    /// <summary>
    /// A marker whose tip touches <paramref name="tip"/>. It points down at 0 degrees; turned by
    /// <paramref name="degrees"/> (90 points right, -90 left). Hidden unless <paramref name="shown"/>.
    /// </summary>
    public static SceneObject Add(GameRuntime game, string name, Vector3 tip, float degrees = 0f, bool shown = false)
    {
        var marker = game.CreateObject(name);
        marker.Position = tip;
        marker.Rotation = degrees;

        // The arrow lives on a child so that its bob runs along the marker's own axis, whichever way it points.
        var arrow = game.CreateObject(name + " Arrow", marker);
        arrow.LocalPosition = new Vector3(0, ArrowSize.Y / 2 + BobDistance, 0);
        arrow.AddComponent(new SpriteRenderer(ArrowArt, ArrowSize) { SortingLayerName = SortingLayers.Foreground });
        arrow.AddComponent(new AnimationComponent(AnimationKind.Bob, BobDistance, 0.9f));
        marker.SetActive(shown);
        return marker;
    }

    /// <summary>Hides the marker at the front of the queue and takes it out; nothing when the queue is empty.</summary>
    public static void RetireHead(List<SceneObject> markers)
    {
        if (markers.Count == 0)
        {
            return;
        }

        markers[0].SetActive(false);
        markers.RemoveAt(0);
    }

    /// <summary>Hides the marker at the front of the queue and keeps it there, to be shown again; nothing when the queue is empty.</summary>
    public static void HideHead(List<SceneObject> markers)
    {
        if (markers.Count > 0)
        {
            markers[0].SetActive(false);
        }
    }

    /// <summary>Shows the marker now at the front of the queue, if any.</summary>
    public static void ShowHead(List<SceneObject> markers)
    {
        if (markers.Count > 0)
        {
            markers[0].SetActive(true);
        }
    }
}
