/*
 * Checks the tiles of a reel and the cells that read them. ReelTiles.CreateTemplate supplies the
 * object, SetIcon gives its SlotSymbol a picture and an id, and a RayCaster finds the tile by its
 * collider. The headless host is created first in each test, as the objects are made within it.
 */
using System.Numerics;
using Brenlo;
using Velmora.Engine;
using Velmora.Engine.Physics;
using Velmora.Engine.Platform;
using Velmora.Engine.Rendering;

namespace Velmora.Game.Tests.Presentation.Reels;

public class ReelTileTests
{
    [Fact]
    public void The_tile_template_builds_a_sized_picture_a_shape_of_the_same_size_and_a_tile()
    {
        using var host = new HeadlessHost();
        // The height comes before the width in the arguments, while the sizes below are width,
        // then height.
        var go = GameObject.Instantiate(ReelTiles.CreateTemplate(3.13f, 2.5f, "Reels", 4));

        var renderer = go.GetComponent<SpriteRenderer>()!;
        Assert.Equal(new Vector2(2.5f, 3.13f), renderer.Size);
        Assert.Equal("Reels", renderer.SortingLayerName);
        Assert.Equal(4, renderer.SortingOrder);
        Assert.Equal(new Vector2(2.5f, 3.13f), go.GetComponent<BoxCollider2D>()!.Size);
        Assert.NotNull(go.GetComponent<SlotSymbol>());
    }

    [Fact]
    public void SetIcon_shows_the_symbols_picture_and_keeps_its_light_picture_a_missing_file_giving_a_placeholder_once()
    {
        using var host = new HeadlessHost();
        var log = host.Log;
        var tile = GameObject.Instantiate(ReelTiles.CreateTemplate(3.13f, 3f, SortingLayers.Default)).GetComponent<SlotSymbol>()!;
        var cherry = new SlotIcon("art/symbols/none/cherry.png", "art/symbols/none/cherry_glow.png");

        tile.SetIcon(cherry, 3);
        tile.SetIcon(cherry, 3);

        Assert.Equal(3, tile.IconID);
        Assert.Same(tile.GetComponent<SpriteRenderer>(), tile.sR);
        Assert.Equal("cherry", tile.sR!.Sprite!.Name);
        Assert.Equal(AssetLibrary.MissingTexture, tile.sR.Sprite.TexturePath);
        Assert.Equal("cherry_glow", tile.winLightSprite!.Name);
        // One line for each of the two missing files; the second SetIcon with the same icon adds
        // none.
        Assert.Equal(2, log.Lines.Count);

        // An icon without pictures must clear both sprites, or the tile would keep showing the
        // former symbol.
        tile.SetIcon(new SlotIcon(), 0);
        Assert.Null(tile.sR.Sprite);
        Assert.Null(tile.winLightSprite);
    }

    [Fact]
    public void A_cell_reads_the_nearest_tile_under_it_and_nothing_beside_the_tiles()
    {
        using var host = new HeadlessHost();
        var template = ReelTiles.CreateTemplate(2f, 2f, SortingLayers.Default);
        var back = GameObject.Instantiate(template);
        back.Transform.Position = new Vector3(0, 0, 5);
        var front = GameObject.Instantiate(template);
        front.Transform.Position = new Vector3(0, 0.5f, -1);
        var cell = new GameObject("Cell").AddComponent<RayCaster>();

        // Both tiles cover the origin, so depth decides: the front one stands at z = -1, the back
        // one at z = 5.
        Assert.Same(front.GetComponent<SlotSymbol>(), cell.GetSymbol());
        // The front tile spans y from -0.5 to 1.5 and the back one from -1 to 1, so at -0.75 only
        // the back one is left.
        cell.Transform.Position = new Vector3(0, -0.75f, 0);
        Assert.Same(back.GetComponent<SlotSymbol>(), cell.GetSymbol());
        cell.Transform.Position = new Vector3(3, 0, 0);
        Assert.Null(cell.GetSymbol());
    }
}
