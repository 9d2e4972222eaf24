/*
 * Checks coroutines and delayed invokes against a clock that moves by stepped frames. Each test
 * opens a HeadlessScene, adds a Waiter behaviour, starts routines or invokes on it and advances
 * with Step or StepSeconds. The routines leave their trace in Waiter's public fields, which the
 * assertions read between steps.
 */
using System.Collections;
using Skylark.Engine.Objects;
using Skylark.Engine.Tests.Fixtures;
using Skylark.Engine.Timing;

namespace Skylark.Engine.Tests.Timing;

public class CoroutineTests
{
    private sealed class Waiter : Behaviour
    {
        public bool ScaledDone, RealDone, UntilDone;
        public int Frames;
        public bool Flag;
        public int Named;

        public IEnumerator Scaled() { yield return new WaitForSeconds(1f); ScaledDone = true; }
        public IEnumerator Real() { yield return new WaitForSecondsRealtime(1f); RealDone = true; }
        public IEnumerator Until() { yield return new WaitUntil(() => Flag); UntilDone = true; }
        public IEnumerator EveryFrame() { while (true) { Frames++; yield return null; } }
        /// <summary>
        /// Sets RealDone as its own finish mark, so in the nested test that flag means "Outer is
        /// done" and says nothing about Real.
        /// </summary>
        public IEnumerator Outer() { yield return Scaled(); RealDone = true; }
        public void Tick() => Named++;
    }

    [Fact]
    public void TimeScaleZero_HoldsScaledWaits_ButRealTimeWaitsFinish()
    {
        using var s = new HeadlessScene();
        var w = new GameObject("w").AddComponent<Waiter>();
        Time.timeScale = 0f;
        w.StartCoroutine(w.Scaled());
        w.StartCoroutine(w.Real());
        // Real time passes the 1 s wait, while scaled time gains 1.1 × 0 = 0.
        s.StepSeconds(1.1f);
        Assert.True(w.RealDone);
        Assert.False(w.ScaledDone);
        Time.timeScale = 1f;
        s.StepSeconds(1.1f);
        Assert.True(w.ScaledDone);
    }

    [Fact]
    public void WaitUntil_ResumesTheFrameAfterTheConditionHolds()
    {
        using var s = new HeadlessScene();
        var w = new GameObject("w").AddComponent<Waiter>();
        w.StartCoroutine(w.Until());
        s.Step(5);
        Assert.False(w.UntilDone);
        w.Flag = true;
        s.Step();
        Assert.True(w.UntilDone);
    }

    [Fact]
    public void NestedRoutine_IsWaitedFor()
    {
        using var s = new HeadlessScene();
        var w = new GameObject("w").AddComponent<Waiter>();
        w.StartCoroutine(w.Outer());
        // Stops short of the inner 1 s wait; the 0.2 s that follow bring the total to 1.1 s,
        // enough for the inner routine to end and the outer one to go on.
        s.StepSeconds(0.9f);
        Assert.False(w.RealDone);
        s.StepSeconds(0.2f);
        Assert.True(w.RealDone && w.ScaledDone);
    }

    [Fact]
    public void Coroutines_StopWhenTheirBehaviourIsDisabledOrDestroyed()
    {
        using var s = new HeadlessScene();
        var w = new GameObject("w").AddComponent<Waiter>();
        w.StartCoroutine(w.EveryFrame());
        s.Step(3);
        int before = w.Frames;
        w.enabled = false;
        s.Step(3);
        Assert.Equal(before, w.Frames);

        var w2 = new GameObject("w2").AddComponent<Waiter>();
        w2.StartCoroutine(w2.EveryFrame());
        s.Step();
        EngineObject.Destroy(w2.gameObject);
        // The count is taken one frame after Destroy, so the test does not depend on whether the
        // routine still runs in the frame of the call.
        s.Step();
        int after = w2.Frames;
        s.Step(3);
        Assert.Equal(after, w2.Frames);
    }

    [Fact]
    public void Invoke_ByNameAndAction_OnScaledTime_AndCancel()
    {
        using var s = new HeadlessScene();
        var w = new GameObject("w").AddComponent<Waiter>();
        int calls = 0;
        w.Invoke(nameof(Waiter.Tick), 0.5f);
        w.Invoke(() => calls++, 0.5f);
        w.InvokeRepeating(nameof(Waiter.Tick), 1f, 1f);
        Assert.True(w.IsInvoking(nameof(Waiter.Tick)));
        // Passes both 0.5 s delays but not the first repeat at 1 s, so one call of each kind is
        // due.
        s.StepSeconds(0.6f);
        Assert.Equal(1, w.Named);
        Assert.Equal(1, calls);
        s.StepSeconds(2.0f); // repeating at 1 s and 2 s
        // One single call plus two repeats, at 2.6 s in total; the next repeat would come at 3 s,
        // inside the stretch stepped after the cancel.
        Assert.Equal(3, w.Named);
        w.CancelInvoke(nameof(Waiter.Tick));
        s.StepSeconds(2f);
        Assert.Equal(3, w.Named);
        Assert.False(w.IsInvoking());
    }
}
