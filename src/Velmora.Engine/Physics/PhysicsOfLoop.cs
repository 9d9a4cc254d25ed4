using Velmora.Engine.Physics;

namespace Velmora.Engine;

/// <summary>A loop's shapes, kept in the loop so the core knows nothing of physics.</summary>
public static class PhysicsOfLoop
{
    private static readonly LoopLocal<Physics2D> physics = new();

    internal static void Install(GameLoop loop) => physics.Set(loop, new Physics2D());

    extension(GameLoop loop)
    {
        public Physics2D Physics => physics.Get(loop)!;
    }
}
