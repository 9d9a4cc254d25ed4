/*
 * Keeps the shared drawing values in one place; colour parts run from 0 to 1, and a fourth value
 * below 1, as in Soft and Bar, lets the background show through.
 */
using System.Numerics;
using Velmora.Engine.Rendering;

namespace Brenlo;

/// <summary>The lobby's colours and picture borders.</summary>
internal static class LobbyLook
{
    public static readonly Vector2 Middle = new(0.5f, 0.5f);
    public static readonly Vector4 PanelBorder = new(24, 24, 24, 24);
    public static readonly Vector4 ReadoutBorder = new(24, 24, 24, 24);
    public static readonly Color Gold = new(1f, 0.84f, 0.35f);
    public static readonly Color Soft = new(1f, 1f, 1f, 0.78f);
    public static readonly Color Bar = new(0.05f, 0.01f, 0.12f, 0.82f);
    public static readonly Color Green = new(0.55f, 1f, 0.6f);
}
