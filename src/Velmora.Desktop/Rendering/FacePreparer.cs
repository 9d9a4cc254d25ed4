namespace Velmora.Desktop.Rendering;

/// <summary>
/// Rasterises font faces on worker threads (<see cref="FaceRasteriser.Rasterise"/>), so a face asked for in a frame
/// costs that frame nothing; the font provider uploads what is done on the window's thread.
/// </summary>
internal sealed class FacePreparer : IDisposable
{
    private readonly WorkerPreparer<(bool Bold, int Size), (string Path, int Size, int[] Codepoints), PreparedFace> workers =
        new(a => FaceRasteriser.Rasterise(a.Path, a.Size, a.Codepoints), face => face.Free());

    /// <summary>Faces started and not yet taken.</summary>
    public int UnderWayCount => workers.UnderWayCount;

    public bool IsUnderWay((bool Bold, int Size) key) => workers.IsUnderWay(key);

    /// <summary>Starts rasterising a face unless it is under way.</summary>
    public void Start((bool Bold, int Size) key, string path, int[] codepoints) => workers.Start(key, (path, key.Size, codepoints));

    /// <summary>A finished face, valid or not.</summary>
    public bool TryTake(out (bool Bold, int Size) key, out PreparedFace face) => workers.TryTake(out key, out face);

    /// <summary>Waits until every face started is done (tests, and runs that must not depend on the worker's pace).</summary>
    public bool WaitAll(TimeSpan timeout) => workers.WaitAll(timeout);

    public void Dispose() => workers.Dispose();
}
