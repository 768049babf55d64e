namespace HangarLine.Engine.Mathematics;

/// <summary>Helpers for angles in degrees.</summary>
public static class Angles
{
    /// <summary>The angle brought into [0, 360).</summary>
    public static float Normalize(float degrees)
    {
        var a = degrees % 360f;
        return a < 0 ? a + 360f : a;
    }

    /// <summary>The signed difference to <paramref name="to"/>, the short way round, in (-180, 180].</summary>
    public static float ShortestDelta(float from, float to)
    {
        var d = Normalize(to - from);
        return d > 180f ? d - 360f : d;
    }
}
