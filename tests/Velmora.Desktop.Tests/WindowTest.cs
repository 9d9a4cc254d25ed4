using Velmora.Testing;

namespace Velmora.Desktop.Tests;

/// <summary>
/// A test that runs the real game: its own display (so window tests run side by side without sharing a
/// screen) and its own folder for data and screenshots, both gone when the test ends.
/// </summary>
public abstract class WindowTest : IDisposable
{
    protected WindowTest(string folderPrefix) => Folder = Directory.CreateTempSubdirectory(folderPrefix).FullName;

    protected XvfbDisplay Display { get; } = new();

    protected string Folder { get; }

    public void Dispose()
    {
        Display.Dispose();
        // VELMORA_KEEP_TEST_FOLDERS=1 keeps a test's pictures and data folder to look at.
        if (Environment.GetEnvironmentVariable("VELMORA_KEEP_TEST_FOLDERS") != "1")
        {
            try { Directory.Delete(Folder, recursive: true); }
            catch (IOException) { }
        }
        GC.SuppressFinalize(this);
    }
}
