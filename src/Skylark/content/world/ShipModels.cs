/*
 * Builds the ship and boat meshes out of plain solids. Each model starts a fresh MeshBuilder,
 * calls Hull for the two-coloured body, then stacks boxes and cylinders on a deck whose height is
 * the freeboard it gave Hull. The builder's colour and transform carry over from one shape to the
 * next, so both must be set before the shape they are meant for. For picks a model by name, and
 * the carrier's builder calls Hull directly for a body of its own size.
 */
using System.Numerics;
using Skylark.Engine.Meshes;
using Skylark.Engine.Rendering;

namespace Skylark.Content.World;

/// <summary>Meshes of the ships and boats, each with its bow along +z and the waterline at y = 0.</summary>
public static class ShipModels
{
    /// <summary>A pointed hull: a top-view outline pushed down from the deck to below the waterline.</summary>
    public static void Hull(MeshBuilder b, float length, float beam, float freeboard, float draught, Color topside, Color bottom)
    {
        // Nine points, clockwise from the bow, with x across and y along the ship. The matrix
        // below swaps two axes, which mirrors the shape and reverses that winding, so keep the
        // order and the matrix matched.
        Span<Vector2> plan = stackalloc Vector2[]
        {
            new(0f, length * 0.5f), new(beam * 0.35f, length * 0.38f), new(beam * 0.5f, length * 0.15f), new(beam * 0.5f, -length * 0.42f),
            new(beam * 0.4f, -length * 0.5f), new(-beam * 0.4f, -length * 0.5f), new(-beam * 0.5f, -length * 0.42f), new(-beam * 0.5f, length * 0.15f),
            new(-beam * 0.35f, length * 0.38f),
        };
        // Both parts are built under the caller's transform, which is put back at the end. The
        // colour is not: it stays at the bottom paint.
        Matrix4x4 keep = b.transform;
        // Extrude pushes along z; turn it so it pushes along y, with the outline's y becoming z.
        Matrix4x4 stand = new(1, 0, 0, 0, 0, 0, 1, 0, 0, 1, 0, 0, 0, 0, 0, 1);
        b.color = topside;
        // Half the freeboard lifts the slab so that it stands from the waterline to the deck.
        b.transform = stand * Matrix4x4.CreateTranslation(0f, freeboard * 0.5f, 0f) * keep;
        b.Extrude(plan, freeboard);
        b.color = bottom;
        // The scale comes before the axis swap, so it acts in outline terms: the beam shrinks to
        // 94 %, the length stays, and the depth shrinks to 97 %. A beam of 22 becomes 20.68, which
        // leaves a small step at the waterline.
        b.transform = Matrix4x4.CreateScale(0.94f, 1f, 0.97f) * stand * Matrix4x4.CreateTranslation(0f, -draught * 0.5f, 0f) * keep;
        b.Extrude(plan, draught);
        b.transform = keep;
    }

    public static Mesh Freighter()
    {
        var b = new MeshBuilder();
        Hull(b, 140f, 22f, 8f, 4f, new Color(0.12f, 0.22f, 0.38f), new Color(0.55f, 0.15f, 0.12f));
        Color[] boxes = { new(0.75f, 0.2f, 0.15f), new(0.15f, 0.45f, 0.6f), new(0.85f, 0.6f, 0.15f), new(0.2f, 0.5f, 0.3f), new(0.8f, 0.8f, 0.78f) };
        // The fixed seed gives the same cargo on each call. Sizes and colours share this one
        // sequence, so an extra draw anywhere changes the stacks after it.
        var rnd = new Random(5);
        for (int row = 0; row < 8; row++)
            for (int col = -2; col <= 2; col++)
            {
                int stack = 1 + rnd.Next(3);
                for (int k = 0; k < stack; k++)
                {
                    b.color = boxes[rnd.Next(boxes.Length)];
                    // The lowest tier's underside is at 9.3 - 1.25 = 8.05, just clear of the deck
                    // at 8. The third tier tops out at 15.75, below the bridge windows, which
                    // start at 17.
                    b.At(new Vector3(col * 3.6f, 9.3f + k * 2.6f, 40f - row * 12.5f)).Box(new Vector3(3.4f, 2.5f, 12f));
                }
            }
        b.color = Color.white;
        b.At(new Vector3(0f, 14f, -58f)).Box(new Vector3(18f, 12f, 10f));
        b.color = new Color(0.2f, 0.24f, 0.3f);
        // The bridge's front face is at z = -53, and this strip runs from -53.05 to -52.75, so it
        // is rooted in the wall yet stands out from it.
        b.At(new Vector3(0f, 18f, -52.9f)).Box(new Vector3(16f, 2f, 0.3f));
        b.color = new Color(0.85f, 0.3f, 0.1f);
        b.At(new Vector3(0f, 23f, -62f)).Cylinder(2f, 6f, 8);
        b.transform = Matrix4x4.Identity;
        return b.ToMesh("Freighter");
    }

    public static Mesh Ferry()
    {
        var b = new MeshBuilder();
        Hull(b, 80f, 16f, 6f, 3f, Color.white, new Color(0.15f, 0.3f, 0.55f));
        b.color = new Color(0.95f, 0.95f, 0.95f);
        b.At(new Vector3(0f, 8.5f, -5f)).Box(new Vector3(14f, 5f, 50f));
        b.At(new Vector3(0f, 12.5f, 2f)).Box(new Vector3(11f, 3f, 24f));
        b.color = new Color(0.15f, 0.25f, 0.4f);
        // A tenth wider than the cabin but 2 shorter, so the band shows 0.05 proud on the sides
        // and stays hidden inside at the ends.
        b.At(new Vector3(0f, 9f, -5f)).Box(new Vector3(14.1f, 1.2f, 48f));
        b.color = new Color(0.9f, 0.7f, 0.1f);
        b.At(new Vector3(0f, 16f, -6f)).Cylinder(1.6f, 5f, 8);
        b.transform = Matrix4x4.Identity;
        return b.ToMesh("Ferry");
    }

    public static Mesh FishingBoat()
    {
        var b = new MeshBuilder();
        Hull(b, 18f, 5.5f, 2.2f, 1.5f, new Color(0.2f, 0.45f, 0.35f), new Color(0.5f, 0.12f, 0.1f));
        b.color = Color.white;
        b.At(new Vector3(0f, 3.8f, 2.5f)).Box(new Vector3(3.8f, 3f, 4f));
        b.color = new Color(0.3f, 0.3f, 0.3f);
        b.At(new Vector3(0f, 6f, -2f)).Box(new Vector3(0.25f, 8f, 0.25f));
        // The 0.6 radian turn, about 34 degrees, tips the top towards the bow: it ends near z =
        // -3, close to the mast at -2, with the foot near -7.
        b.At(new Vector3(0f, 6f, -5f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.6f)).Box(new Vector3(0.15f, 7f, 0.15f));
        b.transform = Matrix4x4.Identity;
        return b.ToMesh("Fishing boat");
    }

    public static Mesh Sailboat()
    {
        var b = new MeshBuilder();
        Hull(b, 12f, 3.6f, 1.2f, 0.8f, Color.white, new Color(0.1f, 0.2f, 0.45f));
        b.color = new Color(0.85f, 0.85f, 0.85f);
        b.At(new Vector3(0f, 8f, 1f)).Cylinder(0.1f, 14f, 6);
        b.transform = Matrix4x4.Identity;
        b.color = new Color(0.98f, 0.97f, 0.92f);
        Span<Vector2> sail = stackalloc Vector2[] { new(0f, 1.8f), new(0f, 14.5f), new(-4.8f, 1.8f) };
        // Turns the outline's x into z and its thickness across the boat, so the negative x of the
        // sail's foot points astern.
        Matrix4x4 side = new(0, 0, 1, 0, 0, 1, 0, 0, -1, 0, 0, 0, 0, 0, 0, 1);
        // Puts the upright edge at z = 0.9, just behind the mast at 1.
        b.transform = side * Matrix4x4.CreateTranslation(0f, 0f, 0.9f);
        b.Extrude(sail, 0.05f);
        // The negative z scale flips a smaller copy forward. Its upright edge goes from 1.1 to
        // -0.88 and then to 1.12, just ahead of the mast, and its foot reaches 4.96, short of the
        // bow at 6.
        b.transform = side * Matrix4x4.CreateTranslation(0f, 0f, 1.1f) * Matrix4x4.CreateScale(1f, 0.8f, -0.8f) * Matrix4x4.CreateTranslation(0f, 0f, 2f);
        b.Extrude(sail, 0.05f);
        b.transform = Matrix4x4.Identity;
        return b.ToMesh("Sailboat");
    }

    public static Mesh Tug()
    {
        var b = new MeshBuilder();
        Hull(b, 28f, 9f, 3f, 2.5f, new Color(0.1f, 0.1f, 0.12f), new Color(0.6f, 0.14f, 0.1f));
        b.color = new Color(0.95f, 0.9f, 0.85f);
        b.At(new Vector3(0f, 5f, 3f)).Box(new Vector3(6f, 4f, 9f));
        b.color = new Color(0.85f, 0.2f, 0.1f);
        b.At(new Vector3(0f, 8.5f, 1f)).Cylinder(1f, 3f, 8);
        b.transform = Matrix4x4.Identity;
        return b.ToMesh("Tug");
    }

    /// <summary>The motor yacht of the rescue mission: a sleek white hull with a dark-glazed superstructure.</summary>
    public static Mesh Yacht()
    {
        var b = new MeshBuilder();
        Hull(b, 34f, 7.5f, 3f, 1.8f, Color.white, new Color(0.12f, 0.14f, 0.2f));
        b.color = new Color(0.97f, 0.97f, 0.97f);
        b.At(new Vector3(0f, 4.4f, -2f)).Box(new Vector3(6.2f, 2.8f, 18f));
        b.At(new Vector3(0f, 6.8f, -3f)).Box(new Vector3(5f, 2f, 10f));
        b.color = new Color(0.1f, 0.14f, 0.2f);
        // As on the ferry, the glazing is wider but shorter than the cabin it wraps, so only the
        // sides show it.
        b.At(new Vector3(0f, 4.6f, -2f)).Box(new Vector3(6.3f, 1.2f, 16f));
        b.At(new Vector3(0f, 6.9f, -2.5f)).Box(new Vector3(5.1f, 1f, 8f));
        b.color = new Color(0.75f, 0.75f, 0.78f);
        b.At(new Vector3(0f, 9f, -4f)).Box(new Vector3(0.2f, 3f, 0.2f));
        b.transform = Matrix4x4.Identity;
        return b.ToMesh("Yacht");
    }

    /// <summary>
    /// The match is exact, including case, and any other name gets a fishing boat instead of an
    /// error. Every call builds a new mesh, so keep the result if it is to be shared.
    /// </summary>
    public static Mesh For(string name) => name switch
    {
        "Freighter" => Freighter(),
        "Ferry" => Ferry(),
        "Fishing boat" => FishingBoat(),
        "Sailboat" => Sailboat(),
        "Tug" => Tug(),
        _ => FishingBoat(),
    };
}
