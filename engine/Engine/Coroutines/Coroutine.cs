using System.Collections;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>A running coroutine; yield it from another coroutine to wait until this one ends.</summary>
/// <remarks>Main thread only. What a coroutine may yield: null (resume next frame); an <see cref="IWaitObject"/>
/// (polled once a frame in the coroutine phase, resumed in the first later frame it answers false);
/// <see cref="WaitForSeconds"/> and <see cref="WaitForSecondsRealtime"/> (measured from the yield); another
/// coroutine handle (an <see cref="IWaitObject"/> until it ends); another <see cref="IEnumerator"/> (run inline:
/// its first step at once, the outer one continuing when it ends). Any other value waits one frame.</remarks>
public sealed class Coroutine : IWaitObject
{
    // The enumerator running now; the ones it was yielded from wait below it, outermost first.
    private IEnumerator _top;
    private List<IEnumerator>? _outer;
    // What the coroutine waits for, or that it has ended: one field, so the usual test is one compare.
    private WaitKind _waitKind;
    private IWaitObject? _waitObject;
    private double _waitUntil;
    private readonly int _startFrame;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        this.owner = owner;
        _top = routine;
        _startFrame = Time.frameCount;
    }

    private enum WaitKind
    {
        NextFrame,
        GameTime,
        RealTime,
        WaitObject,
        Done,
    }

    /// <summary>True until the coroutine ends, fails or is stopped.</summary>
    bool IWaitObject.IsWaiting => !isDone;

    internal Behaviour owner { get; }

    internal bool isDone => _waitKind == WaitKind.Done;

    internal void Stop() => Finish();

    /// <summary>Whether a coroutine not resumed since it started may resume in frame <paramref name="frame"/>: never
    /// in the frame it started (and first yielded) in.</summary>
    internal bool IsReady(int frame) => frame > _startFrame && IsReadyLater();

    /// <summary>Whether a coroutine last stepped in an earlier frame may resume now.</summary>
    internal bool IsReadyLater() => _waitKind == WaitKind.NextFrame || (_waitKind != WaitKind.Done && IsWaitOver());

    /// <summary>Runs the coroutine up to its next yield (through nested enumerators) or its end; an exception of
    /// the coroutine's code ends it and is logged.</summary>
    internal void Step()
    {
        try
        {
            Resume();
        }
        catch (Exception ex)
        {
            Fail(ex);
        }
    }

    /// <summary>As <see cref="Step"/>, but the coroutine's exception reaches the caller, which hands it to
    /// <see cref="Fail"/>: the coroutine phase catches once around its whole walk.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void Resume()
    {
        while (!isDone)
        {
            // Only the coroutine itself changes its top, so one read serves both calls.
            var top = _top;
            if (!top.MoveNext())
            {
                if (isDone)
                    return;
                EndTop();
                continue;
            }
            var yielded = top.Current;
            if (isDone)
                return;
            if (yielded is null)
            {
                // The usual yield, one frame, writes only what changes.
                if (_waitKind != WaitKind.NextFrame)
                {
                    _waitKind = WaitKind.NextFrame;
                    _waitObject = null;
                }
                return;
            }
            if (yielded is IEnumerator nested)
            {
                (_outer ??= new List<IEnumerator>(1)).Add(top);
                _top = nested;
                continue;
            }
            BeginWait(yielded);
            return;
        }
    }

    /// <summary>Ends the coroutine for an exception of its code and logs it.</summary>
    internal void Fail(Exception exception)
    {
        Finish();
        Debug.LogException(exception, owner);
    }

    private bool IsWaitOver()
    {
        switch (_waitKind)
        {
            case WaitKind.GameTime:
                return Time.timeAsDouble >= _waitUntil;
            case WaitKind.RealTime:
                return Time.realtimeAsDouble >= _waitUntil;
            default:
                try
                {
                    return !_waitObject!.IsWaiting;
                }
                catch (Exception ex)
                {
                    Fail(ex);
                    return false;
                }
        }
    }

    // The enumerator on top has ended: the one it was yielded from goes on, or the coroutine ends.
    private void EndTop()
    {
        if (_outer is not { Count: > 0 } outer)
        {
            Finish();
            return;
        }
        _top = outer[^1];
        outer.RemoveAt(outer.Count - 1);
    }

    private void BeginWait(object yielded)
    {
        _waitObject = null;
        switch (yielded)
        {
            case WaitForSeconds wait:
                _waitKind = WaitKind.GameTime;
                _waitUntil = Time.timeAsDouble + wait.seconds;
                break;
            case WaitForSecondsRealtime wait:
                _waitKind = WaitKind.RealTime;
                _waitUntil = Time.realtimeAsDouble + wait.waitTime;
                break;
            case IWaitObject wait:
                _waitKind = WaitKind.WaitObject;
                _waitObject = wait;
                break;
            default:
                _waitKind = WaitKind.NextFrame;
                break;
        }
    }

    private void Finish()
    {
        if (isDone)
            return;
        _waitKind = WaitKind.Done;
        _outer?.Clear();
        _waitObject = null;
        owner.runningCoroutines--;
        CoroutineScheduler.NoteEnded();
    }
}
