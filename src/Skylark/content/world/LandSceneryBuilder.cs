/*
 * Builds a base camp and an air-show ground, each as one root object placed from WorldMap, with
 * its parts given in coordinates local to that root. Fixed shapes are gathered into one coloured
 * mesh per site, while things that must be found or animated apart get child objects. With meshes
 * false no renderer is added: the camp keeps its targets and their colliders, and the show ground
 * is a bare root. SceneryMotionBuilder finds both roots and the crowd by name to add motion, so
 * this scenery has to exist before it runs.
 */
using System.Numerics;
using Skylark.Engine.Meshes;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Engine.Rendering;

namespace Skylark.Content.World;

/// <summary>The military base camp with its ground targets, and the air-show ground with its crowd stand and pylons.</summary>
public static class LandSceneryBuilder
{
    public const string TargetsName = "Targets";

    private static readonly Color Olive = new(0.36f, 0.4f, 0.26f);
    private static readonly Color Sandbag = new(0.62f, 0.56f, 0.42f);

    public static GameObject Camp(Transform parent, bool meshes, WorldMaterials mats)
    {
        Placement c = WorldMap.Camp;
        // SceneryMotionBuilder looks this name up under the world and returns quietly when it is
        // missing, so renaming it would leave the camp without its radar dish and gate barrier.
        var root = new GameObject("Base camp");
        root.transform.SetParent(parent, false);
        root.transform.SetPositionAndRotation(c.Position, c.Rotation);
        var b = new MeshBuilder();
        // The fixed seed gives the tents the same shades on each build.
        var rnd = new Random(3);
        // Tents in two rows, barracks, a command bunker, a helipad and a radar mast.
        for (int i = 0; i < 8; i++)
        {
            b.color = Olive * (0.9f + 0.2f * (float)rnd.NextDouble());
            // Odd tents stand 24 further back, which makes the two staggered rows: i = 0 is at
            // (-120, 90), i = 1 at (-98, 114).
            Vector3 p = new(-120f + i * 22f, 0f, 90f + (i % 2) * 24f);
            b.At(p + new Vector3(0f, 2f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f)).Cone(6f, 5f, 4);
        }
        for (int i = 0; i < 4; i++)
        {
            b.color = new Color(0.55f, 0.55f, 0.48f);
            b.At(new Vector3(60f + i * 30f, 3f, 100f)).Box(new Vector3(20f, 6f, 10f));
            b.color = new Color(0.3f, 0.33f, 0.28f);
            // The walls are 6 high from the ground, so the roof slab spans 6.0 to 6.6 and
            // overhangs them by 0.5 on each side.
            b.At(new Vector3(60f + i * 30f, 6.3f, 100f)).Box(new Vector3(21f, 0.6f, 11f));
        }
        b.color = new Color(0.5f, 0.5f, 0.46f);
        b.At(new Vector3(0f, 2.5f, 20f)).Box(new Vector3(24f, 5f, 16f));
        b.color = Sandbag;
        for (int k = 0; k < 12; k++)
        {
            float a = MathF.Tau * k / 12;
            // Twelve separate wall pieces on an ellipse, with gaps between them. Turning by -a
            // swings the long z side along the ring: at k = 0 it runs along z at x = 200, at k = 3
            // along x at z = 160.
            b.At(new Vector3(MathF.Cos(a) * 200f, 1f, MathF.Sin(a) * 160f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, -a)).Box(new Vector3(3f, 2f, 40f));
        }
        b.color = new Color(0.35f, 0.36f, 0.38f);
        b.At(new Vector3(-60f, 0.1f, -60f)).Cylinder(14f, 0.2f, 16);
        b.color = new Color(0.9f, 0.9f, 0.9f);
        b.At(new Vector3(-60f, 0.25f, -60f)).Box(new Vector3(2f, 0.1f, 12f));
        b.color = new Color(0.4f, 0.4f, 0.42f);
        // The mast reaches y = 24. SceneryMotionBuilder stands the turning dish at (40, 24.2, -40)
        // in camp coordinates, so the two must be moved together.
        b.At(new Vector3(40f, 12f, -40f)).Box(new Vector3(0.8f, 24f, 0.8f));
        b.At(new Vector3(40f, 24f, -40f)).Box(new Vector3(8f, 4f, 0.5f));
        b.transform = Matrix4x4.Identity;
        if (meshes)
        {
            var r = root.AddComponent<MeshRenderer>();
            r.mesh = b.ToMesh("Base camp");
            r.material = mats.Buildings;
        }
        // Ground targets: each its own object with a collider, for the weapons and missions to find.
        var targets = new GameObject(TargetsName);
        targets.transform.SetParent(root.transform, false);
        Mesh tank = Tank(), gun = FlakGun(), depot = FuelDepot();
        // The count runs on through the three loops: tanks are 1 to 6, flak guns 7 to 9 and fuel
        // depots 10 and 11. Reordering the loops or changing their lengths renames the targets
        // after them.
        int n = 1;
        for (int i = 0; i < 6; i++) Target(targets.transform, n++, "Tank", tank, new Vector3(-140f + i * 45f, 0f, -20f - (i % 2) * 30f), i * 25f, new Vector3(4f, 3f, 7f), meshes, mats);
        for (int i = 0; i < 3; i++) Target(targets.transform, n++, "Flak gun", gun, new Vector3(-150f + i * 150f, 0f, -120f), 0f, new Vector3(4f, 3f, 4f), meshes, mats);
        for (int i = 0; i < 2; i++) Target(targets.transform, n++, "Fuel depot", depot, new Vector3(140f, 0f, 20f - i * 40f), 0f, new Vector3(12f, 10f, 12f), meshes, mats);
        return root;
    }

    /// <summary>
    /// Makes one target, sharing its kind's mesh with the others. The heading is in degrees and
    /// turns the model's front from +z toward +x.
    /// </summary>
    private static void Target(Transform parent, int n, string kind, Mesh mesh, Vector3 at, float heading, Vector3 size, bool meshes, WorldMaterials mats)
    {
        var go = new GameObject($"Target {n} ({kind})") { tag = "Ground" };
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        go.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * MathF.PI / 180f);
        var c = go.AddComponent<BoxCollider>();
        c.size = size;
        // The origin is at ground level, so the box is raised by half its height: a tank's size of
        // 3 gives a centre of 1.5 and a span from 0 to 3.
        c.center = new Vector3(0f, size.Y * 0.5f, 0f);
        // Leaving only here keeps the tag and collider in a world without meshes.
        if (!meshes) return;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = mats.Buildings;
    }

    private static Mesh Tank()
    {
        var b = new MeshBuilder { color = Olive };
        b.At(new Vector3(0f, 1.2f, 0f)).Box(new Vector3(3.4f, 1.3f, 6.6f));
        b.color = new Color(0.15f, 0.15f, 0.14f);
        b.At(new Vector3(-1.6f, 0.6f, 0f)).Box(new Vector3(0.7f, 1.2f, 6.8f));
        b.At(new Vector3(1.6f, 0.6f, 0f)).Box(new Vector3(0.7f, 1.2f, 6.8f));
        b.color = Olive * 0.9f;
        b.At(new Vector3(0f, 2.3f, -0.4f)).Cylinder(1.4f, 0.9f, 8);
        // A quarter turn about x lays the upright cylinder along +z, the tank's front. It runs
        // from z = 0.3, inside the turret, to 4.3, beyond the hull's end at 3.3.
        b.At(new Vector3(0f, 2.35f, 2.3f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f)).Cylinder(0.16f, 4f, 6);
        return b.ToMesh("Tank");
    }

    private static Mesh FlakGun()
    {
        var b = new MeshBuilder { color = Sandbag };
        b.At(new Vector3(0f, 0.5f, 0f)).Cylinder(3f, 1f, 10);
        b.color = Olive;
        b.At(new Vector3(0f, 1.5f, 0f)).Box(new Vector3(1.6f, 1.2f, 1.6f));
        // Tilting by 0.8 radians from upright toward +z raises the barrels about 44 degrees above
        // the horizon.
        b.At(new Vector3(0.3f, 2.8f, 1f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.8f)).Cylinder(0.1f, 3.5f, 6);
        b.At(new Vector3(-0.3f, 2.8f, 1f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.8f)).Cylinder(0.1f, 3.5f, 6);
        return b.ToMesh("Flak gun");
    }

    private static Mesh FuelDepot()
    {
        var b = new MeshBuilder { color = new Color(0.7f, 0.72f, 0.66f) };
        b.At(new Vector3(0f, 4.5f, 0f)).Cylinder(5.5f, 9f, 14);
        b.color = new Color(0.75f, 0.15f, 0.1f);
        b.At(new Vector3(0f, 9.1f, 0f)).Cylinder(5.6f, 0.3f, 14);
        return b.ToMesh("Fuel depot");
    }

    public static GameObject ShowGround(Transform parent, bool meshes, WorldMaterials mats)
    {
        Placement s = WorldMap.ShowGround;
        var root = new GameObject("Air show ground");
        root.transform.SetParent(parent, false);
        root.transform.SetPositionAndRotation(s.Position, s.Rotation);
        if (!meshes) return root;
        var b = new MeshBuilder();
        // The crowd stand faces the display line (local +x) from the south side (local −x... the stand sits at x = −120).
        Quaternion face = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0f);
        for (int tier = 0; tier < 5; tier++)
        {
            b.color = new Color(0.7f, 0.7f, 0.72f) * (1f - tier * 0.04f);
            // Centre and height grow together so that each tier stands on the ground: tier 2 has
            // its centre at 3.0 and height 6.0, giving a top at 6.0. The tops follow 1.2 + tier *
            // 2.4, which the crowd below relies on.
            b.At(new Vector3(-130f - tier * 3f, 0.6f + tier * 1.2f, 0f), face).Box(new Vector3(3f, 1.2f + tier * 2.4f, 140f));
        }
        b.color = new Color(0.2f, 0.35f, 0.6f);
        b.At(new Vector3(-136f, 11f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.12f)).Box(new Vector3(20f, 0.5f, 146f));
        b.color = new Color(0.4f, 0.4f, 0.42f);
        // The posts end at y = 10, inside the tilted roof slab, which is lower here than at its
        // front edge.
        for (int k = -3; k <= 3; k++) b.At(new Vector3(-144f, 5f, k * 23f)).Box(new Vector3(0.5f, 10f, 0.5f));
        // The crowd: little figures in bright clothes on every tier, an object of its own so it can cheer.
        var crowd = new MeshBuilder();
        var rnd = new Random(8);
        Color[] shirts = { new(0.9f, 0.2f, 0.2f), new(0.2f, 0.4f, 0.85f), new(0.95f, 0.85f, 0.2f), Color.white, new(0.2f, 0.65f, 0.3f), new(0.9f, 0.5f, 0.15f) };
        for (int tier = 0; tier < 5; tier++)
            for (float z = -66f; z <= 66f; z += 1.6f)
            {
                // About a quarter of the places stay empty. Draws come from one seeded sequence,
                // so an added or removed draw changes the figures after it.
                if (rnd.NextDouble() < 0.25) continue;
                crowd.color = shirts[rnd.Next(shirts.Length)];
                Vector3 p = new(-129f - tier * 3f + (float)rnd.NextDouble() * 0.6f, 1.2f + tier * 2.4f + 0.8f, z + (float)rnd.NextDouble() * 0.5f);
                // One flat four-cornered figure, 1.7 tall and slightly narrower at the top, facing
                // the display line. The 0.8 taken off cancels the 0.8 in p, so the feet rest on
                // the tier's top.
                Settlements.Face(crowd, p + new Vector3(0f, -0.8f, -0.3f), p + new Vector3(0f, -0.8f, 0.3f), p + new Vector3(0f, 0.9f, 0.25f), p + new Vector3(0f, 0.9f, -0.25f), Vector3.UnitX);
            }
        // Marquee tents behind the stand, and the display line's pylons.
        for (int i = 0; i < 5; i++)
        {
            b.color = i % 2 == 0 ? Color.white : new Color(0.85f, 0.2f, 0.2f);
            b.At(new Vector3(-175f, 2.5f, -80f + i * 40f)).Box(new Vector3(14f, 5f, 20f));
            b.At(new Vector3(-175f, 6.5f, -80f + i * 40f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f)).Cone(12f, 3f, 4);
        }
        for (int i = -2; i <= 2; i++)
        {
            Vector3 p = new(60f, 0f, i * 160f);
            for (int k = 0; k < 4; k++)
            {
                b.color = k % 2 == 0 ? new Color(0.95f, 0.3f, 0.05f) : Color.white;
                // Four stacked sections make a tapering pylon 24 high. Each one's top radius
                // equals the next one's bottom radius, as 1.8 = 2.2 - 0.4, so the sides meet
                // without a step; only the topmost asks for caps.
                b.At(p + new Vector3(0f, 3f + k * 6f, 0f)).Frustum(2.2f - k * 0.4f, 1.8f - k * 0.4f, 6f, 10, caps: k == 3);
            }
        }
        // The display line, a white strip the pilots line up on.
        b.color = new Color(0.92f, 0.92f, 0.92f);
        b.At(new Vector3(20f, 0.06f, 0f)).Box(new Vector3(1.5f, 0.1f, 700f));
        b.transform = Matrix4x4.Identity;
        var r = root.AddComponent<MeshRenderer>();
        r.mesh = b.ToMesh("Air show ground");
        r.material = mats.Cloth;
        // The name is shared with SceneryMotionBuilder, which searches for it under this root to
        // attach the cheering. The child keeps the root's origin, because the figures were laid
        // out in show-ground coordinates.
        var people = new GameObject(SceneryMotionBuilder.CrowdName);
        people.transform.SetParent(root.transform, false);
        var cr = people.AddComponent<MeshRenderer>();
        cr.mesh = crowd.ToMesh("Crowd");
        cr.material = mats.Cloth;
        return root;
    }
}
