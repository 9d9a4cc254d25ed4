using Raylib_cs;

namespace Velmora.Desktop.Hosting;

/// <summary>Keeps raylib's frame cap in step with the game's target frame rate (-1 or 0: the host's 60).</summary>
internal sealed class FramePacer
{
    public const int DefaultFrameRate = 60;

    private int? applied;

    public static int Effective(int target) => target > 0 ? target : DefaultFrameRate;

    public void Apply(int target)
    {
        int fps = Effective(target);
        if (applied == fps) return;
        applied = fps;
        Raylib.SetTargetFPS(fps);
    }
}
