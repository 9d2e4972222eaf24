using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;
using Skylark.Missions;

namespace Skylark.Content.Effects;

/// <summary>
/// The air show's smoke: thick, bright puffs streaming from the tail, swelling and drifting as they
/// hang in the air for about 8 s before they thin away.
/// </summary>
public static class ShowSmokeLook
{
    public static readonly Color Green = new(0.2f, 0.95f, 0.35f, 0.9f), Red = new(1f, 0.22f, 0.18f, 0.9f);
    public const float Lifetime = 8f, Rate = 30f;
    /// <summary>The most of the view's height one puff may cover: the puffs right behind the tail would otherwise fill the screen.</summary>
    public const float MaxScreenSize = 0.2f;

    public static Prefab Template(string name, Color colour) => new(name, () => Build(name, colour));

    private static GameObject Build(string name, Color colour)
    {
        var go = new GameObject(name);
        go.transform.localPosition = new System.Numerics.Vector3(0f, 0f, -4f);
        ParticleSystem ps = EffectParticles.Add(go.transform, "Smoke");
        // Pointing back, so the puffs leave the tail behind the aircraft.
        ps.transform.localRotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitY, MathF.PI);
        ps.startColor = colour;
        ps.endTint = new Color(1f, 1f, 1f, 0f);
        ps.startLifetime = Lifetime;
        ps.startSpeed = 2f;
        ps.startSize = 5f;
        ps.maxScreenSize = MaxScreenSize;
        ps.endSizeMultiplier = 4f;
        ps.shapeRadius = 0.6f;
        ps.shapeAngle = 8f;
        ps.emissionRate = Rate;
        ps.maxParticles = (int)(Lifetime * Rate) + 16;
        // A slow rise and sideways drift, as smoke in a light breeze.
        ps.gravityModifier = -0.012f;
        ps.drag = 0.6f;
        ps.playOnAwake = false;
        ShowSmoke smoke = go.AddComponent<ShowSmoke>();
        smoke.smoke = ps;
        return go;
    }
}
