using System.Numerics;
using Skylark.Engine.Meshes;
using Skylark.Engine.Rendering;

namespace Skylark.Content.World;

/// <summary>
/// Towns of small houses (pastel walls, tiled roofs, a few taller blocks near the middle) and the
/// roads that join them to the airports, each town one mesh.
/// </summary>
public static class Settlements
{
    private static readonly Color[] Walls =
    {
        new(0.93f, 0.9f, 0.84f), new(0.95f, 0.86f, 0.7f), new(0.85f, 0.88f, 0.9f), new(0.96f, 0.8f, 0.74f), new(0.8f, 0.84f, 0.72f),
    };
    private static readonly Color[] Roofs = { new(0.66f, 0.28f, 0.18f), new(0.55f, 0.24f, 0.16f), new(0.36f, 0.38f, 0.42f), new(0.3f, 0.42f, 0.55f) };
    private static readonly Color Asphalt = new(0.3f, 0.3f, 0.31f);

    /// <summary>The houses of one town, at world positions (the mesh sits at the origin).</summary>
    public static Mesh Town(Placement town, IslandTerrain terrain, IReadOnlyList<FlatPad> pads, float seaLevel, int seed) => Town(town, terrain, pads, seaLevel, seed, out _);

    /// <summary>The houses of one town, and in <paramref name="far"/> the same as plain blocks of eight vertices for the distance.</summary>
    public static Mesh Town(Placement town, IslandTerrain terrain, IReadOnlyList<FlatPad> pads, float seaLevel, int seed, out Mesh far)
    {
        var b = new MeshBuilder();
        var fb = new MeshBuilder();
        var rnd = new Random(seed);
        float r = WorldMap.TownRadius;
        for (float z = -r; z <= r; z += 26f)
            for (float x = -r; x <= r; x += 26f)
            {
                float d = MathF.Sqrt(x * x + z * z) / r;
                if (d > 1f || rnd.NextDouble() < d * 0.6) continue;
                float px = town.Position.X + x + (float)(rnd.NextDouble() - 0.5) * 8f;
                float pz = town.Position.Z + z + (float)(rnd.NextDouble() - 0.5) * 8f;
                float h = terrain.Height(px, pz);
                if (h < seaLevel + 4f || terrain.Slope(px, pz, 6f) > 0.22f) continue;
                bool onPad = false;
                for (int i = 0; i < pads.Count && !onPad; i++) onPad = IslandTerrain.PadWeight(pads[i], px, pz) > 0f;
                if (onPad) continue;
                bool block = d < 0.3f && rnd.NextDouble() < 0.5;
                float w = block ? 14f + (float)rnd.NextDouble() * 8f : 7f + (float)rnd.NextDouble() * 5f;
                float depth = block ? 14f + (float)rnd.NextDouble() * 6f : 8f + (float)rnd.NextDouble() * 5f;
                float tall = block ? 10f + (float)rnd.NextDouble() * 12f : 3.5f + (float)rnd.NextDouble() * 2.5f;
                float turn = (float)(rnd.NextDouble() < 0.5 ? 0 : MathF.PI / 2) + 0.3f;
                Color wall = Walls[rnd.Next(Walls.Length)];
                Color? roof = block ? null : Roofs[rnd.Next(Roofs.Length)];
                House(b, new Vector3(px, h - 0.8f, pz), w, depth, tall, turn, wall, roof);
                Block(fb, new Vector3(px, h - 0.8f, pz), w, depth, tall + (roof.HasValue ? MathF.Min(w, depth) * 0.2f : 0f), turn, roof ?? wall);
            }
        far = fb.ToMesh(town.Name + " far");
        return b.ToMesh(town.Name);
    }

    /// <summary>A house: walls (no floor) and a gable roof, or a flat roof when <paramref name="roof"/> is null.</summary>
    public static void House(MeshBuilder b, Vector3 at, float w, float d, float h, float turn, Color wall, Color? roof)
    {
        b.transform = Matrix4x4.CreateRotationY(turn) * Matrix4x4.CreateTranslation(at);
        b.color = wall;
        float x = w * 0.5f, z = d * 0.5f;
        Face(b, new(-x, 0, z), new(x, 0, z), new(x, h, z), new(-x, h, z), Vector3.UnitZ);
        Face(b, new(x, 0, -z), new(-x, 0, -z), new(-x, h, -z), new(x, h, -z), -Vector3.UnitZ);
        Face(b, new(x, 0, z), new(x, 0, -z), new(x, h, -z), new(x, h, z), Vector3.UnitX);
        Face(b, new(-x, 0, -z), new(-x, 0, z), new(-x, h, z), new(-x, h, -z), -Vector3.UnitX);
        if (roof is Color rc)
        {
            float ridge = h + MathF.Min(w, d) * 0.35f;
            b.color = rc;
            // Ridge along x: two slopes facing ±z, and the gable ends in the wall colour.
            Face(b, new(-x - 0.4f, h - 0.2f, z + 0.4f), new(x + 0.4f, h - 0.2f, z + 0.4f), new(x + 0.4f, ridge, 0f), new(-x - 0.4f, ridge, 0f), Vector3.Normalize(new Vector3(0f, z, ridge - h)));
            Face(b, new(x + 0.4f, h - 0.2f, -z - 0.4f), new(-x - 0.4f, h - 0.2f, -z - 0.4f), new(-x - 0.4f, ridge, 0f), new(x + 0.4f, ridge, 0f), Vector3.Normalize(new Vector3(0f, z, -(ridge - h))));
            b.color = wall * 0.95f;
            Gable(b, new(x, h, z), new(x, h, -z), new(x, ridge, 0f), Vector3.UnitX);
            Gable(b, new(-x, h, -z), new(-x, h, z), new(-x, ridge, 0f), -Vector3.UnitX);
        }
        else
        {
            b.color = wall * 0.75f;
            Face(b, new(-x, h, z), new(x, h, z), new(x, h, -z), new(-x, h, -z), Vector3.UnitY);
        }
        b.transform = Matrix4x4.Identity;
    }

    /// <summary>A building as one box of eight shared vertices in its roof colour (seen from afar, roofs are what shows).</summary>
    private static void Block(MeshBuilder b, Vector3 at, float w, float d, float h, float turn, Color c)
    {
        b.transform = Matrix4x4.CreateRotationY(turn) * Matrix4x4.CreateTranslation(at);
        float x = w * 0.5f, z = d * 0.5f;
        Span<int> v = stackalloc int[8];
        for (int i = 0; i < 8; i++)
        {
            var p = new Vector3((i & 1) == 0 ? -x : x, (i & 2) == 0 ? 0f : h, (i & 4) == 0 ? -z : z);
            v[i] = b.AddVertex(p, Vector3.Normalize(p - new Vector3(0f, h * 0.3f, 0f)), Vector2.Zero, (i & 2) == 0 ? c * 0.7f : c);
        }
        b.Quad(v[2], v[3], v[7], v[6]);
        b.Quad(v[0], v[1], v[3], v[2]);
        b.Quad(v[5], v[4], v[6], v[7]);
        b.Quad(v[1], v[5], v[7], v[3]);
        b.Quad(v[4], v[0], v[2], v[6]);
        b.transform = Matrix4x4.Identity;
    }

    public static void Face(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 n)
    {
        int a = b.AddVertex(p0, n, new Vector2(0, 0)), c1 = b.AddVertex(p1, n, new Vector2(1, 0));
        int c2 = b.AddVertex(p2, n, new Vector2(1, 1)), c3 = b.AddVertex(p3, n, new Vector2(0, 1));
        b.Quad(a, c1, c2, c3);
    }

    private static void Gable(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 n)
    {
        int a = b.AddVertex(p0, n, Vector2.Zero), c1 = b.AddVertex(p1, n, Vector2.Zero), c2 = b.AddVertex(p2, n, Vector2.Zero);
        b.Tri(a, c1, c2);
    }

    /// <summary>A road along the ground between two points, raised a little; stretches over water are left out.</summary>
    /// <summary>A point on a road's centre line, t from 0 at its start to 1 at its end (height not set).</summary>
    public static Vector3 RoadCentre(Vector3 from, Vector3 to, float width, float t)
    {
        Vector3 d = to - from;
        d.Y = 0f;
        float len = d.Length();
        if (len < 1f) return from;
        Vector3 dir = d / len, side = new Vector3(dir.Z, 0f, -dir.X) * (width * 0.5f);
        // A gentle bend keeps roads from looking ruled.
        return from + d * t + side * (MathF.Sin(t * MathF.PI * 2f) * 6f);
    }

    public static void Road(MeshBuilder b, IslandTerrain terrain, Vector3 from, Vector3 to, float width, float seaLevel)
    {
        Vector3 d = to - from;
        d.Y = 0f;
        float len = d.Length();
        if (len < 1f) return;
        Vector3 dir = d / len, side = new Vector3(dir.Z, 0f, -dir.X) * (width * 0.5f);
        int steps = Math.Max(1, (int)(len / 20f));
        int prevL = -1, prevR = -1;
        b.color = Asphalt;
        for (int i = 0; i <= steps; i++)
        {
            float t = (float)i / steps;
            Vector3 p = RoadCentre(from, to, width, t);
            float h = terrain.Height(p.X, p.Z);
            if (h < seaLevel + 1f) { prevL = -1; continue; }
            int l = b.AddVertex(new Vector3(p.X - side.X, h + 0.45f, p.Z - side.Z), Vector3.UnitY, new Vector2(0f, t * len / 10f));
            int r = b.AddVertex(new Vector3(p.X + side.X, h + 0.45f, p.Z + side.Z), Vector3.UnitY, new Vector2(1f, t * len / 10f));
            if (prevL >= 0) b.Quad(prevL, prevR, r, l);
            prevL = l;
            prevR = r;
        }
    }
}
