using System.Collections;
using Velmora.Engine;
using Velmora.Engine.Audio;
using Velmora.Engine.Routines;

namespace Brenlo;

/// <summary>
/// One playing of a clip as a routine body: the delay counted from the end of each frame, the clip started on its
/// source, the wait until the source falls silent, then the caller's completion. The sound master keeps the
/// finished ones and runs the next sound on them, so that a sound played at every spin allocates nothing.
/// </summary>
internal sealed class ClipPlayback : IEnumerator
{
    private enum Step { Begin, Delay, Playing, Ending, Free }

    private readonly Action<ClipPlayback> ended;
    private Step step;
    private float delay;
    private float waited;
    private bool? loop;
    private Action? callBack;

    /// <param name="ended">Runs once the clip is silent, before the completion: the master takes a one-shot's source back.</param>
    public ClipPlayback(Action<ClipPlayback> ended) => this.ended = ended;

    /// <summary>The source the clip plays on.</summary>
    public AudioSource? Source { get; private set; }

    public AudioClip? Clip { get; private set; }

    /// <summary>True when the source is a one-shot's own, taken back by the master at the end.</summary>
    public bool OneShot { get; private set; }

    /// <summary>True once the routine ran its first step; a master whose object is inactive never runs it.</summary>
    public bool Started => step != Step.Begin;

    /// <summary>
    /// True once the playing is over, its completion included: only then may it be prepared again, so that a
    /// completion that plays the next sound never gets the playing still running it.
    /// </summary>
    public bool IsFree => step == Step.Free;

    /// <summary>Gives up a playing that never started.</summary>
    public void Abandon() => step = Step.Free;

    public object? Current { get; private set; }

    /// <summary>Sets up a playing; <paramref name="loop"/> null leaves the source's own looping as it is.</summary>
    public ClipPlayback Prepare(AudioSource? source, float delay, AudioClip? clip, bool? loop, bool oneShot, Action? callBack)
    {
        Source = source;
        OneShot = oneShot;
        Clip = clip;
        this.delay = delay;
        this.loop = loop;
        this.callBack = callBack;
        waited = 0;
        step = Step.Begin;
        Current = null;
        return this;
    }

    public bool MoveNext()
    {
        switch (step)
        {
            case Step.Begin:
                step = Step.Delay;
                if (waited < delay) return WaitForEndOfFrame();
                break;
            case Step.Delay:
                waited += Time.DeltaTime;
                if (waited < delay) return WaitForEndOfFrame();
                break;
            case Step.Playing:
                if (Component.Exists(Source) && Source!.IsPlaying) return NextFrame();
                return End();
            default:
                return false;
        }

        step = Step.Playing;
        if (Clip is not null && Component.Exists(Source))
        {
            Source!.Clip = Clip;
            if (loop is { } looping) Source.Loop = looping;
            Source.Play();
        }
        if (Component.Exists(Source) && Source!.IsPlaying) return NextFrame();
        return End();
    }

    public void Reset() => throw new NotSupportedException();

    private bool WaitForEndOfFrame()
    {
        Current = Velmora.Engine.Routines.WaitForEndOfFrame.Instance;
        return true;
    }

    private bool NextFrame()
    {
        Current = null;
        return true;
    }

    private bool End()
    {
        step = Step.Ending;
        var done = callBack;
        callBack = null;
        ended(this);
        done?.Invoke();
        Source = null;
        Clip = null;
        step = Step.Free;
        return false;
    }
}
