using System.Globalization;

namespace Velmora.Analysis;

/// <summary>
/// The figures <c>watch</c> shows of one version of a machine file: the exact returns by source, then hit rate,
/// feature frequency and volatility. The returns come from the factorised calculation; the other three count
/// over every window, on all cores, which the shipped machines' sizes allow within a refresh.
/// </summary>
internal static class TuningFigures
{
    /// <summary>Above this many windows the walk would not fit a refresh; those three figures are left out.</summary>
    public const long WalkLimit = 400_000_000;

    public static IReadOnlyList<TuningFigure> Of(MachineInput input)
    {
        var tally = input.Model.WindowCount <= WalkLimit ? WindowEnumerator.Run(input.Model) : null;
        var report = new MachineReport(input.Model, GameSide.Economy(), tally);
        var bet = report.LineBets()[0];
        var at = report.At(bet, levelRewards: false);
        var suffix = string.Create(CultureInfo.InvariantCulture, $" (line bet {bet})");
        return
        [
            new("return" + suffix, at.Total, FigureStyle.Percent),
            new("  lines", at.Lines, FigureStyle.Percent),
            new("  scatter", at.Scatter, FigureStyle.Percent),
            // The wheel's share needs the walk's count of wheel starts.
            new("  wheel", tally is null ? null : at.Wheel, FigureStyle.Percent),
            new("  jackpots", at.JackpotGrowth, FigureStyle.Percent),
            new("hit rate", report.HitRate, FigureStyle.Percent),
            new("a feature every", report.FeatureRate, FigureStyle.EverySpins),
            new("volatility index", report.VolatilityIndex, FigureStyle.Number),
        ];
    }
}
