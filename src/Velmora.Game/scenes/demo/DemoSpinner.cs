using System.Numerics;
using Velmora.Engine;

namespace Brenlo;

/// <summary>Turns its object about its own x axis, like a reel.</summary>
internal sealed class DemoSpinner : Component
{
    public float DegreesPerSecond { get; set; } = 120f;

    protected override void Update() => Transform.RotateLocal(Vector3.UnitX, DegreesPerSecond * Time.DeltaTime);
}
