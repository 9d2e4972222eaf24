/*
 * Flies a computer-controlled racer in a headless scene and checks its wait, speed, steering and
 * engine sound. The nested Racer builds an opponent at height 200 without gravity or drag, so
 * those cannot disturb the speed the controller gives it, adds a target and runs one frame. The
 * tests then step time, move the target or raise the hub's sound event, and read the controller,
 * its body and the sound object.
 */
using System.Numerics;
using Skylark.Combat;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Prefs;
using Skylark.Tests.Flight.Fixtures;

namespace Skylark.Tests.Combat;

public class AeroplaneRaceAIControllerTests
{
    private sealed class Racer : IDisposable
    {
        public FlightScene Scene { get; } = new();
        public AeroplaneRaceAIController Ai { get; }
        public Rigidbody Body { get; }
        public Transform Target { get; }
        public GameObject Sound { get; }

        public Racer(float wait, Vector3 target)
        {
            // The setting outlives a scene, and the engine sound test ends with it off, so it is
            // switched on before the opponent is built.
            PlayerPrefsHelper.setSound(true);
            using (Scene.Runtime.BeginBuild())
            {
                var go = new GameObject("Opponent") { tag = AeroplaneRaceAIController.Tag };
                go.transform.position = new Vector3(0f, 200f, 0f);
                go.AddComponent<BoxCollider>().isTrigger = true;
                Body = go.AddComponent<Rigidbody>();
                Body.useGravity = false;
                Body.drag = 0f;
                Body.angularDrag = 0f;
                Ai = go.AddComponent<AeroplaneRaceAIController>();
                Ai.startingStopTime = wait;
                Ai.TakeOffSpeed = 40f;
                Ai.speed = 40f;
                Ai.rotationSpeed = 2f;
                Target = new GameObject("Target").transform;
                Target.position = target;
                Ai.m_Target = Target;
                Sound = new GameObject("Engine sound", go.transform);
                Ai.soundObject = Sound;
            }
            Scene.Step();
        }

        public void Dispose() => Scene.Dispose();
    }

    [Fact]
    public void Waits_ItsStartingStopTime_InPlace_ThenFlies_ApproachingTakeOffSpeed()
    {
        using var r = new Racer(3f, new Vector3(0f, 200f, 5000f));
        Vector3 start = r.Ai.transform.position;
        // With the constructor's frame this comes to about 2.92 s, still inside the wait of 3 s.
        // The next 0.3 s carries it past the end.
        r.Scene.StepSeconds(2.9f);
        Assert.True(Vector3.Distance(start, r.Ai.transform.position) < 0.01f, "held while waiting");
        r.Scene.StepSeconds(0.3f);
        Assert.True(r.Body.velocity.Z > 1f, "moving on after the wait");
        float early = r.Ai.currentSpeed;
        r.Scene.StepSeconds(10f);
        // The speed must keep rising towards 40 without passing it, and reach at least nine tenths
        // of it within these ten seconds.
        Assert.InRange(r.Ai.currentSpeed, early, 40f);
        Assert.InRange(r.Ai.currentSpeed, 36f, 40f);
        Assert.Equal(r.Ai.currentSpeed, r.Body.velocity.Length(), 1);
    }

    [Fact]
    public void ATargetToItsRight_TurnsTheNoseRight_AndBanksIntoTheTurn_ThenLevelsOut()
    {
        // The target is at the racer's own height and 45 degrees to its right, so the turn needs
        // heading and no climb.
        using var r = new Racer(0f, new Vector3(400f, 200f, 400f));
        r.Scene.StepSeconds(1f);
        Vector3 f = r.Ai.transform.forward;
        Assert.True(f.X > 0.2f, $"nose {f}");
        Assert.True(r.Ai.bank > 10f, $"bank {r.Ai.bank}");
        // Lined up on a target straight ahead, the wings come level again.
        r.Target.position = r.Ai.transform.position + r.Ai.transform.forward * 3000f;
        r.Scene.StepSeconds(4f);
        Assert.InRange(r.Ai.bank, -3f, 3f);
    }

    [Fact]
    public void EngineSound_FollowsTheSoundSetting()
    {
        using var r = new Racer(0f, Vector3.Zero);
        Assert.True(r.Sound.activeSelf);
        PlayerPrefsHelper.setSound(false);
        r.Scene.Hub.soundStateChange!.Invoke();
        Assert.False(r.Sound.activeSelf);
        PlayerPrefsHelper.setSound(true);
        r.Scene.Hub.soundStateChange!.Invoke();
        Assert.True(r.Sound.activeSelf);
        // Disabled while the sound is on, so the object stays active below only if the opponent no
        // longer hears the event.
        r.Ai.enabled = false;
        PlayerPrefsHelper.setSound(false);
        // With the opponent gone from the event there may be no listener left, and an event
        // without listeners is null.
        r.Scene.Hub.soundStateChange?.Invoke();
        Assert.True(r.Sound.activeSelf, "a disabled opponent has let go of the event");
    }
}
