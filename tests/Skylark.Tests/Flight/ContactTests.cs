/*
 * Tests what happens when an aircraft's contact volumes meet the runway, open ground or the sea.
 * DamageFixture supplies the surfaces and the plane, and records brake-button changes, failures
 * and destroyed planes. Most cases go through Touchdown, which drops a plane at a chosen speed and
 * lets it settle; the others place it in the air directly. The outcome depends on the surface, the
 * impact speed, the kind of aircraft, the mission and the gear.
 */
using System.Numerics;
using Skylark.Controls;
using Skylark.Flight;
using Skylark.Prefs;

namespace Skylark.Tests.Flight;

public sealed class ContactTests
{
    public enum Surface { Runway, Ground, Water }

    /// <summary>
    /// Pairs a point over the surface with the height of its top, so that Touchdown can start at
    /// the same gap above whichever one is chosen.
    /// </summary>
    private static (Vector3 at, float top) Over(Surface s) => s switch
    {
        Surface.Runway => (DamageFixture.OverRunway, DamageFixture.RunwayTop),
        Surface.Ground => (DamageFixture.OverGround, DamageFixture.GroundTop),
        _ => (DamageFixture.OverSea, DamageFixture.SeaLevel),
    };

    /// <summary>Drops the plane from just above the surface with this sink rate and forward speed, then lets it settle.</summary>
    private static TestPlane Touchdown(DamageFixture f, Surface s, float sink, float forward, bool seaplane = false)
    {
        (Vector3 at, float top) = Over(s);
        // Starts 0.3 above the surface, so the impact speed stays close to the requested one. Sink
        // is given as a positive number and negated here.
        TestPlane p = f.Plane(at, top, 0.3f, new Vector3(0f, -sink, forward), seaplane);
        // Even at a sink rate of 1 the 0.3 gap closes within 0.3 s, so contact has happened before
        // this returns.
        f.Scene.StepSeconds(0.5f);
        return p;
    }

    /// <summary>
    /// The rows agree with a limit of 10 on sink and forward speed combined: 6 and 6 make about 8.5
    /// and survive, while 3 and 14 make about 14.3 and explode although the sink is gentle.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f, false)]
    [InlineData(6f, 6f, false)]
    [InlineData(9f, 0f, false)]
    [InlineData(11f, 0f, true)]
    [InlineData(3f, 14f, true)]
    [InlineData(20f, 30f, true)]
    public void Touchdown_AtTenOrLess_IsSafe_AboveTen_Explodes(float sink, float forward, bool explodes)
    {
        using var f = new DamageFixture();
        TestPlane p = Touchdown(f, Surface.Runway, sink, forward);
        Assert.Equal(explodes, p.Damage.isExplode);
        Assert.Equal(explodes, !p.Exists);
        Assert.Equal(explodes ? 1 : 0, f.PlaneDestroyedCount);
    }

    [Theory]
    [InlineData(Surface.Runway, true, false)]
    [InlineData(Surface.Ground, false, true)]
    public void SoftTouchdown_IsOnTheGround_AndNamesWhereItLanded(Surface s, bool onRunway, bool onGround)
    {
        using var f = new DamageFixture();
        TestPlane p = Touchdown(f, s, 2f, 0f);
        Assert.True(p.Exists);
        Assert.False(p.Plane.isInAir);
        Assert.Equal(onRunway, p.Ground!.LandOnRunway);
        Assert.Equal(onGround, p.Ground.LandOnGround);
        // The newest entry is the button's present state; true means it is shown.
        Assert.True(f.BrakeButton[^1]);
    }

    [Theory]
    [InlineData(Surface.Runway, false)]
    [InlineData(Surface.Ground, true)]
    public void TrainingFlight_AnyTouchOfOpenGround_Destroys_TheRunwayDoesNot(Surface s, bool explodes)
    {
        using var f = new DamageFixture();
        // The mission has to be set before the drop, because the contact itself is judged by it. A
        // sink of 2 is survivable on open ground otherwise.
        PlayerPrefsHelper.setCurrentMission(GroundAeroplane.TrainingMission);
        TestPlane p = Touchdown(f, s, 2f, 0f);
        Assert.Equal(explodes, p.Damage.isExplode);
    }

    [Fact]
    public void LeavingTheRunway_FlipsToInAir_EvenOnABounce_AndHidesTheBrakeButton()
    {
        using var f = new DamageFixture();
        TestPlane p = Touchdown(f, Surface.Runway, 2f, 0f);
        Assert.False(p.Plane.isInAir);

        // A hop of 4 upwards lasts roughly 0.8 s under gravity, so after 0.3 s the plane is still
        // clear of the runway.
        p.Body.velocity = new Vector3(0f, 4f, 0f);
        f.Scene.StepSeconds(0.3f);
        Assert.True(p.Plane.isInAir);
        Assert.False(f.BrakeButton[^1]);
        // The last touchdown is still known after lifting off.
        Assert.True(p.Ground!.LandOnRunway);

        // Long enough to fall back, and the return at about 4 is below the fatal speed.
        f.Scene.StepSeconds(1.5f);
        Assert.False(p.Plane.isInAir);
        Assert.True(p.Exists);
    }

    [Fact]
    public void FlyingLowThroughTheRunwaysOwnVolume_IsStillInTheAir()
    {
        using var f = new DamageFixture();
        // At 1.5 above the runway top with gravity off, the plane passes through the runway's
        // volume without its wheels touching anything.
        TestPlane p = f.Plane(DamageFixture.OverRunway, DamageFixture.RunwayTop, 1.5f, new Vector3(0f, 0f, 30f), gravity: false);
        f.Scene.StepSeconds(0.5f);
        Assert.True(p.Plane.isInAir);
        // Empty, not merely false: no contact was ever reported, so the button was never told to
        // change.
        Assert.Empty(f.BrakeButton);
    }

    [Fact]
    public void LandPlane_InTheWater_ExplodesAtOnce()
    {
        using var f = new DamageFixture();
        // A sink of 1 is far below the fatal speed, so the surface alone is what destroys the
        // plane.
        TestPlane p = Touchdown(f, Surface.Water, 1f, 0f);
        Assert.True(p.Damage.isExplode);
        Assert.False(p.Exists);
        Assert.Single(f.Failures);
    }

    [Theory]
    [InlineData(Surface.Ground)]
    [InlineData(Surface.Runway)]
    public void WaterPlane_TouchingLandOrRunway_ExplodesAtOnce(Surface s)
    {
        using var f = new DamageFixture();
        TestPlane p = Touchdown(f, s, 1f, 0f, seaplane: true);
        Assert.True(p.Damage.isExplode);
        Assert.False(p.Exists);
    }

    [Fact]
    public void WaterPlane_OnTheWater_IsNotInTheAir_ThrowsSprayOnlyWhileMoving_AndLiftsOffAgain()
    {
        using var f = new DamageFixture();
        // Skimming along at speed: the floats meet the water gently, not head on.
        TestPlane p = Touchdown(f, Surface.Water, 1.5f, 30f, seaplane: true);
        Assert.True(p.Exists);
        Assert.False(p.Plane.isInAir);
        Assert.True(p.Water!.waterSplash!.activeSelf);
        FloatSpray spray = p.Water.waterSplash.GetComponent<FloatSpray>()!;
        f.Scene.Step(2);
        // Two frames let the spray component read the present speed before its emission is
        // checked.
        Assert.True(spray.spray!.emissionRate > 0f, "skimming at 30 throws spray");

        // Drifting to a stop on the floats: still on the water, but nothing thrown.
        p.Body.velocity = Vector3.Zero;
        f.Scene.StepSeconds(0.3f);
        Assert.False(p.Plane.isInAir);
        Assert.Equal(0f, spray.spray.emissionRate);

        // With gravity off, 5 upwards for 0.4 s raises the floats about 2 units, clear of the
        // water.
        p.Body.velocity = new Vector3(0f, 5f, 30f);
        p.Body.useGravity = false;
        f.Scene.StepSeconds(0.4f);
        Assert.True(p.Plane.isInAir);
        Assert.False(p.Water.waterSplash.activeSelf);
    }

    [Fact]
    public void WaterPlane_DivingIntoTheWater_Explodes()
    {
        using var f = new DamageFixture();
        // Same forward speed as the survivable skim, but a sink of 14 instead of 1.5, so the
        // vertical part makes the difference.
        TestPlane p = Touchdown(f, Surface.Water, 14f, 30f, seaplane: true);
        Assert.True(p.Damage.isExplode);
    }

    /// <summary>
    /// A land plane in the sea is listed both gentle and hard, to show that the named cause stays
    /// the sea whichever rule destroys it.
    /// </summary>
    [Theory]
    [InlineData(Surface.Runway, false, 20f, 30f, FatalContact.Runway)]
    [InlineData(Surface.Ground, false, 20f, 30f, FatalContact.Ground)]
    [InlineData(Surface.Water, false, 1f, 0f, FatalContact.Sea)]
    [InlineData(Surface.Water, false, 20f, 30f, FatalContact.Sea)]
    [InlineData(Surface.Ground, true, 1f, 0f, FatalContact.Ground)]
    [InlineData(Surface.Water, true, 14f, 30f, FatalContact.Sea)]
    public void Destruction_NamesTheContactThatCausedIt_AndEmptiesTheHealth(Surface s, bool seaplane, float sink, float forward, FatalContact expected)
    {
        using var f = new DamageFixture();
        TestPlane p = Touchdown(f, s, sink, forward, seaplane);
        Assert.True(p.Damage.isExplode);
        Assert.Equal(expected, p.Damage.fatalContact);
        Assert.Equal(0f, p.Plane.HEALTH);
    }

    /// <summary>
    /// The two cases differ in contact only: a plane hovering 50 above the ground without gravity
    /// keeps flying, while one standing on the runway loses its support.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void GearRaised_OnTheGround_Destroys_InTheAir_DoesNot(bool inAir, bool explodes)
    {
        using var f = new DamageFixture();
        TestPlane p = inAir
            ? f.Plane(DamageFixture.OverGround, DamageFixture.GroundTop, 50f, Vector3.Zero, gravity: false)
            : Touchdown(f, Surface.Runway, 2f, 0f);
        // Added after the touchdown, so the plane arrives undamaged; the two steps let the
        // controller start before the gear signal is sent.
        p.Root.AddComponent<GearController>();
        f.Scene.Step(2);
        Assert.Equal(inAir, p.Plane.isInAir);

        // False means gear up.
        f.Scene.Hub._gearDelegate?.Invoke(false);
        f.Scene.Step();
        Assert.Equal(explodes, p.Damage.isExplode);
        Assert.Equal(explodes, !p.Exists);
        Assert.Equal(explodes ? FatalContact.GearRetracted : FatalContact.None, p.Damage.fatalContact);
    }
}
