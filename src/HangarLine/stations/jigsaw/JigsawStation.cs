using HangarLine.Autoplay;
using HangarLine.Engine.Rendering;
using HangarLine.Shell.Flow;

namespace HangarLine.Stations.Jigsaw;

/// <summary>The airplane put together as a jigsaw.</summary>
public static class JigsawStation
{
    public static LineScene Scene { get; } = new()
    {
        Name = "6. Airplane Jigsaw Scene",
        Aspect = 1.5f,
        Build = JigsawScene.Build,
        Controller = typeof(JigsawScript),
        Playbook = new NextButtonPlaybook(new JigsawPlaybook()),
        Art = typeof(JigsawArt),
        Picture = Sprite.FromAsset(JigsawArt.Background),
        // The airplane half laid, with the rest of its pieces still loose beside it.
        PictureParts = [.. JigsawArt.Parts.Select((part, i) => new PicturePart(Sprite.FromAsset(part.SpriteFile), i % 2 == 0 ? new(part.AreaX, part.AreaY) : new(part.LooseX, part.LooseY), new(part.Width, part.Height)))],
    };
}
