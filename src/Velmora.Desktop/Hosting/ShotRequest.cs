namespace Velmora.Desktop.Hosting;

/// <summary>Save the 1280×720 picture as a PNG after <paramref name="Frame"/> is drawn.</summary>
internal sealed record ShotRequest(int Frame, string Path);
