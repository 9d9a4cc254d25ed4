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
