using System.Numerics;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;
using Skylark.Engine.UI;

namespace Skylark.Gameplay;

/// <summary>
/// The flight's round radar: the map face turns with the aircraft's heading, markers sit at their
/// horizontal direction and distance from the aircraft within a range the player switches, and the
/// scanner sweeps faster and blinks while the aircraft is in danger.
/// </summary>
public sealed class MapCanvasController : Behaviour
{
    /// <summary>The ranges the range button steps through, by press count modulo 3.</summary>
    private static readonly float[] RangeSteps = { 500f, 250f, 100f };

    public const float DangerSweepSpeed = 200f, NormalSweepSpeed = 50f;
    /// <summary>Each look of the blink lasts this long, so one blink takes about 0.4 s.</summary>
    public const float DangerBlinkHalf = 0.2f;

    public static MapCanvasController? Instance;

    public RectTransform? mapRect;
    public float radarDistance = 10f;
    public bool hideOutOfRadius;
    public bool useOpacity = true;
    public float maxRadarDistance = 10f;
    public float scale = 1f;
    public float minimalOpacity = 0.3f;
    public float minus;
    public RectTransform? markerGroupTransform;
    public Sprite? _dangerRader, _normalRader;
    /// <summary>The aircraft is in danger. TODO(#10): written every physics step by InputController once the flight controls are merged.</summary>
    public bool isDanger;
    /// <summary>The radar's centre: the player's aircraft, handed over at spawn (else the object tagged "Player" found at start).</summary>
    public Transform? playerTransform;

    private InnerMap? innerMap;
    private float innerMapRadius;
    private int count;
    private float dangerTimer;

    /// <summary>Usable radius of the inner disc in canvas units, as of this frame.</summary>
    public float usableRadius => innerMapRadius;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        innerMap = GetComponentInChildren<InnerMap>();
        if (!playerTransform) playerTransform = GameObject.FindWithTag("Player")?.transform;
        // Markers of objects that wake later (the next ring) get their pictures now, while the
        // flight loads, rather than mid-flight.
        MapMarker[] waiting = FindObjectsOfType<MapMarker>(includeInactive: true);
        for (int i = 0; i < waiting.Length; i++) waiting[i].Prepare(this);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void Update()
    {
        if (innerMap) innerMapRadius = innerMap!.getMapRadius() - minus;
        if (!playerTransform) return;
        // Heading about the screen axis: with the nose east, north lies to the left.
        if (mapRect) mapRect!.localRotation = playerTransform!.eulerAngles.Y;
        if (isDanger) SetDanger();
        else RemoveDanger();
    }

    /// <summary>Sweeps fast and blinks the danger picture.</summary>
    public void SetDanger()
    {
        if (!innerMap) return;
        innerMap!.speedFactor = DangerSweepSpeed;
        if (dangerTimer < DangerBlinkHalf) ShowScanner(_dangerRader);
        else if (dangerTimer < 2f * DangerBlinkHalf) ShowScanner(_normalRader);
        else dangerTimer = 0f;
        dangerTimer += Time.deltaTime;
    }

    public void RemoveDanger()
    {
        if (!innerMap) return;
        innerMap!.speedFactor = NormalSweepSpeed;
        ShowScanner(_normalRader);
    }

    private void ShowScanner(Sprite? picture)
    {
        if (innerMap!._ScannerImage) innerMap._ScannerImage!.sprite = picture;
    }

    /// <summary>The range button: 250, then 100, then 500, and round again.</summary>
    public void MapViewDist()
    {
        count++;
        radarDistance = RangeSteps[count % RangeSteps.Length];
    }

    /// <summary>Horizontal distance from the aircraft (heights are ignored).</summary>
    public float distanceToPlayer(Vector3 position)
    {
        if (!playerTransform) return 0f;
        Vector3 p = playerTransform!.position;
        float dx = position.X - p.X, dz = position.Z - p.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    /// <summary>Places, fades, shows or hides one marker.</summary>
    public void checkIn(MapMarker marker)
    {
        if (!playerTransform) return;
        if (!marker.isActive)
        {
            if (marker.isVisible()) marker.hide();
            return;
        }
        float r = radarDistance * scale, m = maxRadarDistance * scale;
        Vector3 at = marker.getPosition();
        float d = distanceToPlayer(at);
        if (d <= r) ShowAt(marker, at, d, r, 1f);
        else if (hideOutOfRadius) marker.hide();
        else if (d <= m)
        {
            if (!useOpacity) ShowAt(marker, at, r, r, 1f);
            else if (m - r > 0f)
            {
                float opacity = MathF.Max(1f - (d - r) / (m - r), minimalOpacity);
                ShowAt(marker, at, r, r, opacity);
            }
        }
        else marker.hide();
    }

    // PERF: runs for every marker every 20 frames; plain arithmetic, no allocation.
    private void ShowAt(MapMarker marker, Vector3 at, float s, float r, float opacity)
    {
        if (!marker.isVisible()) marker.show();
        Vector3 p = playerTransform!.position;
        var dir = new Vector2(at.X - p.X, at.Z - p.Z);
        float len = dir.Length();
        dir = len > 1e-5f ? dir / len : Vector2.Zero;
        float fraction = r > 0f ? s / r : 0f;
        marker.setLocalPos(dir * (fraction * (innerMapRadius - 0.5f * marker.markerSize)));
        marker.setOpacity(opacity);
    }
}
