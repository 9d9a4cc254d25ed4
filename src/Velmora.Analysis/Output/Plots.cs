/*
 * Draws three PNGs from a simulation: win distribution, running return and session balances. Write
 * builds them in turn, hands each to Save and returns the paths in that order. The distribution
 * comes from the exhaustive tally when there is one, otherwise from the simulated spins.
 */
using ScottPlot;

namespace Velmora.Analysis;

/// <summary>The three pictures an author looks at while tuning.</summary>
internal static class Plots
{
    public static List<string> Write(string dir, string id, SimulationResult sim, WindowTally? tally, int lines, double exactReturn)
    {
        var files = new List<string>();

        var dist = new Plot();
        dist.Title(id + ": win distribution (one base spin)");
        dist.XLabel("win in total bets (log2 bins)");
        dist.YLabel("share of spins");
        var bins = new double[24];
        double total = 0;
        // Both sources are brought to multiples of the total bet: tally coins are divided by the
        // line count, simulated coins by the bet played.
        var source = tally is not null
            ? tally.Distribution().Select(d => ((double)d.Coins / lines, (double)d.Windows))
            : sim.WinDistribution.Select(d => ((double)d.Coins / Math.Max(1, sim.TotalBet), (double)d.Spins));
        foreach (var (x, n) in source)
        {
            total += n;
            // Losing spins are counted in total before being skipped, so the bars are shares of
            // all spins and add up to the winning share. Log2 of zero would also have no bin.
            if (x <= 0) continue;
            // Bin 8 starts at 1x the bet and each bin doubles: a 5x win has log2 of about 2.32,
            // floors to 2 and lands in bin 10. The clamp gathers wins under 1/128x in bin 0 and
            // those from 32,768x up in bin 23.
            var b = Math.Clamp((int)Math.Floor(Math.Log2(x)) + 8, 0, bins.Length - 1);
            bins[b] += n;
        }

        var bars = dist.Add.Bars(Enumerable.Range(0, bins.Length).Select(b => (double)b).ToArray(), bins.Select(v => v / Math.Max(1, total)).ToArray());
        bars.Color = Colors.SteelBlue;
        // Labels every second bin with its lower edge, 2^(b-8), so bin 10 reads 4. The 8 must
        // match the offset used for binning.
        dist.Axes.Bottom.SetTicks(Enumerable.Range(0, bins.Length).Where(b => b % 2 == 0).Select(b => (double)b).ToArray(),
            Enumerable.Range(0, bins.Length).Where(b => b % 2 == 0).Select(b => Math.Pow(2, b - 8).ToString("G3", System.Globalization.CultureInfo.InvariantCulture)).ToArray());
        files.Add(Save(dist, dir, id + "_win_distribution.png"));

        var conv = new Plot();
        conv.Title(id + ": return to player as played");
        conv.XLabel("paid spins");
        conv.YLabel("RTP");
        var pts = sim.Convergence.Where(p => p.PaidSpins > 0).ToArray();
        // Without points the plot is still saved, only empty, so callers get three files either
        // way.
        if (pts.Length > 0)
        {
            var xs = pts.Select(p => (double)p.PaidSpins).ToArray();
            var fill = conv.Add.FillY(xs, pts.Select(p => p.High).ToArray(), pts.Select(p => p.Low).ToArray());
            fill.FillColor = Colors.SteelBlue.WithAlpha(0.25);
            fill.LegendText = "95 % interval";
            var line = conv.Add.Scatter(xs, pts.Select(p => p.Rtp).ToArray());
            line.MarkerSize = 0;
            line.LegendText = "simulated";
            var exact = conv.Add.HorizontalLine(exactReturn);
            exact.LinePattern = LinePattern.Dashed;
            exact.Color = Colors.OrangeRed;
            exact.LegendText = "exact";
            conv.ShowLegend();
        }

        files.Add(Save(conv, dir, id + "_rtp_convergence.png"));

        var sessions = new Plot();
        sessions.Title(id + ": new players' balance (" + sim.StartCoins + " coins)");
        sessions.XLabel("spins");
        sessions.YLabel("coins");
        foreach (var path in sim.SessionPaths)
        {
            var s = sessions.Add.Scatter(Enumerable.Range(0, path.Count).Select(i => (double)i).ToArray(), path.Select(v => (double)v).ToArray());
            s.MarkerSize = 0;
        }

        files.Add(Save(sessions, dir, id + "_sessions.png"));
        return files;
    }

    private static string Save(Plot plot, string dir, string name)
    {
        var path = Path.Combine(dir, name);
        plot.SavePng(path, 900, 500);
        return path;
    }
}
