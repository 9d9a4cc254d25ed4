using System.Numerics;

namespace Brenlo;

/// <summary>A window's animation options and where the manager places it when it is created.</summary>
public sealed class WindowOpions
{
    public WinAnimType inAnim;
    public WinAnimType outAnim;
    public MoveAnim? inMoveAnim;
    public MoveAnim? outMoveAnim;
    public ScaleAnim? inScaleAnim;
    public ScaleAnim? outScaleAnim;
    public FadeAnim? inFadeAnim;
    public FadeAnim? outFadeAnim;
    public Position instantiatePosition;

    /// <summary>The panel's centre for <see cref="Position.CustomPosition"/> placement, in canvas pixels.</summary>
    public Vector2 position;

    public EaseAnim inEase;
    public EaseAnim outEase;

    /// <summary>Alpha fades of 0.2 s both ways.</summary>
    public WindowOpions() : this(new FadeAnim(), new FadeAnim())
    {
    }

    public WindowOpions(MoveAnim inMoveAnim, MoveAnim outMoveAnim)
    {
        inAnim = outAnim = WinAnimType.Move;
        this.inMoveAnim = inMoveAnim;
        this.outMoveAnim = outMoveAnim;
    }

    public WindowOpions(ScaleAnim inScaleAnim, ScaleAnim outScaleAnim)
    {
        inAnim = outAnim = WinAnimType.Scale;
        this.inScaleAnim = inScaleAnim;
        this.outScaleAnim = outScaleAnim;
    }

    public WindowOpions(FadeAnim inFadeAnim, FadeAnim outFadeAnim)
    {
        inAnim = outAnim = WinAnimType.AlphaFade;
        this.inFadeAnim = inFadeAnim;
        this.outFadeAnim = outFadeAnim;
    }
}
