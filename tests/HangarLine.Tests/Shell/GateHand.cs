using HangarLine.Engine.Hosting;
using HangarLine.Shell.Gate;

namespace HangarLine.Tests.Shell;

/// <summary>A grown-up at the gate: reads the numbers it asks for and taps them, or taps a wrong one.</summary>
internal static class GateHand
{
    /// <summary>The game's page in tests, where the ways out lead.</summary>
    public const string Page = "https://hangar-line.example/rate";

    public static GrownUpGate Gate(this HeadlessHost host) => host.Find<GrownUpGate>();

    public static void PassGate(this HeadlessHost host)
    {
        foreach (var number in host.Gate().Asked.ToArray())
        {
            host.Click(host.Object($"Gate Key {number}"));
        }
    }

    /// <summary>Taps the first number right and the second wrong.</summary>
    public static void MissGate(this HeadlessHost host)
    {
        var asked = host.Gate().Asked;
        host.Click(host.Object($"Gate Key {asked[0]}"));
        host.Click(host.Object($"Gate Key {(asked[1] + 1) % GrownUpGate.NumberWords.Count}"));
    }
}
