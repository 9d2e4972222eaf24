namespace Skylark.Engine.Rendering;

/// <summary>
/// What a drawing backend needs of a runtime: the enabled cameras, renderers, lights and effects,
/// and the scene's render settings. Components enrol themselves when enabled and leave when
/// disabled, so the backend never scans all objects.
/// </summary>
public sealed partial class RenderWorld : EngineSystem
{
    public RegisteredSet<Camera> Cameras { get; } = new();
    public RegisteredSet<MeshRenderer> Renderers { get; } = new();
    public RegisteredSet<Light> Lights { get; } = new();
    public RegisteredSet<ParticleSystem> Particles { get; } = new();
    public RegisteredSet<TrailRenderer> Trails { get; } = new();
    public RegisteredSet<LineRenderer> Lines { get; } = new();
    public RegisteredSet<SpriteLight> SpriteLights { get; } = new();

    /// <summary>Ambient light, fog, sky and sun of the scene (reached as the static <see cref="RenderSettings"/>).</summary>
    public RenderEnvironment Environment { get; } = new();

    /// <summary>The render world of the running runtime, made on first use.</summary>
    public static RenderWorld Current => EngineRuntime.Current.GetSystem<RenderWorld>();

    /// <summary>The first enabled camera tagged "MainCamera", else the enabled camera with the lowest depth, else null.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            for (int i = 0; i < Cameras.Count; i++)
            {
                Camera c = Cameras[i];
                if (c.CompareTag("MainCamera")) return c;
                if (best is null || c.depth < best.depth) best = c;
            }
            return best;
        }
    }

    /// <summary>The sun: the environment's chosen light, else the brightest enabled directional light, else null.</summary>
    public Light? Sun
    {
        get
        {
            Light? s = Environment.sun;
            if (s is not null && s.isActiveAndEnabled) return s;
            Light? best = null;
            for (int i = 0; i < Lights.Count; i++)
            {
                Light l = Lights[i];
                if (l.type == LightType.Directional && (best is null || l.intensity > best.intensity)) best = l;
            }
            return best;
        }
    }

    public override void Dispose()
    {
        Cameras.Clear();
        Renderers.Clear();
        Lights.Clear();
        Particles.Clear();
        Trails.Clear();
        Lines.Clear();
        SpriteLights.Clear();
        ClearEffects();
    }
}
