using System.Numerics;
using Skylark.Content.Aircraft;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Meshes;
using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;
using Skylark.Flight;

namespace Skylark.Cameras;

/// <summary>
/// Live needles on the cockpit panel: airspeed, bank, altitude, engine power, climb rate and heading.
/// The aircraft model draws the panel and its six dials; this puts a turning needle over each.
/// </summary>
public sealed class CockpitGauges : Behaviour
{
    public const int GaugeCount = 6;
    /// <summary>Full scale of the airspeed dial (m/s), the altimeter's one turn (m) and the climb dial's ± range (m/s).</summary>
    public float maxAirspeed = 120f;
    public float altimeterTurn = 1000f;
    public float maxClimbRate = 20f;

    public AeroplaneCustomeController? m_Plane;
    public readonly Transform?[] needles = new Transform?[GaugeCount];

    protected override void Awake()
    {
        m_Plane ??= GetComponent<AeroplaneCustomeController>();
        Transform? interior = transform.Find(AircraftParts.Interior);
        Transform? column = transform.Find(AircraftParts.ControlColumn);
        if (interior is null || column is null) return;
        // The model scales its cockpit by one factor; the column stands 0.32 of it ahead of the eye.
        float k = column.localPosition.Z / 0.32f;
        if (k <= 0f) return;
        var material = new Material { color = new Color(1f, 0.55f, 0.1f), unlit = true, name = "Needle" };
        Mesh mesh = NeedleMesh(k);
        Vector3 panel = new(0f, -0.22f * k, 0.62f * k);
        for (int i = 0; i < GaugeCount; i++)
        {
            float gx = (i % 3 - 1) * 0.17f * k - 0.12f * k;
            float gy = (i / 3 == 0 ? 0.06f : -0.07f) * k;
            var needle = new GameObject("Needle" + (i + 1), interior);
            needle.transform.localPosition = panel + new Vector3(gx, gy, -0.056f);
            MeshRenderer r = needle.AddComponent<MeshRenderer>();
            r.mesh = mesh;
            r.material = material;
            needles[i] = needle.transform;
        }
        // The six needles turn every frame; drawn as one mesh they cost one draw, not six.
        PartsMerger.Merge(interior.gameObject, material);
    }

    private static Mesh NeedleMesh(float k)
    {
        var b = new MeshBuilder { color = Color.white };
        // Pivot at the dial's centre: the needle reaches up from it.
        b.At(new Vector3(0f, 0.019f * k, 0f)).Box(new Vector3(0.007f, 0.038f * k, 0.003f));
        return b.ToMesh("Needle");
    }

    protected override void Update()
    {
        AeroplaneCustomeController? plane = m_Plane;
        if (plane is null) return;
        // PERF: six transforms a frame, no allocation.
        for (int i = 0; i < GaugeCount; i++)
        {
            Transform? n = needles[i];
            if (n is null) continue;
            n.localEulerAngles = new Vector3(0f, 0f, NeedleAngle((GaugeReading)i, plane));
        }
    }

    /// <summary>The needle's turn about the dial (degrees, clockwise as the pilot sees it; 0 points up).</summary>
    public float NeedleAngle(GaugeReading reading, AeroplaneCustomeController plane) => reading switch
    {
        GaugeReading.Airspeed => Sweep(plane.ForwardSpeed / maxAirspeed),
        GaugeReading.Bank => -plane.RollAngle * (180f / MathF.PI),
        GaugeReading.Altitude => Mathf.Repeat(plane.Altitude, altimeterTurn) / altimeterTurn * 360f,
        GaugeReading.EnginePower => Sweep(plane.MaxEnginePower > 0f ? plane.EnginePower / plane.MaxEnginePower : 0f),
        GaugeReading.VerticalSpeed => Math.Clamp((plane.m_Rigidbody?.velocity.Y ?? 0f) / maxClimbRate, -1f, 1f) * 135f - 90f,
        GaugeReading.Heading => -transform.eulerAngles.Y,
        _ => 0f,
    };

    /// <summary>A dial from 7:30 (empty) round to 4:30 (full).</summary>
    public static float Sweep(float normalized) => -135f + 270f * Mathf.Clamp01(normalized);
}
