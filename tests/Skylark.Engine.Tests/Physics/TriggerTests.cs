/*
 * Checks how the physics scene reports trigger contacts: one enter, a stay for each later step of
 * overlap, then one exit. The ball tests share PassThrough, which owns the scene, the ball, the
 * trigger box and a recorder on each side. A test advances the ball to a known step, may change
 * one side, and then reads the counts from both recorders. Those counts follow from the path in
 * PassThrough.X and from the sizes of ball and box, so none of these can change alone. The last
 * two tests build their own scenes, for a sensor on a child object and for a trigger lying over
 * static ground.
 */
using System.Numerics;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;

namespace Skylark.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>A kinematic ball (radius 0.5) moved 0.1 per step along x through a 2 m trigger box at the origin.</summary>
    private sealed class PassThrough : IDisposable
    {
        public readonly PhysicsScene Scene = new();
        public readonly Rigidbody Ball;
        public readonly BoxCollider Trigger;
        public readonly ContactRecorder BallLog, TriggerLog;
        /// <summary>
        /// Counts on across calls to Advance, so a second call carries the ball further along the
        /// same path instead of starting again.
        /// </summary>
        private int _step;

        public PassThrough()
        {
            Trigger = Scene.TriggerBox(Vector3.Zero, new Vector3(2f, 2f, 2f));
            Ball = Scene.Body<SphereCollider>(X(0), name: "ball");
            Ball.isKinematic = true;
            BallLog = PhysicsScene.Recorder<ContactRecorder>(Ball);
            TriggerLog = PhysicsScene.Recorder<ContactRecorder>(Trigger);
        }

        // Off the half-tenths so no position lands exactly on the touching distance of 1.5.
        public static Vector3 X(int step) => new(-3.05f + 0.1f * step, 0f, 0f);

        public void Advance(int steps)
        {
            for (int i = 0; i < steps; i++)
            {
                _step++;
                // The constructor already placed the ball at X(0), so the first target is X(1).
                // Each target is set before the step that has to carry the ball there.
                Ball.MovePosition(X(_step));
                Scene.Steps(1);
            }
        }

        public void Dispose() => Scene.Dispose();
    }

    [Fact]
    public void BodyPassingThrough_EntersOnce_StaysEveryOverlappingStep_ExitsOnce()
    {
        using var run = new PassThrough();
        run.Advance(60);

        // Centres from -1.45 to 1.45 overlap: steps 16..45, thirty steps.
        foreach (var log in new[] { run.BallLog, run.TriggerLog })
        {
            Assert.Equal(1, log.Enters);
            // Step 16 (x = -1.45) gives the enter and no stay, steps 17 to 45 give 29 stays, and
            // step 46 (x = 1.55) gives the exit.
            Assert.Equal(29, log.Stays);
            Assert.Equal(1, log.Exits);
        }
        Assert.Same(run.Trigger, run.BallLog.LastOther);
        // Each side is told of the other side's collider, not of its rigidbody.
        Assert.Same(run.Ball.GetComponent<SphereCollider>(), run.TriggerLog.LastOther);
    }

    public enum Leave { DisableTrigger, DisableBodyCollider, DeactivateBody, DestroyBody, DestroyTrigger }

    [Theory]
    [InlineData(Leave.DisableTrigger)]
    [InlineData(Leave.DisableBodyCollider)]
    [InlineData(Leave.DeactivateBody)]
    [InlineData(Leave.DestroyBody)]
    [InlineData(Leave.DestroyTrigger)]
    public void SideDisabledWhileInside_ExitsOnceAndStopsStaying(Leave how)
    {
        using var run = new PassThrough();
        run.Advance(25); // inside since step 16
        Assert.Equal(1, run.TriggerLog.Enters);
        // Entered at step 16, so steps 17 to 25 make nine stays.
        Assert.Equal(9, run.TriggerLog.Stays);

        switch (how)
        {
            case Leave.DisableTrigger: run.Trigger.enabled = false; break;
            case Leave.DisableBodyCollider: run.Ball.GetComponent<SphereCollider>()!.enabled = false; break;
            case Leave.DeactivateBody: run.Ball.gameObject.SetActive(false); break;
            case Leave.DestroyBody: EngineObject.Destroy(run.Ball.gameObject); break;
            default: EngineObject.Destroy(run.Trigger.gameObject); break;
        }
        for (int i = 0; i < 10; i++)
        {
            // Steps 26 to 35 run from x = -0.45 to 0.45, well inside the box, so an exit can come
            // only from the change made above and not from the ball leaving. A destroyed ball
            // converts to false and is not moved.
            if (run.Ball) run.Ball.MovePosition(PassThrough.X(26 + i));
            run.Scene.Steps(1);
        }

        // The side still in the scene hears the exit; a side that is gone or inactive hears nothing more.
        bool ballGone = how is Leave.DeactivateBody or Leave.DestroyBody;
        bool triggerGone = how is Leave.DestroyTrigger;
        Assert.Equal(ballGone ? 0 : 1, run.BallLog.Exits);
        Assert.Equal(triggerGone ? 0 : 1, run.TriggerLog.Exits);
        // Destruction waits for the end of the frame, so the step of that frame still stays once more.
        bool destroyed = how is Leave.DestroyBody or Leave.DestroyTrigger;
        // Nine stays came before the change. Disabling or deactivating takes effect before step
        // 26, while a destroyed object still takes part in that step, which makes ten.
        Assert.Equal(destroyed ? 10 : 9, run.TriggerLog.Stays);
        Assert.Equal(1, run.TriggerLog.Enters);
        Assert.Equal(1, run.BallLog.Enters);
    }

    [Fact]
    public void DisabledTrigger_EnabledAgainWhileOverlapping_EntersAgain()
    {
        using var run = new PassThrough();
        run.Advance(20);
        // The ball has been inside since step 16. Steps 21 and 22 run with the trigger off and end
        // the contact, and steps 23 and 24 run with it on again.
        run.Trigger.enabled = false;
        run.Advance(2);
        run.Trigger.enabled = true;
        run.Advance(2);
        Assert.Equal(2, run.TriggerLog.Enters);
        // At step 24 the ball is at x = -0.65, still inside, so the only exit is the one caused by
        // disabling.
        Assert.Equal(1, run.TriggerLog.Exits);
    }

    [Fact]
    public void TriggerOnChildOfBody_ReportsToTheChildAndToTheBodyObject()
    {
        using var scene = new PhysicsScene();
        var pickup = scene.TriggerBox(new Vector3(0f, 0f, 0f), new Vector3(2f, 2f, 2f), "pickup");
        var rb = scene.Body<BoxCollider>(new Vector3(-5f, 0f, 0f), name: "plane");
        rb.useGravity = false;
        var sensor = new GameObject("sensor", rb.transform);
        sensor.transform.localPosition = new Vector3(0f, 0f, 0f);
        var sphere = sensor.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        sphere.radius = 0.4f;
        var onBody = PhysicsScene.Recorder<ContactRecorder>(rb);
        var onSensor = sensor.AddComponent<ContactRecorder>();
        var onPickup = PhysicsScene.Recorder<ContactRecorder>(pickup);

        // At 5 m/s from x = -5 the body ends the second near the middle of the pickup, whose near
        // face is at x = -1. It has gone in but not through, so each pair enters just once.
        rb.velocity = new Vector3(5f, 0f, 0f);
        scene.Seconds(1f);

        // The solid box and the trigger sphere both meet the pickup; the body object hears both.
        Assert.Equal(1, onSensor.Enters);
        Assert.Equal(2, onBody.Enters);
        // The pickup counts colliders and not bodies: the box and the sphere enter separately
        // although both move with one rigidbody.
        Assert.Equal(2, onPickup.Enters);
    }

    [Fact]
    public void StaticTrigger_OverStaticGround_ReportsNothing()
    {
        using var scene = new PhysicsScene();
        scene.StaticBox(Vector3.Zero, new Vector3(10f, 1f, 10f));
        // The zone reaches from y = -2 to 2 and the ground from -0.5 to 0.5, so the two overlap
        // from the first step and silence cannot come from a gap between them.
        var zone = scene.TriggerBox(Vector3.Zero, new Vector3(2f, 4f, 2f));
        var log = PhysicsScene.Recorder<ContactRecorder>(zone);
        scene.Steps(5);
        Assert.Equal(0, log.Enters);
    }
}
