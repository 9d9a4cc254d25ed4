/*
 * Pairs two lists of tuning figures by position, so both must hold the same figures in the same
 * order; a missing earlier figure shows as "-" and is not marked. Table lets Moved decide on each
 * pair and adds colour and an arrow where it says yes.
 */
using Spectre.Console;

namespace Velmora.Analysis;

/// <summary>The new figures beside the last good ones, the ones that moved marked.</summary>
internal static class FigureComparison
{
    /// <summary>Differences below this are the arithmetic's, not the edit's.</summary>
    private const double Tolerance = 1e-12;

    public static Table Table(IReadOnlyList<TuningFigure> now, IReadOnlyList<TuningFigure>? last)
    {
        var table = new Table().AddColumn("figure").AddColumn(new TableColumn("last").RightAligned()).AddColumn(new TableColumn("now").RightAligned()).AddColumn("");
        for (var i = 0; i < now.Count; i++)
        {
            var before = last is not null && i < last.Count ? last[i] : null;
            var moved = before is not null && Moved(before.Value, now[i].Value);
            table.AddRow(
                Markup.Escape(now[i].Name),
                Markup.Escape(before?.Text ?? "-"),
                moved ? "[bold yellow]" + Markup.Escape(now[i].Text) + "[/]" : Markup.Escape(now[i].Text),
                moved ? "[yellow]" + Arrow(before?.Value, now[i].Value) + " changed[/]" : "");
        }

        return table;
    }

    /// <summary>
    /// The tolerance is relative above 1 and absolute below: 250 must shift by more than 2.5e-10.
    /// Gaining or losing a value also counts, and Arrow then gives "*".
    /// </summary>
    public static bool Moved(double? before, double? now)
        => before is { } b && now is { } n ? Math.Abs(b - n) > Tolerance * Math.Max(1, Math.Abs(b)) : before.HasValue != now.HasValue;

    private static string Arrow(double? before, double? now) => before is { } b && now is { } n ? n > b ? "▲" : "▼" : "*";
}
