using System.Globalization;
using System.Numerics;
using Microsoft.Extensions.Logging;
using Velmora.Engine;

namespace Brenlo;

/// <summary>
/// Lays out a pay line's path by hand: handles in the line's local space that the dots follow instead of the cell
/// centres. Each operation writes its name to the log (the initial curve only when tracing).
/// </summary>
public sealed class LineCreator : Component
{
    /// <summary>The path's points in the line's local space.</summary>
    public List<Vector3>? handlesPositions;

    public bool curveCreated;

    /// <summary>Draw the layout in the line's <see cref="LineBehavior.lineInfoColor"/>.</summary>
    public bool useLineInfoColor;

    public int HandlesCount => handlesPositions?.Count ?? 0;

    /// <summary>
    /// Handles through the line's existing cells, plus one before the first and one after the last, half the
    /// first cells' x distance further out, so the path runs past the outer cells.
    /// </summary>
    public void CreateInitialCurve()
    {
        // Every authored line of a machine gets its curve at start: a line each would drown the log.
        GameObject.Loop.Log.Write(LogLevel.Trace, "create initial curve");
        var line = GetComponent<LineBehavior>();
        var handles = new List<Vector3>();
        if (line is not null)
            foreach (var cell in line.rayCasters)
                if (Exists(cell)) handles.Add(Transform.InverseTransformPoint(cell!.Transform.Position));
        if (handles.Count >= 2)
        {
            var shift = new Vector3((handles[1].X - handles[0].X) * 0.5f, 0, 0);
            handles.Insert(0, handles[0] - shift);
            handles.Add(handles[^1] + shift);
        }
        handlesPositions = handles;
        curveCreated = true;
    }

    /// <summary>Inserts the midpoint of handles <paramref name="index"/> and <paramref name="index"/> + 1 after the first.</summary>
    public void AddPoint(int index)
    {
        GameObject.Loop.Log.Write("Add point: " + index.ToString(CultureInfo.InvariantCulture));
        if (handlesPositions is null || index < 0 || index + 1 >= handlesPositions.Count) return;
        handlesPositions.Insert(index + 1, (handlesPositions[index] + handlesPositions[index + 1]) * 0.5f);
    }

    /// <summary>Removes handle <paramref name="index"/>.</summary>
    public void RemovePoint(int index)
    {
        GameObject.Loop.Log.Write("Remove point: " + index.ToString(CultureInfo.InvariantCulture));
        if (handlesPositions is null || index < 0 || index >= handlesPositions.Count) return;
        handlesPositions.RemoveAt(index);
    }
}
