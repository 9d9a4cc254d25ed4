using System.Globalization;
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Platform;
using Velmora.Engine.Physics;
using Velmora.Engine.Rendering;

namespace Brenlo;

/// <summary>
/// Builds a machine's pay lines: the lines controller under the machine, and for a machine with authored lines
/// one line per line of the file with its dots' look, a path running out to the window's edges and a numbered
/// button on each side of the reels. Generated lines get no buttons.
/// </summary>
public static class MachineLines
{
    public const string DotPicture = "art/ui/line_dot.png";
    public const string ButtonPicture = "art/ui/line_button.png";
    public const string WinPlatePicture = "art/ui/readout.png";

    /// <summary>Dot spacing and size, in world units, and the dots' opacity: light enough that twenty burning lines leave the symbols readable.</summary>
    public const float DotSpacing = 0.5f;
    public const float DotSize = 0.34f;
    public const float DotAlpha = 0.7f;

    /// <summary>A winning line's dots, grown to the size that reads as the line's own while it flashes.</summary>
    public const float WinDotGrowth = 1.6f;

    /// <summary>The colour of a line's win amount.</summary>
    public static readonly Color WinTextColor = new(1f, 0.88f, 0.35f);

    public static LinesController Create(AssetLibrary assets, MachineDefinition definition, SlotController machine, MachineLayout layout, Transform parent)
    {
        var dot = assets.Sprite(DotPicture);
        var root = new GameObject("PayLines", parent);
        var controller = root.AddComponent(new LinesController
        {
            createAllPossibleLines = definition.LinesGenerated,
            // Every way of a ways machine is played: a dotted path for each would only cover the reels.
            drawGeneratedLines = !definition.LinesGenerated,
            dotSprite = dot,
            dotDistance = DotSpacing,
            dotSize = new Vector2(DotSize),
            dotColor = LinePalette.Of(0).WithAlpha(DotAlpha),
            winTextPrefab = WinTextTemplate(assets.Sprite(WinPlatePicture)),
            showWinText = true,
            // On the edge between two rows: a symbol's banner runs across its middle.
            winTextEdge = (MachineLayout.TileSize + MachineLayout.TileGap) * 0.5f,
        });
        var reels = SceneReels(machine);
        if (definition.LinesGenerated)
        {
            // Built now, with the scene, so that every line exists before the machine's start looks for them.
            controller.CreateAllLines(reels);
            return controller;
        }

        var lines = new List<LineBehavior>();
        for (int k = 0; k < definition.PayLines.Count; k++)
        {
            var rows = definition.PayLines[k];
            var cells = new RayCaster?[rows.Count];
            for (int r = 0; r < rows.Count; r++) cells[r] = reels[r].rayCasters[rows[r]];
            var color = LinePalette.Of(k);
            var go = new GameObject("Line " + (k + 1), root.Transform);
            lines.Add(go.AddComponent(new LineBehavior
            {
                rayCasters = cells,
                number = k + 1,
                dotSprite = dot,
                dotDistance = DotSpacing,
                dotSize = new Vector2(DotSize),
                dotColor = color.WithAlpha(DotAlpha),
                dashPattern = LinePalette.PatternOf(k),
                winDotGrowth = WinDotGrowth,
                lineInfoColor = color,
                dotSortingOrder = k,
            }));
            go.AddComponent<LineCreator>().CreateInitialCurve();
        }
        var hint = AddButtons(lines, definition.PayLines, layout, assets.Sprite(ButtonPicture));
        hint.hint = HintText(root.Transform, layout);
        return controller;
    }

    /// <summary>The machine's reels as the scene built them.</summary>
    public static SlotGroupBehavior[] SceneReels(SlotController machine) => [.. machine.slotGroupsBeh.Cast<SlotGroupBehavior>()];

    /// <summary>The win amount shown on a flashing line, on a dark plate so it reads over any symbol.</summary>
    public static Template WinTextTemplate(Sprite? plate) => new("LineWinText", parent =>
    {
        var go = new GameObject("WinText", parent);
        SpriteFactory.Create("Plate", plate, go.Transform, Vector3.Zero, GameSortingLayers.Effects, 49).Size = new Vector2(4.4f, 1.25f); // wide enough for "25: 99999"
        go.AddComponent(new TextMesh
        {
            CharacterSize = 1.15f,
            Bold = true,
            Color = WinTextColor,
            Outline = new Color(0.12f, 0.03f, 0.1f, 0.9f),
            SortingLayerName = GameSortingLayers.Effects,
            SortingOrder = 50,
        });
        return go;
    });

    /// <summary>One button per line on each side: left level with its first cell's row, right with its last.</summary>
    private static LineBadgeHint AddButtons(List<LineBehavior> lines, IReadOnlyList<IReadOnlyList<int>> rows, MachineLayout layout, Sprite picture)
    {
        var hint = new GameObject("LineBadgeHint", lines[0].Transform.Parent).AddComponent<LineBadgeHint>();
        var leftGroups = lines.GroupBy(l => rows[l.number - 1][0]).ToDictionary(g => g.Key, g => g.ToList());
        var rightGroups = lines.GroupBy(l => rows[l.number - 1][^1]).ToDictionary(g => g.Key, g => g.ToList());
        int most = leftGroups.Values.Concat(rightGroups.Values).Max(g => g.Count);
        var grid = new LineButtonLayout(layout, most);
        foreach (var line in lines)
        {
            var color = LinePalette.Of(line.number - 1);
            var first = line.rayCasters[0]!.Transform.Position.Y;
            var last = line.rayCasters[^1]!.Transform.Position.Y;
            var left = leftGroups[rows[line.number - 1][0]];
            var right = rightGroups[rows[line.number - 1][^1]];
            hint.badges.Add((AddButton(line, "Button Left", grid.Position(true, first, left.IndexOf(line), left.Count), grid.Size, color, picture), line.number, grid.Size));
            hint.badges.Add((AddButton(line, "Button Right", grid.Position(false, last, right.IndexOf(line), right.Count), grid.Size, color, picture), line.number, grid.Size));
        }
        AddColumnCaption(hint.Transform, layout, grid, left: true);
        AddColumnCaption(hint.Transform, layout, grid, left: false);
        return hint;
    }

    /// <summary>"LINES" under each side's badges, so they read as the lines to play and not as decoration.</summary>
    private static void AddColumnCaption(Transform parent, MachineLayout layout, LineButtonLayout grid, bool left)
    {
        var middle = grid.Position(left, layout.WindowCenter.Y, 1, LineButtonLayout.Columns);
        var go = new GameObject(left ? "Lines Caption Left" : "Lines Caption Right", parent);
        go.Transform.Position = new Vector3(middle.X, layout.WindowCenter.Y - layout.WindowSize.Y * 0.5f - 0.2f, -1);
        go.AddComponent(new TextMesh
        {
            Text = "LINES",
            CharacterSize = 0.5f,
            Bold = true,
            Color = new Color(1f, 0.88f, 0.35f),
            Outline = new Color(0, 0, 0, 0.75f),
            SortingLayerName = GameSortingLayers.Lines,
            SortingOrder = 1001,
        });
    }

    /// <summary>The hint line over the reel window, empty until the pointer is over a badge.</summary>
    private static TextMesh HintText(Transform parent, MachineLayout layout)
    {
        var go = new GameObject("Line Badge Hint", parent);
        go.Transform.Position = new Vector3(layout.WindowCenter.X, layout.WindowCenter.Y + layout.WindowSize.Y * 0.5f + 0.85f, -1);
        return go.AddComponent(new TextMesh
        {
            CharacterSize = 0.42f,
            Bold = true,
            Color = Color.White,
            Outline = new Color(0, 0, 0, 0.85f),
            SortingLayerName = GameSortingLayers.Lines,
            SortingOrder = 1002,
        });
    }

    private static LineButtonBehavior AddButton(LineBehavior line, string name, Vector2 at, float size, Color color, Sprite picture)
    {
        var go = new GameObject(name, line.Transform);
        // In front of everything else in the world, so a press finds the button first.
        go.Transform.Position = new Vector3(at, -1);
        var renderer = go.AddComponent(new SpriteRenderer
        {
            Sprite = picture,
            Size = new Vector2(size),
            Color = color,
            SortingLayerName = GameSortingLayers.Lines,
            SortingOrder = 1000,
        });
        go.AddComponent(new BoxCollider2D { Size = new Vector2(size) });
        var badge = go.AddComponent(new LineButtonBehavior
        {
            normalSprite = picture,
            pressedSprite = picture,
            spriteRenderer = renderer,
            selectedColor = color,
            normalColor = LinePalette.Dimmed(color),
        });
        var number = new GameObject("Number", go.Transform);
        number.AddComponent(new TextMesh
        {
            Text = line.number.ToString(CultureInfo.InvariantCulture),
            CharacterSize = size * 0.5f,
            Bold = true,
            Color = Color.White,
            Outline = new Color(0, 0, 0, 0.75f),
            SortingLayerName = GameSortingLayers.Lines,
            SortingOrder = 1001,
        });
        return badge;
    }
}
