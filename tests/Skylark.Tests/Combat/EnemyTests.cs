/*
 * Exercises enemy aircraft, their missiles, the spawner and the base camp inside a CombatFixture,
 * which supplies the scene, the manager and the player's aircraft. Enemies come from
 * EnemyTemplates, either through the Enemy helper or through an Enemys spawner, and the tests then
 * step the scene and read the components. Launches, kills and hits are read from the static
 * CombatCounts. Timed checks step slightly past the interval they test, so that the event falls
 * before the assertion.
 */
using System.Numerics;
using Skylark.Combat;
using Skylark.Content.Combat;
using Skylark.Content.Hud;
using Skylark.Content.Routes;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;

namespace Skylark.Tests.Combat;

public class EnemyTests
{
    /// <summary>
    /// Speed is set after instantiation, so it replaces the template's value. The default of 0
    /// keeps the enemy where the test put it.
    /// </summary>
    private static GameObject Enemy(Vector3 at, Quaternion facing, float speed = 0f)
    {
        GameObject e = EnemyTemplates.Types[0].Instantiate(at, facing, null);
        e.GetComponent<AeroplaneCustomAIController>()!.speed = speed;
        return e;
    }

    /// <summary>
    /// The rows fit 5 health per round and 30 per missile out of 100: 19 rounds leave 5, three
    /// missiles leave 10, and two rounds more take that last 10.
    /// </summary>
    [Theory]
    [InlineData(20, 0, true)]
    [InlineData(19, 0, false)]
    [InlineData(0, 4, true)]
    [InlineData(0, 3, false)]
    [InlineData(2, 3, true)]
    public void Hits_DestroyAnEnemyAtNoHealth_Once(int rounds, int missiles, bool destroyed)
    {
        using var f = new CombatFixture();
        GameObject e = Enemy(new Vector3(0f, 900f, 0f), Quaternion.Identity);
        int kills = 0;
        // The handler is added before the first hit so that a kill during the loops below is
        // counted.
        f.Game.Scene.Hub._enemyDestroy += () => kills++;
        f.Step();
        var damage = e.GetComponent<EnemyAeroplaneExplossion>()!;
        // ShotHit is called directly with the shot's tag, so the damage rule is tested without
        // flying rounds or missiles.
        for (int i = 0; i < rounds; i++) damage.ShotHit(Bullet.PlayerBulletTag, default);
        for (int i = 0; i < missiles; i++) damage.ShotHit(Missile.PlayerMissileTag, default);
        Assert.Equal(destroyed, damage.isExplode);
        Assert.Equal(destroyed ? 1 : 0, kills);
        // Hits after the end change nothing: one destruction, one event.
        for (int i = 0; i < 5; i++) damage.ShotHit(Missile.PlayerMissileTag, default);
        f.Step();
        // In the rows where the enemy survived, the five extra missiles finish it; where it was
        // already destroyed they must add nothing. Both ways end at one kill.
        Assert.Equal(1, kills);
        Assert.Equal(1, CombatCounts.enemiesDestroyed);
        // This uses the engine object's conversion to bool: e is still a C# reference, but it
        // reads as false once the object has been destroyed.
        Assert.False(e);
    }

    [Fact]
    public void Enemy_TurnsTowardItsTarget_AtConstantSpeed()
    {
        using var f = new CombatFixture();
        GameObject e = Enemy(new Vector3(0f, 1500f, 0f), Quaternion.Identity, speed: 40f);
        var target = new GameObject("Point");
        // The target lies along +x at the enemy's own height, while the enemy starts out facing
        // +z, so it has to make a level turn of 90 degrees.
        target.transform.position = new Vector3(2000f, 1500f, 0f);
        e.GetComponent<AeroplaneCustomAIController>()!.SetTarget(target.transform);
        f.StepSeconds(3f);
        Vector3 fwd = e.transform.forward;
        // A forward x above 0.8 puts the nose within about 37 degrees of the x axis.
        Assert.True(fwd.X > 0.8f, $"forward {fwd}");
        // The speed must hold through the turn: within 1 of the 40 it was given.
        Assert.InRange(e.GetComponent<Rigidbody>()!.velocity.Length(), 39f, 41f);
    }

    [Fact]
    public void MissileView_FiresAtOnce_ThenEveryInterval()
    {
        using var f = new CombatFixture();
        // Ahead of the player, facing back at it, standing still.
        GameObject e = Enemy(f.Ahead(350f), QuaternionFacing(-f.Aircraft.transform.forward));
        var ai = e.GetComponent<AeroplaneCustomAIController>()!;
        ai.isMissileShoot = true;
        ai.missileLaunchTime = 4f;
        ai.keepClearOfGround = false;
        // Three steps are far less than the 4 second interval, so a launch by now shows that the
        // first missile does not wait for it.
        f.Step(3);
        Assert.Equal(1, CombatCounts.enemyMissilesLaunched);
        f.StepSeconds(8.1f);
        // One launch at once, then one near 4 s and one near 8 s, makes 3; the extra 0.1 s covers
        // the step in which the last one falls due.
        Assert.Equal(3, CombatCounts.enemyMissilesLaunched);
    }

    [Fact]
    public void TwoEnemyMissiles_TheWarningClearsOnlyWhenTheLastEnds()
    {
        using var f = new CombatFixture();
        // No target is passed and both missiles start 2000 up, so their destroyTime is what ends
        // them.
        EnemyMissile a = EnemyMissileLauncher.Launch(EnemyTemplates.EnemyMissile, new Vector3(0f, 2000f, 0f), Quaternion.Identity, null)!;
        EnemyMissile b = EnemyMissileLauncher.Launch(EnemyTemplates.EnemyMissile, new Vector3(50f, 2000f, 0f), Quaternion.Identity, null)!;
        a.destroyTime = 1f;
        b.destroyTime = 3f;
        f.Step();
        Assert.True(f.Game.Manager.missileLockUI!.activeSelf);
        // By now a has passed its 1 s and b has not reached 3 s. The warning must therefore depend
        // on how many missiles are flying, not on the latest one to end.
        f.StepSeconds(1.5f);
        Assert.True(a.isExplosion);
        Assert.True(f.Game.Manager.missileLockUI!.activeSelf);
        f.StepSeconds(2f);
        Assert.False(f.Game.Manager.missileLockUI!.activeSelf);
        // The count is static, so a missile that ended without giving its place back would keep
        // the warning up for later missiles too.
        Assert.Equal(0, EnemyMissile.inFlight);
    }

    [Fact]
    public void EnemyMissile_HitsThePlayerForThirty_AndNeverAnotherEnemy()
    {
        using var f = new CombatFixture();
        float health = f.Game.Manager._aeroplane!.HEALTH;
        // An enemy in the way stands between the launch point and the player.
        GameObject blocker = Enemy(f.Ahead(150f), Quaternion.Identity);
        EnemyMissile m = EnemyMissileLauncher.Launch(EnemyTemplates.EnemyMissile, f.Ahead(300f), QuaternionFacing(-f.Aircraft.transform.forward), f.Aircraft)!;
        Assert.True(f.Game.Scene.StepUntil(() => m.isExplosion, 6f));
        // The expected value starts from the health read above, so the test does not depend on how
        // much health this aircraft has.
        Assert.Equal(health - 30f, f.Game.Manager._aeroplane!.HEALTH);
        // The blocker still has its full 100, so the missile went by without harming it.
        Assert.Equal(100f, blocker.GetComponent<AeroplaneCustomAIController>()!.HelthBar);
        Assert.Equal(1, CombatCounts.hitsTaken);
    }

    [Fact]
    public void Spawner_NamesEnemiesApart_AppliesTheRoute_GivesAHealthPointer_AndRefusesATypePastTheTemplates()
    {
        using var f = new CombatFixture();
        var spawnerObject = new GameObject("Enemys");
        Enemys spawner = spawnerObject.AddComponent<Enemys>();
        spawner.allEnemyType.AddRange(EnemyTemplates.Types);
        spawner.pointer = ObjectivePointers.EnemyPointer;
        var route = new RouteLayout("Oval", new[] { new Vector3(5000f, 900f, 0f), new Vector3(6000f, 900f, 500f), new Vector3(5000f, 900f, 1000f), new Vector3(4000f, 900f, 500f) });
        spawner.wayPoints.Add(RouteBuilder.Build(spawnerObject.transform, "test", route));
        spawner.flights.Add(new EnemyFlight(Speed: 36f, TurnGain: 1.4f, Guns: true));
        // The first argument picks the enemy type and the second the route with its flight
        // settings, so these are types 0 and 2 on the same route.
        GameObject? a = spawner.SpawnEnemy(0, 0), b = spawner.SpawnEnemy(2, 0);
        // Types.Count is one past the last index. The spawner answers null instead of throwing.
        Assert.Null(spawner.SpawnEnemy(EnemyTemplates.Types.Count, 0));
        Assert.NotNull(a);
        Assert.NotEqual(a!.name, b!.name);
        var ai = a.GetComponent<AeroplaneCustomAIController>()!;
        // Speed, turn gain and guns come from the EnemyFlight; missiles were not asked for there,
        // so they stay off.
        Assert.Equal((36f, 1.4f, true, false), (ai.speed, ai.rotationSpeed, ai.isBulletShoot, ai.isMissileShoot));
        Assert.Equal(new Vector3(5000f, 900f, 0f), a.transform.position);
        ai.HelthBar = 45f;
        // The health bar is read only after the scene has run for a while, as it follows HelthBar
        // during updates: 45 of 100 fills 0.45.
        f.StepSeconds(1f);
        Assert.NotNull(ai.HelthBarImage);
        Assert.Equal(0.45f, ai.HelthBarImage!.fillAmount, 3);
        // Flying its route, it heads for the route's point ahead.
        Assert.NotNull(ai.m_Target);
        // Both must be the very same object, so that the enemy keeps following when the tracker
        // moves its target along the route.
        Assert.Same(a.GetComponent<WayPointTracker>()!.target, ai.m_Target);
    }

    [Fact]
    public void Spawner_PutsTheCarrierAtThePlace_OnItsOwn_Tagged_WithItsPointer()
    {
        using var f = new CombatFixture();
        var spawnerObject = new GameObject("Enemys");
        Enemys spawner = spawnerObject.AddComponent<Enemys>();
        spawner.pointer = ObjectivePointers.EnemyPointer;
        var place = new GameObject("Carrier place");
        place.transform.SetParent(spawnerObject.transform, false);
        // The world pose is set after parenting, so the spawner's own transform cannot shift the
        // place.
        place.transform.SetPositionAndRotation(new Vector3(-2000f, 35f, -3000f), QuaternionFacing(new Vector3(1f, 0f, 0f)));
        // With no carrier template set yet the spawner gives null; the template follows on the
        // next line.
        Assert.Null(spawner.SpawnEnemyCarrier(place.transform));
        spawner.EnemyCarrier = EnemyTemplates.Carrier;
        GameObject carrier = spawner.SpawnEnemyCarrier(place.transform)!;
        Assert.True(carrier.activeSelf);
        // The carrier stands at the root of the scene, so moving or switching off the spawner does
        // not take it along.
        Assert.Null(carrier.transform.parent);
        Assert.Equal(place.transform.position, carrier.transform.position);
        // A dot product near 1 means the same rotation up to float rounding, where strict equality
        // could fail.
        Assert.True(Quaternion.Dot(place.transform.rotation, carrier.transform.rotation) > 0.9999f);
        Assert.Equal(AeroplaneTags.Enemy, carrier.tag);
        Assert.NotNull(carrier.GetComponent<Skylark.Gameplay.MapMarker>());
        Assert.Contains(EngineObject.FindObjectsOfType<Skylark.Missions.ObjectivePointer>(), p => ReferenceEquals(p.target, carrier));
        // A second carrier from the same place must get a name of its own.
        Assert.NotEqual(carrier.name, spawner.SpawnEnemyCarrier(place.transform)!.name);
    }

    [Fact]
    public void Camp_FiresAsThePlayerEnters_ThenEveryInterval()
    {
        using var f = new CombatFixture();
        var campObject = new GameObject("Camp") { layer = CombatLayers.EnemySensor };
        // The zone is centred on the aircraft, so the player counts as entering within the first
        // steps.
        campObject.transform.position = f.Aircraft.transform.position;
        SphereCollider zone = campObject.AddComponent<SphereCollider>();
        zone.radius = 300f;
        zone.isTrigger = true;
        EnemyBaseCamp camp = campObject.AddComponent<EnemyBaseCamp>();
        camp.MissileObject = EnemyTemplates.EnemyMissile;
        camp.timeDiffrance = 6f;
        var spawn = new GameObject("Launcher");
        spawn.transform.position = f.Aircraft.transform.position + new Vector3(0f, -250f, 0f);
        camp.missileSpawn = spawn.transform;
        f.Step(2);
        // The first missile leaves on entry, without waiting out timeDiffrance; the second is due
        // 6 s later, which the 6.1 s below just covers.
        Assert.Equal(1, CombatCounts.enemyMissilesLaunched);
        f.StepSeconds(6.1f);
        Assert.Equal(2, CombatCounts.enemyMissilesLaunched);
    }

    private static Quaternion QuaternionFacing(Vector3 forward) => Skylark.Engine.Mathematics.QuaternionExt.LookRotation(forward);
}
