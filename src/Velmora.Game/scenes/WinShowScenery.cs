using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Platform;
using Velmora.Engine.Rendering;

namespace Brenlo;

/// <summary>What a machine's win show needs from the scene: the sparks on winning tiles and where jumping symbols fly.</summary>
public static class WinShowScenery
{
    private static readonly Color Gold = new(1f, 0.82f, 0.25f);

    /// <summary>A short burst of gold sparks around a tile, drawn with the effects.</summary>
    public static Template SparkTemplate(AssetLibrary assets)
    {
        var spark = assets.Sprite("art/fx/spark.png");
        return new Template("WinSparks", parent =>
        {
            var go = new GameObject("WinSparks", parent);
            go.AddComponent(new ParticleEffect
            {
                Sprite = spark,
                SortingLayerName = GameSortingLayers.Effects,
                MaxParticles = 40,
                Burst = 14,
                EmissionRate = 24f,
                Duration = 0.6f,
                Looping = false,
                LifetimeMin = 0.4f,
                LifetimeMax = 0.9f,
                SpeedMin = 0.8f,
                SpeedMax = 2.4f,
                StartSize = 0.55f,
                EndSize = 0.1f,
                StartColor = Gold,
                EndColor = Gold.WithAlpha(0),
                Gravity = new Vector3(0, -1.5f, 0),
                SpawnRadius = MachineLayout.TileSize * 0.4f,
            });
            return go;
        });
    }

    /// <summary>
    /// Where winning symbols hop: the tiles jump within their reels (<see cref="JumpStyle.Hop"/>), so the targets are
    /// offsets from the tile — up by a third of a tile, and back onto it.
    /// </summary>
    public static (Transform Top, Transform Bottom) CreateJumpTargets(MachineLayout layout)
    {
        var top = new GameObject("TopJumpTarget");
        top.Transform.Position = new Vector3(0, MachineLayout.TileSize * 0.3f, 0);
        var bottom = new GameObject("BottomJumpTarget");
        bottom.Transform.Position = Vector3.Zero;
        return (top.Transform, bottom.Transform);
    }
}
