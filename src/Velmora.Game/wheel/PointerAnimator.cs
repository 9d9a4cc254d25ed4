using System.Numerics;
using Velmora.Engine;

namespace BrenloFW;

/// <summary>
/// The pointer's flick: a peg of the turning wheel pushes the flapper aside and lets it snap back as it passes,
/// once per sector. <see cref="speed"/> is the wheel's travel in degrees per frame, so the flicks keep pace with
/// the pegs; each snap calls <see cref="PointerBehavior.Hithandler"/>.
/// </summary>
public sealed class PointerAnimator : Component
{
    // At rest the pointer stands in the middle of a sector, half a sector from the next peg.
    private const float RestPhase = 0.5f;

    private float phase = RestPhase;

    /// <summary>Wheel travel per frame in degrees; 0 holds the pointer still.</summary>
    public float speed;

    /// <summary>Degrees between two pegs (one sector).</summary>
    public float pegDegrees = 45f;

    /// <summary>How far a peg pushes the flapper, in degrees.</summary>
    public float flickDegrees = 24f;

    public bool playing;

    public PointerBehavior? pointer;

    /// <summary>Flicks counted since the scene started, for the log and tests.</summary>
    public int Ticks { get; private set; }

    public void Play() => playing = true;

    /// <summary>Starts flicking with the next peg <paramref name="degreesToPeg"/> away.</summary>
    public void Play(float degreesToPeg)
    {
        if (pegDegrees > 0) phase = 1f - Math.Clamp(degreesToPeg / pegDegrees, 0f, 1f);
        playing = true;
    }

    /// <summary>Stops the flicking and stands the pointer upright.</summary>
    public void Stop()
    {
        playing = false;
        speed = 0;
        phase = RestPhase;
        ResetRotation();
    }

    public void ResetRotation() => Transform.LocalEulerAngles = Vector3.Zero;

    protected override void Update()
    {
        if (!playing || speed <= 0 || pegDegrees <= 0) return;
        phase += speed / pegDegrees;
        while (phase >= 1f)
        {
            phase -= 1f;
            Ticks++;
            pointer?.Hithandler();
        }
        // The peg meets the flapper in the last third before it passes and bends it away.
        float push = Math.Clamp((phase - 0.66f) / 0.34f, 0f, 1f);
        Transform.LocalEulerAngles = new Vector3(0, 0, flickDegrees * push * push);
    }
}
