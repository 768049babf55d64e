namespace HangarLine.Desktop.Platform;

/// <summary>
/// Left-button releases reported by the system apart from the window library, for the whole screen; the
/// caller decides whether they were meant for the game's window.
/// </summary>
internal interface IRawClicks : IDisposable
{
    /// <summary>True when releases wait that no frame has read yet.</summary>
    bool HasPending { get; }

    /// <summary>Reads what has arrived; returns how many left-button releases were among it.</summary>
    int DrainLeftReleases();
}
