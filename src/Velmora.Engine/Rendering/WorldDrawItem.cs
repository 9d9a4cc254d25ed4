namespace Velmora.Engine.Rendering;

/// <summary>One world renderer in the frame's draw order, with the clip rectangle in force above it.</summary>
public readonly record struct WorldDrawItem(Renderer Renderer, ClipRect? Clip, int Layer, int Order, int Sequence);
