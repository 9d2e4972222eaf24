/*
 * Tests the moving and blinking parts of an aircraft: control surfaces, propeller, jet exhaust,
 * night lights and parachute. The tests build small objects by hand inside a FlightScene, set the
 * inputs directly and step the scene so the component's own updates produce the result. Deflection
 * and BlurState are called directly instead, which lets their tables be checked without stepping.
 * Time-based results are compared with ranges because they depend on whole frames.
 */
using System.Numerics;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;
using Skylark.Flight;
using Skylark.Tests.Flight.Fixtures;

namespace Skylark.Tests.Flight;

public class AnimationTests
{
    [Fact]
    public void Surfaces_DeflectWithTheInputs_AndReturnSmoothlyToRest()
    {
        using var scene = new FlightScene();
        var a = new BareAircraft(new Vector3(0f, 500f, 0f), new Vector3(0f, 0f, 30f));
        // With the automatic levelling gains at zero, the driver's roll is the only roll demand,
        // so the aileron's target is known exactly.
        a.Plane.m_AutoRollLevel = a.Plane.m_AutoPitchLevel = a.Plane.m_AutoTurnPitch = 0f;
        var aileron = new GameObject("Aileron");
        aileron.transform.SetParent(a.Root.transform, false);
        // The rest pose is deliberately not the identity: an animator that overwrote the rotation,
        // rather than adding to the pose it found, would miss both targets below.
        aileron.transform.localRotation = QuaternionExt.Euler(0f, 10f, 0f);
        Quaternion rest = aileron.transform.localRotation;
        var animator = a.Root.AddComponent<AeroplaneSurfaceAnimator>();
        animator.m_Surfaces.Add(new AeroplaneSurfaceAnimator.Surface { transform = aileron.transform, amount = 20f, type = AeroplaneSurfaceAnimator.Type.Aileron });
        a.Driver.inAir = true;
        a.Driver.roll = 1f;
        scene.StepSeconds(2f);
        // Full roll of 1 times the amount of 20 gives 20° about the surface's local x axis,
        // applied on top of the rest rotation.
        Quaternion full = rest * QuaternionExt.Euler(20f, 0f, 0f);
        Assert.True(QuaternionExt.Angle(aileron.transform.localRotation, full) < 1f);

        a.Driver.roll = 0f;
        scene.Step(3);
        float first = QuaternionExt.Angle(aileron.transform.localRotation, rest);
        // Three frames after the input is released the surface must have left 20° but still be
        // more than 1° from rest, which proves the return is smoothed.
        Assert.InRange(first, 1f, 19.9f); // on its way back, not snapped
        scene.StepSeconds(2f);
        Assert.True(QuaternionExt.Angle(aileron.transform.localRotation, rest) < 0.5f);
    }

    /// <summary>
    /// With an amount of 20 the rows work out as: aileron 20 × 0.5 = 10 and elevator 20 × -0.25 =
    /// -5 about x, and rudder 20 × 0.1 = 2 about y. The ruddervators mix yaw and pitch about z: 20
    /// × (0.1 - 0.25) = -3 for the negative one and 20 × (0.1 + 0.25) = 7 for the positive one.
    /// </summary>
    [Theory]
    [InlineData(AeroplaneSurfaceAnimator.Type.Aileron, 0.5f, 0.25f, 0.1f, 10f, 0f, 0f)]
    [InlineData(AeroplaneSurfaceAnimator.Type.Elevator, 0.5f, 0.25f, 0.1f, -5f, 0f, 0f)]
    [InlineData(AeroplaneSurfaceAnimator.Type.Rudder, 0.5f, 0.25f, 0.1f, 0f, 2f, 0f)]
    [InlineData(AeroplaneSurfaceAnimator.Type.RuddervatorNegative, 0.5f, 0.25f, 0.1f, 0f, 0f, -3f)]
    [InlineData(AeroplaneSurfaceAnimator.Type.RuddervatorPositive, 0.5f, 0.25f, 0.1f, 0f, 0f, 7f)]
    public void Deflection_FollowsTheTable(AeroplaneSurfaceAnimator.Type type, float roll, float pitch, float yaw, float x, float y, float z)
    {
        using var scene = new FlightScene();
        var plane = new GameObject("P").AddComponent<AeroplaneCustomeController>();
        plane.RollInput = roll;
        plane.PitchInput = pitch;
        plane.YawInput = yaw;
        var s = new AeroplaneSurfaceAnimator.Surface { amount = 20f, type = type };
        Vector3 e = AeroplaneSurfaceAnimator.Deflection(s, plane);
        Assert.Equal(new Vector3(x, y, z), e);
    }

    /// <summary>
    /// The rows fit a blur range from 0.25 to 0.5 spread over the picture indices and rounded down.
    /// With four pictures, throttle 0.4 is 60% of the way, 0.6 × 3 = 1.8, so state 1; throttle 0.3
    /// gives 0.2 × 3 = 0.6, so state 0.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 4, 0)]
    [InlineData(0.25f, 4, 0)]  // at the blur start: blades
    [InlineData(0.3f, 4, 0)]
    [InlineData(0.4f, 4, 1)]
    [InlineData(0.5f, 4, 3)]   // at the end: the last picture
    [InlineData(1f, 4, 3)]
    [InlineData(1f, 1, 0)]     // one picture: never leaves the blades
    public void Propeller_BlurState_FollowsTheThrottle(float throttle, int pictures, int state)
    {
        using var scene = new FlightScene();
        var p = new GameObject("P").AddComponent<AeroplanePropeller>();
        Assert.Equal(state, p.BlurState(throttle, pictures));
    }

    [Fact]
    public void Propeller_SwapsBladesForTheDisc_WhenTheStateChanges()
    {
        using var scene = new FlightScene();
        var slow = new Texture2D(2, 2);
        var fast = new Texture2D(2, 2);
        AeroplaneCustomeController plane;
        GameObject blades, blur;
        MeshRenderer bladeRenderer, blurRenderer;
        // The renderers and the propeller's list are put together inside one build scope. No frame
        // has run when the parent is checked below, so the disc must already be attached once the
        // scope closes.
        using (scene.Runtime.BeginBuild())
        {
            var root = new GameObject("Plane");
            plane = root.AddComponent<AeroplaneCustomeController>();
            blades = new GameObject("Blades");
            bladeRenderer = blades.AddComponent<MeshRenderer>();
            blur = new GameObject("Blur");
            blurRenderer = blur.AddComponent<MeshRenderer>();
            blurRenderer.material = new Material();
            var prop = root.AddComponent<AeroplanePropeller>();
            // Only the last of the three pictures is the fast one, so finding it at full throttle
            // proves the final state was reached and not merely some blurred state.
            prop._propellors.Add(new AeroplanePropeller.Propellors { m_PropellorModel = blades, m_PropellorBlur = blur, m_PropellorBlurTextures = { slow, slow, fast } });
        }
        Assert.Same(blades.transform, blur.transform.parent); // the disc turns with the blades
        plane.Throttle = 0f;
        scene.Step(2);
        Assert.True(bladeRenderer.enabled);
        Assert.False(blurRenderer.enabled);
        plane.Throttle = 1f;
        scene.Step(2);
        Assert.False(bladeRenderer.enabled);
        Assert.True(blurRenderer.enabled);
        Assert.Same(fast, blurRenderer.material!.mainTexture);
    }

    /// <summary>
    /// The expected start speed is 4 times the throttle input with its sign kept: 0.5 gives 2 and
    /// -0.5 gives -2.
    /// </summary>
    [Theory]
    [InlineData(1f, 4f)]
    [InlineData(0.5f, 2f)]
    [InlineData(-0.5f, -2f)] // engine failure: the exhaust runs backwards
    public void JetExhaust_StretchesWithTheThrottleInput(float throttleInput, float startSpeed)
    {
        using var scene = new FlightScene();
        var root = new GameObject("Jet");
        var plane = root.AddComponent<AeroplaneCustomeController>();
        var exhaust = new GameObject("Exhaust").AddComponent<ParticleSystem>();
        var jet = root.AddComponent<AeroplaneJetEngine>();
        jet.jetPartical = exhaust;
        plane.ThrottleInput = throttleInput;
        scene.Step(2);
        Assert.Equal(startSpeed, exhaust.startSpeed);
    }

    [Fact]
    public void NightLights_BlinkDarkForTAndLitFor2T()
    {
        using var scene = new FlightScene();
        var root = new GameObject("Plane");
        var lights = new GameObject("Lights");
        var top = new GameObject("Top");
        top.transform.SetParent(lights.transform, false);
        var l = root.AddComponent<AeroPlaneLights>();
        l.LightObjects = lights;
        l.topLight = top;
        l.topBottomLightBlinkTime = 0.5f;
        // Both objects start switched off, so whatever is lit later was lit by the component.
        lights.SetActive(false);
        top.SetActive(false);
        l.NightEffectOn();
        Assert.True(lights.activeSelf);
        var lit = new List<bool>();
        for (int i = 0; i < 90; i++) { scene.Step(); lit.Add(top.activeSelf); } // 1.5 s = one period of 3T
        int litFrames = lit.Count(b => b);
        // With T = 0.5 s and 60 steps a second, a period is 30 dark frames and 60 lit ones. The
        // margin of two absorbs a switch that falls a frame early or late.
        Assert.InRange(litFrames, 58, 62);
        // Index 20 is about 0.35 s in, inside the dark half second; index 45 is about 0.77 s in,
        // well inside the lit part.
        Assert.False(lit[20]); // the first T is dark
        Assert.True(lit[45]);
        l.NightEffectOff();
        Assert.False(lights.activeSelf);
    }

    [Fact]
    public void Parachute_UnfoldsToFullSizeInAboutTwoSeconds()
    {
        using var scene = new FlightScene();
        var canopy = new GameObject("Canopy");
        var p = new GameObject("Load").AddComponent<Parachute>();
        p.parachute = canopy;
        scene.StepSeconds(1f);
        // Growth to full size in about two seconds puts the scale near 0.5 after one.
        Assert.InRange(canopy.transform.localScale.X, 0.45f, 0.6f);
        scene.StepSeconds(1.5f);
        // At 2.5 s unchecked growth would have reached about 1.25, so this upper bound shows that
        // it stops, with room for one frame's overshoot.
        Assert.InRange(canopy.transform.localScale.X, 1f, 1.02f);
    }
}
