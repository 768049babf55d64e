using HangarLine.Engine.Core;
using HangarLine.Engine.Interface;

namespace HangarLine.Autoplay;

/// <summary>
/// When a scene waits for the player and nothing has been pressed for a while, a ghost hand shows the move
/// the scene's playbook would make, slowly, then fades; it shows again after a shorter wait until the player
/// presses. It is only drawn: the game never feels it. Any press hides it at once and starts the long wait
/// again. It stays away while a pop-up or a full-window ad holds the pointer, and wherever the playbook has
/// nothing to do: the loading screen, a station busy with its own animation. A finished station's playbook
/// points at its next button.
/// </summary>
public sealed class HelpingHand : Behaviour, IKeepsAwake
{
    /// <summary>Real seconds without a press before the hand first shows.</summary>
    public const float FirstWait = 6f;

    /// <summary>Real seconds between one showing and the next while the player still does nothing.</summary>
    public const float RepeatWait = 3f;

    /// <summary>The stored setting that turns the hand off when it is 0.</summary>
    public const string SettingKey = "HelpingHand";

    /// <summary>Overlay depth: in front of the world and the scene's buttons, behind the fader and the pop-ups above it.</summary>
    public const int OverlayDepth = -500;

    private readonly IReadOnlyDictionary<string, IStationPlaybook> playbooks;
    private float wait = FirstWait;
    private double waitingSince;
    private float shownFor;
    private bool moveWaiting;
    private Move move;

    public HelpingHand(IReadOnlyDictionary<string, IStationPlaybook> playbooks) => this.playbooks = playbooks;

    /// <summary>True while the hand is on screen; it moves all the while, so every frame shows something new.</summary>
    public bool IsMoving { get; private set; }

    /// <summary>
    /// Real seconds until the hand shows if nothing is pressed meanwhile: 0 while it shows, infinite while the scene
    /// has nothing to show. The wait runs on the game's real clock, which also runs while the program rests.
    /// </summary>
    public float SecondsUntilShown => IsMoving ? 0f : moveWaiting ? wait - (float)(Game.Time.RealTime - waitingSince) : float.PositiveInfinity;

    /// <summary>The move the hand shows now, or null while it is hidden.</summary>
    public Move? ShownMove => IsMoving ? move : null;

    /// <summary>The hand as it is drawn in this frame; meaningful while <see cref="IsMoving"/>.</summary>
    public HandPose Pose => HandTimeline.At(move, shownFor, Unit);

    /// <summary>True unless the command line or the stored setting has turned the hand off.</summary>
    public static bool IsWanted(GameOptions options, Settings settings) => options.HelpingHand && settings.GetInt(SettingKey, 1) != 0;

    /// <summary>Puts the hand into the game, on an object that lives through every scene.</summary>
    public static HelpingHand Add(GameRuntime game, IReadOnlyDictionary<string, IStationPlaybook> playbooks)
    {
        var o = game.CreateObject("Helping Hand");
        o.SurviveSceneLoads();
        return o.AddComponent(new HelpingHand(playbooks));
    }

    public override void OnFrame()
    {
        var pointer = Game.Input.Raw;
        var waiting = WaitingMove();
        moveWaiting = waiting is not null;
        if (pointer.PointerPressed || pointer.PointerHeld)
        {
            StartWaiting(FirstWait);
            return;
        }

        if (waiting is not { } next)
        {
            StartWaiting(wait);
            return;
        }

        var seconds = Game.Time.UnscaledDeltaTime;
        if (!IsMoving)
        {
            if (Game.Time.RealTime - waitingSince >= wait)
            {
                IsMoving = true;
                shownFor = 0f;
                move = next;
            }

            return;
        }

        // The hand follows its place when the window changes; a different kind of move starts the showing afresh.
        shownFor = next.Kind == move.Kind ? shownFor + seconds : 0f;
        move = next;
        if (shownFor >= HandTimeline.Length(move.Kind))
        {
            StartWaiting(RepeatWait);
        }
    }

    /// <summary>A resting program wakes for the hand when its wait is over, and stays awake while it moves.</summary>
    public double SecondsUntilDue() => Math.Max(0f, SecondsUntilShown);

    public override void OnOverlay(Overlay overlay)
    {
        if (IsMoving)
        {
            HandPicture.Draw(overlay, Pose, Unit, OverlayDepth);
        }
    }

    private float Unit => Game.Camera.Viewport.Height / 10f;

    /// <summary>The move the scene waits for, or null when the hand must stay away.</summary>
    private Move? WaitingMove()
    {
        var game = Game;
        return !game.Input.PointerBlocked && playbooks.TryGetValue(game.Scenes.ActiveScene, out var playbook) ? playbook.NextMove(game) : null;
    }

    private void StartWaiting(float seconds)
    {
        IsMoving = false;
        waitingSince = Game.Time.RealTime;
        wait = seconds;
    }
}
