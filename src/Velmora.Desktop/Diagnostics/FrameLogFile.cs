using System.Globalization;

namespace Velmora.Desktop.Diagnostics;

/// <summary>
/// One line per frame for the benchmarks that read a run afterwards: "frame update draw scene loading", times in
/// milliseconds. Buffered; nothing is read back while the game runs.
/// </summary>
internal sealed class FrameLogFile(string path) : IDisposable
{
    private readonly StreamWriter writer = new(path, append: false) { AutoFlush = false };

    public void Write(int frame, (double Update, double Draw) microseconds, int scene, bool loading)
        => writer.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{frame} {microseconds.Update / 1000:F2} {microseconds.Draw / 1000:F2} {scene} {(loading ? 1 : 0)}"));

    public void Dispose() => writer.Dispose();
}
