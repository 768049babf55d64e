namespace HangarLine.Autoplay;

/// <summary>A scene of the walk, and the frame of the walk on which it opened.</summary>
public readonly record struct LineStay(string Scene, long FirstFrame)
{
    public override string ToString() => $"'{Scene}' from frame {FirstFrame}";
}
