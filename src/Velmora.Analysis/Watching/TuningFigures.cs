using System.Globalization;

namespace Velmora.Analysis;

/// <summary>One figure an author tunes by, with how to write it.</summary>
internal sealed record TuningFigure(string Name, double? Value, FigureStyle Style)
{
    public string Text => Value is not { } v
        ? "n/a"
        : Style switch
        {
            FigureStyle.Percent => Output.Percent(v),
            FigureStyle.EverySpins => Output.Every(v),
            _ => v.ToString("F3", CultureInfo.InvariantCulture),
        };
}

internal enum FigureStyle
{
    Percent,

    /// <summary>A rate per spin, written as "every N spins".</summary>
    EverySpins,
    Number,
}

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
            new("  wheel", at.Wheel, FigureStyle.Percent),
            new("  jackpots", at.JackpotGrowth, FigureStyle.Percent),
            new("hit rate", report.HitRate, FigureStyle.Percent),
            new("a feature every", report.FeatureRate, FigureStyle.EverySpins),
            new("volatility index", report.VolatilityIndex, FigureStyle.Number),
        ];
    }
}
