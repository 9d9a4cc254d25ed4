namespace Brenlo;

/// <summary>A loaded machine made into a controller, and plain pay lines over a controller's reels.</summary>
public static class MachineDefinitionController
{
    /// <summary>
    /// A new controller with its scene's parts and this machine's configuration, Validate applied, its reels (with plain window cells
    /// until a scene gives them real ones) and its full pay table built. Row events carry their handler names and
    /// no listeners yet.
    /// </summary>
    public static SlotController CreateController(this MachineDefinition machine, MachineParts? parts = null) => machine.Configuration.CreateController(parts);

    /// <summary>Plain pay lines over a controller's reels, in file order, named "line 1", "line 2", ….</summary>
    public static List<PlainLineBehavior> CreatePlainLines(this MachineDefinition machine, SlotController sC, bool selected = true)
        => machine.CreatePlainLines(sC.slotGroupsBeh, selected);
}
