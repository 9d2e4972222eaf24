/*
 * Eases model parts each frame toward angles computed from the plane's roll, pitch and yaw inputs.
 * Start records each part's rest rotation, and Update turns the part toward that rest combined
 * with the angles from Deflection. Surfaces must be listed before Start, or their rest rotation is
 * not recorded.
 */
using System.Numerics;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;

namespace Skylark.Flight;

/// <summary>Deflects ailerons, elevators, rudders and V-tail surfaces with the flight model's inputs.</summary>
public sealed class AeroplaneSurfaceAnimator : Behaviour
{
    public enum Type
    {
        Aileron = 0,
        Elevator = 1,
        Rudder = 2,
        RuddervatorNegative = 3,
        /// <summary>
        /// Handled by the default arm of Deflection, so a new member without its own arm would move
        /// like this one.
        /// </summary>
        RuddervatorPositive = 4,
    }

    /// <summary>One moving part: full-input deflection in degrees and the rest rotation taken at start.</summary>
    public sealed class Surface
    {
        public Transform? transform;
        /// <summary>
        /// The sign sets the direction: ailerons given 20 and -20 aim for 10 and -10 degrees at a
        /// roll input of 0.5.
        /// </summary>
        public float amount;
        public Type type;
        public Quaternion originalLocalRotation = Quaternion.Identity;
    }

    public float m_Smoothing = 5f;
    public List<Surface> m_Surfaces = new();
    public AeroplaneCustomeController? m_Plane;

    protected override void Start()
    {
        m_Plane ??= GetComponent<AeroplaneCustomeController>();
        for (int i = 0; i < m_Surfaces.Count; i++)
            if (m_Surfaces[i].transform is { } t) m_Surfaces[i].originalLocalRotation = t.localRotation;
    }

    protected override void Update()
    {
        AeroplaneCustomeController? plane = m_Plane;
        if (plane is null) return;
        // Share of the remaining turn made this frame: 5 * 0.02 s gives 0.1.
        float t = m_Smoothing * Time.deltaTime;
        for (int i = 0; i < m_Surfaces.Count; i++)
        {
            Surface s = m_Surfaces[i];
            if (s.transform is null) continue;
            // Starts from the rest rotation, not the current one, so deflections don't pile up
            // over frames.
            Quaternion target = s.originalLocalRotation * QuaternionExt.Euler(Deflection(s, plane));
            s.transform.localRotation = QuaternionExt.Slerp(s.transform.localRotation, target, t);
        }
    }

    /// <summary>The euler deflection of a surface for the current inputs, in degrees.</summary>
    public static Vector3 Deflection(Surface s, AeroplaneCustomeController plane) => s.type switch
    {
        Type.Aileron => new Vector3(s.amount * plane.RollInput, 0f, 0f),
        Type.Elevator => new Vector3(s.amount * -plane.PitchInput, 0f, 0f),
        Type.Rudder => new Vector3(0f, s.amount * plane.YawInput, 0f),
        Type.RuddervatorNegative => new Vector3(0f, 0f, s.amount * (plane.YawInput - plane.PitchInput)),
        _ => new Vector3(0f, 0f, s.amount * (plane.YawInput + plane.PitchInput)),
    };
}
