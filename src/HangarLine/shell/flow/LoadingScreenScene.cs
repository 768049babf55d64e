using System.Numerics;
using HangarLine.Engine.Animation;
using HangarLine.Engine.Core;
using HangarLine.Engine.Interface;
using HangarLine.Engine.Rendering;
using HangarLine.Shell.Celebration;
using HangarLine.Shell.Interface;
using HangarLine.Words;

namespace HangarLine.Shell.Flow;

/// <summary>
/// The loading screen's scene: the factory at work (parts riding the conveyor, an airplane being towed,
/// a ticking wall clock and a dial on the machine), the progress bar with its percentage, and the two
/// captions, of which the loading screen shows one.
/// </summary>
public static class LoadingScreenScene
{
    // Translators: the loading screen's caption between two stations; a child reads it.
    public static readonly Phrase NormalCaption = new Phrase("Off to the next station!");
    // Translators: the loading screen's caption when a short ad comes before the next station.
    public static readonly Phrase AdCaption = new Phrase("A short ad comes next, then back to building!");

    /// <summary>Where the clock's face and the machine's dial are painted on the hall.</summary>
    public static readonly Vector3 ClockCentre = new(5.745f, 2.4f, 0);
    public static readonly Vector3 DialCentre = new(-7.055f, 1f, 0);

    private const float BarHeightFromBottom = 1.5f;

    public static void Build(GameRuntime game)
    {
        game.Camera.Aspect = LoadingScene.Aspect;
        game.Camera.Position = Vector3.Zero;
        SceneServices.Add(game);
        SceneDressing.AddWideRoomBackdrop(game, ShellArt.LoadingHall);

        // The clock's hand goes round clockwise, the dial's needle the other way, one row of the angle tables per tick.
        AddTicker(game, "Clock Hand", ShellArt.ClockHand, ClockCentre, 1.9f, 1f, AnimationScript.Angle2Rows, (hand, row) => hand.changeAngle2(row));
        AddTicker(game, "Dial Needle", ShellArt.GaugeNeedle, DialCentre, 1.15f, 1.2f, AnimationScript.AngleRows, (needle, row) => needle.changeAngle(row));

        var canvas = UiBuilder.AddCanvas(game, "Loading Canvas", 0);
        var numText = SaidTexts.AddText(game, canvas, "numText", NormalCaption, 0.6f, UiPlace.From(0.5f, 0, 0, 2.65f, 14f, 0.9f), Palette.Navy).Owner;
        var adsText = SaidTexts.AddText(game, canvas, "adsText", AdCaption, 0.6f, UiPlace.From(0.5f, 0, 0, 2.65f, 14f, 0.9f), Palette.Navy).Owner;
        UiBuilder.AddImage(game, canvas, "Loading Bar Frame", ShellArt.BarFrame, UiPlace.From(0.5f, 0, 0, BarHeightFromBottom, 10f, 1.1f));
        var bar = UiBuilder.AddImage(game, canvas, "Loading Bar", ShellArt.BarFill, UiPlace.From(0.5f, 0, 0, BarHeightFromBottom, 9.4f, 0.6f));
        bar.FillAmount = 0;
        var percentage = UiBuilder.AddText(game, canvas, "Loading Percentage", LoadingPercents.Of(game, 0), 0.45f, UiPlace.From(0.5f, 0, 0, BarHeightFromBottom, 9.4f, 0.6f), Palette.Navy);

        game.CreateObject("LoadingScene").AddComponent(new LoadingScene
        {
            LoadingBar = bar,
            percentageText = percentage,
            numText = numText,
            adsText = adsText,
        });
    }

    /// <summary>A hand that an animation turns by one table row per event, evenly spread over each cycle of the clip.</summary>
    private static void AddTicker(GameRuntime game, string name, Sprite art, Vector3 at, float size, float cycleSeconds, int rows, Action<AnimationScript, int> tick)
    {
        var o = game.CreateObject(name);
        o.Position = at;
        o.AddComponent(new SpriteRenderer(art, new Vector2(size, size)) { SortingOrder = 1 });
        var turner = o.AddComponent(new AnimationScript());

        // A clip that moves nothing by itself: it is only the timeline of the ticks.
        var clip = o.AddComponent(new AnimationComponent(AnimationKind.FrameCycle, 0f, cycleSeconds));
        for (var row = 0; row < rows; row++)
        {
            var r = row;
            clip.AddEvent((row + 0.5f) * cycleSeconds / rows, () => tick(turner, r));
        }
    }
}
