using HangarLine.Engine.Audio;

namespace HangarLine.Shell.Sound;

/// <summary>
/// The last step of every synthesised clip: levelled to the peak it is meant to have and handed to
/// the game. Shared by the shell's sounds and the stations' own.
/// </summary>
public static class ClipFinish
{
    /// <summary>
    /// Levels a one-shot so its loudest sample sits at <paramref name="peak"/> and rounds off both
    /// of its ends over <paramref name="fade"/> seconds, so it starts and stops at silence.
    /// </summary>
    public static PcmBuffer Finish(SampleBuffer sound, float peak, double fade)
    {
        sound.FadeEnds(fade);
        sound.Normalize(peak);
        return sound.ToPcm();
    }

    /// <summary>
    /// Levels a loop to <paramref name="peak"/> and leaves its ends as they are: they run into
    /// each other, and a fade there would be heard as a dip every time round.
    /// </summary>
    public static PcmBuffer FinishLoop(SampleBuffer loop, float peak)
    {
        if (!loop.Loops)
        {
            throw new ArgumentException("Only a looping buffer can be finished as a loop.", nameof(loop));
        }

        loop.Normalize(peak);
        return loop.ToPcm();
    }
}
