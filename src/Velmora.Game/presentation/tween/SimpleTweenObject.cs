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

        internal GameObject? gameObject;
        internal Vector3 startPosition;
        internal Vector3 endPosition;
        internal Vector3 dPosition;
        internal Vector3 currPosition;
        internal Action<Vector3>? UpdateCallBackV3;
        internal float minValue;
        internal float maxValue;

        // The manager whose state array holds this tween at index; null once the manager dropped the entry,
        // after which the tween keeps its state in detached.
        private SimpleTween? owner;
        private int index;
        private TweenState detached;

        internal SimpleTweenObject(SimpleTween owner, int index)
        {
            this.owner = owner;
            this.index = index;
        }

        public int ID => State.id;

        public bool IsFree => State.isFree;

        public bool IsCycled => State.isCycled;

        /// <summary>This tween's state: its entry in the manager's array, or its own copy once dropped from it.</summary>
        private ref TweenState State => ref owner is null ? ref detached : ref owner.states[index];

        public SimpleTweenObject SetEase(EaseAnim ease)
        {
            State.ease = ease;
            return this;
        }

        public SimpleTweenObject SetDelay(float delay)
        {
            State.delay = delay;
            return this;
        }

        // A lambda that fits both overloads (v => list.Add(v)) means the common float report.
        [OverloadResolutionPriority(1)]
        public SimpleTweenObject SetOnUpdate(Action<float>? callback)
        {
            State.onUpdate = callback;
            return this;
        }

        public SimpleTweenObject SetOnUpdate(Action<Vector3>? callback)
        {
            UpdateCallBackV3 = callback;
            return this;
        }

        public SimpleTweenObject AddCompleteCallBack(Action? callback)
        {
            if (callback is not null) State.completeCallBack += callback;
            return this;
        }

        public SimpleTweenObject SetCycled()
        {
            State.isCycled = true;
            return this;
        }

        public void Cancel(bool OnComplete) => Cancel(OnComplete, CancelCondition.AsIs);

        public void Cancel(bool OnComplete, float val)
        {
            ref var state = ref State;
            state.startValue = state.endValue = state.currValue = val;
            Cancel(OnComplete, CancelCondition.AsIs);
        }

        public void Cancel(bool OnComplete, Vector3 val)
        {
            currPosition = val;
            Cancel(OnComplete, CancelCondition.AsIs);
        }

        public void Cancel(bool OnComplete, CancelCondition cancelCondition)
        {
            ref var state = ref State;
            if (state.isFree) return;
            state.isFree = true;
            state.isCycled = false;
            switch (cancelCondition)
            {
                case CancelCondition.SetStartValue:
                    state.currValue = state.startValue;
                    currPosition = startPosition;
                    break;
                case CancelCondition.SetEndValue:
                    state.currValue = state.endValue;
                    currPosition = endPosition;
                    break;
            }
            Report();
            if (OnComplete) State.completeCallBack?.Invoke();
        }

        /// <summary>Runs the tween again from its start value; its completion callbacks stay attached.</summary>
        public void Restart()
        {
            ref var state = ref State;
            state.RestartValues();
            currPosition = startPosition;
            dPosition = endPosition - startPosition;
            minValue = MathF.Min(state.startValue, state.endValue);
            maxValue = MathF.Max(state.startValue, state.endValue);
        }

        internal SimpleTweenObject BuildFloat(GameObject? gO, float start, float end, float time, int id)
        {
            BuildCommon(gO, time, STT.FloatTween, id);
            ref var state = ref State;
            state.startValue = start;
            state.endValue = end;
            state.dValue = end - start;
            state.currValue = start;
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

        /// <summary>The manager moved this tween's entry to <paramref name="newIndex"/>.</summary>
        internal void MovedTo(int newIndex) => index = newIndex;

        /// <summary>A dropped free tween taken back by <paramref name="manager"/> at <paramref name="newIndex"/>.</summary>
        internal void Attach(SimpleTween manager, int newIndex)
        {
            owner = manager;
            index = newIndex;
            manager.states[newIndex] = detached;
            detached = default;
        }

        /// <summary>The manager dropped this tween's entry: from now on the tween keeps its state itself.</summary>
        internal void Detach()
        {
            detached = State;
            owner = null;
        }

        /// <summary>
        /// One frame of this tween, every case included: the pass takes its own short road for a float tween that
        /// does not wait, running or completing, and comes here for a waiting or vector tween.
        /// </summary>
        [MethodImpl(MethodImplOptions.NoInlining)]   // kept out of the pass's loop, whose common case is written out there
        internal void Update(float deltaTime)
        {
            ref var state = ref State;
            if (state.isFree) return;
            if (state.delay > 0)
            {
                // The frame in which the delay runs out does not advance the tween.
                state.delay -= deltaTime;
                return;
            }
            state.currTime += deltaTime;
            bool completes = state.currTime >= state.tweenTime;
            int id = ID;
            UpdateValue(ref state, completes);
            if (!completes) return;
            // A callback that cancelled this tween, or rebuilt it for a new request, owns it now.
            if (IsFree || ID != id) return;
            State.completeCallBack?.Invoke();
            if (ID != id) return;
            if (IsCycled) Restart();
            else State.isFree = true;
        }

        private void BuildCommon(GameObject? gO, float time, STT kind, int id)
        {
            gameObject = gO;
            ref var state = ref State;
            state.id = id;
            state.tweenTime = time;
            state.ease = EaseAnim.EaseLinear;
            state.stt = kind;
            state.isFree = false;
            state.isCycled = false;
            state.currTime = 0;
            state.delay = 0;
            state.onUpdate = null;
            state.completeCallBack = null;
            UpdateCallBackV3 = null;
        }

        // The state reference is not used after the report: its callbacks may grow the manager's array.
        private void UpdateValue(ref TweenState state, bool completes)
        {
            if (state.stt == STT.FloatTween)
            {
                state.currValue = completes
                    ? state.endValue
                    : state.startValue + EaseCurves.Evaluate(state.ease, state.currTime, state.dValue, state.tweenTime);
            }
            else
            {
                currPosition = completes
                    ? endPosition
                    : startPosition + new Vector3(
                        EaseCurves.Evaluate(state.ease, state.currTime, dPosition.X, state.tweenTime),
                        EaseCurves.Evaluate(state.ease, state.currTime, dPosition.Y, state.tweenTime),
                        EaseCurves.Evaluate(state.ease, state.currTime, dPosition.Z, state.tweenTime));
            }
            Report();
        }

        private void Report()
        {
            ref var state = ref State;
            switch (state.stt)
            {
                case STT.FloatTween:
                    state.onUpdate?.Invoke(state.currValue);
                    break;
                case STT.Vector3TweenMove:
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
