using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Velmora.Engine.Hosting;

/// <summary>
/// Puts the subsystems into every new loop. It lives above them all so the core can stay below them: the core only
/// calls the composition it was given, which is installed as the engine loads, before any loop can be made.
/// </summary>
internal static class LoopComposition
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The engine's own loops need it; it only stores a delegate and touches no other assembly.")]
    internal static void Install() => GameLoop.Compose = Compose;

    // The order the loop built them in when it named them itself.
    private static void Compose(GameLoop loop)
    {
        EventsOfLoop.Install(loop);
        FocusOfLoop.Install(loop);
        PhysicsOfLoop.Install(loop);
        RenderingOfLoop.Install(loop);
    }
}
