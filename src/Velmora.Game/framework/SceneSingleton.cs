using Velmora.Engine;

namespace Brenlo;

/// <summary>The rule of the game's one-of-a-kind components: a second one in the same game removes its own object.</summary>
public static class SceneSingleton
{
    /// <summary>
    /// True when <paramref name="self"/> may register as the instance: no other live one belongs to its game.
    /// Otherwise its object goes at the end of the frame and the component is switched off until then.
    /// </summary>
    public static bool Claim<T>(T self, T? current) where T : Component
    {
        if (current != self && IsLive(current, self.GameObject.Loop))
        {
            GameObject.Destroy(self.GameObject);
            self.Enabled = false;
            return false;
        }
        return true;
    }

    /// <summary>True when <paramref name="instance"/> is alive and belongs to <paramref name="loop"/> (by default the running one).</summary>
    public static bool IsLive<T>(T? instance, GameLoop? loop = null) where T : Component
        => Component.Exists(instance) && instance!.GameObject.Loop == (loop ?? GameLoop.Current);
}
