using System.Numerics;
using HangarLine.Engine.Core;
using HangarLine.Engine.Particles;
using HangarLine.Engine.Rendering;

namespace HangarLine.Shell;

/// <summary>What every scene of the game is dressed with: the picture behind everything and its particle effects.</summary>
public static class SceneDressing
{
    /// <summary>A picture filling the whole view behind everything, carried on to the window's edges past the letterbox.</summary>
    public static SceneObject AddBackdrop(GameRuntime game, Sprite art, float aspect)
    {
        var backdrop = game.CreateObject("Background");
        backdrop.AddComponent(new SpriteRenderer(art, new Vector2(10f * aspect, 10f)) { SortingLayerName = SortingLayers.Background, BleedsToWindow = true });
        return backdrop;
    }

    /// <summary>A particle effect resting at a place (under a parent, or in the world) until it is played.</summary>
    public static ParticleEffect AddEffect(GameRuntime game, string name, ParticleSettings settings, Vector3 at, SceneObject? parent = null)
    {
        var o = game.CreateObject(name, parent);
        o.LocalPosition = at;
        return o.AddComponent(new ParticleEffect(settings));
    }
}
