/*
 * Ties the assembly hall's builder, controller, robot playbook, art and sounds together in one
 * shared LineScene.
 */
using HangarLine.Autoplay;
using HangarLine.Engine.Rendering;
using HangarLine.Shell.Flow;
using HangarLine.Stations.Jigsaw;

namespace HangarLine.Stations.Assembly;

/// <summary>The rods that carry the parts onto the airplane.</summary>
public static class AssemblyStation
{
    /// <summary>
    /// Made once; Build is only stored here, not called, so AssembleScene.Build can read Scene back
    /// for its aspect when it runs. In the picture each part sits 0.2 below its AreaY, so the parts
    /// still fit one another.
    /// </summary>
    public static LineScene Scene { get; } = new()
    {
        Name = "5. Airplane Assemble Scene",
        Aspect = 1.7708334f,
        Build = AssembleScene.Build,
        Controller = typeof(AssembleScript),
        Playbook = new NextButtonPlaybook(new AssemblePlaybook()),
        Art = typeof(AssemblyArt),
        Picture = AssemblyArt.Hall,
        // The airplane put together on its mat.
        PictureParts = [new(AssemblyArt.Mat, new(0, -0.2f), new(9f, 7.8f)), .. JigsawArt.Parts.Select(part => new PicturePart(Sprite.FromAsset(part.SpriteFile), new(part.AreaX, part.AreaY - 0.2f), new(part.Width, part.Height)))],
        Sounds = typeof(AssemblySounds),
    };
}
