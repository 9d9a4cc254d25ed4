using Velmora.Engine;
using Velmora.Engine.Rendering;

namespace Brenlo;

/// <summary>The world's drawing layers, back to front.</summary>
public static class GameSortingLayers
{
    public const string Background = "Background";
    public const string Reels = "Reels";
    public const string Lines = "Lines";
    public const string Effects = "Effects";
    public const string Foreground = "Foreground";

    public static void Define(GameLoop loop)
    {
        loop.SortingLayers.Define(Background, SortingLayers.Default, Reels, Lines, Effects, Foreground);
        // The line badges stand still between wins; the reels move on every spin, and the backdrop is one picture
        // already, so keeping it would only cost memory.
        loop.SortingLayers.Cache(Lines);
    }
}
