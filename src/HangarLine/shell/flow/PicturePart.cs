using System.Numerics;
using HangarLine.Engine.Rendering;

namespace HangarLine.Shell.Flow;

/// <summary>
/// One of a station's own pictures drawn into its room on the menu's go-on button, so that a child sees which
/// station it is: where its middle sits and how large it is, in world units of the station's view (whose middle is 0, 0).
/// </summary>
public readonly record struct PicturePart(Sprite Sprite, Vector2 At, Vector2 Size);
