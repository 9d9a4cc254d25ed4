using Brenlo;

namespace Velmora.Game.Tests.Engine;

/// <summary>Small machines over plain windows: each reel's strip is exactly the column the test wants to see.</summary>
internal static class TestMachines
{
    /// <summary>
    /// A controller with <paramref name="symbols"/> symbols (pictures "art/symbols/test/s{id}.png") and one reel per
    /// column; a column lists the symbol ids the window shows from the top row down.
    /// </summary>
    public static SlotController Controller(int symbols, params int[][] columnsTopFirst)
    {
        var sc = new SlotController
        {
            slotIcons = [.. Enumerable.Range(0, symbols).Select(i => new SlotIcon("art/symbols/test/s" + i + ".png", null) { name = "s" + i })],
        };
        SetWindow(sc, columnsTopFirst);
        return sc;
    }

    /// <summary>Gives the controller reels that show exactly these columns (top row first).</summary>
    public static void SetWindow(SlotController sc, params int[][] columnsTopFirst)
    {
        sc.slotGroupsBeh = new IReel[columnsTopFirst.Length];
        for (var i = 0; i < columnsTopFirst.Length; i++)
        {
            var reel = new ReelStrip { symbOrder = [.. columnsTopFirst[i].Reverse()] };
            reel.CreatePlainWindow(columnsTopFirst[i].Length);
            sc.slotGroupsBeh[i] = new StripReel(reel);
        }
    }

    /// <summary>A line through one row per reel (0 = top row).</summary>
    public static PlainLineBehavior Line(SlotController sc, params int[] rowsFromTop)
        => PlainLineBehavior.Through(sc.slotGroupsBeh, rowsFromTop);

    public static PayLine Row(int pay, int freeSpins, params int[] line) => new(line, pay, freeSpins);

    public static int[] Column(params int[] idsTopFirst) => idsTopFirst;
}
