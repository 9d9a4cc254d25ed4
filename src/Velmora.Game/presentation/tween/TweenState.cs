namespace Brenlo;

public sealed partial class SimpleTween
{
    /// <summary>
    /// The part of a tween the every-frame pass reads, kept in one tight array per manager so that the pass
    /// walks memory in order instead of chasing one object per tween. The completion callbacks and the ID are
    /// here too: a float tween ends and starts its next cycle without its object, which is rarely still in
    /// the cache by then. Vector data stays on <see cref="SimpleTweenObject"/>: only the pass's slow path needs it.
    /// </summary>
    internal struct TweenState
    {
        internal Action<float>? onUpdate;
        internal Action? completeCallBack;
        internal int id;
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

        /// <summary>The float part of a restart; the vector part and the bounds are the object's.</summary>
        internal void RestartValues()
        {
            currTime = 0;
            delay = 0;
            currValue = startValue;
            dValue = endValue - startValue;
            isFree = false;
        }

        // Bytes rather than the enums' ints: the entry then fits in 56 bytes instead of 64.
        private byte easeCode;
        private byte sttCode;
        internal bool isFree;
        internal bool isCycled;
    }
}
