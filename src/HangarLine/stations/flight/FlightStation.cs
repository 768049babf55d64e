using HangarLine.Autoplay;
using HangarLine.Shell.Flow;

namespace HangarLine.Stations.Flight;

/// <summary>The flight over the country: the last station, whose home button leads back to the menu.</summary>
public static class FlightStation
{
    public static LineScene Scene { get; } = new()
    {
        Name = "13. Flight Scene",
        Aspect = 1.7708334f,
        Build = FlightScene.Build,
        Controller = typeof(FlightTestScript),
        Playbook = new FlightPlaybook(),
        Art = typeof(FlightArt),
        Picture = FlightArt.Airfield,
        Sounds = typeof(FlightSounds),
    };
}
