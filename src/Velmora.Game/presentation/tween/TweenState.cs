namespace Brenlo;

public sealed partial class SimpleTween
{
    /// <summary>
    /// The part of a tween the every-frame pass reads, kept in one tight array per manager so that the pass
    /// walks memory in order instead of chasing one object per tween. Vector data and the completion
    /// callbacks stay on <see cref="SimpleTweenObject"/>: only the pass's slow path needs them.
    /// </summary>
    internal struct TweenState
    {
        internal Action<float>? onUpdate;
        internal float currTime;
        internal float tweenTime;
        internal float delay;
        internal float startValue;
        internal float dValue;
        internal float endValue;
        internal float currValue;
        internal EaseAnim ease;
        internal SimpleTweenObject.STT stt;
        internal bool isFree;
        internal bool isCycled;
    }
}
