namespace Velmora.Engine.Rendering;

/// <summary>
/// A component that swaps in pictures it does not show yet (a reel's motion-blurred symbols, a button's look for
/// automatic play). The desktop loads them behind the loading screen with the rest of the scene, so their first showing
/// does not stall a frame on their load.
/// </summary>
public interface IShowsPicturesLater
{
    /// <summary>The pictures; entries may be null.</summary>
    IReadOnlyList<Sprite?> PicturesShownLater { get; }
}
