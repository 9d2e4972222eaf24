/*
 * Builds a block of spectators on stepped benches at a given placement and returns it switched
 * off, so the caller must activate the root to show it. People and arms are collected while the
 * rows are built and then handed to the cheering component, which gets them as two arrays in
 * matching order. Meshes and materials are made on first use and kept in static fields, so all the
 * figures, and any later stand, share them.
 */
using System.Numerics;
using Skylark.Content.World;
using Skylark.Engine.Meshes;
using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;
using Skylark.Missions;

namespace Skylark.Content.Missions;

/// <summary>The air show's stand: three tiers of benches full of people in bright shirts, cheering; hidden until the show ends.</summary>
public static class ShowCrowd
{
    public const int Rows = 3, PerRow = 16;
    /// <summary>
    /// Spacing is the room for each person along a row, Tier the rise from row to row and TierDepth
    /// the step back.
    /// </summary>
    public const float Spacing = 1.6f, Tier = 1.2f, TierDepth = 2f;
    private static readonly Color[] Shirts =
    {
        new(0.95f, 0.3f, 0.25f), new(0.2f, 0.55f, 0.95f), new(0.98f, 0.82f, 0.2f),
        new(0.3f, 0.8f, 0.4f), new(0.9f, 0.45f, 0.85f), new(0.98f, 0.98f, 0.98f),
    };
    private static readonly Color Skin = new(0.92f, 0.74f, 0.6f), Bench = new(0.55f, 0.56f, 0.6f);
    private static Mesh? _body, _arm, _tier;
    private static Material[]? _shirts;
    private static Material? _skin, _bench;

    public static GameObject Build(Transform parent, Placement stand)
    {
        var root = new GameObject("Crowd");
        root.transform.SetParent(parent, false);
        Vector3 p = stand.Position;
        // The placement's own height is dropped and the ground height at that spot is used, so the
        // stand rests on the terrain.
        p.Y = CourseGround.Ground(p.X, p.Z);
        root.transform.SetPositionAndRotation(p, stand.Rotation);
        _shirts ??= Array.ConvertAll(Shirts, c => new Material(c));
        _skin ??= new Material(Skin);
        _bench ??= new Material(Bench);
        var people = new List<Transform>(Rows * PerRow);
        var arms = new List<Transform>(Rows * PerRow * 2);
        float width = PerRow * Spacing;
        for (int row = 0; row < Rows; row++)
        {
            // Back rows stand higher and further from the show, so every face sees it.
            float z = -row * TierDepth, y = row * Tier;
            GameObject tier = MissionObjects.Shape(root.transform, "Tier " + (row + 1), _tier ??= new MeshBuilder().Box(new Vector3(1f, 1f, 1f)).ToMesh("stand tier"), _bench);
            tier.transform.localPosition = new Vector3(0f, y * 0.5f, z);
            // The front row has y = 0, so the minimum of 0.3 keeps its bench from being flat. The
            // third row is 2.4 high and centred at 1.2, which puts its top at the people's feet.
            tier.transform.localScale = new Vector3(width + 2f, MathF.Max(y, 0.3f), TierDepth);
            for (int i = 0; i < PerRow; i++)
            {
                var person = new GameObject("Person");
                person.transform.SetParent(root.transform, false);
                // Half a space of offset centres the row: with a width of 25.6, people stand from
                // x = -12 to x = 12.
                person.transform.localPosition = new Vector3(-width * 0.5f + (i + 0.5f) * Spacing, y, z);
                // With six shirts, a step of 7 moves one colour on per person, and each row starts
                // three colours after the one in front.
                Material shirt = _shirts[(i * 7 + row * 3) % _shirts.Length];
                MissionObjects.Shape(person.transform, "Body", _body ??= BuildBody(), shirt);
                GameObject head = MissionObjects.Shape(person.transform, "Head", HeadMesh, _skin);
                head.transform.localPosition = new Vector3(0f, 1.65f, 0f);
                for (int side = -1; side <= 1; side += 2)
                {
                    var shoulder = new GameObject(side < 0 ? "Left arm" : "Right arm");
                    shoulder.transform.SetParent(person.transform, false);
                    shoulder.transform.localPosition = new Vector3(0.28f * side, 1.35f, 0f);
                    // The box hangs from y = 0 down to -0.64, so turning the shoulder object
                    // swings the arm from its top end.
                    MissionObjects.Shape(shoulder.transform, "Arm", _arm ??= new MeshBuilder().At(new Vector3(0f, -0.32f, 0f)).Box(new Vector3(0.12f, 0.64f, 0.12f)).ToMesh("crowd arm"), shirt);
                    // Left goes in before right, so person n has arms 2n and 2n + 1.
                    arms.Add(shoulder.transform);
                }
                people.Add(person.transform);
            }
        }
        CrowdCheer cheer = root.AddComponent<CrowdCheer>();
        cheer.people = people.ToArray();
        cheer.arms = arms.ToArray();
        root.SetActive(false);
        return root;
    }

    private static Mesh? _head;
    private static Mesh HeadMesh => _head ??= new MeshBuilder().Sphere(0.17f, 10, 6).ToMesh("crowd head");

    /// <summary>
    /// Feet are at y = 0: the legs reach 0.8 and the torso runs from 0.8 to 1.4, just under the
    /// separate head.
    /// </summary>
    private static Mesh BuildBody()
    {
        var b = new MeshBuilder();
        b.At(new Vector3(0f, 1.1f, 0f)).Box(new Vector3(0.46f, 0.6f, 0.26f));
        b.At(new Vector3(-0.11f, 0.4f, 0f)).Box(new Vector3(0.16f, 0.8f, 0.18f));
        b.At(new Vector3(0.11f, 0.4f, 0f)).Box(new Vector3(0.16f, 0.8f, 0.18f));
        return b.ToMesh("crowd body");
    }
}
