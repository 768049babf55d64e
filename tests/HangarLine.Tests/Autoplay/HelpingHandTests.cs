using System.Numerics;
using HangarLine.Ads.House;
using HangarLine.Autoplay;
using HangarLine.Engine.Core;
using HangarLine.Engine.Hosting;
using HangarLine.Shell;
using HangarLine.Shell.Flow;
using HangarLine.Shell.Menu;
using HangarLine.Shell.Sound;
using HangarLine.Stations.Jigsaw;
using HangarLine.Stations.Separation;
using HangarLine.Stations.Welding;
using HangarLine.Tests.Shell;

namespace HangarLine.Tests.Autoplay;

/// <summary>The helping hand in the real scenes, on the fake clock: when it shows, what it shows, and where it stays away.</summary>
public class HelpingHandTests
{
    private const float Frame = 1f / 60f;

    private static HeadlessHost StartJigsaw(GameOptions? options = null, MemorySettingsStore? settings = null)
    {
        var host = GameHarness.Start(JigsawStation.Scene.Name, settings: settings, options: options);
        host.Step();
        return host;
    }

    private static HelpingHand? HandOf(HeadlessHost host) => host.Game.FindBehaviour<HelpingHand>();

    private static bool HandDrawn(HeadlessHost host) => host.Renderer.Sprites.Any(s => s.Sprite == HandPicture.Hand);

    /// <summary>Real seconds of frames until the hand shows (it is then in its first frame), or null when it does not within the limit.</summary>
    private static float? SecondsUntilShown(HeadlessHost host, float limit)
    {
        for (var frame = 1; frame <= limit * 60; frame++)
        {
            host.Step(Frame);
            if (HandOf(host)!.IsMoving)
            {
                return frame * Frame;
            }
        }

        return null;
    }

    /// <summary>The hand showed after the wait to within a frame: not before, and not later.</summary>
    private static void AssertShownAfter(float wait, float? seconds) => Assert.InRange(seconds ?? float.NaN, wait - 1.5f * Frame, wait + 1.5f * Frame);

    /// <summary>Makes the shown move with the scripted pointer, as a child copying the hand would.</summary>
    private static void Follow(HeadlessHost host, Move move)
    {
        host.Pointer.Press(move.From);
        host.Step();
        for (var i = 1; i <= 20; i++)
        {
            host.Pointer.MoveTo(Vector2.Lerp(move.From, move.To, i / 20f));
            host.Step();
        }

        host.ReleasePointer();
    }

    [Fact]
    public void After_six_seconds_of_waiting_the_hand_slowly_drags_the_first_jigsaw_piece_onto_its_place_then_shows_it_again_sooner()
    {
        var host = StartJigsaw();
        var jigsaw = host.Game.FindBehaviour<JigsawScript>()!;
        var hand = HandOf(host)!;
        var expected = new JigsawPlaybook().NextMove(host.Game)!.Value;
        host.Run(1f);
        Assert.Equal(HelpingHand.FirstWait - 1f - Frame, hand.SecondsUntilShown, 0.01f);

        AssertShownAfter(HelpingHand.FirstWait - 1f - Frame, SecondsUntilShown(host, 10f));
        Assert.Equal(expected, hand.ShownMove);

        // Follow the hand frame by frame: it glides in, presses on the piece with its finger down, carries it along and lets go on the area.
        var poses = new List<HandPose>();
        while (hand.IsMoving)
        {
            poses.Add(hand.Pose);
            Assert.True(HandDrawn(host), "the hand is drawn while it shows");
            host.Step(Frame);
        }

        Assert.InRange(poses.Count * Frame, HandTimeline.Length(MoveKind.Drag) - 2 * Frame, HandTimeline.Length(MoveKind.Drag) + 2 * Frame);
        Assert.True(poses[0].Opacity < 0.05f && Vector2.Distance(poses[0].Tip, expected.From) > 20f, "it fades in beside the piece");
        var pressedAtPiece = poses.FindIndex(p => p.Press == 1f && p.Tip == expected.From);
        var pressedAtArea = poses.FindLastIndex(p => p.Press == 1f && p.Tip == expected.To);
        Assert.True(pressedAtPiece > 0 && pressedAtArea > pressedAtPiece, "the finger goes down on the piece and is still down on its area");
        Assert.All(poses.Skip(pressedAtPiece).Take(pressedAtArea - pressedAtPiece), p => Assert.True(p.Press == 1f, "the finger stays down along the path"));
        var halfway = poses[(pressedAtPiece + pressedAtArea) / 2].Tip;
        Assert.True(Vector2.Distance(halfway, expected.From) > 30f && Vector2.Distance(halfway, expected.To) > 30f, "it slides between them");
        Assert.True(poses[^1].Opacity < 0.05f && poses[^1].Press == 0f, "it lets go and fades out");
        Assert.False(HandDrawn(host));

        AssertShownAfter(HelpingHand.RepeatWait, SecondsUntilShown(host, 10f));

        // Doing what it showed places the piece; the hand then waits its long wait for the next one.
        var before = jigsaw.jigsawPieces.Count;
        Follow(host, hand.ShownMove!.Value);
        Assert.Equal(before - 1, jigsaw.jigsawPieces.Count);
        AssertShownAfter(HelpingHand.FirstWait, SecondsUntilShown(host, 10f));
        Assert.Equal(new JigsawPlaybook().NextMove(host.Game), hand.ShownMove);
    }

    [Fact]
    public void A_press_anywhere_hides_the_hand_in_the_same_frame_and_the_long_wait_starts_again()
    {
        var host = StartJigsaw();
        Assert.NotNull(SecondsUntilShown(host, 7f));
        host.Run(1f);
        Assert.True(HandOf(host)!.IsMoving);

        host.Pointer.Press(new Vector2(5, 5));
        host.Step();
        Assert.False(HandOf(host)!.IsMoving);
        Assert.False(HandDrawn(host));

        host.Run(7f);
        Assert.False(HandOf(host)!.IsMoving, "not while the finger stays down");
        host.ReleasePointer();
        AssertShownAfter(HelpingHand.FirstWait, SecondsUntilShown(host, 10f));
    }

    [Fact]
    public void The_hand_is_only_drawn_the_same_play_gives_the_same_game_with_it_and_without_it()
    {
        var withHand = Play(new GameOptions { Seed = 1 });
        var without = Play(new GameOptions { Seed = 1, HelpingHand = false });

        Assert.True(withHand.ShownFrames > 60 * 5, "the hand showed in every round");
        Assert.Equal(0, without.ShownFrames);
        Assert.Equal(3, withHand.Rounds[^1].Split(GameSounds.PlacementChime.Name).Length - 1);
        Assert.Equal(without.Rounds, withHand.Rounds);
    }

    /// <summary>
    /// Three rounds of waiting long enough for the hand to show, then the next piece dragged home; what the game
    /// was after each round. One game at a time, since the sound service is the game's one instance.
    /// </summary>
    private static (int ShownFrames, List<string> Rounds) Play(GameOptions options)
    {
        var host = StartJigsaw(options);
        var rounds = new List<string>();
        var shown = 0;
        for (var round = 0; round < 3; round++)
        {
            for (var frame = 0; frame < 60 * 8; frame++)
            {
                host.Step();
                shown += HandOf(host) is { IsMoving: true } ? 1 : 0;
            }

            Follow(host, new JigsawPlaybook().NextMove(host.Game)!.Value);
            var objects = host.Game.Objects.Where(o => o.GetComponent<HelpingHand>() is null).Select(o => $"{o.Name} {o.Position} {o.Rotation} {o.ActiveSelf}");
            rounds.Add($"{string.Join("; ", objects)} | heard {string.Join(", ", host.Audio.StartedNames)} | next random {host.Game.Random.Range(0, 1 << 30)}");
        }

        return (shown, rounds);
    }

    [Fact]
    public void On_the_belt_the_hand_shows_each_lever_and_each_machine_and_stays_away_while_the_station_holds_the_input()
    {
        var host = GameHarness.Start(SeparationStation.Scene.Name);
        host.Step();
        var station = host.Game.FindBehaviour<ItemSeperationScript>()!;
        var hand = HandOf(host)!;

        Assert.NotNull(SecondsUntilShown(host, 7f));
        Assert.Equal(Move.TapObject(host.Game, station.redLever!), hand.ShownMove);
        Follow(host, hand.ShownMove!.Value);
        Assert.NotNull(SecondsUntilShown(host, 7f));
        Assert.Equal(Move.TapObject(host.Game, station.blueLever!), hand.ShownMove);
        Follow(host, hand.ShownMove!.Value);

        // Three items in turn: the belt carries each to the stopper, the hand shows the machine it waits for, the machine works.
        var lockedSeconds = 0f;
        for (var item = 0; item < 3; item++)
        {
            for (var frame = 0; frame < 60 * 30 && !(station.useMagnetMachine || station.useClawMachine); frame++)
            {
                host.Step();
                lockedSeconds += station.stop ? Frame : 0f;
                Assert.False(hand.IsMoving, "no hand while the belt or a machine is at work");
            }

            var machine = station.useMagnetMachine ? station.magnetMachine! : station.clawMachine!;
            AssertShownAfter(HelpingHand.FirstWait, SecondsUntilShown(host, 10f));
            Assert.Equal(Move.TapObject(host.Game, machine), hand.ShownMove);
            Follow(host, hand.ShownMove!.Value);
        }

        Assert.True(lockedSeconds > HelpingHand.FirstWait, $"the station held the input longer than the hand's wait ({lockedSeconds} s)");
    }

    /// <summary>The welding bay with its next button leading to a number off the line, which loads nothing.</summary>
    private static HeadlessHost LeavingOffTheLine()
    {
        var host = GameHarness.Start(WeldingStation.Scene.Name);
        host.Step();
        host.Game.FindBehaviour<WeldingScript>()!.button!.GetComponent<GoToNextSceneScript>()!.sceneNumber = Line.Scenes.Count;
        return host;
    }

    public static TheoryData<string> HeldAway => ["the exit question", "the station's own lock", "the loading screen", "a finished station leaving"];

    [Theory]
    [MemberData(nameof(HeldAway))]
    public void The_hand_stays_away_while_something_else_holds_the_game(string holder)
    {
        var host = holder switch
        {
            "the loading screen" => ShellHost.StartLoading(13),

            // A station whose next button leads off the line: what it leaves for is only the loading screen.
            "a finished station leaving" => LeavingOffTheLine(),
            "the exit question" or "the station's own lock" => StartJigsaw(),
            _ => throw new ArgumentOutOfRangeException(nameof(holder), holder, "No such row."),
        };
        switch (holder)
        {
            case "the exit question":
                host.Pointer.PressBack();
                host.Step();
                host.Pointer.ReleaseBack();
                break;
            case "the station's own lock":
                host.Game.FindBehaviour<JigsawScript>()!.stop = true;
                break;
            case "a finished station leaving":
                PlaybookDriver.PlayUntil(host, Playbooks.All[WeldingStation.Scene.Name], () => host.Game.FindBehaviour<GoToNextSceneScript>() is { Leaving: true });
                break;
            case "the loading screen":
                // The loading screen holds the game by itself, from its first frame.
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(holder), holder, "No such row.");
        }

        Assert.Null(SecondsUntilShown(host, 12f));
        Assert.False(HandDrawn(host));
        Assert.Equal(float.PositiveInfinity, HandOf(host)!.SecondsUntilShown);
    }

    [Fact]
    public void A_full_window_ad_keeps_the_hand_away_and_once_it_is_closed_the_hand_shows_the_first_lever()
    {
        // The belt has an ad when it is not the first station after the menu: here the melting hall came between.
        var host = ShellHost.StartMenu();
        host.FinishOpening();
        LoadingScene.LoadScene(host.Game, Stations.Melting.MeltingStation.Scene.Number);
        host.RunUntil(() => host.ActiveScene() == Stations.Melting.MeltingStation.Scene.Name, "the melting hall", 10);
        LoadingScene.LoadScene(host.Game, SeparationStation.Scene.Number);
        FullWindowAdPanel? OpenAd() => host.Game.FindBehaviour<FullWindowAdPanel>() is { IsOpen: true } panel ? panel : null;
        host.RunUntil(() => OpenAd() is not null, "the belt's ad", 10);

        // The ad stands over the belt, and the hand stays away however long it stays.
        var ad = OpenAd()!;
        var belt = SeparationStation.Scene.Name;
        Assert.Equal(belt, host.ActiveScene());
        Assert.Null(SecondsUntilShown(host, 12f));
        Assert.NotNull(ad.ShownCloseButton);

        host.Click(ad.ShownCloseButton!);
        Assert.NotNull(SecondsUntilShown(host, 7f));
        Assert.Equal(Move.TapObject(host.Game, host.Game.FindBehaviour<ItemSeperationScript>()!.redLever!), HandOf(host)!.ShownMove);
    }

    [Fact]
    public void In_the_menu_the_hand_leaves_the_privacy_note_to_the_grown_ups_and_then_points_at_play()
    {
        var host = ShellHost.Start(ShellHost.Menu, ShellHost.Settings(("IsWeRated", 1)));
        host.Step();
        Assert.True(host.Object("Privacy OK Button").ActiveInHierarchy);
        Assert.Null(SecondsUntilShown(host, 12f));

        host.Click(host.Object("Privacy OK Button"));
        Assert.NotNull(SecondsUntilShown(host, 7f));
        Assert.Equal(Move.TapElement(host.Game, host.PlayButton()), HandOf(host)!.ShownMove);
    }

    [Fact]
    public void A_child_who_comes_back_is_shown_the_go_on_button_while_the_robot_still_plays_the_line_from_play()
    {
        var settings = ShellHost.Settings(("AdsPopUp", 1), ("IsWeRated", 1), (LineProgress.LastStationKey, WeldingStation.Scene.Number));
        var host = ShellHost.StartMenu(settings, online: false);
        host.FinishOpening();

        Assert.NotNull(SecondsUntilShown(host, 7f));
        var goOn = host.Object("Go On Button");
        Assert.Equal(Move.TapElement(host.Game, goOn), HandOf(host)!.ShownMove);
        Assert.Equal(Move.TapElement(host.Game, host.PlayButton()), Move.ReadOff(Playbooks.All[MenuStation.Scene.Name].NextGesture(host.Game)));

        // Doing what the hand shows goes on from the welding bay.
        Follow(host, HandOf(host)!.ShownMove!.Value);
        host.RunUntil(() => host.ActiveScene() == WeldingStation.Scene.Name, "the welding bay", 10f);
    }

    [Fact]
    public void When_the_jigsaw_is_done_the_hand_points_at_the_next_button_and_following_it_leaves()
    {
        var host = StartJigsaw();
        var jigsaw = host.Game.FindBehaviour<JigsawScript>()!;
        PlaybookDriver.PlayUntil(host, new JigsawPlaybook(), () => jigsaw.button!.ActiveSelf);

        AssertShownAfter(HelpingHand.FirstWait, SecondsUntilShown(host, 10f));
        var move = HandOf(host)!.ShownMove!.Value;
        Assert.Equal(Move.TapElement(host.Game, jigsaw.button!), move);

        Follow(host, move);
        Assert.True(host.Game.FindBehaviour<GoToNextSceneScript>()!.Leaving);
    }

    public static TheoryData<string> SwitchedOff => ["--no-helping-hand", "stored setting"];

    [Theory]
    [MemberData(nameof(SwitchedOff))]
    public void A_parent_can_switch_the_hand_off(string how)
    {
        var host = how == "stored setting"
            ? StartJigsaw(settings: ShellHost.Settings((HelpingHand.SettingKey, 0)))
            : StartJigsaw(new GameOptions { Seed = 1, HelpingHand = false });

        host.Run(15f);

        Assert.Null(HandOf(host));
        Assert.False(HandDrawn(host));
    }

    [Fact]
    public void Waiting_showing_and_showing_again_allocate_nothing()
    {
        // A first game lets the hand show once, so that what the process sets up only once, on the hand's
        // first showing in any game, is not counted: which test gets there first is left to chance.
        StartJigsaw().Run(17f);

        var host = StartJigsaw();
        host.Renderer.Recording = false;
        var hand = HandOf(host)!;
        host.Run(1f);

        var shownFrames = 0;
        var allocated = SteadyAllocations.Of(() =>
        {
            for (var frame = 0; frame < 60 * 16; frame++)
            {
                host.Step();
                shownFrames += hand.IsMoving ? 1 : 0;
            }
        });
        Assert.True(shownFrames > 60 * 5, "the hand showed twice");
        Assert.Equal(0, allocated);
    }
}
