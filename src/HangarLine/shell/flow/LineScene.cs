using System.Numerics;
using HangarLine.Autoplay;
using HangarLine.Engine.Rendering;
using HangarLine.Engine.Scenes;

namespace HangarLine.Shell.Flow;

/// <summary>
/// One scene of the line, the menu or a station, as its folder describes it: its name, the shape of its view,
/// how it is built and played, and the catalogues of its pictures and sounds. Where it stands on the line, and
/// so the scene its next button leads to, comes from its place in <see cref="Line"/>.
/// </summary>
public sealed class LineScene
{
    /// <summary>The scene's name, exactly as the scene is called (its number on the line and one more, first).</summary>
    public required string Name { get; init; }

    /// <summary>Width over height of the scene's view.</summary>
    public required float Aspect { get; init; }

    /// <summary>Lays out the scene's objects when it loads.</summary>
    public required SceneBuilder Build { get; init; }

    /// <summary>The behaviour that runs the scene: the station's controller, or the menu's script.</summary>
    public required Type Controller { get; init; }

    /// <summary>How the robot plays the scene, and what the helping hand shows there.</summary>
    public required IStationPlaybook Playbook { get; init; }

    /// <summary>The static class that names the scene's own pictures.</summary>
    public required Type Art { get; init; }

    /// <summary>The static class that names the scene's own sounds, where it has any beyond the shared ones.</summary>
    public Type? Sounds { get; init; }

    /// <summary>The station's room, shown on the menu's button that goes on from it; the menu has none.</summary>
    public Sprite? Picture { get; init; }

    /// <summary>Whether <see cref="Picture"/> is the station's room going on round its view (<see cref="SceneDressing.AddRoomBackdrop"/>) rather than one view.</summary>
    public bool PictureIsRoom { get; init; }

    /// <summary>The size in world units of <see cref="Picture"/> round the middle of the station's view.</summary>
    public Vector2 PictureSize => PictureIsRoom ? SceneDressing.RoomSize(Aspect) : new Vector2(10f * Aspect, 10f);

    /// <summary>The station's main machines or parts, drawn over <see cref="Picture"/> back to front, where its room alone looks like any hall.</summary>
    public IReadOnlyList<PicturePart> PictureParts { get; init; } = [];

    /// <summary>The scene's number: its place on the line, the menu being 0.</summary>
    public int Number => Line.NumberOf(this);

    /// <summary>The scene the next button leads to: the following one, and from the last back to the menu.</summary>
    public LineScene LeadsTo => Line.After(this);

    public override string ToString() => Name;
}
