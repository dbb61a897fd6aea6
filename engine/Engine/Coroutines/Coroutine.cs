using System.Collections;

namespace Engine;

/// <summary>A running coroutine; yield it from another coroutine to wait until this one ends.</summary>
/// <remarks>Main thread only. What a coroutine may yield: null (resume next frame); an <see cref="IWaitObject"/>
/// (polled once a frame in the coroutine phase, resumed in the first later frame it answers false);
/// <see cref="WaitForSeconds"/> and <see cref="WaitForSecondsRealtime"/> (measured from the yield); another
/// coroutine handle (an <see cref="IWaitObject"/> until it ends); another <see cref="IEnumerator"/> (run inline:
/// its first step at once, the outer one continuing when it ends). Any other value waits one frame.</remarks>
public sealed class Coroutine : IWaitObject
{
    private readonly List<IEnumerator> _stack = new(2);
    private WaitKind _waitKind;
    private IWaitObject? _waitObject;
    private double _waitUntil;
    private int _yieldFrame;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        this.owner = owner;
        _stack.Add(routine);
    }

    private enum WaitKind
    {
        NextFrame,
        GameTime,
        RealTime,
        WaitObject,
    }

    /// <summary>True until the coroutine ends, fails or is stopped.</summary>
    bool IWaitObject.IsWaiting => !isDone;

    internal Behaviour owner { get; }

    internal bool isDone { get; private set; }

    internal void Stop() => Finish();

    /// <summary>Whether the coroutine may resume now: never in the frame it yielded in.</summary>
    internal bool IsReady()
    {
        if (isDone || Time.frameCount <= _yieldFrame)
            return false;
        switch (_waitKind)
        {
            case WaitKind.GameTime:
                return Time.timeAsDouble >= _waitUntil;
            case WaitKind.RealTime:
                return Time.realtimeAsDouble >= _waitUntil;
            case WaitKind.WaitObject:
                try
                {
                    return !_waitObject!.IsWaiting;
                }
                catch (Exception ex)
                {
                    Fail(ex);
                    return false;
                }
            default:
                return true;
        }
    }

    /// <summary>Runs the coroutine up to its next yield (through nested enumerators) or its end.</summary>
    internal void Step()
    {
        while (!isDone)
        {
            var top = _stack[^1];
            object? yielded;
            try
            {
                if (!top.MoveNext())
                {
                    if (isDone)
                        return;
                    _stack.RemoveAt(_stack.Count - 1);
                    if (_stack.Count == 0)
                        Finish();
                    continue;
                }
                yielded = top.Current;
            }
            catch (Exception ex)
            {
                Fail(ex);
                return;
            }
            if (isDone)
                return;
            if (yielded is IEnumerator nested)
            {
                _stack.Add(nested);
                continue;
            }
            BeginWait(yielded);
            return;
        }
    }

    private void BeginWait(object? yielded)
    {
        _yieldFrame = Time.frameCount;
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

    private void Fail(Exception exception)
    {
        Finish();
        Debug.LogException(exception, owner);
    }

    private void Finish()
    {
        if (isDone)
            return;
        isDone = true;
        _stack.Clear();
        _waitObject = null;
        owner.runningCoroutines--;
    }
}
