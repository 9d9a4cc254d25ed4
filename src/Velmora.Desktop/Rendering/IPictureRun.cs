namespace Velmora.Desktop.Rendering;

/// <summary>One run of the frame's draw order that a kept picture stands for: what it holds and how to draw each.</summary>
internal interface IPictureRun
{
    int Count { get; }

    /// <summary>The canvas pixels item <paramref name="index"/> can touch now.</summary>
    PixelRect AreaOf(int index);

    void Draw(int index, ScissorState scissor);
}
