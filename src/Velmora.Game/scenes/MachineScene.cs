using Velmora.Engine;
using Velmora.Engine.Scenes;
using Velmora.Engine.UI;
using BrenloFW;

namespace Brenlo;

/// <summary>
/// Builds the scene of one machine from its file: wallet, sound, windows, the machine with its reels and lines,
/// its row events, the bonus game, and the panel. Every object exists before any component starts, so start
/// order does not matter.
/// </summary>
public static class MachineScene
{
    /// <param name="findMachine">Finds the other machines by id, so that a spin cut short on one of them is settled here; null knows only this one.</param>
    public static SlotController Build(SceneContext context, MachineDefinition definition, bool saveData, Func<string, MachineDefinition?>? findMachine = null)
    {
        var assets = context.Loop.Assets;
        // Compiled now, while the scene loads, rather than during the first spin.
        CodeWarmUp.Warm(typeof(MachineScene).Assembly);
        CodeWarmUp.Warm(typeof(GameObject).Assembly);
        LedgerWarmUp.Warm();
        PlayerHost.Ensure(saveData);
        var services = new GameObject("Services");
        services.AddComponent(GameSounds.Slot(assets));
        WindowLayer.Create();
        var machineServices = new MachineServices();

        var layout = new MachineLayout(definition.ReelCount, definition.ReelRows.Count == 0 ? 3 : definition.ReelRows.Max());
        var camera = MachineWorld.CreateCamera(layout);
        var backdrop = MachineWorld.CreateBackdrop(definition.Theme, layout);

        var tilePrefab = MachineWorld.TileTemplate(assets, definition.Theme);
        var particlesStars = WinShowScenery.SparkTemplate(assets);
        var (topJumpTarget, bottomJumpTarget) = WinShowScenery.CreateJumpTargets(layout);
        var machine = definition.CreateController(new MachineParts
        {
            machineId = definition.Id,
            machineFingerprint = definition.Fingerprint,
            findMachine = findMachine ?? (id => id == definition.Id ? definition : null),
            windows = machineServices,
            sounds = machineServices,
            touch = machineServices,
            tilePrefab = tilePrefab,
            createWinShow = wins => _ = new WinShow(wins, new WinShowStage(topJumpTarget, bottomJumpTarget, particlesStars, wins.sC)),
            particlesStars = particlesStars,
            topJumpTarget = topJumpTarget,
            bottomJumpTarget = bottomJumpTarget,
        });
        MachineWorld.CreateReels(machine, layout);
        // The machine goes in first: its start finds the lines however the components are ordered.
        var machineObject = new GameObject("SlotController");
        machineObject.AddComponent(machine);
        var lines = MachineLines.Create(assets, definition, machine, layout, machineObject.Transform);
        machineObject.AddComponent(new SettledWindowShow { machine = machine });

        var eventsObject = new GameObject("SlotEvents");
        var events = eventsObject.AddComponent(new SlotEvents
        {
            Instantiator = CreateMiniGame(),
            autoStartMiniGame = definition.AutoStartMiniGame,
            sounds = machineServices,
            smallWin = assets.Clip("sound/small_win.wav"),
            winCoins = assets.Clip("sound/win_coins.wav"),
        });
        BindRowEvents(machine, events);

        var panel = MachinePanel.Build(assets, definition, machine, layout, camera);
        panel.linesController = lines;
        machine.menuController = panel;
        machineServices.lobbyExit = panel;
        MomentOverlay.Create(machine, backdrop, panel.titleLabel);
        return machine;
    }

    /// <summary>The fortune wheel's creator, on a canvas over the machine's screen and under its windows.</summary>
    private static MiniGameInstantiator CreateMiniGame()
        => Canvas.Create("MiniGame", sortOrder: 90).GameObject.AddComponent(new MiniGameInstantiator { fortuneWheelPrefab = FortuneWheelTemplate.Create(), sound = new SoundMasterWheelSettings() });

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
