namespace HangarLine.Desktop.Input;

/// <summary>
/// Finds clicks that the window library missed. It keeps the button's state once a frame, so a press
/// and a release that both arrive between two frames leave no trace in it; the X server still reports
/// them as raw events. A raw release that the window library has not matched by the next frame was such
/// a click, and is shown as a press and a release in one frame. A click lost while the button is down
/// again is dropped: the newer press matters more.
/// </summary>
internal sealed class ShortClickRecovery
{
    private int unmatchedEarlier;

    /// <summary>
    /// Takes one frame: what the window library saw, and how many raw releases arrived since the last
    /// frame; true when a lost click is to be shown in this frame.
    /// </summary>
    public bool LostClick(bool pressed, bool released, bool held, int rawReleases)
    {
        var fresh = rawReleases;
        if (released)
        {
            // A release the window library saw matches the oldest raw one (raw events can be a frame ahead).
            if (unmatchedEarlier > 0)
            {
                unmatchedEarlier--;
            }
            else if (fresh > 0)
            {
                fresh--;
            }
        }

        var lost = false;
        if (pressed || held)
        {
            unmatchedEarlier = 0;
        }
        else if (!released && unmatchedEarlier > 0)
        {
            unmatchedEarlier--;
            lost = true;
        }

        unmatchedEarlier += fresh;
        return lost;
    }
}
