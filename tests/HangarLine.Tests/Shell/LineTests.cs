/*
 * Checks the line's scenes against the table in Made, opens each one through the loading screen to
 * test its view, controller, ad behaviour and exit, and verifies the pictures and sounds it names.
 * The opening test works through static state: the scene number, the showAds flag and the
 * interstitial slot are set after the harness starts and before the loading screen is run on.
 * CountingInterstitial fills that slot and records Show calls. The asset test collects sprites and
 * clips by reflection through Found, then loads each picture and checks each sound.
 */
using System.Collections;
using System.Reflection;
using HangarLine.Ads;
using HangarLine.Ads.Sdk;
using HangarLine.Desktop.Rendering;
using HangarLine.Engine.Audio;
using HangarLine.Engine.Core;
using HangarLine.Engine.Platform;
using HangarLine.Engine.Rendering;
using HangarLine.Shell.Flow;

namespace HangarLine.Tests.Shell;

/// <summary>The line as a whole: each scene keeps the values the game is made with, and names only pictures and sounds that are there.</summary>
public class LineTests
{
    /// <summary>
    /// Compared with Camera.Aspect without a tolerance, so the literal must give exactly the float
    /// the scene uses.
    /// </summary>
    private const float Wide = 1.7708334f;
    private const float ThreeByTwo = 1.5f;

    /// <summary>How a scene announces the ad after it, when it starts.</summary>
    public enum AdHook
    {
        /// <summary>
        /// A row with this value demands that both signals stay absent: no Show call and, outside
        /// the menu, showAds still false.
        /// </summary>
        None,
        ShowsInterstitial,
        AnnouncesAdOnLoadingScreen,
    }

    /// <summary>
    /// Every scene of the line as the game is made: its name, its controller, its view's shape, what it does for
    /// ads when it starts, the button that leaves it and the scene that button leads to. Written out here, not
    /// read from the line, so a value changed in one place only is caught.
    /// </summary>
    public static TheoryData<int, string, string, float, AdHook, string, string> Made => new()
    {
        { 0, "1. Main Menu Scene", "MainMenuScript", Wide, AdHook.None, "Play Button", "2. Material Seperation Scene" },
        { 1, "2. Material Seperation Scene", "ItemSeperationScript", Wide, AdHook.ShowsInterstitial, "Next Button", "3. Metal Melting Scene" },
        { 2, "3. Metal Melting Scene", "MetalMeltingScript", Wide, AdHook.None, "Next Button", "4. Pouring Scene" },
        { 3, "4. Pouring Scene", "PouringScipt", Wide, AdHook.AnnouncesAdOnLoadingScreen, "Next Button", "5. Airplane Assemble Scene" },
        { 4, "5. Airplane Assemble Scene", "AssembleScript", Wide, AdHook.ShowsInterstitial, "Next Button", "6. Airplane Jigsaw Scene" },
        { 5, "6. Airplane Jigsaw Scene", "JigsawScript", ThreeByTwo, AdHook.None, "Next Button", "7. Welding Scene" },
        { 6, "7. Welding Scene", "WeldingScript", Wide, AdHook.AnnouncesAdOnLoadingScreen, "Next Button", "8. Engine Wiring Scene" },
        { 7, "8. Engine Wiring Scene", "EngineWringScript", Wide, AdHook.ShowsInterstitial, "Next Button", "9. Engine Testing Scene" },
        { 8, "9. Engine Testing Scene", "EngineTestingScript", Wide, AdHook.None, "Next Button", "10. Placement Scene" },
        { 9, "10. Placement Scene", "PlacementScript", ThreeByTwo, AdHook.AnnouncesAdOnLoadingScreen, "Next Button", "11. Airplane Paint Scene" },
        { 10, "11. Airplane Paint Scene", "PaintScript", Wide, AdHook.ShowsInterstitial, "Next Button", "12. Cockpit Scene" },
        { 11, "12. Cockpit Scene", "CockpitScript", ThreeByTwo, AdHook.AnnouncesAdOnLoadingScreen, "Next Button", "13. Flight Scene" },
        { 12, "13. Flight Scene", "FlightTestScript", Wide, AdHook.ShowsInterstitial, "Home Button", "1. Main Menu Scene" },
    };

    [Fact]
    public void The_line_holds_the_menu_and_the_twelve_stations_in_order()
    {
        // Whole sequences are compared, so a missing, added or swapped scene fails.
        Assert.Equal(Made.Select(row => (string)row[1]), Line.Scenes.Select(scene => scene.Name));
    }

    [Theory]
    [MemberData(nameof(Made))]
    public void Each_scene_opens_as_the_game_is_made(int number, string name, string controller, float aspect, AdHook ads, string leavingButton, string leadsTo)
    {
        Assert.Equal(name, Line.NameOf(number));
        var counter = new CountingInterstitial();
        var host = GameHarness.Start(Line.LoadingSceneName);
        LoadingScene.SceneNumber = number;
        // Static, so an earlier test may have left it true. Cleared here, a true value at the end
        // comes from this run.
        GameManager.showAds = false;
        MobAdsNetwork.interstitial = counter;
        host.RunUntil(() => host.Game.Scenes.ActiveScene == name, $"the loading screen to lead to {name}", 10f);
        // One more frame after the scene becomes active lets its start code run before anything is
        // read.
        host.Step();

        Assert.Equal(aspect, host.Game.Camera.Aspect);
        // The controller is matched by its type's name and counted only on active objects; exactly
        // one must be found.
        var runs = host.Game.Objects.SelectMany(o => o.Components).OfType<Behaviour>().Where(b => b.GetType().Name == controller && b.Owner.ActiveInHierarchy);
        Assert.Single(runs);
        // Comparing two booleans tests both directions: a missing Show fails, and so does one from
        // a scene that should make none.
        Assert.Equal(ads == AdHook.ShowsInterstitial, counter.Shows > 0);
        if (number > 0)
        {
            // The menu announces its ad only once Play is pressed.
            Assert.Equal(ads == AdHook.AnnouncesAdOnLoadingScreen, GameManager.showAds);
        }

        var button = host.Game.Find(leavingButton);
        Assert.NotNull(button);
        // The button's number is turned back into a name, so the last row, whose Home button leads
        // to the menu, is checked like the others.
        Assert.Equal(leadsTo, Line.NameOf(button.GetComponent<GoToNextSceneScript>()!.sceneNumber));
    }

    /// <summary>
    /// Read from the line itself, unlike Made, so a scene added there is covered without a change
    /// here.
    /// </summary>
    public static TheoryData<string> Scenes() => new(Line.Scenes.Select(scene => scene.Name));

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_scene_builds_and_names_only_pictures_that_draw_and_sounds_that_play(string name)
    {
        var scene = Line.Scenes[Line.NumberOf(name)];
        var host = GameHarness.Start(name);
        host.Run(2f);
        Assert.DoesNotContain(host.Log.Lines, l => l.Level >= LogLevel.Warning);

        // The walk comes after the scene has run for a while, so pictures and sounds put into
        // fields during that time are found too.
        var named = new Found();
        foreach (var component in host.Game.Objects.SelectMany(o => o.Components))
        {
            named.InstanceFieldsOf(component);
        }

        // The catalogue is walked as well, because it can name art that no object holds at this
        // moment.
        named.StaticMembersOf(scene.Art);
        if (scene.Sounds is { } sounds)
        {
            named.StaticMembersOf(sounds);
        }

        // If the walk found nothing, the loops below would have nothing to check and would pass.
        Assert.NotEmpty(named.Pictures);
        Assert.NotEmpty(named.Sounds);
        foreach (var picture in named.Pictures)
        {
            using var art = SvgArt.Load(Path.Combine(AppContext.BaseDirectory, picture.AssetPath!), picture.ColourSwaps, out var error);
            Assert.True(art is not null, $"{name}: picture {picture.AssetPath} cannot be drawn: {error}");
            if (picture.ColourSwaps.Count > 0)
            {
                // A swap whose source colour is not in the file would change nothing and raise no
                // error, so the file's text is searched for it, ignoring case.
                var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, picture.AssetPath!));
                Assert.All(picture.ColourSwaps, swap => Assert.True(text.Contains(swap.From, StringComparison.OrdinalIgnoreCase), $"{name}: {picture.Name} swaps {swap.From}, which {picture.AssetPath} does not hold"));
            }
        }

        foreach (var sound in named.Sounds)
        {
            // A sound with a path is only checked for its file; one without is made of samples,
            // which are measured below.
            if (sound.AssetPath is { } path)
            {
                Assert.True(File.Exists(Path.Combine(AppContext.BaseDirectory, path)), $"{name}: sound {path} is missing");
                continue;
            }

            var samples = sound.Samples.Samples;
            Assert.True(samples.Length > 0, $"{name}: {sound.Name} is empty");
            // The peak is the largest sample regardless of sign: 0.2 and -0.6 give 0.6. It must be
            // more than a whisper and stay within full scale.
            var peak = samples.Max(MathF.Abs);
            Assert.True(peak is > 0.01f and <= 1f, $"{name}: {sound.Name} peaks at {peak}");
        }
    }

    /// <summary>The pictures and sounds a scene's objects and its catalogues name, found by walking their fields.</summary>
    private sealed class Found
    {
        /// <summary>
        /// Compares by identity, so each object is opened once and objects that refer to each other
        /// cannot loop the walk.
        /// </summary>
        private readonly HashSet<object> seen = new(ReferenceEqualityComparer.Instance);

        public HashSet<Sprite> Pictures { get; } = new();

        public HashSet<AudioClip> Sounds { get; } = new();

        public void InstanceFieldsOf(object owner)
        {
            // Reflection on a derived type leaves out the private fields of its bases, so each
            // level is asked for its own; DeclaredOnly keeps a field from being listed twice.
            for (var type = owner.GetType(); type is not null && type != typeof(object); type = type.BaseType)
            {
                foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    // Depth 1 lets a field's object be opened once: a sprite among its properties
                    // is taken, but a further object or list there is not opened.
                    Take(field.GetValue(owner), depth: 1);
                }
            }
        }

        public void StaticMembersOf(Type catalogue)
        {
            foreach (var field in catalogue.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            {
                // One level deeper than for components, so a catalogue entry may hold an object
                // that in turn holds the picture.
                Take(field.GetValue(null), depth: 2);
            }
        }

        private void Take(object? value, int depth)
        {
            switch (value)
            {
                // Stops the walk from spreading through references into the rest of the game; the
                // components are visited one by one by the caller.
                case null or SceneObject or GameRuntime or Component or Delegate:
                    return;
                case Sprite { AssetPath: not null } sprite:
                    Pictures.Add(sprite);
                    return;
                case Sprite:
                    return;
                case AudioClip clip:
                    Sounds.Add(clip);
                    return;
                // Must stand before the general string case, which would drop the path.
                case string path when path.EndsWith(".svg", StringComparison.Ordinal):
                    Pictures.Add(Sprite.FromAsset(path));
                    return;
                // Strings are enumerable and would otherwise be walked letter by letter below.
                case string or ValueType:
                    return;
            }

            // Depth is tested first, so an object met at depth 0 is not marked as seen and can
            // still be opened when met again with depth to spare.
            if (depth == 0 || !seen.Add(value))
            {
                return;
            }

            if (value is IEnumerable items)
            {
                foreach (var item in items)
                {
                    // A collection does not use up a level: its items keep the same depth.
                    Take(item, depth);
                }

                return;
            }

            if (value.GetType().Namespace?.StartsWith("HangarLine", StringComparison.Ordinal) == true)
            {
                // Indexers are left out because they cannot be read without an argument.
                foreach (var property in value.GetType().GetProperties(BindingFlags.Instance | BindingFlags.Public).Where(p => p.GetIndexParameters().Length == 0))
                {
                    Take(property.GetValue(value), depth - 1);
                }
            }
        }
    }

    /// <summary>An interstitial that is always loaded and counts how often it is asked to show.</summary>
    private sealed class CountingInterstitial : IInterstitialHandle
    {
        public int Shows { get; private set; }

        public string UnitId => "counting";

        public bool IsLoaded => true;

        /// <summary>
        /// The events accept handlers and drop them, so showing this ad never reports that it
        /// opened or closed.
        /// </summary>
        public event Action? Loaded { add { } remove { } }

        public event Action<string>? FailedToLoad { add { } remove { } }

        public event Action? Opened { add { } remove { } }

        public event Action? Closed { add { } remove { } }

        public event Action? LeftApplication { add { } remove { } }

        public void Show() => Shows++;

        public void Destroy()
        {
        }

        public void Load(AdQuery query)
        {
        }
    }
}
