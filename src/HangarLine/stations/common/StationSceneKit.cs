using System.Numerics;
using HangarLine.Engine.Animation;
using HangarLine.Engine.Core;
using HangarLine.Engine.Interface;
using HangarLine.Engine.Particles;
using HangarLine.Engine.Rendering;
using HangarLine.Shell.Interface;

namespace HangarLine.Stations.Common;

/// <summary>The interface every station scene is laid out with: its canvas, the hint line and the next button.</summary>
public static class StationSceneKit
{
    public static readonly Sprite NextButtonArt = Sprite.FromAsset("shell/art/next_button.svg");

    private static readonly Sprite HintPillArt = Sprite.FromAsset("shell/art/hint_pill.svg");

    /// <summary>The station's interface canvas.</summary>
    public static SceneObject AddCanvas(GameRuntime game) => UiBuilder.AddCanvas(game, "Canvas");

    /// <summary>A friendly line on a light pill at the top of the view telling what to do.</summary>
    public static Text AddHint(GameRuntime game, SceneObject canvas, string hint)
    {
        var place = UiPlace.From(0.5f, 1f, 0, -0.6f, 1f, 0.85f);
        var pill = UiBuilder.AddImage(game, canvas, "Hint", HintPillArt, place);
        pill.BlocksPointer = false;
        var text = pill.Owner.AddComponent(place.Shape(new Text { FontSize = 0.5f, Color = Palette.Navy }));
        ShowHint(text, hint);
        return text;
    }

    /// <summary>Writes a new line on the hint, its pill fitted to it (the praise once the task is done).</summary>
    public static void ShowHint(Text hint, string line)
    {
        var size = new Vector2(Math.Min(11f, 0.62f * line.Length * 0.55f + 1.2f), hint.Size.Y);
        hint.Value = line;
        hint.Size = size;
        if (hint.Owner.GetComponent<Image>() is { } pill)
        {
            pill.Size = size;
        }
    }

    /// <summary>The hidden next button in the bottom-right corner, gently pulsing once shown.</summary>
    public static SceneObject AddNextButton(GameRuntime game, SceneObject canvas)
    {
        var o = UiBuilder.AddButton(game, canvas, "Next Button", NextButtonArt, UiPlace.From(1f, 0f, -1.1f, 1.1f, 1.7f, 1.7f)).Owner;
        o.AddComponent(new AnimationComponent(AnimationKind.Pulse, 0.08f, 1.2f));
        o.SetActive(false);
        return o;
    }
}
