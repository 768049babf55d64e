/*
 * Builds each scene and checks that what its behaviours rely on is really there. One test counts
 * the controller and the shared services, one reads by reflection the fields marked as set in the
 * scene, and one runs the checks that a table holds for the type of the scene's controller. Fields
 * that may stay empty are listed with a reason, and a further test keeps that list in step with
 * the classes. Faults are mostly gathered in a list and asserted once at the end, so a single run
 * reports all that were found in a scene.
 */
using System.Collections;
using System.Reflection;
using HangarLine.Ads;
using HangarLine.Autoplay;
using HangarLine.Engine.Core;
using HangarLine.Engine.Input;
using HangarLine.Engine.Interface;
using HangarLine.Shell;
using HangarLine.Shell.Celebration;
using HangarLine.Shell.Flow;
using HangarLine.Shell.Menu;
using HangarLine.Shell.PopUps;
using HangarLine.Stations.Assembly;
using HangarLine.Stations.Cockpit;
using HangarLine.Stations.Common;
using HangarLine.Stations.EngineTest;
using HangarLine.Stations.Flight;
using HangarLine.Stations.Interior;
using HangarLine.Stations.Jigsaw;
using HangarLine.Stations.Melting;
using HangarLine.Stations.Paint;
using HangarLine.Stations.Pouring;
using HangarLine.Stations.Separation;
using HangarLine.Stations.Welding;
using HangarLine.Stations.Wiring;

namespace HangarLine.Tests.Shell;

/// <summary>
/// What every scene of the line promises its behaviours once it is built: its controller and services are
/// there once, every field marked as the scene's to fill is filled, the lists that go together agree, and
/// every name and tag the code looks for is found.
/// </summary>
public class SceneContractTests
{
    /// <summary>The scenes to check: the line, and the loading screen between two of its scenes.</summary>
    public static TheoryData<string> Scenes()
    {
        var data = new TheoryData<string>();
        foreach (var scene in Line.Scenes)
        {
            data.Add(scene.Name);
        }

        // The loading screen is not among the line's scenes and has to be added by itself.
        data.Add(Line.LoadingSceneName);
        return data;
    }

    /// <summary>A scene field that may stay empty, and why; outside <paramref name="FilledIn"/> only, when given.</summary>
    private sealed record Exemption(Type Behaviour, string Field, string Why, string? FilledIn = null);

    /// <summary>
    /// Each row excuses one field of a behaviour and of the types derived from it. Where a scene is
    /// named at the end, the excuse holds everywhere but there: the exit question may lack its
    /// privacy page in a station, yet in the menu an empty one is reported.
    /// </summary>
    private static readonly Exemption[] MayStayEmpty =
    [
        new(typeof(ItemSeperationScript), "completeSound", "the belt celebrates only the end, never a single item"),
        new(typeof(ItemSeperationScript), "completePS", "the belt celebrates only the end, never a single item"),
        new(typeof(CockpitScript), "completeSound", "no step of the cockpit plays it"),
        new(typeof(CockpitScript), "completePS", "no step of the cockpit plays it"),
        new(typeof(FlightTestScript), "completeSound", "no step of the flight plays it"),
        new(typeof(FlightTestScript), "completePS", "no step of the flight plays it"),
        new(typeof(FlightTestScript), "button", "the flight ends with its home and replay buttons, not a next button"),
        new(typeof(ExitPopUp), "arrayOfButtonsToHide", "only the menu has buttons that the exit question hides", MenuStation.Scene.Name),
        new(typeof(ExitPopUp), "pp_Page", "only the menu has a privacy page", MenuStation.Scene.Name),
        new(typeof(GoToSceneScript), "cheerUpSounds", "a celebration without voices plays its sound and effect alone"),
        new(typeof(MuteSign), "shownWhileSounding", "only the menu's sound button shows the sound on", MenuStation.Scene.Name),
        new(typeof(MainMenuScript), "goOnButton", "a first start has reached no station to go on from"),
    ];

    /// <summary>
    /// Gives null for the loading screen, which has no place on the line; callers have to allow for
    /// that.
    /// </summary>
    private static LineScene? OnLine(string name) => Line.At(Line.NumberOf(name));

    /// <summary>
    /// The fallback serves the loading screen, the one checked scene without a line entry to name
    /// its controller.
    /// </summary>
    private static Type ControllerOf(string scene) => OnLine(scene)?.Controller ?? typeof(LoadingScene);

    /// <summary>
    /// Inactive and disabled behaviours are included on purpose, so that panels which start hidden
    /// have their fields checked too. Only destroyed objects are left out.
    /// </summary>
    private static IEnumerable<Behaviour> Behaviours(GameRuntime game) =>
        game.Objects.Where(o => !o.IsDestroyed).SelectMany(o => o.Components.OfType<Behaviour>());

    /// <summary>
    /// Narrower than the list above: a service that is present but switched off does not count, so
    /// a scene holding only such a one fails the check.
    /// </summary>
    private static List<T> Live<T>(GameRuntime game) where T : Behaviour =>
        Behaviours(game).OfType<T>().Where(b => b.IsActiveAndEnabled).ToList();

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_scene_holds_its_controller_sound_service_fader_and_exit_question_once(string scene)
    {
        var game = GameHarness.Start(scene).Game;

        var controller = ControllerOf(scene);
        // The type must match exactly, so a class derived from the controller would not count. The
        // service checks below accept derived types.
        Assert.Single(Behaviours(game), b => b.GetType() == controller && b.IsActiveAndEnabled);
        Assert.Single(Live<SoundManager>(game));
        Assert.Single(Live<ScreenFader>(game));
        Assert.Single(Live<ExitPopUp>(game));
        if (scene == MenuStation.Scene.Name)
        {
            // The ad facade starts in the menu and lives on from there.
            Assert.Single(Live<MobAdsNetwork>(game));
        }
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_field_a_scene_fills_is_filled(string scene)
    {
        var game = GameHarness.Start(scene).Game;

        var problems = new List<string>();
        foreach (var behaviour in Behaviours(game))
        {
            foreach (var field in SceneFields(behaviour.GetType()))
            {
                // The exemptions are consulted only for an empty field, so an excused field that
                // happens to be filled raises no complaint.
                var empty = Emptiness(field.GetValue(behaviour));
                if (empty is not null && !Exempt(behaviour.GetType(), field.Name, scene))
                {
                    problems.Add($"{behaviour.GetType().Name}.{field.Name} on '{behaviour.Owner.Name}' {empty}");
                }
            }
        }

        Assert.True(problems.Count == 0, $"In '{scene}':\n" + string.Join("\n", problems));
    }

    [Fact]
    public void Every_field_allowed_to_stay_empty_is_a_field_the_scene_fills()
    {
        // Guards the table against going stale: if a listed field is renamed or loses its mark,
        // its row would excuse nothing, and this test fails.
        foreach (var exemption in MayStayEmpty)
        {
            Assert.Contains(exemption.Field, SceneFields(exemption.Behaviour).Select(f => f.Name));
        }
    }

    /// <summary>
    /// Public fields inherited from base classes are returned as well, so what a shared base class
    /// asks of the scene is checked on each derived behaviour.
    /// </summary>
    private static IEnumerable<FieldInfo> SceneFields(Type behaviour) =>
        behaviour.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.IsDefined(typeof(SetInSceneAttribute), inherit: true));

    /// <summary>
    /// A row without a scene name holds null there, which never equals a scene's name, so it
    /// excuses the field everywhere. A row naming the menu stops applying when the menu itself is
    /// checked.
    /// </summary>
    private static bool Exempt(Type behaviour, string field, string scene) =>
        MayStayEmpty.Any(e => e.Behaviour.IsAssignableFrom(behaviour) && e.Field == field && e.FilledIn != scene);

    /// <summary>What is missing from a field's value, or null when it is filled; numbers and flags always count as filled.</summary>
    private static string? Emptiness(object? value) => value switch
    {
        null => "is not set",
        string s => s.Length == 0 ? "is an empty text" : null,
        SceneObject { IsDestroyed: true } => "is destroyed",
        IEnumerable list => list.Cast<object?>().ToList() switch
        {
            { Count: 0 } => "is empty",
            var entries when entries.Contains(null) => $"has an unset entry at {entries.IndexOf(null)}",
            _ => null,
        },
        _ => null,
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_lists_that_go_together_agree_and_every_name_and_tag_the_code_looks_for_is_there(string scene)
    {
        var game = GameHarness.Start(scene).Game;
        // Throws when the controller is missing, before any contract is tried. The match is on the
        // exact type, as is the table lookup further down.
        var controller = Behaviours(game).First(b => b.GetType() == ControllerOf(scene));
        var check = new ContractCheck(game);

        // Only scenes played by this playbook must offer the button by name. Their controller also
        // has to be a StationController, or the cast fails.
        if (OnLine(scene)?.Playbook is NextButtonPlaybook)
        {
            // The robot and the helping hand find the way on by this name.
            check.Found("Next Button", ((StationController)controller).button);
        }

        // A new controller without a row fails here instead of passing unchecked, which is why
        // even the loading screen has an empty one.
        Contracts.TryGetValue(controller.GetType(), out var contract);
        Assert.True(contract is not null, $"'{scene}' has no row in the contract table; add one, even an empty one.");
        contract(controller, check);

        Assert.True(check.Problems.Count == 0, $"In '{scene}':\n" + string.Join("\n", check.Problems));
    }

    /// <summary>Each scene's own promises, by the behaviour that runs it.</summary>
    private static readonly Dictionary<Type, Action<Behaviour, ContractCheck>> Contracts = new()
    {
        [typeof(MainMenuScript)] = (b, check) =>
        {
            var menu = (MainMenuScript)b;
            check.Found("Play Button", menu.playButton);
            // The button is found by name and must hang directly from the panel the menu holds, so
            // a button of that name elsewhere does not satisfy the check.
            check.Expect(check.Game.Find("Privacy OK Button")?.Parent == menu.privacyPolicy, "the privacy panel's OK button is 'Privacy OK Button'");
            check.Expect(check.Game.Find("Later Button") is not null, "the rate-us panel's later button is 'Later Button'");
            check.Expect(menu.playButton?.GetComponent<GoToNextSceneScript>()?.sceneNumber == Line.FirstStation.Number, "Play leads to the first station");
        },
        [typeof(LoadingScene)] = (_, _) => { },
        [typeof(ItemSeperationScript)] = (b, check) =>
        {
            var belt = (ItemSeperationScript)b;
            foreach (var item in belt.items)
            {
                check.Expect(item.Tag is "steel" or "metal", $"item '{item.Name}' is tagged steel or metal, not '{item.Tag}'");
            }

            // Each item adds the same share, so share times count must reach a full bar. Ten items
            // at 0.1 give 1.0; the tolerance lets a sum pass that falls slightly short through
            // rounding.
            check.Expect(belt.fillDifference * belt.items.Count >= 1f - ItemSeperationScript.FullTolerance, "the items fill the bar");
            check.Expect(belt.indicators.Count >= 2, "a marker for each lever");
        },
        [typeof(MetalMeltingScript)] = (b, check) =>
            check.Expect(((MetalMeltingScript)b).indicator.Count >= 4, "a marker for the crane, the lever, the panel and the valve"),
        [typeof(PouringScipt)] = (b, check) =>
        {
            var pouring = (PouringScipt)b;
            // Each 'engine' mould brings one extra part, so five areas with one engine need six
            // parts. The companion sits at the next index, which is why an engine may not be last
            // in the list.
            var engines = pouring.airplanePart.Count(p => p.Name == "engine");
            check.SameCount("areas: camera stops, truck stops, streams", pouring.cameraPosition.Count, pouring.truckPosition.Count, pouring.pouringPS.Count);
            check.Expect(pouring.airplanePart.Count == pouring.cameraPosition.Count + engines, "one mould per area and the engine's companion");
            check.Expect(engines == 0 || pouring.airplanePart[^1].Name != "engine", "the 'engine' mould is followed by its companion");
        },
        [typeof(AssembleScript)] = (b, check) =>
        {
            var assembly = (AssembleScript)b;
            // These four lists are read by a common index: part i belongs to place i, rod i and
            // rod stop i.
            check.SameCount("places, parts, rods, rod stops", assembly.airplaneParts.Count, assembly.movingParts.Count, assembly.rods.Count, assembly.rodsPosition.Count);
            // Going only as far as the shorter list lets unequal lengths show up as a reported
            // problem instead of an index error that would hide the rest.
            for (var i = 0; i < Math.Min(assembly.movingParts.Count, assembly.rods.Count); i++)
            {
                check.Expect(assembly.movingParts[i].Parent == assembly.rods[i], $"part {i} hangs from rod {i}");
            }

            // Left and right must drive the same axis with opposite signs; swapped values would
            // steer the wrong way.
            check.Steers(assembly.leftButton, InputState.HorizontalAxis, -1f);
            check.Steers(assembly.rightButton, InputState.HorizontalAxis, 1f);
        },
        [typeof(JigsawScript)] = (b, check) =>
        {
            var jigsaw = (JigsawScript)b;
            check.SameCount("pieces and areas", jigsaw.jigsawPieces.Count, jigsaw.jigsawArea.Count);
        },
        [typeof(WeldingScript)] = (b, check) =>
        {
            var welding = (WeldingScript)b;
            check.Named(welding.weldingMachine, "welding machine");
            check.SameCount("seams: images, areas, start places, right ends", welding.weldingImages.Count, welding.weldingAreas.Count, welding.weldingPositions.Count, welding.maxX.Count);
            // Three seams need six hints, for example. The count is exact, so a new seam has to
            // bring its own pair.
            check.Expect(welding.indicators.Count == 2 * welding.weldingAreas.Count, "two hints per seam");
            for (var i = 0; i < Math.Min(welding.maxX.Count, welding.weldingPositions.Count); i++)
            {
                // The right end must lie strictly beyond the start, or the seam would have no
                // length to weld.
                check.Expect(welding.maxX[i] > welding.weldingPositions[i].X, $"seam {i} ends right of where it starts");
            }
        },
        [typeof(EngineWringScript)] = (b, check) =>
        {
            var wiring = (EngineWringScript)b;
            check.Named(wiring.engineCover, "Engine Cover");
            check.SameCount("slots and parts", wiring.engineParts.Count, wiring.movingParts.Count);
        },
        [typeof(EngineTestingScript)] = (b, check) =>
        {
            var bench = (EngineTestingScript)b;
            check.Named(bench.throttle, "throttle");
            check.SameCount("fans and switches", bench.engineFan.Count, bench.switches.Count);
            // Spare sockets are allowed, but a plug without one is not.
            check.Expect(bench.plugArea.Count >= bench.plugs.Count, "a socket for every plug");
            // Three plugs and two switches, for example, need 3 + 1 + 2 + 1 = 7 hints. Adding a
            // plug or a switch therefore means adding a hint as well.
            check.Expect(bench.indicator.Count == bench.plugs.Count + 1 + bench.switches.Count + 1, "a hint per plug, per switch and two for the lever");
            check.Expect(bench.throttleIndicator.Count == 2, "the throttle's up and down hints");
        },
        [typeof(PlacementScript)] = (b, check) =>
        {
            var cabin = (PlacementScript)b;
            check.Named(cabin.carpetRoll, "CarpetRoll");
            check.Expect(cabin.placingAreas.Count >= cabin.interiorItems.Count, "a place for every item");
            // The roll is told apart by its name, so an item sharing that name could be mistaken
            // for it.
            check.Expect(cabin.interiorItems.All(i => i.Name != "CarpetRoll"), "no item is taken for the roll");
        },
        [typeof(PaintScript)] = (b, check) =>
        {
            var paint = (PaintScript)b;
            check.SameCount("colours: buttons, flags, painted airplanes", paint.colorButtons.Count, paint.buttonPressed.Count, paint.airplaneColor.Count);
            // The flags run alongside the buttons, and one left true in the scene would mark a
            // colour as used before play begins.
            check.Expect(!paint.buttonPressed.Contains(true), "no colour counts as used before the first press");
        },
        [typeof(CockpitScript)] = (b, check) =>
        {
            var cockpit = (CockpitScript)b;
            check.SameCount("switches and lamps", cockpit.switches.Count, cockpit.lights.Count);
            // Four needles go with the four switch names checked below, so the two have to change
            // together.
            check.Expect(cockpit.needles.Count == 4, "a needle for each of the switches that move one");
            foreach (var name in new[] { "BTNs (5)", "BTNs (6)", "BTNs (7)", "BTNs (8)" })
            {
                check.Expect(cockpit.switches.Any(s => s.Name == name), $"a switch named '{name}'");
            }
        },
        [typeof(FlightTestScript)] = (b, check) =>
        {
            var flight = (FlightTestScript)b;
            check.Named(flight.handle, "handle");
            // The three buttons are checked both ways: the lookup by name must return the very
            // object the controller holds, not merely one with the same name.
            check.Found("Home Button", flight.homeButton);
            check.Found("Replay Button", flight.replayButton);
            check.Found("Redo Button", flight.redoButton);
            check.Steers(flight.upButton, InputState.VerticalAxis, 1f);
            check.Steers(flight.downButton, InputState.VerticalAxis, -1f);
        },
    };

    /// <summary>Gathers what a scene gets wrong, so one run names every fault of the scene.</summary>
    private sealed class ContractCheck(GameRuntime game)
    {
        public GameRuntime Game { get; } = game;

        public List<string> Problems { get; } = new();

        public void Expect(bool holds, string what)
        {
            // The text is written to follow the word "expected", so it has to state what should
            // hold, not what went wrong.
            if (!holds)
            {
                Problems.Add("expected " + what);
            }
        }

        /// <summary>The object the code finds by this name is the one the behaviour holds.</summary>
        public void Found(string name, SceneObject? expected) =>
            Expect(expected is not null && Game.Find(name) == expected, $"'{name}' to find the behaviour's own object");

        /// <summary>The object carries the name the code recognises it by.</summary>
        public void Named(SceneObject? o, string name) => Expect(o?.Name == name, $"the object named '{name}', not '{o?.Name}'");

        /// <summary>
        /// Passes when only one distinct number remains: 3, 3, 3 agrees, while 3, 4, 3 leaves two
        /// and is reported with its counts. Lists that are all empty agree as well; empty lists are
        /// the concern of the test on filled fields.
        /// </summary>
        public void SameCount(string what, params int[] counts) =>
            Expect(counts.Distinct().Count() == 1, $"as many of each of {what}, not {string.Join(", ", counts)}");

        /// <summary>The on-screen button drives the named axis the controller reads, the right way.</summary>
        public void Steers(SceneObject? button, string axis, float value) =>
            Expect(button?.GetComponent<AxisButton>() is { } a && a.Axis == axis && a.Value == value, $"'{button?.Name}' to drive '{axis}' at {value}");
    }
}
