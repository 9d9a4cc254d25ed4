namespace Velmora.Analysis;

/// <summary>How a tuning figure is written.</summary>
internal enum FigureStyle
{
    Percent,

    /// <summary>A rate per spin, written as "every N spins".</summary>
    EverySpins,
    Number,
}
