namespace HangarLine.Engine.Tweening;

/// <summary>The one easing every tween of the game uses: quick at first, settling gently at the end.</summary>
public static class Easing
{
    /// <summary>Ease-out quadratic: progress 0..1 in, eased progress out.</summary>
    public static float OutQuad(float t) => 1f - (1f - t) * (1f - t);
}
