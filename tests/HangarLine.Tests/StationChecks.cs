using HangarLine.Engine.Core;
using HangarLine.Engine.Hosting;

namespace HangarLine.Tests;

/// <summary>Checks every station's completion shares.</summary>
public static class StationChecks
{
    /// <summary>Right after the celebration the next button is hidden; it shows one second of game time later, not sooner.</summary>
    public static void NextButtonShowsASecondLater(HeadlessHost host, SceneObject button)
    {
        Assert.False(button.ActiveSelf);
        host.Run(0.9f);
        Assert.False(button.ActiveSelf);
        host.Run(0.15f);
        Assert.True(button.ActiveSelf);
    }
}
