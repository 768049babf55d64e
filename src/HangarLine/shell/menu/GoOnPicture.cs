using System.Numerics;
using HangarLine.Engine.Core;
using HangarLine.Engine.Interface;
using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Rendering;
using HangarLine.Shell.Flow;

namespace HangarLine.Shell.Menu;

/// <summary>
/// The station's room in the window of the menu's go-on frame, with its main machines drawn into it. The view is
/// scaled, never stretched, until it covers the whole window, and whatever runs past the window is cut at its
/// edges: a wide view loses a little at its sides, a squarer one a strip of ceiling and floor (or shows more of a
/// room that goes on past the view), so no dark bars show.
/// </summary>
public static class GoOnPicture
{
    /// <summary>The share of the window's width and height left clear round a part moved inside it.</summary>
    private const float Margin = 0.03f;

    /// <summary>Lays the picture into the window, a box of <paramref name="window"/> view units whose middle is <paramref name="at"/> from the frame's.</summary>
    public static Image Add(GameRuntime game, SceneObject frame, LineScene station, Vector2 at, Vector2 window)
    {
        // View units of the button per world unit of the station's view.
        var scale = MathF.Max(window.X / (10f * station.Aspect), window.Y / 10f);
        var room = UiBuilder.AddImage(game, frame, "Go On Picture", station.Picture, UiPlace.Centre(at.X, at.Y, window.X, window.Y));
        room.BlocksPointer = false;
        room.Crop = Cut(Vector2.Zero, station.PictureSize * scale, window)!.Value.Crop;

        foreach (var part in station.PictureParts)
        {
            var size = part.Size * scale;
            var cut = Cut(Inside(part.At * scale, size, window), size, window);
            var shown = cut?.Shown ?? default;
            // A part's place is from the middle of the window, which the room fills.
            var image = UiBuilder.AddImage(game, room.Owner, "Go On Picture Part", part.Sprite, UiPlace.Centre(shown.X + shown.Width / 2, shown.Y + shown.Height / 2, shown.Width, shown.Height));
            image.BlocksPointer = false;
            image.Crop = cut?.Crop ?? Image.WholeSprite;
            image.Enabled = cut is not null;
        }

        return room;
    }

    /// <summary>
    /// Where a part is drawn: moved just inside the window where its room's edge was cut off under it or beside it, so
    /// no machine or piece shows by half; what hangs from above (a machine's arm) stays where it is, cut at the top.
    /// </summary>
    private static Vector2 Inside(Vector2 centre, Vector2 size, Vector2 window)
    {
        // A moved part keeps a little floor between it and the frame.
        var room = (window * (1f - 2f * Margin) - size) / 2;
        var x = room.X > 0 ? Math.Clamp(centre.X, -room.X, room.X) : centre.X;
        var y = room.Y > 0 ? MathF.Max(centre.Y, -room.Y) : centre.Y;
        return new Vector2(x, y);
    }

    /// <summary>
    /// The part of a picture (its middle and size, y up, from the window's middle) that lies inside the window:
    /// where that part is (its left and bottom edges, width and height), and which share of the picture it is,
    /// measured from the picture's top-left corner. Null when none of it does.
    /// </summary>
    public static (PixelRect Shown, PixelRect Crop)? Cut(Vector2 centre, Vector2 size, Vector2 window)
    {
        var left = MathF.Max(centre.X - size.X / 2, -window.X / 2);
        var right = MathF.Min(centre.X + size.X / 2, window.X / 2);
        var bottom = MathF.Max(centre.Y - size.Y / 2, -window.Y / 2);
        var top = MathF.Min(centre.Y + size.Y / 2, window.Y / 2);
        if (right - left <= 1e-4f || top - bottom <= 1e-4f)
        {
            return null;
        }

        var shown = new PixelRect(left, bottom, right - left, top - bottom);
        var crop = new PixelRect((left - (centre.X - size.X / 2)) / size.X, (centre.Y + size.Y / 2 - top) / size.Y, shown.Width / size.X, shown.Height / size.Y);
        return (shown, crop);
    }
}
