/*
 * Feeds AssetLibrary.Clip sound files that are missing or malformed and checks that it still
 * returns a clip, of zero length, and logs exactly one line with the full path and the reason.
 */
using Velmora.Engine.Platform;

namespace Velmora.Engine.Tests.Audio;

public sealed class BadSoundFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("velmora-sound-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Null content means that no file is written. In "cut.wav" the fmt chunk declares 16 bytes but
    /// only 2 follow, so reading it runs past the end; "nodata.wav" has a valid header and no
    /// chunks.
    /// </summary>
    public static TheoryData<string, byte[]?, string> Cases => new()
    {
        { "gone.wav", null, "the file is not there" },
        { "text.wav", "hello, this is no sound"u8.ToArray(), "it is not a RIFF file" },
        { "avi.wav", [.. "RIFF"u8, 4, 0, 0, 0, .. "AVI "u8], "it is a RIFF file but not WAVE" },
        { "cut.wav", [.. "RIFF"u8, 4, 0, 0, 0, .. "WAVE"u8, .. "fmt "u8, 16, 0, 0, 0, 1, 0], "beyond the end of the stream" },
        { "nodata.wav", [.. "RIFF"u8, 4, 0, 0, 0, .. "WAVE"u8], "it has no data chunk" },
    };

    [Theory, MemberData(nameof(Cases))]
    public void A_bad_sound_file_is_logged_with_its_path_and_why(string name, byte[]? content, string why)
    {
        string path = Path.Combine(folder, name);
        if (content is not null) File.WriteAllBytes(path, content);
        var log = new MemoryLog();

        var clip = new AssetLibrary(folder, log).Clip(name);

        Assert.Equal(0, clip.LengthSeconds);
        string line = Assert.Single(log.Lines);
        Assert.Contains($"'{path}'", line, StringComparison.Ordinal);
        Assert.Contains(why, line, StringComparison.Ordinal);
    }
}
