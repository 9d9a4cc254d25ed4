namespace Velmora.Engine;

/// <summary>The interface's pixel canvas: root rectangles lay out against it and cameras map the screen onto it.</summary>
internal static class CanvasSize
{
    public const float Width = 1280f;

    public const float Height = 720f;
}
