using System.Numerics;
using HangarLine.Engine.Interface;
using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Particles;
using HangarLine.Engine.Platform;
using HangarLine.Engine.Rendering;

namespace HangarLine.Engine.Core;

/// <summary>
/// Draws a frame: the backdrop's bleed past the view, and the room's fixtures shown out there; world sprites by sorting layer, then order, with the particles that go
/// among them; the other particles; the interface canvases;
/// the immediate-mode overlays by depth; and the canvases that stand above them. It remembers where
/// each interface element was drawn, so the pointer can find what the player sees. The frame is first
/// written into a draw list; a renderer that keeps its last picture is then asked to redraw only the
/// areas where the list differs from the last frame's, so a scene where only a marker bobs costs the
/// marker's box rather than the window.
/// </summary>
internal sealed class FrameDrawer
{
    private readonly GameRuntime game;
    private readonly ComponentRegistry components;
    private readonly List<SpriteRenderer> sprites = new();
    private readonly List<Canvas> canvases = new();
    private readonly ChangedArea changed = new();
    private DrawList frame = new();
    private DrawList lastFrame = new();

    public FrameDrawer(GameRuntime game, ComponentRegistry components)
    {
        this.game = game;
        this.components = components;
    }

    /// <summary>An interface element as drawn in the last frame, back to front.</summary>
    internal readonly record struct DrawnElement(UiElement Element, PixelRect Rect);

    /// <summary>Interface elements of the last frame, back to front.</summary>
    public List<DrawnElement> Drawn { get; } = new();

    /// <summary>Index in <see cref="Drawn"/> of the first element of the topmost modal canvas; 0 when none.</summary>
    public int ModalStart { get; private set; }

    public bool ModalOpen { get; private set; }

    /// <summary>Share of the window redrawn in the last frame: 1 for a whole frame, 0 when nothing changed.</summary>
    public float RedrawnShare { get; private set; }

    /// <summary>
    /// True when the last frame's art was not looked at: it was the frame that built its scene, and all of
    /// the scene was under the opaque cover it opens with.
    /// </summary>
    public bool CoveredArtUnasked { get; private set; }

    /// <summary>
    /// Draws the frame. What an opaque cover over the whole window hides is played as covered (see
    /// <see cref="IRenderer.BeginCovered"/>): a scene opening behind its fader costs no drawing until the
    /// cover starts to lift. In the frame that built the scene, the hidden part is not even looked at, so
    /// that building it, looking up its art and first drawing it whole fall in three frames, not one.
    /// </summary>
    public void Draw(IRenderer renderer, bool sceneJustBuilt)
    {
        (lastFrame, frame) = (frame, lastFrame);
        Write(frame);
        var cover = frame.CoverIndex();
        var artLeftUnasked = CoveredArtUnasked;
        CoveredArtUnasked = cover > 0 && sceneJustBuilt;

        // The art the last frame left unasked is looked at in this one, so it is played whole, changed or not.
        // Otherwise what a cover hid can only come out when the cover changes or goes, which marks the whole
        // window: the kept picture never lacks what is seen.
        var keeps = renderer.KeepsPicture && !artLeftUnasked;
        if (keeps)
        {
            changed.Compare(lastFrame, frame);
        }

        if (!keeps || changed.Whole)
        {
            RedrawnShare = 1f;
            frame.PlayTo(renderer, cover, askCoveredArt: !CoveredArtUnasked);
            return;
        }

        RedrawnShare = changed.Share;
        frame.PlayTo(renderer, changed.Areas, cover);
    }

    private void Write(IRenderer renderer)
    {
        var camera = game.Camera;
        var window = new PixelRect(0, 0, camera.WindowSize.X, camera.WindowSize.Y);
        var viewport = camera.Viewport;
        renderer.BeginFrame(window, viewport, camera.Background);
        DrawBleeds(renderer, camera);
        renderer.BeginWorld();
        DrawWorld(renderer, camera);
        DrawParticlesOverWorld(renderer, camera);
        renderer.BeginInterface();

        SortCanvases();
        Drawn.Clear();
        ModalStart = 0;
        ModalOpen = false;
        foreach (var canvas in canvases)
        {
            if (!canvas.AboveOverlays)
            {
                DrawCanvas(renderer, canvas, canvas.FullWindow ? window : viewport);
            }
        }

        DrawOverlays(renderer, window);
        foreach (var canvas in canvases)
        {
            if (canvas.AboveOverlays)
            {
                DrawCanvas(renderer, canvas, canvas.FullWindow ? window : viewport);
            }
        }

        renderer.EndFrame();
    }

    private void DrawBleeds(IRenderer renderer, Camera camera)
    {
        foreach (var s in components.Sprites)
        {
            if (s.BleedsToWindow && s.IsActiveAndEnabled && s.Color.A > 0)
            {
                BackdropBleed.Draw(renderer, s, camera);
            }
        }

        // The room's fixtures over the bleed, those that reach past the view; inside it the world's own drawing covers them again.
        sprites.Clear();
        var view = camera.Viewport;
        foreach (var s in components.Sprites)
        {
            if (s.ShownPastView && IsShown(s) && ReachesPast(s, camera, view))
            {
                sprites.Add(s);
            }
        }

        SortSprites();
        foreach (var s in sprites)
        {
            DrawSprite(renderer, camera, s);
        }
    }

    /// <summary>Whether any of a sprite, turned any way about its middle, may lie outside the view.</summary>
    private static bool ReachesPast(SpriteRenderer s, Camera camera, PixelRect view)
    {
        var o = s.Owner;
        var scale = o.LossyScale;
        var reach = new Vector2(s.Size.X * scale.X, s.Size.Y * scale.Y).Length() * 0.5f * camera.PixelsPerUnit;
        var centre = camera.WorldToScreen(CentreOf(s));
        return centre.X - reach < view.X || centre.X + reach > view.Right || centre.Y - reach < view.Y || centre.Y + reach > view.Bottom;
    }

    /// <summary>The world point a sprite is drawn round: its object's position, moved by its offset.</summary>
    private static Vector3 CentreOf(SpriteRenderer s) => s.Offset == Vector2.Zero ? s.Owner.Position : s.Owner.TransformPoint(new Vector3(s.Offset, 0));

    private static bool IsShown(SpriteRenderer s) => s.IsActiveAndEnabled && s.Color.A > 0 && s.FillAmount > 0;

    private void DrawWorld(IRenderer renderer, Camera camera)
    {
        sprites.Clear();
        foreach (var s in components.Sprites)
        {
            if (IsShown(s))
            {
                sprites.Add(s);
            }
        }

        SortSprites();
        var defaultLayer = SortingLayers.IndexOf(SortingLayers.Default);
        var particlesUpTo = int.MinValue;
        foreach (var s in sprites)
        {
            // Effects drawn among the sprites go in just before the first sprite of their order.
            var rank = s.LayerIndex < defaultLayer ? int.MinValue : s.LayerIndex == defaultLayer ? s.SortingOrder : int.MaxValue;
            if (rank > particlesUpTo)
            {
                DrawParticles(renderer, camera, particlesUpTo, rank);
                particlesUpTo = rank;
            }

            DrawSprite(renderer, camera, s);
        }

        DrawParticles(renderer, camera, particlesUpTo, int.MaxValue);
    }

    private static void DrawSprite(IRenderer renderer, Camera camera, SpriteRenderer s)
    {
        var o = s.Owner;
        var scale = o.LossyScale;
        var size = new Vector2(s.Size.X * MathF.Abs(scale.X), s.Size.Y * MathF.Abs(scale.Y)) * camera.PixelsPerUnit;
        var quad = Filled(new SpriteQuad(camera.WorldToScreen(CentreOf(s)), size, -o.Rotation, s.FlipX ^ (scale.X < 0), s.FlipY ^ (scale.Y < 0), s.Color),
            s.FillDirection, s.FillAmount);
        renderer.DrawSprite(s.Sprite, quad);
    }

    /// <summary>The effects drawn among the sprites whose order is above <paramref name="after"/> and at most <paramref name="upTo"/>.</summary>
    private void DrawParticles(IRenderer renderer, Camera camera, int after, int upTo)
    {
        foreach (var effect in components.Particles)
        {
            if (effect.DrawnBehindOrder is { } order && order > after && order <= upTo)
            {
                DrawParticles(renderer, camera, effect);
            }
        }
    }

    /// <summary>The effects drawn over the whole world.</summary>
    private void DrawParticlesOverWorld(IRenderer renderer, Camera camera)
    {
        foreach (var effect in components.Particles)
        {
            if (effect.DrawnBehindOrder is null)
            {
                DrawParticles(renderer, camera, effect);
            }
        }
    }

    private static void DrawParticles(IRenderer renderer, Camera camera, ParticleEffect effect)
    {
        if (!effect.Owner.ActiveInHierarchy)
        {
            return;
        }

        var ppu = camera.PixelsPerUnit;
        var settings = effect.Settings;
        foreach (ref readonly var p in effect.Particles)
        {
            if (!p.Alive)
            {
                continue;
            }

            var (size, color) = ParticleEffect.Look(p, settings);
            var center = camera.WorldToScreen(new Vector3(p.Position, 0));
            renderer.DrawSprite(settings.Sprite, new SpriteQuad(center, new Vector2(size * ppu), -p.Rotation, false, false, color));
        }
    }

    private void DrawCanvas(IRenderer renderer, Canvas canvas, PixelRect reference)
    {
        if (!canvas.IsActiveAndEnabled)
        {
            return;
        }

        if (canvas.Modal)
        {
            ModalStart = Drawn.Count;
            ModalOpen = true;
        }

        DrawElements(renderer, canvas.Owner, reference);
    }

    private void DrawElements(IRenderer renderer, SceneObject o, PixelRect reference)
    {
        if (!o.ActiveInHierarchy)
        {
            return;
        }

        var unit = reference.Height / 10f;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Image { Enabled: true } image:
                    DrawImage(renderer, image, image.ScreenRect(reference));
                    break;
                case Text { Enabled: true } text when text.Value.Length > 0:
                    DrawText(renderer, text, text.ScreenRect(reference), unit);
                    break;
            }
        }

        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            DrawElements(renderer, children[i], reference);
        }
    }

    private void DrawImage(IRenderer renderer, Image image, PixelRect rect)
    {
        Drawn.Add(new DrawnElement(image, rect));
        var tint = image.Color;
        if (image.Owner.GetComponent<Button>() is { } button)
        {
            tint *= button.StateTint;
        }

        if (tint.A <= 0 || image.FillAmount <= 0)
        {
            return;
        }

        if (image.Sprite is null || image.Sprite.FlatColor is not null)
        {
            tint *= image.Sprite?.FlatColor ?? Color4.White;
            var amount = image.FillAmount;
            var filled = image.FillDirection switch
            {
                FillDirection.Horizontal => rect with { Width = rect.Width * amount },
                FillDirection.FromTop => rect with { Height = rect.Height * amount },
                _ => rect with { Y = rect.Bottom - rect.Height * amount, Height = rect.Height * amount },
            };
            renderer.DrawRectangle(filled, tint);
            return;
        }

        if (image.Crop != Image.WholeSprite)
        {
            // A cropped picture is drawn at the size its whole would have, so it is as sharp as uncropped.
            var crop = image.Crop;
            var whole = new Vector2(rect.Width / MathF.Max(crop.Width, 1e-3f), rect.Height / MathF.Max(crop.Height, 1e-3f));
            renderer.DrawSpritePart(image.Sprite, new SpritePart(rect, crop, whole, tint));
            return;
        }

        var quad = Filled(new SpriteQuad(rect.Center, new Vector2(rect.Width, rect.Height), -image.Owner.Rotation, false, false, tint),
            image.FillDirection, image.FillAmount);
        renderer.DrawSprite(image.Sprite, quad);
    }

    /// <summary>The quad showing only the part of its box that a fill of <paramref name="amount"/> along <paramref name="direction"/> covers.</summary>
    private static SpriteQuad Filled(in SpriteQuad quad, FillDirection direction, float amount) => direction switch
    {
        FillDirection.Horizontal => quad with { FillX = amount },
        FillDirection.FromTop => quad with { FillY = amount, FillFromTop = true },
        _ => quad with { FillY = amount },
    };

    private void DrawText(IRenderer renderer, Text text, PixelRect rect, float unit)
    {
        Drawn.Add(new DrawnElement(text, rect));
        var size = text.FontSize * unit * MathF.Abs(text.Owner.LossyScale.Y);
        renderer.DrawText(text.Value, rect, size, text.Color, text.Align, text.Wrap);
    }

    private void DrawOverlays(IRenderer renderer, PixelRect window)
    {
        var overlay = game.Overlay;
        overlay.Clear();
        overlay.ScreenWidth = window.Width;
        overlay.ScreenHeight = window.Height;
        foreach (var b in components.Behaviours)
        {
            if (b.Started && b.IsActiveAndEnabled)
            {
                b.OnOverlay(overlay);
            }
        }

        overlay.SortBackToFront();
        foreach (ref readonly var e in overlay.Entries)
        {
            if (e.Sprite.FlatColor is { } flat)
            {
                renderer.DrawRectangle(e.Rect, e.Color * flat);
            }
            else
            {
                renderer.DrawSprite(e.Sprite, new SpriteQuad(e.Rect.Center, new Vector2(e.Rect.Width, e.Rect.Height), 0, false, false, e.Color));
            }
        }
    }

    /// <summary>Insertion sort: stable, and nearly free on the almost sorted list of the previous frame.</summary>
    private void SortSprites()
    {
        for (var i = 1; i < sprites.Count; i++)
        {
            var s = sprites[i];
            var j = i - 1;
            while (j >= 0 && Compare(sprites[j], s) > 0)
            {
                sprites[j + 1] = sprites[j];
                j--;
            }

            sprites[j + 1] = s;
        }

        static int Compare(SpriteRenderer a, SpriteRenderer b) =>
            a.LayerIndex != b.LayerIndex ? a.LayerIndex.CompareTo(b.LayerIndex) : a.SortingOrder.CompareTo(b.SortingOrder);
    }

    private void SortCanvases()
    {
        canvases.Clear();
        canvases.AddRange(components.Canvases);
        for (var i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            var j = i - 1;
            while (j >= 0 && canvases[j].SortOrder > c.SortOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }

            canvases[j + 1] = c;
        }
    }
}
