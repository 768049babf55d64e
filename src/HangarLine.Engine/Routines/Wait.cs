namespace HangarLine.Engine.Routines;

public enum WaitKind
{
    NextFrame,
    Scaled,
    Real,
}

/// <summary>What a timed routine waits for before its next step.</summary>
public readonly record struct Wait(WaitKind Kind, double Seconds)
{
    /// <summary>Seconds of scaled game time: stops while the game is paused.</summary>
    public static Wait ForSeconds(double seconds) => new(WaitKind.Scaled, seconds);

    /// <summary>Seconds of real time: runs on while the game is paused.</summary>
    public static Wait ForRealSeconds(double seconds) => new(WaitKind.Real, seconds);

    public static Wait NextFrame => new(WaitKind.NextFrame, 0);
}
