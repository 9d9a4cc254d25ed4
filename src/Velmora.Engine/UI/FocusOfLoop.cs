using Velmora.Engine.UI;

namespace Velmora.Engine;

/// <summary>A loop's keyboard focus over the interface: it moves right after the frame's input, before any component.</summary>
public static class FocusOfLoop
{
    private static readonly LoopLocal<FocusNavigator> focus = new();

    internal static void Install(GameLoop loop)
    {
        var navigator = new FocusNavigator(loop);
        focus.Set(loop, navigator);
        loop.RunAfterInput(navigator.Step);
    }

    extension(GameLoop loop)
    {
        /// <summary>The keyboard's focus over the interface.</summary>
        public FocusNavigator Focus => focus.Get(loop)!;
    }
}
