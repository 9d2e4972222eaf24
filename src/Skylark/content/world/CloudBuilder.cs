using System.Numerics;
using Skylark.Engine.Meshes;
using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;

namespace Skylark.Content.World;

/// <summary>Fair-weather clouds: banks of large soft billboards drifting high over the islands, one particle system each.</summary>
public static class CloudBuilder
{
    public static GameObject Build(Transform parent, int banks, int seed)
    {
        var root = new GameObject("Clouds");
        root.transform.SetParent(parent, false);
        var rnd = new Random(seed);
        Texture2D puff = Puff(128, seed);
        for (int i = 0; i < banks; i++)
        {
            var go = new GameObject($"Cloud bank {i + 1}");
            go.transform.SetParent(root.transform, false);
            go.transform.localPosition = new Vector3(
                ((float)rnd.NextDouble() * 2f - 1f) * WorldMap.HalfSize * 1.1f,
                WorldMap.SeaLevel + 850f + (float)rnd.NextDouble() * 500f,
                ((float)rnd.NextDouble() * 2f - 1f) * WorldMap.HalfSize * 1.1f);
            go.transform.localScale = new Vector3(1f, 0.2f, 1f);
            var ps = go.AddComponent<ParticleSystem>();
            ps.loop = false;
            ps.playOnAwake = true;
            ps.emissionEnabled = false;
            ps.emissionRate = 0f;
            ps.startLifetime = 1e9f;
            ps.duration = 1e9f;
            ps.startSpeed = 0f;
            ps.gravityModifier = 0f;
            ps.startSize = 260f + (float)rnd.NextDouble() * 200f;
            ps.startRandomness = 0.35f;
            ps.shape = ParticleShape.Sphere;
            ps.shapeRadius = 380f + (float)rnd.NextDouble() * 220f;
            ps.simulationSpace = ParticleSpace.World;
            ps.maxParticles = 16;
            ps.startColor = new Color(1f, 1f, 1f, 0.8f);
            ps.texture = puff;
            // Puffs met up close fade away rather than veil the whole view (and cost every pixel of it).
            ps.fadeScreenSize = 0.3f;
            // Lit like the land under them: grey in a storm, blue-dark by night, warm at evening.
            ps.litByScene = true;
            go.AddComponent<CloudBank>().puffs = 8 + rnd.Next(5);
        }
        return root;
    }

    /// <summary>A soft, lumpy puff: alpha falls off from the middle and is broken up by noise.</summary>
    private static Texture2D Puff(int size, int seed)
    {
        var noise = new GradientNoise(seed);
        var t = new Texture2D(size, size) { name = "Cloud puff", wrapMode = TextureWrapMode.Clamp };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float u = (x + 0.5f) / size * 2f - 1f, v = (y + 0.5f) / size * 2f - 1f;
                float r = MathF.Sqrt(u * u + v * v);
                float n = noise.Fbm(u * 2.2f + 5f, v * 2.2f - 3f) * 0.5f + 0.5f;
                float fall = Math.Clamp(1f - r, 0f, 1f);
                float a = Math.Clamp(fall * fall * (1.6f * n + 0.2f) * 1.6f, 0f, 1f);
                // Lower parts a touch greyer, as the undersides of real clouds.
                float shade = 0.86f + 0.14f * Math.Clamp(v * 0.5f + 0.5f + n * 0.3f, 0f, 1f);
                t.SetPixel(x, y, new Color(shade, shade, shade * 1.02f, a));
            }
        t.Apply();
        return t;
    }
}
