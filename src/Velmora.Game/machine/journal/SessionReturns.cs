using Velmora.Engine;

namespace Brenlo;

/// <summary>The session's returns of every machine played, one set per game loop; a machine whose file changed starts again.</summary>
public static class SessionReturns
{
    private static readonly LoopLocal<Dictionary<string, SessionReturn>> byMachine = new();

    /// <summary>The return of <paramref name="machineId"/> in the current loop's session, made when first asked for.</summary>
    public static SessionReturn For(string machineId)
    {
        var all = byMachine.Value ??= new Dictionary<string, SessionReturn>(StringComparer.Ordinal);
        if (!all.TryGetValue(machineId, out var session)) all[machineId] = session = new SessionReturn();
        return session;
    }

    /// <summary>Forgets what <paramref name="machineId"/> returned: its maths are new.</summary>
    public static void Reset(string machineId) => byMachine.Value?.Remove(machineId);
}
