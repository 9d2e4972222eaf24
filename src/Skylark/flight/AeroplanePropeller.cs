using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;
using Skylark.Engine.Timing;

namespace Skylark.Flight;

/// <summary>
/// The visible half of a propeller engine: blades turn by <see cref="rotateValue"/> degrees a frame
/// and give way to blur discs as the throttle opens.
/// </summary>
public sealed class AeroplanePropeller : Behaviour
{
    /// <summary>One propeller: its blades, its blur disc and the disc's pictures, slowest first.</summary>
    public sealed class Propellors
    {
        public GameObject? m_PropellorModel;
        public GameObject? m_PropellorBlur;
        public List<Texture> m_PropellorBlurTextures = new();
        public MeshRenderer? m_PropellorModelRenderer;
        public MeshRenderer? m_PropellorBlurRenderer;
        public int m_PropellorBlurState = -1;
    }

    public List<Propellors> _propellors = new();
    public float m_ThrottleBlurStart = 0.25f;
    public float m_ThrottleBlurEnd = 0.5f;
    public float m_MaxRpm = 2000f;
    public float rotateValue;
    public float maxRotateValue = 40f;

    private AeroplaneCustomeController? _plane;

    protected override void Awake()
    {
        _plane = GetComponent<AeroplaneCustomeController>();
        for (int i = 0; i < _propellors.Count; i++) Prepare(_propellors[i]);
    }

    /// <summary>Finds a propeller's renderers and hangs its disc on the blades so that it turns with them.</summary>
    public static void Prepare(Propellors p)
    {
        if (p.m_PropellorModel is { } blades)
        {
            p.m_PropellorModelRenderer ??= blades.GetComponent<MeshRenderer>()
                ?? (blades.transform.childCount > 0 ? blades.transform.GetChild(0).gameObject.GetComponent<MeshRenderer>() : null);
            if (p.m_PropellorBlur is { } blur && blur.transform.parent != blades.transform) blur.transform.SetParent(blades.transform, true);
        }
        if (p.m_PropellorBlur is { } disc) p.m_PropellorBlurRenderer ??= disc.GetComponent<MeshRenderer>();
    }

    protected override void Update()
    {
        AeroplaneCustomeController? plane = _plane;
        if (plane is null) return;
        // TODO(#8): the engine-sound half sets rotateValue from the engine speed; until then it follows the throttle.
        rotateValue = Mathf.Lerp(rotateValue, plane.Throttle * maxRotateValue + 2f, 2f * Time.deltaTime);

        for (int i = 0; i < _propellors.Count; i++)
        {
            Propellors p = _propellors[i];
            p.m_PropellorModel?.transform.Rotate(0f, 0f, rotateValue);
            int state = BlurState(plane.Throttle, p.m_PropellorBlurTextures.Count);
            if (state == p.m_PropellorBlurState) continue;
            p.m_PropellorBlurState = state;
            ShowState(p, state);
        }
    }

    /// <summary>0 shows the blades; above it the index of the blur picture for this throttle.</summary>
    public int BlurState(float throttle, int textureCount)
    {
        if (throttle <= m_ThrottleBlurStart || textureCount == 0) return 0;
        float span = m_ThrottleBlurEnd - m_ThrottleBlurStart;
        float t = span > 0f ? Mathf.Clamp01((throttle - m_ThrottleBlurStart) / span) : 1f;
        return (int)MathF.Floor(t * (textureCount - 1));
    }

    private static void ShowState(Propellors p, int state)
    {
        bool blurred = state != 0;
        if (p.m_PropellorModelRenderer is { } blades) blades.enabled = !blurred;
        if (p.m_PropellorBlurRenderer is { } disc)
        {
            disc.enabled = blurred;
            if (blurred && disc.material is { } m && state < p.m_PropellorBlurTextures.Count) m.mainTexture = p.m_PropellorBlurTextures[state];
        }
    }
}
