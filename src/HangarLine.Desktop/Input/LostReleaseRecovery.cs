namespace HangarLine.Desktop.Input;

/// <summary>
/// Finds releases that never reached the game. While the window is away no game frame reads the pointer,
/// and the window library lets go of a held button when the focus leaves; by the first frame back the
/// release it saw is gone. A pointer the game last saw held that is now up, or pressed afresh, was let
/// go in between, and that frame shows the release.
/// </summary>
internal sealed class LostReleaseRecovery
{
    private bool heldLastFrame;

    /// <summary>Takes one frame as the window library saw it; true when the frame is to show a release it did not see.</summary>
    public bool LostRelease(bool pressed, bool released, bool held)
    {
        var lost = heldLastFrame && !released && (pressed || !held);
        heldLastFrame = held;
        return lost;
    }
}
