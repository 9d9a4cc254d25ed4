using Brenlo;

namespace Velmora.Analysis;

/// <summary>
/// The one place the tool asks the game itself: what a machine scene plays with besides its file, and headless
/// play of the real spin driver (<c>simulate</c>, <c>plot</c>). Everything else the tool does reads the slot maths alone.
/// </summary>
internal static class GameSide
{
    /// <summary>The wallet's and the wheel's settings a machine scene creates.</summary>
    public static PlayEconomy Economy() => MachineEconomy.Shipped();


    public static SimulationResult Simulate(MachineDefinition definition, SimulationOptions options, Action<long>? progress = null)
        => new DriverSimulation(definition).Run(options, progress);
}
