/*
 * Builds one instance of each listed picture family and offers them as a single read-only list, so
 * code that walks the list needs no knowledge of the concrete types.
 */
using Velmora.ArtGen.Families;

namespace Velmora.ArtGen;

/// <summary>Every picture family the game uses.</summary>
internal static class ArtCatalog
{
    /// <summary>
    /// The initializer runs once, so all readers share these instances, in the order written.
    /// Nothing is discovered by reflection: a new family joins the list only when added here.
    /// </summary>
    public static IReadOnlyList<IArtFamily> Families { get; } =
    [
        new DemoBackgroundFamily(),
        new ReelFrameFamily(),
        new SymbolTileFamily(),
        new ButtonFamily(),
        new PanelFamily(),
        new ControlFamily(),
        new SparkFamily(),
        new ClassicSymbolFamily(),
        new ReefSymbolFamily(),
        new DragonSymbolFamily(),
        new CosmicSymbolFamily(),
        new ClassicBackgroundFamily(),
        new ReefBackgroundFamily(),
        new DragonBackgroundFamily(),
        new CosmicBackgroundFamily(),
        new MachinePreviewFamily(),
        new MachineTileFamily(),
        new MachineFrameFamily(),
        new SpinButtonFamily(),
        new SmallButtonFamily(),
        new ReadoutFamily(),
        new CoinFamily(),
        new LineMarkerFamily(),
        new WheelFamily(),
        new AvatarFamily(),
        new ProfileFamily(),
        new LobbyIconFamily(),
        new AppIconFamily(),
        new ShopFamily(),
        new SlotPanelFamily(),
    ];
}
