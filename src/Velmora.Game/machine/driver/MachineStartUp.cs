using Velmora.Engine;

namespace Brenlo;

/// <summary>
/// What a machine builds when its scene starts, each part only when it is not built yet: the configuration rules
/// and the full pay table, the reels' cylinders, the win search over the scene's lines and the stop generator.
/// </summary>
public static class MachineStartUp
{
    public static void Build(SlotController sc, GameLoop loop)
    {
        // A controller filled from a machine file arrives checked and with its pay table built.
        if (!sc.IsConfigured)
        {
            sc.Validate();
            sc.BuildFullPayTable();
        }
        var reels = sc.slotGroupsBeh;
        for (int i = 0; i < reels.Length; i++)
        {
            if (sc.tilePrefab is not null && !reels[i].HasCylinder) reels[i].CreateSlotCylinder(sc.slotIcons, sc.slotTilesCount, sc.tilePrefab);
        }
        if (sc.winController is null)
        {
            var lines = new List<ILineBehavior>();
            loop.Objects.FindAll(lines);
            sc.winController = new WinController(sc, lines) { log = loop.Log };
            sc.createWinShow?.Invoke(sc.winController);
            sc.winController.WarmUp();
        }
        sc.rng ??= new RNG(sc.RandomGenerator, sc.CreateReelsData(), loop.Services.Random.Range);
    }
}
