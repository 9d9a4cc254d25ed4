using Velmora.Engine;
using BrenloFW;

namespace Brenlo;

/// <summary>
/// Builds the scene of one machine from its file: wallet, sound, windows, the machine with its reels and lines,
/// its row events, the bonus game, and the panel. Components are created in the order the start-up needs.
/// </summary>
public static class MachineScene
{
    public static SlotController Build(MachineDefinition definition, bool saveData)
    {
        PlayerHost.Ensure(saveData);
        var services = new GameObject("Services");
        services.AddComponent(GameSounds.Slot());
        WindowLayer.Create();

        var camera = MachineWorld.CreateCamera();
        MachineWorld.CreateBackdrop(definition.Theme);

        var machine = definition.CreateController();
        var layout = new MachineLayout(machine.slotGroupsBeh.Length, definition.ReelRows.Count == 0 ? 3 : definition.ReelRows.Max());
        machine.tilePrefab = MachineWorld.TileTemplate(definition.Theme);
        machine.particlesStars = WinShowScenery.SparkTemplate();
        (machine.topJumpTarget, machine.bottomJumpTarget) = WinShowScenery.CreateJumpTargets(layout);
        MachineWorld.CreateReels(machine, layout);
        // The lines start before the machine: its win search takes the lines that exist when it starts, and
        // generated lines only exist once their controller has started.
        var machineObject = new GameObject("SlotController");
        var lines = MachineLines.Create(definition, machine, layout, machineObject.Transform);

        var eventsObject = new GameObject("SlotEvents");
        var events = eventsObject.AddComponent(new SlotEvents
        {
            Instantiator = eventsObject.AddComponent<MiniGameInstantiator>(),
            smallWin = GameLoop.Current!.Assets.Clip("sound/small_win.wav"),
            winCoins = GameLoop.Current!.Assets.Clip("sound/win_coins.wav"),
        });
        BindRowEvents(machine, events);

        machine.menuController = MachinePanel.Build(definition, machine, layout, camera);
        machine.menuController.linesController = lines;
        machineObject.AddComponent(machine);
        return machine;
    }

    /// <summary>Connects the handler names of the pay and scatter rows to the scene's handlers.</summary>
    private static void BindRowEvents(SlotController machine, SlotEvents events)
    {
        foreach (var row in machine.payTable)
            foreach (var name in row.LineEvent.HandlerNames)
                if (events.Handler(name) is { } handler) row.LineEvent.AddListener(handler);
        foreach (var row in machine.scatterPayTable)
            foreach (var name in row.WinEvent.HandlerNames)
                if (events.Handler(name) is { } handler) row.WinEvent.AddListener(handler);
    }
}
