/*
 * Tests the visible effects of damage and water: the bullet-hit flash, the blinking overlay, sea
 * spray, the crash splash and a sinking boat. DamageFixture provides the scene, the planes and a
 * record of camera shakes. The effects find their aircraft and receive hits through
 * DamageSignalsSeam, so the tests set or invoke those delegates and then step the scene. Timed
 * effects are sampled on both sides of the moment they should change.
 */
using System.Numerics;
using Skylark.Content.Effects;
using Skylark.Engine.Objects;
using Skylark.Engine.UI;
using Skylark.Flight;
using Skylark.Gameplay;

namespace Skylark.Tests.Flight;

public sealed class DamageEffectsTests
{
    /// <summary>
    /// Builds the damage screen with its two images and hands them back for inspection. Both start
    /// hidden, so an image that is active later was shown by the effect.
    /// </summary>
    private static HelthDameImageEffect Screen(out RectTransform hit, out GameObject overlay)
    {
        var go = new GameObject("Damage effects");
        HelthDameImageEffect e = go.AddComponent<HelthDameImageEffect>();
        var hitGo = new GameObject("Bullet hit");
        hit = hitGo.AddComponent<RectTransform>();
        hitGo.SetActive(false);
        overlay = new GameObject("Damage overlay");
        overlay.SetActive(false);
        e.bulletHitImage = hit;
        e._image = overlay;
        return e;
    }

    [Fact]
    public void BulletHit_FlashesInTheMiddleOfTheScreen_ShakesBriefly_AndHidesAfterATenth()
    {
        using var f = new DamageFixture();
        Screen(out RectTransform hit, out _);
        TestPlane p = f.Plane(DamageFixture.OverGround, DamageFixture.GroundTop, 100f, Vector3.Zero, gravity: false);
        f.Scene.Step();

        f.Hit(p, "EnemyBullet");
        // The hit flashed and hid again within the frames Hit steps; flash once more to look at it.
        DamageSignalsSeam.BulletHitFlash!.Invoke();
        Assert.True(hit.gameObject.activeSelf);
        Assert.InRange(hit.anchorMin.X, HelthDameImageEffect.HitAreaMin, HelthDameImageEffect.HitAreaMax);
        Assert.InRange(hit.anchorMin.Y, HelthDameImageEffect.HitAreaMin, HelthDameImageEffect.HitAreaMax);
        // Equal anchors pin the image to a single point, so it moves about without being
        // stretched.
        Assert.Equal(hit.anchorMin, hit.anchorMax);
        Assert.Equal(HelthDameImageEffect.HitFlashSeconds, f.TimedShakes[^1]);
        // One shake came from Hit and one from the direct invoke above.
        Assert.Equal(2, f.TimedShakes.Count);

        f.Scene.StepSeconds(0.2f);
        Assert.False(hit.gameObject.activeSelf);
    }

    [Fact]
    public void DamageOverlay_BlinksWithItsPeriod_ForTheGivenTime_ThenStaysHidden()
    {
        using var f = new DamageFixture();
        HelthDameImageEffect e = Screen(out _, out GameObject overlay);
        f.Scene.Step();

        // The samples fall at about 0.5, 1.5, 2.5 and 3.5 s and read on, off, on, off, which fits
        // one second shown and one hidden. The last is past the 3.2 s limit, so effectOn must be
        // false by then as well.
        e.startEffect(3.2f);
        f.Scene.StepSeconds(0.5f);
        Assert.True(overlay.activeSelf);
        f.Scene.StepSeconds(1f);
        Assert.False(overlay.activeSelf);
        f.Scene.StepSeconds(1f);
        Assert.True(overlay.activeSelf);
        Assert.True(e.effectOn);
        f.Scene.StepSeconds(1f);
        Assert.False(e.effectOn);
        Assert.False(overlay.activeSelf);
        f.Scene.StepSeconds(2f);
        Assert.False(overlay.activeSelf);
    }

    [Fact]
    public void SeaSpray_UnderALowAircraft_StopsHigherUp_AndOnTheGround()
    {
        using var f = new DamageFixture();
        TestPlane p = f.Plane(DamageFixture.OverSea, DamageFixture.SeaLevel, 3f, new Vector3(0f, 0f, 20f), gravity: false);
        // A delegate rather than a reference, so the splash can ask for the current aircraft; it
        // is set before the splash is built and stepped.
        DamageSignalsSeam.GameplayAircraft = () => p.Root;
        WaterSplash splash = WaterSprayEffect.Build(null);
        f.Scene.Step(3);

        Assert.True(splash.waterParticle!.emissionEnabled);
        Assert.Equal(WaterSplash.SprayHeight, splash.transform.position.Y, 3);
        float size = splash.waterParticle.startSize;
        f.Scene.Step(5);
        // The particle size keeps changing while the spray runs, within the limits checked next.
        Assert.NotEqual(size, splash.waterParticle.startSize);
        Assert.InRange(splash.waterParticle.startSize, 1f, 2.6f);
        Assert.InRange(WaterSplash.t, 0f, 1f);

        // From 3 to about 8 above the sea, which is too high for spray. The counter has to be back
        // at zero as well, so the next spray starts afresh.
        p.Root.transform.position += new Vector3(0f, 5f, 0f);
        f.Scene.Step();
        Assert.False(splash.waterParticle.emissionEnabled);
        Assert.Equal(0f, splash.counter);

        p.Root.transform.position -= new Vector3(0f, 5f, 0f);
        f.Scene.Step();
        Assert.True(splash.waterParticle.emissionEnabled);
        // The height is unchanged, so only the in-air flag can switch the spray off here.
        p.Plane.isInAir = false;
        f.Scene.Step();
        Assert.False(splash.waterParticle.emissionEnabled);
    }

    [Fact]
    public void CrashSplash_GoesUpWhenTheAircraftIsDestroyed_AndDiesDownAfterTwoSeconds()
    {
        using var f = new DamageFixture();
        TestPlane p = f.Plane(DamageFixture.OverSea, DamageFixture.SeaLevel, 3f, Vector3.Zero, gravity: false);
        DamageSignalsSeam.GameplayAircraft = () => p.Root;
        WaterSplash splash = WaterSprayEffect.Build(null);
        f.Scene.Step(3);
        Assert.False(splash.waterCrashParticle!.emissionEnabled);
        // Saved beforehand, because the explosion destroys the aircraft and the splash has to
        // appear where it was.
        Vector3 at = p.Root.transform.position;

        p.Damage.Explosion();
        f.Scene.Step();
        Assert.True(splash.waterCrashParticle.emissionEnabled);
        Assert.False(splash.waterParticle!.emissionEnabled);
        Assert.Equal(at.X, splash.waterCrashParticle.transform.position.X, 2);
        Assert.Equal(WaterSplash.CrashHeight, splash.waterCrashParticle.transform.position.Y, 2);

        // The samples are about 1.5 s and 2.5 s after the explosion, either side of the two-second
        // life.
        f.Scene.StepSeconds(1.5f);
        Assert.True(splash.waterCrashParticle.emissionEnabled);
        f.Scene.StepSeconds(1f);
        Assert.False(splash.waterCrashParticle.emissionEnabled);
    }

    /// <summary>
    /// The zero row covers a boat with no sinking time, which must reach its depth at once rather
    /// than divide by zero or never finish.
    /// </summary>
    [Theory]
    [InlineData(4f)]
    [InlineData(0f)]
    public void Boat_SinksToItsDepthOverItsTime_ThenIsDrowned(float seconds)
    {
        using var f = new DamageFixture();
        var boat = new GameObject("Boat");
        boat.transform.localPosition = new Vector3(10f, 35f, 0f);
        BoatDrowning b = boat.AddComponent<BoatDrowning>();
        b.drownTime = seconds;
        b.DrownPostion = new Vector3(10f, 25f, 0f);
        f.Scene.Step();

        if (seconds > 0f)
        {
            f.Scene.StepSeconds(seconds / 2f);
            // Halfway through the time the boat is halfway down: from 35 to 25 that is 30, give or
            // take 0.5 for whole frames.
            Assert.InRange(boat.transform.localPosition.Y, 29.5f, 30.5f);
            Assert.False(b.isDrowned);
        }
        // The extra 0.2 s carries the clock past the end; with zero seconds it is the whole wait.
        f.Scene.StepSeconds(seconds / 2f + 0.2f);
        Assert.True(b.isDrowned);
        Assert.Equal(25f, boat.transform.localPosition.Y, 3);
        // Another second shows that the boat stays at its depth instead of sinking further.
        f.Scene.StepSeconds(1f);
        Assert.Equal(25f, boat.transform.localPosition.Y, 3);
    }
}
