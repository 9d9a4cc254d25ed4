/*
 * Holds one pooled tween and moves it through its life. The manager builds it with BuildFloat or
 * BuildVector, chained setters adjust it, and Update advances it each frame through UpdateValue
 * and Report. Completion or Cancel marks it free, after which the manager may build a different
 * tween in the same object. Callbacks run in the middle of Update and can cancel or rebuild the
 * object, so the order of flag changes and the ID comparisons there matter.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Velmora.Engine;

namespace Brenlo;

public sealed partial class SimpleTween
{
    /// <summary>
    /// One tween: a float or a vector moved from a start to an end value over a duration. Setters return
    /// the same object so that calls chain. Callers may keep the object or its <see cref="ID"/> only as a
    /// handle: a finished object is rebuilt by a later request under a new ID.
    /// </summary>
    public sealed class SimpleTweenObject
    {
        /// <summary>The kind of tween.</summary>
        public enum STT
        {
            FloatTween = 0,
            Vector3Tween = 1,
            Vector3TweenMove = 2,
        }

        /// <summary>
        /// Compared by reference when the manager cancels by object. It may be null, and such a
        /// tween can be cancelled only by ID or through the object itself.
        /// </summary>
        internal GameObject? gameObject;
        internal EaseAnim easeAnim;
        internal float startValue;
        internal float endValue;
        /// <summary>
        /// End minus start, passed to the curve as its total change c.
        /// </summary>
        internal float dValue;
        internal float currValue;
        internal Vector3 startPosition;
        internal Vector3 endPosition;
        internal Vector3 dPosition;
        internal Vector3 currPosition;
        internal float tweenTime;
        internal float currTime;
        internal float delay;
        internal Action? completeCallBack;
        internal Action<float>? UpdateCallBack;
        internal Action<Vector3>? UpdateCallBackV3;
        internal Func<float, float, float, float> EaseFunc = EaseCurves.EaseLinear;
        internal float minValue;
        internal float maxValue;
        internal STT stt;
        /// <summary>
        /// True once currTime has reached tweenTime, so that UpdateValue takes the end value
        /// instead of asking the curve.
        /// </summary>
        internal bool timeLeft;

        internal SimpleTweenObject()
        {
        }

        /// <summary>
        /// Renewed by each build but kept by Restart, so a changed ID means that the object now
        /// serves another request.
        /// </summary>
        public int ID { get; private set; }

        /// <summary>
        /// The manager's Take reuses the first object that has this set.
        /// </summary>
        public bool IsFree { get; private set; }

        public bool IsCycled { get; private set; }

        public SimpleTweenObject SetEase(EaseAnim ease)
        {
            easeAnim = ease;
            EaseFunc = EaseCurves.Get(ease);
            return this;
        }

        /// <summary>
        /// Holds back the first run only, since Restart sets the delay to 0 for later cycles.
        /// </summary>
        public SimpleTweenObject SetDelay(float delay)
        {
            this.delay = delay;
            return this;
        }

        // A lambda that fits both overloads (v => list.Add(v)) means the common float report.
        [OverloadResolutionPriority(1)]
        public SimpleTweenObject SetOnUpdate(Action<float>? callback)
        {
            // Replaces the earlier callback, and null removes it; completion callbacks accumulate
            // instead. A vector tween does not call this one.
            UpdateCallBack = callback;
            return this;
        }

        public SimpleTweenObject SetOnUpdate(Action<Vector3>? callback)
        {
            UpdateCallBackV3 = callback;
            return this;
        }

        public SimpleTweenObject AddCompleteCallBack(Action? callback)
        {
            if (callback is not null) completeCallBack += callback;
            return this;
        }

        public SimpleTweenObject SetCycled()
        {
            IsCycled = true;
            return this;
        }

        public void Cancel(bool OnComplete) => Cancel(OnComplete, CancelCondition.AsIs);

        public void Cancel(bool OnComplete, float val)
        {
            // Start and end are overwritten too, so a later Restart would stay at val. A vector
            // tween reports its position unchanged, as val touches only the float fields.
            startValue = endValue = currValue = val;
            Cancel(OnComplete, CancelCondition.AsIs);
        }

        public void Cancel(bool OnComplete, Vector3 val)
        {
            currPosition = val;
            Cancel(OnComplete, CancelCondition.AsIs);
        }

        public void Cancel(bool OnComplete, CancelCondition cancelCondition)
        {
            if (IsFree) return;
            // Set before any callback runs, so a callback that cancels this tween again returns at
            // the check above instead of recursing.
            IsFree = true;
            // When a completion callback cancels a cycled tween, Update still reaches its IsCycled
            // test; clearing the flag makes it end there rather than restart.
            IsCycled = false;
            switch (cancelCondition)
            {
                case CancelCondition.SetStartValue:
                    currValue = startValue;
                    currPosition = startPosition;
                    break;
                case CancelCondition.SetEndValue:
                    currValue = endValue;
                    currPosition = endPosition;
                    break;
            }
            // A cancel also sends a last update, and a move tween sets its object's position once
            // more, even when OnComplete is false.
            Report();
            if (OnComplete) completeCallBack?.Invoke();
        }

        /// <summary>Runs the tween again from its start value; its completion callbacks stay attached.</summary>
        public void Restart()
        {
            currTime = 0;
            delay = 0;
            currPosition = startPosition;
            dPosition = endPosition - startPosition;
            currValue = startValue;
            // Computed again because Cancel with a float value may have changed both ends since
            // the build.
            dValue = endValue - startValue;
            minValue = MathF.Min(startValue, endValue);
            maxValue = MathF.Max(startValue, endValue);
            IsFree = false;
        }

        internal SimpleTweenObject BuildFloat(GameObject? gO, float start, float end, float time, int id)
        {
            // Only the float fields are set after this; vector fields may keep values from earlier
            // use, and stt keeps them from being reported.
            BuildCommon(gO, time, STT.FloatTween, id);
            startValue = start;
            endValue = end;
            dValue = end - start;
            currValue = start;
            minValue = MathF.Min(start, end);
            maxValue = MathF.Max(start, end);
            return this;
        }

        internal SimpleTweenObject BuildVector(GameObject? gO, Vector3 start, Vector3 end, float time, STT kind, int id)
        {
            BuildCommon(gO, time, kind, id);
            startPosition = start;
            endPosition = end;
            dPosition = end - start;
            currPosition = start;
            return this;
        }

        internal void Update(float deltaTime)
        {
            if (IsFree) return;
            // With a delay of 0.1 and frames of 0.06 it falls to 0.04, then to -0.02, and the
            // third frame is the first to add time. The 0.02 left over is not carried into
            // currTime.
            if (delay > 0)
            {
                // The frame in which the delay runs out does not advance the tween.
                delay -= deltaTime;
                return;
            }
            currTime += deltaTime;
            bool completes = currTime >= tweenTime;
            timeLeft = completes;
            // Remembered before any callback runs, to notice afterwards whether the object was
            // rebuilt.
            int id = ID;
            UpdateValue();
            if (!completes) return;
            // A callback that cancelled this tween, or rebuilt it for a new request, owns it now.
            if (IsFree || ID != id) return;
            // IsFree is still false here, so a tween requested by the callback gets a different
            // pool entry unless the callback cancels this one first.
            completeCallBack?.Invoke();
            // After such a cancel and rebuild, the lines below would restart or free the new
            // tween.
            if (ID != id) return;
            // Time past the end is dropped: a 0.5 second tween that completes at 0.6 starts its
            // next cycle from 0.
            if (IsCycled) Restart();
            else IsFree = true;
        }

        private void BuildCommon(GameObject? gO, float time, STT kind, int id)
        {
            gameObject = gO;
            tweenTime = time;
            ID = id;
            EaseFunc = EaseCurves.EaseLinear;
            stt = kind;
            IsFree = false;
            IsCycled = false;
            currTime = 0;
            delay = 0;
            // Has to be cleared because AddCompleteCallBack appends; otherwise callbacks of the
            // previous tween would run for this one.
            completeCallBack = null;
            UpdateCallBack = null;
            UpdateCallBackV3 = null;
        }

        private void UpdateValue()
        {
            if (stt == STT.FloatTween)
            {
                // From 10 to 20 over 2 seconds, the linear curve at 0.5 seconds gives 10 + 2.5 =
                // 12.5. Taking endValue at the end avoids rounding error and a curve call with a
                // zero duration.
                currValue = timeLeft ? endValue : startValue + EaseFunc(currTime, dValue, tweenTime);
            }
            else
            {
                // Each axis is eased by itself with its own change, so an axis with equal ends
                // passes c = 0.
                currPosition = timeLeft
                    ? endPosition
                    : startPosition + new Vector3(
                        EaseFunc(currTime, dPosition.X, tweenTime),
                        EaseFunc(currTime, dPosition.Y, tweenTime),
                        EaseFunc(currTime, dPosition.Z, tweenTime));
            }
            Report();
        }

        private void Report()
        {
            switch (stt)
            {
                case STT.FloatTween:
                    UpdateCallBack?.Invoke(currValue);
                    break;
                case STT.Vector3TweenMove:
                    // The object can be destroyed while its tween still runs; the position is then
                    // skipped, but the callback is still called.
                    if (GameObject.Exists(gameObject)) gameObject!.Transform.Position = currPosition;
                    UpdateCallBackV3?.Invoke(currPosition);
                    break;
                default:
                    UpdateCallBackV3?.Invoke(currPosition);
                    break;
            }
        }
    }
}
