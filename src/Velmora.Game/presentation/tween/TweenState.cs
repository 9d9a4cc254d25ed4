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
        internal EaseAnim ease
        {
            readonly get => (EaseAnim)easeCode;
            // Every number outside the named curves means the linear one, so a byte holds them all.
            set => easeCode = unchecked((uint)value) <= (uint)EaseAnim.EaseInOutBounce ? (byte)value : (byte)EaseAnim.EaseLinear;
        }

        internal SimpleTweenObject.STT stt
        {
            readonly get => (SimpleTweenObject.STT)sttCode;
            set => sttCode = (byte)value;
        }

        // Bytes rather than the enums' ints: the entry then fits in 40 bytes instead of 48.
        private byte easeCode;
        private byte sttCode;
        internal bool isFree;
        internal bool isCycled;
    }
}
