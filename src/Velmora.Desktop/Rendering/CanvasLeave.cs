namespace Velmora.Desktop.Rendering;

/// <summary>
/// Leaves the canvas at most once while kept pictures are drawn before a frame, and goes back to it after. Raylib
/// draws into one target at a time, so a picture can only be drawn between the canvas's end and its next begin.
/// </summary>
internal sealed class CanvasLeave
{
    private CanvasTarget? canvas;
    private bool left;

    public void Start(CanvasTarget target)
    {
        canvas = target;
        left = false;
    }

    public void Leave()
    {
        if (left || canvas is null) return;
        canvas.End();
        left = true;
    }

    public void Finish()
    {
        if (left) canvas?.Begin();
        left = false;
        canvas = null;
    }
}
