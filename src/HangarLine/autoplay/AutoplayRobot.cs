using HangarLine.Engine.Core;
using HangarLine.Engine.Platform;

namespace HangarLine.Autoplay;

/// <summary>
/// A robot that plays the game through the pointer only, as a player would: it asks the playbook
/// of the scene on screen for a gesture and plays it frame by frame, resting a little between
/// gestures. A full-window ad comes first: it waits for the ad's close button and presses it. The keys
/// still come from the real keyboard, so Esc works while it plays.
/// </summary>
public sealed class AutoplayRobot : IInputDevice, IKeepsAwake
{
    /// <summary>Frames the hand rests between two gestures, so that the player can follow.</summary>
    public const int RestFrames = 20;

    private readonly IInputDevice keyboard;
    private readonly IReadOnlyDictionary<string, IStationPlaybook> playbooks;
    private GameRuntime? game;
    private IEnumerator<HandFrame>? gesture;
    private HandFrame hand;
    private int rest = RestFrames;

    public AutoplayRobot(IInputDevice keyboard, IReadOnlyDictionary<string, IStationPlaybook> playbooks)
    {
        this.keyboard = keyboard;
        this.playbooks = playbooks;
    }

    /// <summary>Gives the robot the game it plays; it keeps the game awake, since its hand moves frame by frame.</summary>
    public void Attach(GameRuntime playing)
    {
        game = playing;
        playing.Awake.Add(this);
    }

    public double SecondsUntilDue() => 0;

    public InputFrame Read()
    {
        var keys = keyboard.Read();
        if (game is null)
        {
            return keys;
        }

        if (gesture is null && --rest <= 0)
        {
            rest = RestFrames;
            gesture = NextGesture(game)?.GetEnumerator();
        }

        if (gesture is not null && gesture.MoveNext())
        {
            hand = gesture.Current;
        }
        else
        {
            gesture = null;
            hand = hand with { Held = false, Pressed = false, Released = false };
        }

        return keys with { PointerPosition = hand.Position, PointerHeld = hand.Held, PointerPressed = hand.Pressed, PointerReleased = hand.Released };
    }

    private IEnumerable<HandFrame>? NextGesture(GameRuntime playing)
    {
        if (FullWindowAdPlaybook.IsOpen(playing, out var closeTap))
        {
            return closeTap;
        }

        return playbooks.TryGetValue(playing.Scenes.ActiveScene, out var playbook) ? playbook.NextGesture(playing) : null;
    }
}
