using System.Numerics;
using HangarLine.Engine.Interface;
using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Rendering;

namespace HangarLine.Autoplay;

/// <summary>
/// Draws the helping hand over the screen: a half-transparent glove whose fingertip hovers a little above
/// its place and dips onto it when it presses, over a soft round shadow that shrinks and darkens as the
/// finger comes down.
/// </summary>
public static class HandPicture
{
    public static readonly Sprite Hand = Sprite.FromAsset("autoplay/art/helping_hand.svg");
    public static readonly Sprite Shadow = Sprite.FromAsset("autoplay/art/helping_hand_shadow.svg");

    /// <summary>How much of the hand shows at most: it is a ghost, and what it points at shows through.</summary>
    public const float MostOpacity = 0.75f;

    /// <summary>Size of the hand picture in view units (the art is 220 by 250).</summary>
    private static readonly Vector2 HandSize = new(1.94f, 2.2f);

    /// <summary>Where the fingertip is in the picture, as fractions of its width and height.</summary>
    private static readonly Vector2 TipInPicture = new(54f / 220f, 18f / 250f);

    /// <summary>How far up and left of its place the fingertip hovers before it presses, in view units.</summary>
    private static readonly Vector2 Hover = new(0.08f, 0.26f);

    /// <summary>Size of the shadow in view units while the finger hovers; it shrinks to 60 % when pressed.</summary>
    private static readonly Vector2 ShadowSize = new(0.8f, 0.48f);

    /// <summary>The shadow falls this far down and right of the place while the finger hovers, in view units.</summary>
    private static readonly Vector2 ShadowOffset = new(0.16f, 0.14f);

    /// <summary>Draws the hand in a pose at an overlay depth, for a view of <paramref name="unit"/> pixels per view unit.</summary>
    public static void Draw(Overlay overlay, in HandPose pose, float unit, int depth)
    {
        var up = 1f - pose.Press;
        overlay.Depth = depth;

        var shadow = ShadowSize * (unit * (0.6f + 0.4f * up));
        var shadowCentre = pose.Tip + ShadowOffset * (unit * up);
        overlay.Color = new Color4(1, 1, 1, pose.Opacity * (0.4f - 0.15f * up));
        overlay.DrawTexture(new PixelRect(shadowCentre.X - shadow.X / 2, shadowCentre.Y - shadow.Y / 2, shadow.X, shadow.Y), Shadow);

        // Pressing, the hand shrinks a little about its fingertip, as if it went into the screen.
        var size = HandSize * (unit * (1f - 0.08f * pose.Press));
        var tip = pose.Tip - Hover * (unit * up);
        overlay.Color = new Color4(1, 1, 1, pose.Opacity * MostOpacity);
        overlay.DrawTexture(new PixelRect(tip.X - TipInPicture.X * size.X, tip.Y - TipInPicture.Y * size.Y, size.X, size.Y), Hand);
    }
}
