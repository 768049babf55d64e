using HangarLine.Autoplay;
using HangarLine.Engine.Hosting;

namespace HangarLine.Tests;

/// <summary>Plays a station's playbook through the scripted pointer, gesture by gesture, as the robot would.</summary>
public static class PlaybookDriver
{
    /// <summary>Plays until <paramref name="done"/> holds or <paramref name="maxSeconds"/> of frames have passed; true when it holds.</summary>
    public static bool PlayUntil(HeadlessHost host, IStationPlaybook playbook, Func<bool> done, float maxSeconds = 120f)
    {
        for (var frame = 0; frame < maxSeconds * 60 && !done(); frame++)
        {
            var gesture = playbook.NextGesture(host.Game);
            if (gesture is null)
            {
                host.Step();
                continue;
            }

            Play(host, gesture);
        }

        return done();
    }

    /// <summary>Plays one gesture's frames through the scripted pointer, a frame each.</summary>
    public static void Play(HeadlessHost host, IEnumerable<HandFrame> gesture)
    {
        foreach (var hand in gesture)
        {
            if (hand.Pressed)
            {
                host.Pointer.Press(hand.Position);
            }

            host.Pointer.MoveTo(hand.Position);
            if (hand.Released)
            {
                host.Pointer.Release();
            }

            host.Step();
        }
    }
}
