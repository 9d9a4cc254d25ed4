namespace Brenlo;

/// <summary>The machine's configuration made into a controller of a machine scene.</summary>
public static class MachineConfigurationController
{
    /// <summary>
    /// A new controller with its scene's <paramref name="parts"/>, filled from the configuration: its settings, symbols, rows and reels (with plain window cells
    /// until a scene gives them real ones) and its full pay table built. Row events carry their handler names and no
    /// listeners yet.
    /// </summary>
    public static SlotController CreateController(this MachineConfiguration configuration, MachineParts? parts = null)
    {
        var sc = new SlotController(parts ?? new MachineParts())
        {
            settings = configuration.Settings,
            slotIcons = configuration.CreateSymbols(),
            payTable = configuration.CreatePayTable(),
            scatterPayTable = configuration.CreateScatterPayTable(),
            slotGroupsBeh = [.. configuration.CreateStrips().Select(s => (IReel)new StripReel(s))],
        };
        sc.BuildFullPayTable();
        sc.MarkConfigured();
        return sc;
    }
}
