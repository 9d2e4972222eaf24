using System.Numerics;
using Skylark.Core;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Engine.Timing;
using Skylark.Engine.UI;
using Skylark.Prefs;

namespace Skylark.Combat;

/// <summary>
/// A computer-flown aircraft as a simple homing body: constant speed along its nose, turning toward
/// its target point under the homing law (angular velocity −(d × forward) × <see cref="rotationSpeed"/>).
/// The target is a point running along its route or, while near, the player. It fires when its view
/// volumes ask; its drawn model banks into the turns without changing the path.
/// </summary>
public sealed class AeroplaneCustomAIController : Behaviour
{
    /// <summary>Least height above the ground ahead that a chase aims at.</summary>
    public const float ChaseFloor = 60f;
    /// <summary>Steepest bank the drawn model shows, degrees.</summary>
    public const float MaxBank = 70f;
    private const float Gravity = 9.81f;

    public float HelthBar = 100f;
    public GameObject? soundObject;
    public bool isFollowPlayer;
    public bool isMissileShoot;
    /// <summary>The missile mounted on the enemy: where each shot leaves from.</summary>
    public GameObject? missile;
    /// <summary>The missile each shot takes from the pool.</summary>
    public Prefab? missilePrefab;
    public float missileLaunchTime = 4f;
    public bool isBulletShoot;
    public float timeDiffranceInBullet = 0.3f;
    public List<GameObject> bulletSpwanPoints = new();
    public Prefab? bulletPrefab;
    public bool isLerpInSpeed;
    public Transform? m_Target;
    public float speed = 40f;
    public float rotationSpeed = 1f;
    public Image? HelthBarImage;
    public Rigidbody? _rigibody;
    public float leftMissileTime;
    public float leftTimeDiffranceInBullet;
    public float currentSpeed;
    /// <summary>The drawn model, banked into turns.</summary>
    public Transform? bankedModel;
    /// <summary>When set, a chase keeps at least <see cref="ChaseFloor"/> over the ground ahead.</summary>
    public bool keepClearOfGround = true;
    /// <summary>The route follower whose point the enemy flies toward when not chasing.</summary>
    public WayPointTracker? route;
    /// <summary>When set, the model banks as a level coordinated turn would (tan bank = speed × turn rate / g), as a companion flown beside the player should; otherwise the combat look's lighter share.</summary>
    public bool coordinatedBank;

    private Events? _hub;
    private Sounds? _onSound;
    private float _bank;

    /// <summary>The player's body while chasing it, else null.</summary>
    public bool isChasing => m_Target is not null && m_Target.gameObject.CompareTag(AeroplaneTags.Player);

    protected override void Start()
    {
        _rigibody ??= GetComponent<Rigidbody>();
        route ??= GetComponent<WayPointTracker>();
        if (isFollowPlayer && GameObject.FindWithTag(AeroplaneTags.Player) is { } player) m_Target = player.transform;
        soundStateChange();
    }

    protected override void OnEnable()
    {
        _hub = Events._Instance;
        _onSound ??= soundStateChange;
        if (_hub is not null) _hub.soundStateChange += _onSound;
    }

    protected override void OnDisable()
    {
        if (_hub is not null) _hub.soundStateChange -= _onSound;
        _hub = null;
    }

    public void soundStateChange() => soundObject?.SetActive(PlayerPrefsHelper.getSound());

    public void SetTarget(Transform? target) => m_Target = target;

    protected override void FixedUpdate()
    {
        Rigidbody? body = _rigibody;
        if (body is null) return;
        float dt = Time.fixedDeltaTime;
        Vector3 forward = transform.forward;
        Vector3 turn = Vector3.Zero;
        // The route's point exists once its follower has started.
        if (m_Target is null && route?.target is { } routePoint) m_Target = routePoint;
        if (m_Target is not null && m_Target)
        {
            Vector3 aim = m_Target.position;
            if (keepClearOfGround && isChasing) aim.Y = MathF.Max(aim.Y, GroundAhead(forward) + ChaseFloor);
            Vector3 to = aim - transform.position;
            if (to.LengthSquared() > 1e-6f) turn = -Vector3.Cross(Vector3.Normalize(to), forward) * rotationSpeed;
        }
        body.angularVelocity = turn;
        if (isLerpInSpeed)
        {
            currentSpeed = Mathf.Lerp(currentSpeed, speed, 2f * dt);
            body.velocity = forward * currentSpeed;
        }
        else body.velocity = forward * speed;
        if (leftMissileTime > 0f) leftMissileTime -= dt;
        if (leftTimeDiffranceInBullet > 0f) leftTimeDiffranceInBullet -= dt;
        if (HelthBarImage is not null) HelthBarImage.fillAmount = HelthBar * 0.01f;
        Bank(turn, body.velocity.Length(), dt);
    }

    // The yaw part of the turn shows as a roll of the model about its nose; the body's path is untouched.
    private void Bank(Vector3 turn, float flightSpeed, float dt)
    {
        if (bankedModel is null) return;
        float yawRate = Vector3.Dot(turn, transform.up);
        float lean = coordinatedBank ? MathF.Atan(flightSpeed * yawRate / Gravity) * Mathf.Rad2Deg : yawRate * 60f;
        float want = Math.Clamp(-lean, -MaxBank, MaxBank);
        _bank = Mathf.Lerp(_bank, want, 3f * dt);
        bankedModel.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _bank * Mathf.Deg2Rad);
    }

    private float GroundAhead(Vector3 forward)
    {
        Vector3 probe = transform.position + new Vector3(forward.X, 0f, forward.Z) * 150f + Vector3.UnitY * 1000f;
        return Physics.Raycast(probe, -Vector3.UnitY, out RaycastHit hit, 3000f, CombatLayers.EnemyShots & ~(1 << CombatLayers.Player), QueryTriggerInteraction.Ignore)
            ? hit.point.Y : float.MinValue / 2f;
    }

    /// <summary>The missile view holds the player: one missile if they are switched on and due.</summary>
    public void MissileFireRequest(Collider player)
    {
        if (!isMissileShoot || leftMissileTime > 0f || missilePrefab is null) return;
        leftMissileTime = missileLaunchTime;
        Transform from = (missile ?? gameObject).transform;
        EnemyMissileLauncher.Launch(missilePrefab, from.position, from.rotation, ShotFlight.Owner(player));
    }

    /// <summary>The gun view holds the player: one round a muzzle if guns are on and due.</summary>
    public void BulletFireRequest(Collider player)
    {
        if (!isBulletShoot || leftTimeDiffranceInBullet > 0f || bulletPrefab is null) return;
        leftTimeDiffranceInBullet = timeDiffranceInBullet;
        for (int i = 0; i < bulletSpwanPoints.Count; i++)
        {
            Transform muzzle = bulletSpwanPoints[i].transform;
            ObjectPools.Take(bulletPrefab, muzzle.position, muzzle.rotation).GetComponent<EnemyBullet>()?.Fire(ShotFlight.Owner(player));
        }
    }
}
