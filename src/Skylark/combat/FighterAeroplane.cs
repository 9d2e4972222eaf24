/*
 * Weapon control for a fighter, driven from two sides: Start hooks handlers to the scene's Events
 * hub, and Update advances timers and cross-hairs each frame. The found and gone handlers only
 * record a target; the cross-hair steps in Update turn that record into the aiming flags, which
 * the shoot methods read when they hand a target to a shot. A gun burst is complete within its
 * call, while a missile launch only begins there and is finished by Update once the slide has run.
 * OnDestroy undoes the subscriptions and hides the HUD elements.
 */
using System.Numerics;
using Skylark.Audio;
using Skylark.Controls;
using Skylark.Core;
using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;
using Skylark.Engine.Timing;
using Skylark.Engine.UI;
using Skylark.Flight;
using Skylark.Gameplay;

namespace Skylark.Combat;

/// <summary>
/// A fighter's weapons: turns the gun and missile events into bursts and launches, keeps the
/// missile and gun targets reported by the nose volumes, and places the two cross-hairs on them
/// in the HUD's canvas units. Shots are taken from the scene's pools and never meet this aircraft.
/// </summary>
public sealed class FighterAeroplane : Behaviour
{
    /// <summary>Seconds a missile slides along its rail, still carried, before its motor takes it.</summary>
    public const float LaunchSlideSeconds = 1f;

    public static FighterAeroplane? instance;

    public Prefab? bulletPrefab;
    public List<GameObject> bulletSpwanPoints = new();
    public List<GameObject> bulletSpwanPartical = new();
    public float timeDiffranceInBullet = 0.5f;
    public bool isLimitedMissile;
    public GameObject? MissileSpwanPoint;
    /// <summary>The mounted missiles (limited), drawn on their rails until each is fired.</summary>
    public List<GameObject> MissileObjects = new();
    /// <summary>The missile each launch takes from the pool.</summary>
    public Prefab? missilePrefab;
    public Camera? _camera;
    public RectTransform? crossHairMissile, crossHairBullet;
    /// <summary>
    /// Set and cleared only by the cross-hair steps in Update, so a target reported between frames
    /// is not handed to a shot until the next Update has run.
    /// </summary>
    public bool isAimingMissile, isAimingBullet;
    /// <summary>
    /// Next entry of MissileObjects to fire. This class only ever counts it up, so with limited
    /// missiles the launches stop once it reaches the list's count.
    /// </summary>
    public int currentMissileIndex;
    public bool isEnmeyFoundMissile, isEnmeyFoundBullet;
    /// <summary>The gun cross-hair's rest height above the screen's centre, canvas units.</summary>
    public float yPostionCrossHair = 70f;
    public GameObject? targetMissle, targetbullet;
    public AeroplaneCustomeController? _aeroplne;
    public InputController? _inputController;
    public bool isShootStart;
    public float shootAnimTime;
    /// <summary>
    /// Seconds until the next burst is allowed. It is set to timeDiffranceInBullet by a burst and
    /// run down in Update, and any overshoot below zero is dropped, not credited to the next burst.
    /// </summary>
    public float bulletShootTime;
    public Missile? currentMissile;

    /// <summary>
    /// The hub subscribed to in Start, kept so that OnDestroy unsubscribes from that same one
    /// whatever Events._Instance holds by then.
    /// </summary>
    private Events? _hub;
    private ShootDelegate? _onMissile, _onBullet;
    private EnemyFound? _onFound, _onGone;
    private EnemyFoundForBullet? _onFoundBullet, _onGoneBullet;
    private Canvas? _canvas;
    private bool _flashesShown;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        _aeroplne ??= GetComponent<AeroplaneCustomeController>();
        _inputController ??= GetComponent<InputController>();
        _camera ??= Camera.main;
        GamePlayManager? gm = GamePlayManager._Instance;
        crossHairMissile ??= gm?.crossHairMissile?.GetComponent<RectTransform>();
        crossHairBullet ??= gm?.crossHairBullet?.GetComponent<RectTransform>();
        // The canvas supplies the units for placing both cross-hairs, so either one will do to
        // find it; without one CanvasUnits falls back to 1920 by 1080.
        _canvas = (crossHairBullet ?? crossHairMissile)?.gameObject.GetComponentInParent<Canvas>();
        if (crossHairBullet is not null)
        {
            // Placed by the HUD about the centre; once moved it is anchored at the corner.
            if (crossHairBullet.anchorMin == new Vector2(0.5f, 0.5f)) yPostionCrossHair = crossHairBullet.anchoredPosition.Y;
            crossHairBullet.gameObject.SetActive(true);
        }
        crossHairMissile?.gameObject.SetActive(false);
        for (int i = 0; i < bulletSpwanPartical.Count; i++) bulletSpwanPartical[i].SetActive(false);

        _hub = Events._Instance;
        // Without a hub no event reaches the weapons, but Update still runs and the shoot methods
        // can still be called directly.
        if (_hub is null) return;
        _onMissile ??= shootMissile;
        _onBullet ??= shootBullet;
        _onFound ??= EnemyFoundMissile;
        _onGone ??= EnemyGoneMissile;
        _onFoundBullet ??= EnemyFoundBullet;
        _onGoneBullet ??= EnemyGoneBullet;
        _hub._shootMissle += _onMissile;
        _hub._shootBullet += _onBullet;
        _hub._enemyFound += _onFound;
        _hub._enemyGone += _onGone;
        _hub._enemyFoundForBullet += _onFoundBullet;
        _hub._enemyGoneForBullet += _onGoneBullet;
    }

    protected override void OnDestroy()
    {
        if (_hub is not null)
        {
            _hub._shootMissle -= _onMissile;
            _hub._shootBullet -= _onBullet;
            _hub._enemyFound -= _onFound;
            _hub._enemyGone -= _onGone;
            _hub._enemyFoundForBullet -= _onFoundBullet;
            _hub._enemyGoneForBullet -= _onGoneBullet;
        }
        _hub = null;
        // Cleared only while it still points here, so a fighter that has since taken the slot in
        // its own Awake keeps it.
        if (ReferenceEquals(instance, this)) instance = null;
        crossHairMissile?.gameObject.SetActive(false);
        crossHairBullet?.gameObject.SetActive(false);
    }

    public void EnemyFoundMissile(GameObject enemy)
    {
        isEnmeyFoundMissile = true;
        targetMissle = enemy;
    }

    public void EnemyGoneMissile(GameObject enemy)
    {
        // Matched by name, so only the current target's departure drops it. If A is found, then B,
        // and then A leaves, the target is B and stays.
        if (targetMissle is null || !targetMissle || targetMissle.name != enemy.name) return;
        isEnmeyFoundMissile = false;
        targetMissle = null;
    }

    public void EnemyFoundBullet(GameObject enemy)
    {
        isEnmeyFoundBullet = true;
        targetbullet = enemy;
    }

    public void EnemyGoneBullet(GameObject enemy)
    {
        if (targetbullet is null || !targetbullet || targetbullet.name != enemy.name) return;
        isEnmeyFoundBullet = false;
        targetbullet = null;
    }

    /// <summary>One burst, one round a muzzle, when the last burst's interval has run out.</summary>
    public void shootBullet()
    {
        if (!isActiveAndEnabled || bulletShootTime > 0f || bulletPrefab is null) return;
        bulletShootTime = timeDiffranceInBullet;
        // A round gets a target only while the gun cross-hair is on one; otherwise it is fired
        // with none.
        GameObject? target = isAimingBullet ? targetbullet : null;
        for (int i = 0; i < bulletSpwanPoints.Count; i++)
        {
            Transform muzzle = bulletSpwanPoints[i].transform;
            GameObject round = ObjectPools.Take(bulletPrefab, muzzle.position, muzzle.rotation);
            round.GetComponent<Bullet>()?.Fire(target);
            CombatCounts.bulletsFired++;
            if (i < bulletSpwanPartical.Count) bulletSpwanPartical[i].SetActive(true);
        }
        _flashesShown = bulletSpwanPoints.Count > 0;
        SoundManager._Instance?.playShootFx();
    }

    /// <summary>Starts a launch: the next mounted missile, or a new one on the launch point; ignored during a slide.</summary>
    public void shootMissile()
    {
        if (!isActiveAndEnabled || isShootStart || missilePrefab is null) return;
        Transform? rail;
        if (isLimitedMissile)
        {
            if (currentMissileIndex >= MissileObjects.Count) return;
            GameObject mounted = MissileObjects[currentMissileIndex++];
            rail = mounted.transform;
            mounted.SetActive(false);
        }
        else rail = (MissileSpwanPoint ?? gameObject).transform;

        // The pooled missile takes the rail's pose and is then parented with its world pose kept,
        // so the aircraft carries it through the slide until Launch detaches it.
        GameObject m = ObjectPools.Take(missilePrefab, rail.position, rail.rotation);
        m.transform.SetParent(transform, true);
        currentMissile = m.GetComponent<Missile>();
        // Must come before the trail is switched on below, since Prepare switches it off along
        // with clearing the last flight's state.
        currentMissile?.Prepare();
        isShootStart = true;
        shootAnimTime = LaunchSlideSeconds;
        CombatCounts.missilesFired++;
        SoundManager._Instance?.playMissileLaunch();
        if (currentMissile?.Trail is { } trail) trail.SetActive(true);
        // Written on every launch, null included, so a reused missile does not keep the target of
        // its previous flight.
        if (currentMissile is not null) currentMissile.Target = isAimingMissile ? targetMissle : null;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (bulletShootTime > 0f) bulletShootTime -= dt;
        // Muzzle flashes last as long as the burst interval; the flag spares the loop on frames
        // with nothing to hide.
        if (bulletShootTime <= 0f && _flashesShown)
        {
            _flashesShown = false;
            for (int i = 0; i < bulletSpwanPartical.Count; i++)
                if (bulletSpwanPartical[i].activeSelf)
                {
                    bulletSpwanPartical[i].SetActive(false);
                    SoundManager._Instance?.stopShootFx();
                }
        }
        LaunchSlide(dt);
        MissileCrossHair();
        GunCrossHair();
    }

    private void LaunchSlide(float dt)
    {
        if (!isShootStart) return;
        Missile? m = currentMissile;
        // A missile lost during the slide ends the launch here; otherwise isShootStart would stay
        // set and block every later one.
        if (m is null || !m)
        {
            isShootStart = false;
            return;
        }
        // Slides one unit a second along the missile's nose, on top of the aircraft's own motion.
        m.transform.position += m.transform.forward * dt;
        // Tested before the frame's time is taken off, so the launch comes a little after the full
        // second. With frames of 0.25 s the timer reads 0 on the fifth and -0.25 on the sixth,
        // which launches.
        if (shootAnimTime < 0f)
        {
            isShootStart = false;
            m.Launch();
        }
        shootAnimTime -= dt;
    }

    private void MissileCrossHair()
    {
        if (!isEnmeyFoundMissile)
        {
            if (isAimingMissile) crossHairMissile?.gameObject.SetActive(false);
            isAimingMissile = false;
            return;
        }
        if (targetMissle is null || !targetMissle || !targetMissle.activeInHierarchy)
        {
            // Only the found flag falls here; the branch above hides the cross-hair and drops the
            // aim on the next Update.
            isEnmeyFoundMissile = false;
            return;
        }
        bool seen = Place(crossHairMissile, targetMissle.transform.position);
        if (crossHairMissile is not null && crossHairMissile.gameObject.activeSelf != seen) crossHairMissile.gameObject.SetActive(seen);
        // Holds even when the target is behind the camera: the cross-hair is hidden then, but a
        // missile fired still gets the target.
        isAimingMissile = true;
    }

    private void GunCrossHair()
    {
        if (!isEnmeyFoundBullet)
        {
            // Runs when an aim has just ended or the cross-hair is hidden, not on every idle
            // frame. Unlike the missile's, the gun cross-hair goes back to its rest place instead
            // of disappearing.
            if (isAimingBullet || crossHairBullet is { gameObject.activeSelf: false }) Rest();
            isAimingBullet = false;
            return;
        }
        if (targetbullet is null || !targetbullet || !targetbullet.activeInHierarchy)
        {
            isEnmeyFoundBullet = false;
            return;
        }
        bool seen = Place(crossHairBullet, targetbullet.transform.position);
        if (crossHairBullet is not null && crossHairBullet.gameObject.activeSelf != seen) crossHairBullet.gameObject.SetActive(seen);
        isAimingBullet = true;
    }

    private void Rest()
    {
        if (crossHairBullet is null) return;
        Vector2 units = CanvasUnits();
        crossHairBullet.anchorMin = crossHairBullet.anchorMax = Vector2.Zero;
        // Measured from the corner now that the anchors are zero: on a 1920 by 1080 canvas with a
        // height of 70 this is (960, 610).
        crossHairBullet.anchoredPosition = new Vector2(units.X * 0.5f, units.Y * 0.5f + yPostionCrossHair);
        crossHairBullet.gameObject.SetActive(true);
    }

    /// <summary>Puts a cross-hair over a world point; false when the point is behind the camera.</summary>
    private bool Place(RectTransform? crossHair, Vector3 world)
    {
        Camera? cam = _camera is not null && _camera ? _camera : Camera.main;
        if (crossHair is null || cam is null) return false;
        Vector3 v = cam.WorldToViewportPoint(world);
        if (v.Z <= 0f) return false;
        Vector2 units = CanvasUnits();
        crossHair.anchorMin = crossHair.anchorMax = Vector2.Zero;
        // Viewport coordinates are fractions of the view, so scaling by the canvas size gives the
        // offset from the corner anchor: (0.25, 0.5) on 1920 by 1080 lands at (480, 540).
        crossHair.anchoredPosition = new Vector2(v.X * units.X, v.Y * units.Y);
        return true;
    }

    private Vector2 CanvasUnits() => _canvas is not null ? _canvas.rectTransform.sizeDelta : new Vector2(1920f, 1080f);
}
