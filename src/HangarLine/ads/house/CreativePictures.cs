using System.Numerics;
using HangarLine.Engine.Core;
using HangarLine.Engine.Interface;

namespace HangarLine.Ads.House;

/// <summary>
/// The pictures of every house creative, one in the same place for each, and only the one on show active.
/// Being part of every scene from its start, hidden or not, each has its art made before it is first shown,
/// so an ad's picture is there from its first frame.
/// </summary>
internal sealed class CreativePictures
{
    private readonly Image[] pictures;

    private CreativePictures(Image[] pictures) => this.pictures = pictures;

    /// <summary>The pictures under <paramref name="parent"/>, all hidden: the first named <paramref name="name"/>, the others after it with their number.</summary>
    public static CreativePictures Add(GameRuntime game, SceneObject parent, string name, UiPlace place)
    {
        var creatives = HouseCreative.All;
        var pictures = new Image[creatives.Count];
        for (var i = 0; i < pictures.Length; i++)
        {
            pictures[i] = AdUi.Picture(game, parent, i == 0 ? name : $"{name} {i + 1}", creatives[i].Art, place);
            pictures[i].Owner.SetActive(false);
        }

        return new CreativePictures(pictures);
    }

    /// <summary>Shows the picture of a creative and hides the others.</summary>
    public void Show(HouseCreative creative)
    {
        for (var i = 0; i < pictures.Length; i++)
        {
            pictures[i].Owner.SetActive(HouseCreative.All[i] == creative);
        }
    }

    /// <summary>How far the picture on show has faded in: nothing of it at 0, all of it at 1.</summary>
    public void Fade(float shown)
    {
        foreach (var picture in pictures)
        {
            picture.Color = picture.Color with { A = shown };
        }
    }

    /// <summary>Moves and sizes every picture alike.</summary>
    public void Place(Vector2 offset, Vector2 size)
    {
        foreach (var picture in pictures)
        {
            picture.Offset = offset;
            picture.Size = size;
        }
    }
}
