/*
 * Ties the belt station together in one LineScene record: the builder, the controller script type,
 * the robot's playbook, the art and sound types, and a still picture of the room. Build is handed
 * over as a method, not called here, because SeparationScene.Build itself reads Scene and its
 * Aspect, which must be set by then.
 */
using HangarLine.Autoplay;
using HangarLine.Shell.Flow;

namespace HangarLine.Stations.Separation;

/// <summary>The belt that sorts the raw materials: the first station.</summary>
public static class SeparationStation
{
    /// <summary>
    /// PictureParts repeats by hand the sizes and offsets that SeparationScene gives the live
    /// objects, so a machine or bin resized there must be changed here too. A hanging machine's
    /// centre is its home plus arm reach less half the picture's height: 4.2 - 7.5 / 2 = 0.45 for
    /// the claw, 4 - 7.05 / 2 = 0.475 for the magnet. Items sit half their 0.8 height above
    /// BeltTop, hence 0.4.
    /// </summary>
    public static LineScene Scene { get; } = new()
    {
        Name = "2. Material Seperation Scene",
        Aspect = 1.7708334f,
        Build = SeparationScene.Build,
        Controller = typeof(ItemSeperationScript),
        Playbook = new NextButtonPlaybook(new SeparationPlaybook()),
        Art = typeof(SeparationArt),
        Picture = SeparationArt.Hall,
        // The room as the child left it: the claw over the golden bin, the magnet over the grey one, the belt with its load and the desk.
        PictureParts =
        [
            new(SeparationArt.ClawMachine, new(ItemSeperationScript.ClawHome.X, ItemSeperationScript.ClawHome.Y + 0.45f), new(1.6f, 7.5f)),
            new(SeparationArt.ClawJawLeft, new(ItemSeperationScript.ClawHome.X - 0.6f, ItemSeperationScript.ClawHome.Y - 3.2f), new(0.5f, 2f)),
            new(SeparationArt.ClawJawRight, new(ItemSeperationScript.ClawHome.X + 0.6f, ItemSeperationScript.ClawHome.Y - 3.2f), new(0.5f, 2f)),
            new(SeparationArt.MagnetMachine, new(ItemSeperationScript.MagnetHome.X, ItemSeperationScript.MagnetHome.Y + 0.475f), new(1.8f, 7.05f)),
            new(SeparationArt.BinBack, new(ItemSeperationScript.LeftBin.X, ItemSeperationScript.LeftBin.Y), new(1.9f, 1.5f)),
            new(SeparationArt.MetalBinFront, new(ItemSeperationScript.LeftBin.X, ItemSeperationScript.LeftBin.Y), new(1.9f, 1.5f)),
            new(SeparationArt.BinBack, new(ItemSeperationScript.RightBin.X, ItemSeperationScript.RightBin.Y), new(1.9f, 1.5f)),
            new(SeparationArt.SteelBinFront, new(ItemSeperationScript.RightBin.X, ItemSeperationScript.RightBin.Y), new(1.9f, 1.5f)),
            new(SeparationArt.Conveyor, new(-3.85f, SeparationScene.BeltTop - 0.9f), new(10f, 2f)),
            new(SeparationArt.MetalItems[0], new(-5.4f, SeparationScene.BeltTop + 0.4f), SeparationScene.ItemSize),
            new(SeparationArt.SteelItems[0], new(-2.4f, SeparationScene.BeltTop + 0.4f), SeparationScene.ItemSize),
            new(SeparationArt.ControlDesk, new(4.05f, -3.56f), new(5.3f, 2.1f)),
        ],
        Sounds = typeof(SeparationSounds),
    };
}
