using HangarLine.Engine.Core;
using HangarLine.Engine.Interface;

namespace HangarLine.Autoplay;

/// <summary>Presses the station's next button once it shows; until then lets the station's own playbook move.</summary>
public sealed class NextButtonPlaybook : IStationPlaybook
{
    private readonly IStationPlaybook station;

    public NextButtonPlaybook(IStationPlaybook station) => this.station = station;

    public IEnumerable<HandFrame>? NextGesture(GameRuntime game)
    {
        var next = game.Find("Next Button");
        if (next is { ActiveInHierarchy: true } && next.GetComponent<Image>() is { } image)
        {
            return Gestures.Tap(image.ScreenRect(game.Camera.Viewport).Center);
        }

        return station.NextGesture(game);
    }
}
