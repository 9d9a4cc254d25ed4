using System.Globalization;
using Velmora.Engine;

namespace Brenlo;

/// <summary>
/// The overlay's lines about the machine on the screen: the file's exact return at the player's line bet beside what
/// this session's spins on it returned, with the 95 % interval of that, so an author sees whether play agrees with the file.
/// </summary>
public static class MachineReturnReadout
{
    public static IReadOnlyList<string> Lines(GameLoop loop)
    {
        if (MachineRoster.Of(loop)?.Playing(loop) is not { } machine) return [];
        var lineBet = SlotPlayer.Instance?.LineBet ?? 1;
        var exact = ExactReturns.Of(machine, lineBet);
        var session = SessionReturns.For(machine.Id).Rounds;
        var file = exact is { } e ? Percent(e) : "being worked out";
        var played = session.Rounds switch
        {
            0 => "no paid spins yet",
            1 => Percent(session.Rtp) + " after 1 round",
            _ => string.Create(CultureInfo.InvariantCulture, $"{Percent(session.Rtp)} ± {Percent(session.HalfInterval)} (95 %) after {session.Rounds} rounds"),
        };
        return [string.Create(CultureInfo.InvariantCulture, $"{machine.File}, line bet {lineBet}: exact return {file}"), "observed this session: " + played];
    }

    private static string Percent(double share) => (share * 100).ToString("F2", CultureInfo.InvariantCulture) + " %";
}
