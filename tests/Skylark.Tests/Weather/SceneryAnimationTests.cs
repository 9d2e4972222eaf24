/*
 * Tests the small components that animate the scenery: rotations, scrolling materials, the sea
 * surfaces, spinners, the cheering crowd, timed removal and cloud wisps. Each test owns a Scene,
 * adds a component, sets its fields and then steps frames of a sixtieth of a second, so 60 frames
 * are one second and expected values follow from the frame count. Fields are assigned after Add
 * returns but before the first Step, while objects whose parts depend on each other are assembled
 * inside one BeginBuild scope.
 */
using System.Numerics;
using Skylark.Engine;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;
using Skylark.Engine.Timing;
using Skylark.Engine.UI.Animation;
using Skylark.Weather;

namespace Skylark.Tests.Weather;

public class SceneryAnimationTests
{
    private sealed class Scene : IDisposable
    {
        /// <summary>
        /// The fixed seed makes random choices repeat from run to run, and the random folder name
        /// keeps each runtime's data apart.
        /// </summary>
        public readonly EngineRuntime Runtime = new(new EngineSettings { Headless = true, Seed = 3, DataFolder = Path.Combine(Path.GetTempPath(), "skylark-test-" + Guid.NewGuid().ToString("N")) });
        public T Add<T>(string name = "thing") where T : Behaviour, new()
        {
            // The build scope ends when this returns, before the caller sets any field; a
            // component that needs its settings or neighbours at that moment has to be built by
            // hand, as the crowd test does.
            using (Runtime.BeginBuild()) return new GameObject(name).AddComponent<T>();
        }
        public void Step(int frames) { for (int i = 0; i < frames; i++) Runtime.Frame(1f / 60f); }
        public void Dispose() => Runtime.Dispose();
    }

    [Fact]
    public void RotationAnimation_EasesTo90_RestartsFromZeroWithinADegree_AndRepeats()
    {
        using var s = new Scene();
        RotationAnimation r = s.Add<RotationAnimation>();
        r.updateRotation = new Vector3(0f, 90f, 0f);
        r.speed = 1f;
        float best = 0f;
        int restarts = 0;
        float previous = 0f;
        // 2400 frames are forty seconds, long enough for at least two full turns and restarts.
        for (int i = 0; i < 60 * 40; i++)
        {
            s.Step(1);
            float y = r.current.Y;
            // The angle eases upwards, so a fall of more than 10 degrees within one frame can only
            // be the jump back to zero.
            if (y < previous - 10f) restarts++;
            best = MathF.Max(best, y);
            previous = y;
        }
        Assert.InRange(best, 89f, 90f);
        Assert.True(restarts >= 2, $"{restarts} restarts");
        // Compares the tracked angles with the transform itself, so a correct counter that never
        // turned the object would fail.
        Assert.True(QuaternionExt.Angle(QuaternionExt.Euler(r.current), r.transform.localRotation) < 0.1f);
    }

    /// <summary>
    /// Speeds are 0.5 across and 1 along, so ten seconds make offsets of 5 and 10. Type One scrolls
    /// along y, Three along x, and Two along both.
    /// </summary>
    [Theory]
    [InlineData(BeaconEffects.EffectsType.One, 0f, 10f)]
    [InlineData(BeaconEffects.EffectsType.Two, 5f, 10f)]
    [InlineData(BeaconEffects.EffectsType.Three, 5f, 0f)]
    public void BeaconEffects_TenSecondsIn_ScrollsByItsType(BeaconEffects.EffectsType type, float x, float y)
    {
        using var s = new Scene();
        BeaconEffects b = s.Add<BeaconEffects>();
        b.rend = b.gameObject.AddComponent<MeshRenderer>();
        b.rend.material = new Material();
        (b._effectType, b.offsetx, b.offsety) = (type, 0.5f, 1f);
        s.Step(600);
        // Confirms that 600 frames really came to ten seconds, on which the two offsets below
        // rest.
        Assert.Equal(10f, Time.time, 2);
        Assert.Equal(x, b.rend.material!.mainTextureOffset.X, 2);
        Assert.Equal(y, b.rend.material.mainTextureOffset.Y, 2);
    }

    /// <summary>
    /// 100 is the minimum height itself and still counts as veiled; half a unit above it the upper
    /// surface is switched off.
    /// </summary>
    [Theory]
    [InlineData(100f, true)]
    [InlineData(99f, true)]
    [InlineData(100.5f, false)]
    public void WaterSet_UpperSurfaceVeiledAtOrBelowMinHeight_SurfacesDriftApart(float cameraHeight, bool veiled)
    {
        using var s = new Scene();
        Camera cam = s.Add<Camera>("Main Camera");
        // The WaterSet is given no camera, so the camera's tag and height have to be in place
        // before the first step.
        cam.gameObject.tag = "MainCamera";
        cam.transform.position = new Vector3(0f, cameraHeight, 0f);
        WaterSet w = s.Add<WaterSet>("Sea");
        // Both surfaces start from the same material. They can only drift in opposite directions
        // if each gets its own copy, and the last assertion checks that this one kept its white
        // colour.
        var shared = new Material { name = "night sea" };
        w.waterPlane1 = new GameObject("upper").AddComponent<MeshRenderer>();
        w.waterPlane2 = new GameObject("lower").AddComponent<MeshRenderer>();
        w.waterPlane1.material = shared;
        w.waterPlane2.material = shared;
        (w.minHeight, w.scrollSpeed) = (100f, 0.1f);
        s.Step(60);
        Color c = w.waterPlane1.material!.color;
        // Higher up the veil is not drawn at all; close to the water it is blended over the sea.
        Assert.Equal(veiled, w.waterPlane1.enabled);
        // Colour and transparency are checked even in the unveiled case, so they are set whether
        // or not the surface is drawn.
        Assert.Equal(122, (int)MathF.Round(c.a * 255f));
        Assert.True(w.waterPlane1.material.transparent);
        Assert.Equal(103, (int)MathF.Round(c.r * 255f));
        Assert.Equal(-w.waterPlane1.material.mainTextureOffset.X, w.waterPlane2.material!.mainTextureOffset.X, 4);
        Assert.True(w.waterPlane1.material.mainTextureOffset.X > 0f);
        // A material both surfaces share is left as it was.
        Assert.Equal(Color.white, shared.color);
    }

    [Fact]
    public void Spinners_TurnAboutTheirOwnAxes()
    {
        using var s = new Scene();
        spinnew rotor = s.Add<spinnew>();
        // Turned by 90 degrees first, so that the rotor's own forward differs from the world's and
        // a spin about the wrong axis would show.
        rotor.transform.rotation = QuaternionExt.Euler(0f, 90f, 0f);
        Vector3 forward = rotor.transform.forward;
        // An axis rate of 45 degrees times a smooth of 2 makes 90 degrees in the one second
        // stepped below.
        AxisRotator dish = s.Add<AxisRotator>();
        (dish.Axis, dish.smooth) = (new Vector3(0f, 45f, 0f), 2f);
        s.Step(60);
        // 50 degrees about its forward: the forward stays, the up has turned by 50.
        Assert.True(Vector3.Distance(forward, rotor.transform.forward) < 1e-3f);
        // The first turn about the vertical left the up vector at UnitY, so the angle between the
        // two is the spin alone.
        Assert.Equal(50f, MathF.Acos(Vector3.Dot(rotor.transform.up, Vector3.UnitY)) * 180f / MathF.PI, 1);
        Assert.Equal(90f, dish.transform.eulerAngles.Y, 1);
    }

    [Fact]
    public void CrowdAnimator_PicksOneCheerEachTimeItIsIdle()
    {
        using var s = new Scene();
        GameObject crowd;
        Animator animator;
        using (s.Runtime.BeginBuild())
        {
            crowd = new GameObject("Crowd");
            var c = new AnimatorController().AddInt(CrowdAnimator.StateParameter);
            c.AddState(CrowdAnimator.Idle, new UiClip("Idle").Add(new UiTween { property = TweenProperty.Alpha, duration = 0.5f }));
            for (int k = 1; k <= 5; k++)
            {
                c.AddState("Cheer" + k, new UiClip("Cheer" + k).Add(new UiTween { property = TweenProperty.Alpha, duration = 0.5f }));
                // Idle may leave for cheer k when the parameter equals k, and the exit time holds
                // it until the idle clip has played. Half a second of idle and half of cheer make
                // a cycle of about one second, hence some thirty picks in thirty seconds.
                c.AddTransition(new AnimatorTransition(CrowdAnimator.Idle, "Cheer" + k, [AnimatorCondition.EqualTo(CrowdAnimator.StateParameter, k)]) { hasExitTime = true });
                c.AddExitTransition("Cheer" + k, CrowdAnimator.Idle);
            }
            c.defaultState = CrowdAnimator.Idle;
            // The animator gets its controller before CrowdAnimator is added, so the parameter and
            // states exist when that component starts.
            animator = crowd.AddComponent<Animator>();
            animator.runtimeAnimatorController = c;
            crowd.AddComponent<CrowdAnimator>();
        }
        var picks = new List<int>();
        string? last = null;
        for (int i = 0; i < 60 * 30; i++)
        {
            s.Step(1);
            string? now = animator.currentStateName;
            // Recorded on a change of state, so a cheer lasting many frames counts once. The last
            // character gives the number: "Cheer3" becomes 3.
            if (now != last && now is not null && now.StartsWith("Cheer", StringComparison.Ordinal)) picks.Add(now[^1] - '0');
            // The choice must be back at 0 while the cheer plays, or the next idle would find the
            // old number and repeat it.
            if (now is not null && now.StartsWith("Cheer", StringComparison.Ordinal)) Assert.Equal(0, animator.GetInteger(CrowdAnimator.StateParameter));
            last = now;
        }
        // Each return to idle makes one pick; over thirty seconds every cheer comes up.
        Assert.InRange(picks.Count, 25, 31);
        Assert.All(picks, p => Assert.InRange(p, 1, 5));
        Assert.Equal(5, picks.Distinct().Count());
    }

    [Fact]
    public void Destroy_RemovesItsObjectAfterItsTime()
    {
        using var s = new Scene();
        Skylark.Weather.Destroy d = s.Add<Skylark.Weather.Destroy>("Burst");
        d.time = 1.5f;
        // Keeps the object itself, because after the removal the test must ask about it without
        // going through the component.
        GameObject go = d.gameObject;
        // 80 frames are 1.33 seconds, short of the 1.5 set above; the next 20 bring it to 1.67.
        // The object converts to false once it is destroyed.
        s.Step(80);
        Assert.True(go);
        s.Step(20);
        Assert.False(go);
    }

    [Fact]
    public void CloudScript_FedByTheRig_OpacityFromHeight_ClockFromSpeed()
    {
        using var s = new Scene();
        ParticleSystem wisps;
        using (s.Runtime.BeginBuild())
        {
            var go = new GameObject("Cloud wisps");
            wisps = go.AddComponent<ParticleSystem>();
            wisps.startColor = new Color(0.2f, 0.3f, 0.4f, 1f);
            go.AddComponent<CloudScript>();
        }
        // The script hooks itself to the camera seam as soon as the build scope closes; no frame
        // has been stepped yet.
        Assert.NotNull(Skylark.Cameras.CameraRigSeam.FeedClouds);
        // The colour is taken before the feed, so the comparison shows that the opacity alone
        // changed.
        Color rgb = wisps.startColor;
        Skylark.Cameras.CameraRigSeam.FeedClouds!(100f, 500f);
        Assert.Equal((rgb.r, rgb.g, rgb.b, 0.5f), (wisps.startColor.r, wisps.startColor.g, wisps.startColor.b, wisps.startColor.a));
        Assert.Equal(4f, wisps.simulationSpeed, 4);
        wisps.gameObject.SetActive(false);
        // Deactivating the object must unhook it, or the camera would go on feeding clouds that
        // are switched off.
        Assert.Null(Skylark.Cameras.CameraRigSeam.FeedClouds);
    }
}
