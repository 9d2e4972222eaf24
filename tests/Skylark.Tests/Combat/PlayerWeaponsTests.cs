/*
 * Tests the player's guns, missiles and target locks on the fighter that CombatFixture puts in the
 * scene. Firing goes through the manager's button methods where the trigger matters, while two
 * missile tests take a missile from the pool and launch it themselves. ShotRecorder blocks collect
 * the tags of what hits them, and CombatCounts holds the shots fired. The aircraft number decides
 * whether missiles are limited or reload.
 */
using System.Numerics;
using Skylark.Combat;
using Skylark.Content.Combat;
using Skylark.Engine.Objects;

namespace Skylark.Tests.Combat;

public class PlayerWeaponsTests
{
    [Fact]
    public void GunHeldTwoSeconds_FiresFourOrFiveBursts_OneRoundPerMuzzle()
    {
        using var f = new CombatFixture();
        int muzzles = f.Fighter!.bulletSpwanPoints.Count;
        // With a single muzzle the remainder check below would pass whatever happened, so the test
        // insists on at least two.
        Assert.True(muzzles >= 2);
        f.Game.Manager.ShootBulletDown(true);
        f.StepSeconds(2f);
        f.Game.Manager.ShootBulletDown(false);
        // The counter holds rounds, not bursts: with two muzzles, 8 or 10 rounds are 4 or 5
        // bursts. A remainder would mean that some muzzle missed a burst.
        int bursts = CombatCounts.bulletsFired / muzzles;
        Assert.Equal(0, CombatCounts.bulletsFired % muzzles);
        Assert.InRange(bursts, 4, 5);
    }

    [Fact]
    public void MissileWithoutLock_FliesStraightAlongItsNose_AndEndsAtTenSeconds()
    {
        using var f = new CombatFixture();
        var go = ObjectPools.Take(WeaponTemplates.PlayerMissile, new Vector3(0f, 900f, 0f), Quaternion.Identity);
        Missile m = go.GetComponent<Missile>()!;
        // The missile is prepared first and launched second; a target, where there is one, is set
        // between the two.
        m.Prepare();
        m.Launch();
        f.StepSeconds(9.9f);
        Assert.False(m.isExplosion);
        // Identity faces +z, so the distance flown is z. The band of 9.7 to 9.95 seconds' worth of
        // speed allows for whole steps around 9.9 s.
        Assert.InRange(go.transform.position.Z, m.speed * 9.7f, m.speed * 9.95f);
        Assert.InRange(go.transform.position.X, -0.01f, 0.01f);
        // This brings the flight to 10.1 s, just past its limit, with nothing in the way to end it
        // sooner.
        f.StepSeconds(0.2f);
        Assert.True(m.isExplosion);
    }

    [Fact]
    public void LimitedMissiles_SlideThenFly_IgnorePressesInTheSlide_AndAFifthPressDoesNothing()
    {
        using var f = new CombatFixture(aircraft: 13);
        FighterAeroplane w = f.Fighter!;
        Assert.True(w.isLimitedMissile);
        Assert.Equal(4, w.MissileObjects.Count);
        f.Game.Manager.ShootMissle();
        Assert.True(w.isShootStart);
        Missile first = w.currentMissile!;
        f.Game.Manager.ShootMissle();
        // The second press came during the slide and must be dropped, neither fired nor kept for
        // later.
        Assert.Equal(1, CombatCounts.missilesFired);
        f.StepSeconds(0.5f);
        // Half a second in, the missile is still a child of the aircraft and moves with it. At 1.1
        // s it has been let go and has no parent.
        Assert.Same(f.Aircraft.transform, first.transform.parent);
        f.StepSeconds(0.6f);
        Assert.False(w.isShootStart);
        Assert.True(first.isMissileLaunch);
        Assert.Null(first.transform.parent);
        // Four more presses make five that could fire. Three use up the remaining missiles and the
        // last finds none; the 1.2 s waits outlast the slide, so none is refused for that reason.
        for (int i = 0; i < 4; i++)
        {
            f.Game.Manager.ShootMissle();
            f.StepSeconds(1.2f);
        }
        Assert.Equal(4, CombatCounts.missilesFired);
        // The index now equals the number of missiles, one past the last slot, which means none
        // are left.
        Assert.Equal(4, w.currentMissileIndex);
    }

    [Fact]
    public void ReloadingMissiles_LaunchAgainAfterEachSlide()
    {
        using var f = new CombatFixture(aircraft: 14);
        Assert.False(f.Fighter!.isLimitedMissile);
        // Six launches are more than the four that the limited aircraft carries, and the 1.1 s
        // waits let each slide finish before the next press.
        for (int i = 0; i < 6; i++)
        {
            f.Game.Manager.ShootMissle();
            f.StepSeconds(1.1f);
        }
        Assert.Equal(6, CombatCounts.missilesFired);
    }

    [Fact]
    public void Missile_HomesByTheTurnLaw_OntoATargetOffItsNose_AndNeverMeetsTheAircraftBehindIt()
    {
        using var f = new CombatFixture();
        // The target is 300 aside and 600 ahead, about 27 degrees off the nose, so a missile
        // flying straight would miss it.
        ShotRecorder target = ShotRecorder.At(new Vector3(300f, 900f, 600f), new Vector3(10f, 10f, 10f));
        // A player-layer block right on the launch point stands for the aircraft that fired.
        ShotRecorder own = ShotRecorder.At(new Vector3(0f, 900f, 2f), new Vector3(6f, 6f, 6f), CombatLayers.Player);
        var go = ObjectPools.Take(WeaponTemplates.PlayerMissile, new Vector3(0f, 900f, 0f), Quaternion.Identity);
        Missile m = go.GetComponent<Missile>()!;
        m.Prepare();
        m.Target = target.gameObject;
        m.Launch();
        Assert.True(f.Game.Scene.StepUntil(() => m.isExplosion, 10f));
        // Exactly one hit with the player's missile tag shows that the missile arrived and did not
        // strike twice.
        Assert.Equal(new[] { Missile.PlayerMissileTag }, target.hits);
        Assert.Empty(own.hits);
    }

    [Fact]
    public void Rounds_AreSweptAgainstThinTargets_AndDoNotHitTheirOwnAircraft()
    {
        using var f = new CombatFixture();
        // A plate thinner than one step of a round's flight.
        ShotRecorder plate = ShotRecorder.At(f.Ahead(120f), new Vector3(40f, 40f, 0.2f));
        f.Game.Manager.ShootBulletDown(true);
        f.Step(2);
        f.Game.Manager.ShootBulletDown(false);
        f.StepSeconds(1f);
        // Two steps on the trigger give one burst, so the plate takes one hit per muzzle. At 40
        // wide it catches the rounds of all the muzzles.
        Assert.Equal(f.Fighter!.bulletSpwanPoints.Count, plate.hits.Count);
        Assert.All(plate.hits, h => Assert.Equal(Bullet.PlayerBulletTag, h));
    }

    [Fact]
    public void Volumes_LockTheEnemyAhead_AndWhenTheTargetLeaves_TheNearestStillInside()
    {
        using var f = new CombatFixture();
        FighterAeroplane w = f.Fighter!;
        GameObject near = CombatFixture.StandInEnemy("Enemy near", f.Ahead(300f));
        GameObject far = CombatFixture.StandInEnemy("Enemy far", f.Ahead(500f, 5f));
        GameObject side = CombatFixture.StandInEnemy("Enemy beside", f.Ahead(0f, 400f));
        f.Step(3);
        Assert.True(w.isEnmeyFoundMissile && w.isEnmeyFoundBullet);
        Assert.NotSame(side, w.targetMissle);
        // The current target leaves the cone: the lock goes to the one still inside.
        GameObject current = w.targetMissle!;
        // The test does not fix which of the two is locked first, so it works out the remaining
        // one from the current target.
        GameObject other = ReferenceEquals(current, near) ? far : near;
        current.transform.position = f.Ahead(0f, 0f, 600f);
        // Leaving a volume is noticed only as the scene steps, so a few steps are needed before
        // the lock can pass on.
        f.Step(3);
        Assert.Same(other, w.targetMissle);
        Assert.True(w.isEnmeyFoundMissile);
        // The last one destroyed: the lock is let go.
        EngineObject.Destroy(other);
        f.Step(3);
        // With no enemy left inside, both found and aiming must drop, or the fighter would go on
        // aiming at a destroyed object.
        Assert.False(w.isEnmeyFoundMissile);
        Assert.False(w.isAimingMissile);
    }
}
