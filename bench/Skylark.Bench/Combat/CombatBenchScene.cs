using System.Numerics;
using Skylark.Combat;
using Skylark.Content;
using Skylark.Content.Aircraft;
using Skylark.Content.Combat;
using Skylark.Content.Missions;
using Skylark.Content.Routes;
using Skylark.Core;
using Skylark.Engine;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Flight;

namespace Skylark.Bench.Combat;

/// <summary>
/// A fight in a headless runtime over a 256 × 256-cell terrain: the armed player with its two cones,
/// ten enemies with their four volumes and route followers, 40 gun rounds and 6 homing missiles kept
/// in the air, and a camp firing at the player; or the terrain alone, to take the engine's own cost away.
/// </summary>
public sealed class CombatBenchScene : IDisposable
{
    public const int Cells = 256, Enemies = 10, Rounds = 40, Missiles = 6;
    public const float CellSize = 8f;

    public EngineRuntime Runtime { get; }
    private readonly string _dir;
    private readonly Bullet?[] _rounds = new Bullet?[Rounds];
    private readonly EnemyMissile?[] _missiles = new EnemyMissile?[Missiles];
    private readonly GameObject? _player;
    private readonly GameObject? _decoy;
    private int _next;
    private readonly bool _fireRounds, _fireMissiles;

    public CombatBenchScene(bool withFight = true, bool rounds = true, bool missiles = true, bool enemyVolumes = true)
    {
        _dir = Path.Combine(Path.GetTempPath(), "skylark-bench-combat-" + Guid.NewGuid().ToString("N"));
        Runtime = new EngineRuntime(new EngineSettings { DataFolder = _dir, Headless = true, Seed = 1 });
        _fireRounds = rounds;
        _fireMissiles = missiles;
        using (Runtime.BeginBuild())
        {
            new GameObject("Events").AddComponent<Events>();
            CombatLayers.Configure();
            ObjectPools pools = new GameObject("ObjectPools").AddComponent<ObjectPools>();
            WeaponTemplates.Warm(pools);
            EnemyTemplates.Warm(pools);
            // Lingering smoke keeps spent missiles out of the pool for a while.
            pools.Warm(EnemyTemplates.EnemyMissile, 24);
            pools.Warm(WeaponTemplates.PlayerBullet, 64);
            Terrain();
            if (withFight)
            {
                FittedAircraft fighter = GameplayAircraft.Build(AircraftCatalog.Aeroplanes[13]);
                _player = fighter.Root;
                // Out of the enemies' chase reach, with the routes inside its long cone: detection, not a collision.
                _player.transform.position = new Vector3(0f, 430f, -1450f);
                fighter.Body.isKinematic = true;
                // The shots are the measure here, not the player's end.
                fighter.Controller.HEALTH = 1e9f;
                _decoy = new GameObject("Decoy") { layer = CombatLayers.Player };
                _decoy.transform.position = new Vector3(0f, 450f, 300f);
                _decoy.AddComponent<BoxCollider>().size = new Vector3(10f, 4f, 12f);
                Rigidbody decoyBody = _decoy.AddComponent<Rigidbody>();
                decoyBody.isKinematic = true;

                var mission = new GameObject("Mission");
                WayPoints route = RouteBuilder.Build(mission.transform, "bench", EnemyRoute.Oval("Bench route", new Vector2(0f, 200f), new Vector2(700f, 500f), 420f));
                for (int i = 0; i < Enemies; i++)
                {
                    float a = i * MathF.Tau / Enemies;
                    var at = new Vector3(MathF.Cos(a) * 600f, 380f + 8f * i, 200f + MathF.Sin(a) * 400f);
                    GameObject e = EnemyTemplates.Types[i % 3].Instantiate(at, QuaternionExt.Euler(0f, i * 36f, 0f), null);
                    e.name = "Enemy " + i;
                    e.GetComponent<WayPointTracker>()!.circuit = route;
                    e.GetComponent<AeroplaneCustomAIController>()!.speed = 40f;
                    if (!enemyVolumes)
                        foreach (string v in new[] { "ChaseVolume", "TooCloseVolume", "MissileView", "GunView" }) e.transform.Find(v)!.gameObject.SetActive(false);
                }

                var campObject = new GameObject("Camp") { layer = CombatLayers.EnemySensor };
                campObject.transform.position = new Vector3(0f, 100f, -1450f);
                SphereCollider reach = campObject.AddComponent<SphereCollider>();
                reach.radius = 450f;
                reach.isTrigger = true;
                EnemyBaseCamp camp = campObject.AddComponent<EnemyBaseCamp>();
                camp.MissileObject = EnemyTemplates.EnemyMissile;
                camp.timeDiffrance = 6f;
            }
        }
        Runtime.Frame(0.02f);
    }

    private static void Terrain()
    {
        int n = Cells + 1;
        var heights = new float[n * n];
        for (int z = 0; z < n; z++)
            for (int x = 0; x < n; x++)
                heights[z * n + x] = 60f + 40f * MathF.Sin(x * 0.05f) * MathF.Cos(z * 0.04f);
        var ground = new GameObject("terrain");
        ground.transform.position = new Vector3(-Cells * CellSize / 2f, 0f, -Cells * CellSize / 2f);
        ground.AddComponent<TerrainCollider>().SetHeights(n, n, new Vector2(Cells * CellSize, Cells * CellSize), heights);
        PhysicsWorld.Of().Sync();
    }

    /// <summary>Keeps the rounds and missiles in the air, then one frame of 0.02 s: exactly one physics step.</summary>
    public void Step()
    {
        if (_player is not null)
        {
            Transform t = _player.transform;
            // One new round a step where one has ended, fanned ahead of the nose.
            for (int k = 0; k < (_fireRounds ? 2 : 0); k++)
            {
                int i = _next;
                _next = (_next + 1) % Rounds;
                Bullet? b = _rounds[i];
                if (b is not null && b.gameObject.activeSelf && !b.isExplosion) continue;
                Quaternion aim = QuaternionExt.Euler(-3f + (i % 5), -10f + (i % 20), 0f);
                GameObject go = ObjectPools.Take(WeaponTemplates.PlayerBullet, t.position + Vector3.UnitZ * 6f, aim);
                b = go.GetComponent<Bullet>()!;
                b.Fire(null);
                _rounds[i] = b;
            }
            for (int i = 0; i < (_fireMissiles ? Missiles : 0); i++)
            {
                EnemyMissile? m = _missiles[i];
                if (m is not null && m.isMissileLaunch && !m.isExplosion) continue;
                var from = new Vector3(-300f + 120f * i, 420f, 900f);
                _missiles[i] = EnemyMissileLauncher.Launch(EnemyTemplates.EnemyMissile, from, QuaternionExt.Euler(0f, 180f, 0f), _decoy);
            }
        }
        Runtime.Frame(0.02f);
    }

    public void Dispose()
    {
        Runtime.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }
}
