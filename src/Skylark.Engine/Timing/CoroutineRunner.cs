/*
 * Keeps a list of coroutines and moves each forward when what it last yielded is satisfied. Start
 * runs a routine to its first wait, and Run later asks Ready about that wait and calls Advance if
 * it is over. Ending is done by flag: Stop, StopAll, a failure or a finished routine set Done, and
 * Run removes those entries after its pass, so the list does not shrink while it is being walked.
 */
using System.Collections;
using Skylark.Engine.Objects;

namespace Skylark.Engine.Timing;

/// <summary>Steps coroutines once a frame after Update. Starting one runs it to its first yield at once.</summary>
internal sealed class CoroutineRunner
{
    private readonly List<Coroutine> _running = new(64);

    /// <summary>Coroutines still running.</summary>
    public int Running
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _running.Count; i++)
                if (!_running[i].Done) n++;
            return n;
        }
    }
    /// <summary>
    /// Counts physics steps; a coroutine waiting for one remembers the count at its yield and
    /// resumes once it differs.
    /// </summary>
    private int _fixedSteps;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var c = new Coroutine(owner, routine);
        if (!owner.isActiveAndEnabled)
        {
            Log.Warn($"Coroutine on inactive {owner.GetType().Name} was not started");
            // The caller still gets an object, already done, so another coroutine that yields on
            // it does not hang.
            c.Done = true;
            return c;
        }
        _running.Add(c);
        Advance(c);
        return c;
    }

    public void Stop(Coroutine c) => c.Done = true;

    public void StopAll(Behaviour owner)
    {
        for (int i = 0; i < _running.Count; i++)
            if (ReferenceEquals(_running[i].Owner, owner)) _running[i].Done = true;
    }

    public void OnFixedStep() => _fixedSteps++;

    public void Run()
    {
        // The count is fixed up front: a coroutine started during this pass has already run to its
        // first yield and must not be stepped again in the same frame.
        int n = _running.Count;
        for (int i = 0; i < n; i++)
        {
            Coroutine c = _running[i];
            if (c.Done) continue;
            // A destroyed or no longer live owner ends its coroutines here, without their code
            // running again.
            if (c.Owner._destroyed || !c.Owner._live) { c.Done = true; continue; }
            if (Ready(c)) Advance(c);
        }
        _running.RemoveAll(static c => c.Done);
    }

    private bool Ready(Coroutine c)
    {
        switch (c.Waiting)
        {
            case null: return true;
            case WaitForSeconds: return Time._time >= c.WaitUntilTime;
            case WaitForSecondsRealtime: return Time._unscaledTime >= c.WaitUntilTime;
            case WaitUntil u: return u.condition();
            case WaitWhile w: return !w.condition();
            case WaitForFixedUpdate: return _fixedSteps != c.LastFixedStep;
            case Coroutine other: return other.Done;
            // Any other yielded object, like null, waits just until the next Run.
            default: return true;
        }
    }

    /// <summary>
    /// Runs the top routine until it yields something to wait for or no routine is left. A yielded
    /// IEnumerator is pushed and started at once, and when it ends its parent continues in the same
    /// call, so nesting costs no extra frame.
    /// </summary>
    private void Advance(Coroutine c)
    {
        while (c.Frames.Count > 0)
        {
            IEnumerator top = c.Frames.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Error($"Coroutine of {c.Owner.GetType().Name} failed: {e}");
                // An exception in a nested routine ends the whole coroutine; the parents are not
                // resumed.
                c.Done = true;
                return;
            }
            if (!more)
            {
                c.Frames.Pop();
                continue;
            }
            object? y = top.Current;
            switch (y)
            {
                case IEnumerator nested:
                    c.Frames.Push(nested);
                    continue;
                case WaitForSeconds w:
                    // The end time is worked out once, at the yield: 1.5 seconds yielded at time
                    // 10 resumes in the first Run at 11.5 or later.
                    c.WaitUntilTime = Time._time + w.seconds;
                    break;
                case WaitForSecondsRealtime r:
                    c.WaitUntilTime = Time._unscaledTime + r.seconds;
                    break;
                case WaitForFixedUpdate:
                    c.LastFixedStep = _fixedSteps;
                    break;
            }
            c.Waiting = y;
            return;
        }
        c.Done = true;
    }

    public void Clear() => _running.Clear();
}
