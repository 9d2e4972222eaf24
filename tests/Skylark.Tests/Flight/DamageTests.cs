/*
 * Drives the aircraft damage code through DamageFixture and checks health, outgoing signals and
 * what remains of the aircraft. Each test builds its own fixture, places one plane in the air and
 * runs a frame before doing harm. Harm arrives as shot bodies through Hit or as direct calls to
 * Damage and Explosion, and the fixture's counters and lists then show what was signalled. Removal
 * is checked after further frames, because Explosion freezes the aircraft first. The fixture's
 * handlers are static, so its disposal must run to keep them out of the next test.
 */
using System.Numerics;
using Skylark.Content.Effects;
using Skylark.Controls;
using Skylark.Engine.Audio;
using Skylark.Engine.Objects;
using Skylark.Flight;
using Skylark.Prefs;

namespace Skylark.Tests.Flight;

public sealed class DamageTests
{
    /// <summary>A plane hanging in the air at rest, out of reach of every surface.</summary>
    private static TestPlane Hovering(DamageFixture f) => f.Plane(DamageFixture.OverGround, DamageFixture.GroundTop, 100f, Vector3.Zero, gravity: false);

    /// <summary>
    /// The rows bracket both limits from a starting health of 100: 13 hits leave 100 - 65 = 35,
    /// still sound, and the 14th gives 30, already badly damaged; 19 leave 5 and the 20th destroys.
    /// </summary>
    [Theory]
    [InlineData(6, 70f, false, false)]
    [InlineData(13, 35f, false, false)]
    [InlineData(14, 30f, true, false)]
    [InlineData(19, 5f, true, false)]
    [InlineData(20, 0f, true, true)]
    public void EnemyBullets_TakeFiveEach_BadlyDamagedAtThirty_DestroyedAtZero(int hits, float health, bool badlyDamaged, bool destroyed)
    {
        using var f = new DamageFixture();
        TestPlane p = Hovering(f);
        f.Scene.Step();
        // Hit runs 8 frames, about 0.13 s, while the shot needs to close a gap of 1.3 at speed 40,
        // about 0.03 s, so one shot has landed before the next is thrown.
        for (int i = 0; i < hits; i++) f.Hit(p, "EnemyBullet");

        Assert.Equal(health, p.Plane.HEALTH);
        Assert.Equal(hits, f.BulletHitSounds);
        Assert.Equal(badlyDamaged, p.Damage.isMissileHitMission);
        Assert.Equal(destroyed, p.Damage.isExplode);
        Assert.Equal(destroyed, !p.Exists);
        if (!destroyed) Assert.Equal(badlyDamaged, p.Damage.damagePartical!.activeSelf);
    }

    [Fact]
    public void BadlyDamaged_StopsAutoLevelling_ShakesCamera_AndSignalsDangerOnlyInTheAir()
    {
        using var f = new DamageFixture();
        TestPlane p = Hovering(f);
        InputController input = p.Root.AddComponent<InputController>();
        input.enabled = false; // only its flags matter here
        f.Scene.Step();

        // Taking 70 from 100 lands exactly on the limit of 30, which counts as badly damaged; the
        // effects are read after the next frame.
        p.Damage.Damage(70);
        f.Scene.Step();
        Assert.Equal(0f, p.Plane.m_AutoRollLevel);
        Assert.Equal(0f, p.Plane.m_AutoPitchLevel);
        Assert.Contains(true, f.ContinuousShakes);
        Assert.True(input.isDanger);

        p.Plane.isInAir = false;
        f.Scene.Step();
        Assert.False(input.isDanger);
        Assert.False(f.ContinuousShakes[^1]);
    }

    [Fact]
    public void Missiles_WithinTwoSeconds_CountOnce_TwoSecondsApart_CountEach()
    {
        using var f = new DamageFixture();
        TestPlane p = Hovering(f);
        f.Scene.Step();

        f.Hit(p, "EnemyMissile");
        f.Scene.StepSeconds(0.5f);
        f.Hit(p, "EnemyMissile");
        Assert.Equal(70f, p.Plane.HEALTH);

        // This missile lands about 2.13 s after the ignored one and 2.77 s after the first, so it
        // counts whether or not an ignored hit restarts the two-second window.
        f.Scene.StepSeconds(2f);
        f.Hit(p, "EnemyMissile");
        Assert.Equal(40f, p.Plane.HEALTH);
        Assert.False(p.Damage.isMissileHitMission);

        f.Scene.StepSeconds(2.1f);
        f.Hit(p, "EnemyMissile");
        Assert.Equal(10f, p.Plane.HEALTH);
        Assert.True(p.Damage.isMissileHitMission);
        Assert.True(p.Exists);

        f.Scene.StepSeconds(2.1f);
        f.Hit(p, "EnemyMissile");
        Assert.True(p.Damage.isExplode);
        Assert.False(p.Exists);
    }

    [Fact]
    public void Explosion_FreezesOnce_ReportsTheFailureWithTheWreck_RaisesTheHubOnce_RemovesTheAircraft()
    {
        using var f = new DamageFixture();
        TestPlane p = Hovering(f);
        p.Body.velocity = new Vector3(0f, 0f, 20f);
        f.Scene.Step();

        p.Damage.Explosion();
        // The second call comes before any frame has run, so it meets an aircraft that is frozen
        // but still present; the counts of one below prove it adds nothing.
        p.Damage.Explosion();
        Assert.True(p.Body.isKinematic);
        Assert.True(p.Plane.m_Immobilized);
        f.Scene.Step();
        // The C# reference outlives the removed object, so late damage can still be delivered and
        // must not raise the signals again.
        p.Damage.Damage(50);

        Assert.Equal(1, f.PlaneDestroyedCount);
        Assert.Equal(1, f.MissionMarkedFailed);
        (string reason, GameObject? wreck) = Assert.Single(f.Failures);
        Assert.Equal("Exploed", reason);
        Assert.NotNull(wreck);
        Assert.Same(p.Damage.wreck, wreck);
        Assert.StartsWith(BurntWreck.NamePrefix, wreck!.name);
        Assert.False(p.Exists);
        Assert.True(wreck);
        Assert.Equal(1, FindAll(BurntWreck.NamePrefix));
        Assert.NotNull(wreck.GetComponentInChildren<Skylark.Engine.Rendering.ParticleSystem>());
    }

    [Fact]
    public void Explosion_WhenThePilotBailedOut_FailsNothingButStillMarksTheMission()
    {
        using var f = new DamageFixture();
        TestPlane p = Hovering(f);
        p.Damage.isJanKiBaji = true;
        f.Scene.Step();
        p.Damage.Explosion();
        f.Scene.Step();

        Assert.Empty(f.Failures);
        Assert.Equal(1, f.MissionMarkedFailed);
        Assert.Equal(1, f.PlaneDestroyedCount);
        Assert.False(p.Exists);
    }

    [Fact]
    public void Explosion_WithNoHubAndNoListeners_StillRemovesTheAircraftAndLeavesTheWreck()
    {
        using var f = new DamageFixture(withHub: false);
        // Drops the handlers that the fixture's constructor has just installed, so the explosion
        // runs with neither a hub nor a listener.
        DamageSignalsSeam.Clear();
        TestPlane p = Hovering(f);
        f.Scene.Step();
        p.Damage.Explosion();
        f.Scene.Step();
        Assert.False(p.Exists);
        Assert.True(p.Damage.wreck);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Wreck_SoundFollowsTheSoundSetting(bool soundOn)
    {
        using var f = new DamageFixture();
        PlayerPrefsHelper.setSound(soundOn);
        TestPlane p = Hovering(f);
        f.Scene.Step();
        p.Damage.Explosion();
        // No frame runs after Explosion, so the wreck must exist when that call returns; passing
        // true also finds a source on an inactive object.
        AudioSource? bang = p.Damage.wreck!.GetComponentInChildren<AudioSource>(true);
        Assert.NotNull(bang);
        Assert.Equal(soundOn, bang!.enabled);
    }

    [Fact]
    public void BrakeFlag_FollowsTheHubUntilTheAircraftIsGone()
    {
        using var f = new DamageFixture();
        TestPlane p = Hovering(f);
        f.Scene.Step();
        f.Scene.Hub._breakDelegate?.Invoke(true);
        Assert.True(p.Damage.isBreak);
        f.Scene.Hub._breakDelegate?.Invoke(false);
        Assert.False(p.Damage.isBreak);

        p.Damage.Explosion();
        f.Scene.Step();
        // The flag is false at this point, so a handler that still reacted after the aircraft's
        // removal would turn it true and fail the check.
        f.Scene.Hub._breakDelegate?.Invoke(true);
        Assert.False(p.Damage.isBreak);
    }

    /// <summary>
    /// Counts root objects only, so a wreck is counted once even if its children share the prefix.
    /// </summary>
    private static int FindAll(string prefix)
    {
        int n = 0;
        foreach (var t in GameObject.FindObjectsOfType<Skylark.Engine.Objects.Transform>())
            if (t.gameObject.name.StartsWith(prefix, StringComparison.Ordinal) && t.parent is null) n++;
        return n;
    }
}
