using System.Collections;
using Velmora.Engine;
using Velmora.Engine.Input;

namespace Brenlo;

/// <summary>
/// Plays a recorded spin again on the machine: the reels turn to its stops with the machine's own timing, the
/// recorded lines are the selected ones, and the machine's win show plays what the win search finds there — the
/// show the spin had, since the stops and lines are the same. Nothing is paid, taken or written: the wallet and the
/// ledger are never asked. The controls stay off until the replay ends (its END button or Escape); then the
/// player's own line selection comes back.
/// </summary>
public sealed class HistoryReplay : Component
{
    private SlotController machine = null!;
    private SpinRecall spin = null!;
    private List<(LineBehavior Line, bool Selected)> savedSelection = [];
    private bool ended;

    /// <summary>The replay running on this machine screen, if any.</summary>
    public static HistoryReplay? Current { get; private set; }

    /// <summary>The recorded spin being replayed.</summary>
    public SpinRecall Spin => spin;

    /// <summary>The reels have stopped and the win show has played its first pass (or found nothing to show).</summary>
    public bool ShowDone { get; private set; }

    /// <summary>Whether <paramref name="spin"/> can be replayed on <paramref name="machine"/> now: it keeps its lines, fits the reels, and the machine rests.</summary>
    public static bool CanReplay(SlotController machine, SpinRecall spin)
        => spin.Check is { } check && machine.winController is not null && !machine.slotsRunned && !machine.auto && !machine.playFreeSpins
           && spin.Stops.Count == machine.slotGroupsBeh.Length && check.SelectedLines.All(rows => rows.Count == spin.Stops.Count)
           && Current is not { IsAlive: true };

    /// <summary>Starts replaying <paramref name="spin"/>; null when it cannot be replayed now.</summary>
    public static HistoryReplay? Begin(SlotController machine, SpinRecall spin)
    {
        if (!CanReplay(machine, spin)) return null;
        HistoryReplay? replay = null;
        var canvas = ReplayBanner.Create(spin, machine.slotIcons, () => replay?.End());
        replay = canvas.GameObject.AddComponent(new HistoryReplay { machine = machine, spin = spin });
        Current = replay;
        return replay;
    }

    protected override void Start()
    {
        GameObject.Loop.Log.Write($"HistoryReplay(A): spin {spin.Serial} on '{machine.machineId}' is replayed; nothing is paid.");
        StartRoutine(Play());
    }

    protected override void Update()
    {
        if (GameObject.Loop.Input.GetKeyDown(Key.Escape)) End();
    }

    private IEnumerator Play()
    {
        var wc = machine.winController!;
        machine.SetInputActivity(false);
        // A spin turns its reels with the spin button still on, for the quick stop; a replay pays nothing to stop.
        machine.menuController?.SetControlActivity(false, false);
        machine.menuController?.SetWinInfo(0);
        ClearShow(wc);
        SelectRecordedLines(wc);

        bool stopped = false;
        ReelTurn.Start(machine.slotGroupsBeh, machine.settings, [.. spin.Stops], () => stopped = true);
        while (!stopped) yield return null;

        wc.SearchWinSymbols();
        if (wc.HasAnyWinn(out _, out _, out _))
        {
            wc.WinEffectsShow(machine.winLineFlashing == WinLineFlashing.All, machine.winSymbolParticles);
            bool shown = false;
            wc.WinSymbolShow(machine.winShowType, machine.winLineFlashing == WinLineFlashing.Sequenced, null, null, null, () => shown = true);
            while (!shown) yield return null;
        }
        ShowDone = true;
    }

    /// <summary>Ends the replay: the show cleared, the player's lines selected again, the controls back on.</summary>
    public void End()
    {
        if (ended) return;
        ended = true;
        StopAllRoutines();
        if (machine.winController is { } wc)
        {
            machine.StopReelsAtOnce();
            ClearShow(wc);
        }
        foreach (var (line, selected) in savedSelection)
            if (Exists(line)) line.IsSelected = selected;
        machine.SetInputActivity(true);
        if (Current == this) Current = null;
        GameObject.Destroy(GameObject);
    }

    protected override void OnDestroy()
    {
        if (Current == this) Current = null;
    }

    private static void ClearShow(WinController wc)
    {
        wc.WinEffectsShow(false, false);
        wc.WinZoomCancel();
        wc.WinLightCancel();
        wc.HideAllLines();
        wc.ResetLineWinning();
    }

    // The lines the spin was played on become the selected ones; which they are is told by their rows.
    private void SelectRecordedLines(WinController wc)
    {
        var recorded = spin.Check!.SelectedLines;
        savedSelection = [];
        foreach (var line in wc.lineBehL.OfType<LineBehavior>())
        {
            savedSelection.Add((line, line.IsSelected));
            var rows = StoppedWindow.RowsOf(line, wc.slotGroupsBeh);
            line.IsSelected = rows is not null && recorded.Any(r => r.SequenceEqual(rows));
        }
    }
}
