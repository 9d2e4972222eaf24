/*
 * Tests the throttle floor and the immobilise flag of AeroplaneCustomeController2. Make builds a
 * plain box aircraft with a small driver component that calls Move on each physics step, as the
 * controller is fed from outside. The scene is then stepped and the controller's public state
 * read.
 */
using System.Numerics;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Flight;
using Skylark.Tests.Flight.Fixtures;

namespace Skylark.Tests.Flight;

public class AeroplaneCustomeController2Tests
{
    /// <summary>
    /// The plane is assigned after the component is added, so a step without one does nothing.
    /// </summary>
    private sealed class Driver2 : Behaviour
    {
        public AeroplaneCustomeController2? plane;
        public float throttle;
        protected override void FixedUpdate() => plane?.Move(0f, 0f, 0f, throttle, false);
    }

    private static AeroplaneCustomeController2 Make(FlightScene scene, bool inAir, bool takeOffRun, float throttle)
    {
        var go = new GameObject("P2");
        go.transform.position = new Vector3(0f, 500f, 0f);
        go.AddComponent<BoxCollider>();
        var rb = go.AddComponent<Rigidbody>();
        // Without gravity the aircraft stays at rest, which keeps engine power in the slow case.
        rb.useGravity = false;
        var p = go.AddComponent<AeroplaneCustomeController2>();
        p.isInAir = inAir;
        p.isTakeOffRun = takeOffRun;
        go.AddComponent<Driver2>().plane = p;
        go.GetComponent<Driver2>()!.throttle = throttle;
        return p;
    }

    /// <summary>
    /// Input under the floor is raised to it: 0 and -1 both become 0.4 in the air. Input above it
    /// passes unchanged, as 0.7 does.
    /// </summary>
    [Theory]
    [InlineData(true, false, 0f, 0.4f)]   // in the air
    [InlineData(false, false, 0f, 0.8f)]  // on the ground
    [InlineData(false, true, 0f, 0.1f)]   // on the take-off run
    [InlineData(true, false, 0.7f, 0.7f)]
    [InlineData(true, false, -1f, 0.4f)]
    public void Throttle_HasAFloor(bool inAir, bool takeOffRun, float input, float throttle)
    {
        using var scene = new FlightScene();
        var p = Make(scene, inAir, takeOffRun, input);
        scene.Step(3);
        Assert.Equal(throttle, p.Throttle);
        // Slow (at rest): the engine gives the ground power m_Torque per unit throttle.
        Assert.Equal(throttle * p.m_Torque, p.EnginePower, 4);
    }

    [Fact]
    public void Immobilize_OnlySetsTheFlag()
    {
        using var scene = new FlightScene();
        var p = Make(scene, true, false, 1f);
        p.Immobilize();
        Assert.True(p.m_Immobilized);
        // The body stays free to move, unlike with AeroplaneCustomeController, which holds the
        // aircraft still.
        Assert.False(p.m_Rigidbody!.isKinematic);
        p.Reset();
        Assert.False(p.m_Immobilized);
    }
}
