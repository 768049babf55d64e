namespace HangarLine.Desktop.Platform;

/// <summary>How one try for a lock went.</summary>
internal enum LockAttempt
{
    Taken,

    /// <summary>Another copy holds it: worth another try in a moment.</summary>
    Busy,

    /// <summary>It can never be had here (the folder cannot be written): trying again would only wait.</summary>
    Impossible,
}
