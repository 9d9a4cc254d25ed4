namespace Velmora.Engine.Input;

/// <summary>
/// The keys of a machine's bet panel, one pair per read-out so a player changes a value without moving the
/// focus: the left key of each pair lowers it, the right one raises it. The panel prints them beside its buttons.
/// </summary>
public static class PanelKeys
{
    public const Key LinesDown = Key.Q;
    public const Key LinesUp = Key.W;
    public const Key BetDown = Key.A;
    public const Key BetUp = Key.S;
    public const Key AutoDown = Key.Z;
    public const Key AutoUp = Key.X;
    public const Key MaxBet = Key.M;

    /// <summary>How a key is printed on the panel.</summary>
    public static string Caption(Key key) => key switch
    {
        >= Key.A and <= Key.Z => ((char)('A' + (key - Key.A))).ToString(),
        _ => key.ToString().ToUpperInvariant(),
    };
}
