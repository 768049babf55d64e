using System.Numerics;
using HangarLine.Engine.Animation;
using HangarLine.Engine.Core;
using HangarLine.Engine.Interface;
using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Particles;
using HangarLine.Engine.Rendering;

namespace HangarLine.Stations.Common;

/// <summary>The pieces every station scene is laid out with: backdrop, interface, hint line, effects and the next button.</summary>
public static class StationSceneKit
{
    public static readonly Sprite NextButtonArt = Sprite.FromAsset("shell/art/next_button.svg");

    private static readonly Sprite HintPillArt = Sprite.FromAsset("shell/art/hint_pill.svg");

    /// <summary>A picture filling the whole view behind everything.</summary>
    public static SceneObject AddBackdrop(GameRuntime game, Sprite art, float aspect)
    {
        var backdrop = game.CreateObject("Background");
        var renderer = backdrop.AddComponent(new SpriteRenderer(art, new Vector2(10f * aspect, 10f)));
        renderer.SortingLayerName = SortingLayers.Background;
        return backdrop;
    }

    /// <summary>The station's interface canvas.</summary>
    public static SceneObject AddCanvas(GameRuntime game)
    {
        var canvas = game.CreateObject("Canvas");
        canvas.AddComponent(new Canvas());
        return canvas;
    }

    /// <summary>A friendly line on a light pill at the top of the view telling what to do.</summary>
    public static Text AddHint(GameRuntime game, SceneObject canvas, string hint)
    {
        var o = game.CreateObject("Hint", canvas);
        var place = new Vector2(0, -0.6f);
        var pillWidth = Math.Min(11f, 0.62f * hint.Length * 0.55f + 1.2f);
        o.AddComponent(new Image { Sprite = HintPillArt, Anchor = new Vector2(0.5f, 1f), Offset = place, Size = new Vector2(pillWidth, 0.85f), BlocksPointer = false });
        return o.AddComponent(new Text
        {
            Value = hint,
            FontSize = 0.5f,
            Color = Color4.FromHex("#23304a"),
            Anchor = new Vector2(0.5f, 1f),
            Offset = place,
            Size = new Vector2(pillWidth, 0.85f),
        });
    }

    /// <summary>The hidden next button in the bottom-right corner, gently pulsing once shown.</summary>
    public static SceneObject AddNextButton(GameRuntime game, SceneObject canvas)
    {
        var o = game.CreateObject("Next Button", canvas);
        o.AddComponent(new Image { Sprite = NextButtonArt, Anchor = new Vector2(1f, 0f), Offset = new Vector2(-1.1f, 1.1f), Size = new Vector2(1.7f, 1.7f) });
        o.AddComponent(new Button());
        o.AddComponent(new AnimationComponent(AnimationKind.Pulse, 0.08f, 1.2f));
        o.SetActive(false);
        return o;
    }

    /// <summary>A particle effect resting at a place until a station moves and plays it.</summary>
    public static ParticleEffect AddEffect(GameRuntime game, string name, ParticleSettings settings, Vector3 at)
    {
        var o = game.CreateObject(name);
        o.Position = at;
        return o.AddComponent(new ParticleEffect(settings));
    }
}
