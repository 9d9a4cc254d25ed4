using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Platform;
using Velmora.Engine.Physics;
using Velmora.Engine.Rendering;

namespace Brenlo;

/// <summary>Builds a machine's world: camera, backdrop, the clipped reel window with its reels and cells.</summary>
public static class MachineWorld
{
    /// <summary>Seconds each reel turns longer than the reel on its left, so the reels stop one after another from the left.</summary>
    public const float ReelStopCadence = 0.2f;

    /// <summary>Tiles a second above which a reel shows its symbols motion-blurred.</summary>
    public const float ReelBlurTilesPerSecond = SlotGroupBehavior.DefaultBlurTilesPerSecond;

    public static Camera CreateCamera(MachineLayout layout)
    {
        var camera = new GameObject("Main Camera").AddComponent(new Camera
        {
            OrthographicSize = layout.ViewSize,
            Background = new Color(0.05f, 0.02f, 0.1f),
        });
        camera.Transform.LocalPosition = new Vector3(0, 0, -30);
        return camera;
    }

    public static SpriteRenderer CreateBackdrop(string theme, MachineLayout layout)
    {
        var back = SpriteFactory.Create("Background", $"art/machines/{theme}/background.png", null, new Vector3(0, 0, 40), GameSortingLayers.Background);
        back.Size = new Vector2(layout.ViewSize * 2 * 16f / 9f, layout.ViewSize * 2);
        return back;
    }

    /// <summary>The template of one tile: the themed tile face, the symbol on it, a shape for the cells to find.</summary>
    public static Template TileTemplate(AssetLibrary assets, string theme)
        => ReelTiles.CreateTemplate(MachineLayout.TileSize, MachineLayout.TileSize, GameSortingLayers.Reels, sortingOrder: 1,
            face: assets.Sprite($"art/machines/{theme}/tile.png"), symbolScale: 0.86f, jump: JumpStyle.Hop);

    /// <summary>
    /// Puts the controller's reels into a clipped window: each reel gets its object and its window cells at the
    /// heights of the tiles, top row first.
    /// </summary>
    public static GameObject CreateReels(SlotController machine, MachineLayout layout)
    {
        var window = new GameObject("ReelWindow");
        window.Transform.LocalPosition = new Vector3(layout.WindowCenter, 0);
        window.AddComponent(new ClipRect { Size = layout.WindowSize });
        int tiles = machine.slotTilesCount;
        for (int i = 0; i < machine.slotGroupsBeh.Length; i++)
        {
            var reelObject = new GameObject($"Reel {i + 1}", window.Transform);
            reelObject.Transform.LocalPosition = new Vector3(layout.ReelX(i), 0, 0);
            // The scene's reel shows the strip the machine file gave.
            var reel = new SlotGroupBehavior(machine.slotGroupsBeh[i].Strip) { addRotateTime = i * ReelStopCadence, blurTilesPerSecond = ReelBlurTilesPerSecond };
            machine.slotGroupsBeh[i] = reel;
            int rows = layout.Rows;
            var cells = new RayCaster[rows];
            for (int j = 0; j < rows; j++)
            {
                int rowFromBottom = rows - 1 - j;
                var cell = new GameObject($"Cell {j + 1}", reelObject.Transform);
                cell.Transform.LocalPosition = new Vector3(0, layout.CellHeight(tiles, rowFromBottom), 0);
                cells[j] = cell.AddComponent(new RayCaster { ID = i * rows + j });
            }
            reel.rayCasters = cells;
            // Odd windows taller than three rows need the lowest tile lined up with the lowest cell.
            reel.baseLink = rows % 2 == 1 && rows > 3;
            reelObject.AddComponent(reel);
        }
        return window;
    }
}
