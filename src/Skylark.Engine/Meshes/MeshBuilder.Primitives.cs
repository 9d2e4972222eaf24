/*
 * Appends basic solids and a flat grid to the mesh being built, and returns the builder so that
 * calls can be chained. Each shape adds its vertices first, then joins them with Quad or Tri using
 * indices counted from the vertex total at its start, so several shapes can share one builder.
 * Round shapes repeat their first column at the end of each ring, which lets the texture
 * coordinate reach 1 instead of jumping back to 0. Cylinder and Cone are both special cases of
 * Frustum, which closes its ends through Disc.
 */
using System.Numerics;

namespace Skylark.Engine.Meshes;

public sealed partial class MeshBuilder
{
    /// <summary>A box centred on the origin with flat faces; uvs span each face.</summary>
    public MeshBuilder Box(Vector3 size) => Box(Vector3.Zero, size);

    public MeshBuilder Box(Vector3 center, Vector3 size)
    {
        Vector3 h = size * 0.5f;
        // Each face: normal, and two axes u (right) and v (up) as seen from outside.
        Face(center, h, Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY);
        Face(center, h, -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        Face(center, h, Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ);
        Face(center, h, -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        Face(center, h, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        Face(center, h, -Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY);
        return this;
    }

    /// <summary>
    /// Adds four vertices of its own per face, because neighbouring faces need different normals at
    /// the shared corners. The products with h are component-wise, so a unit axis picks out one
    /// half extent: with h = (1, 2, 3) and n = -Y, the face centre moves by (0, -2, 0).
    /// </summary>
    private void Face(Vector3 c, Vector3 h, Vector3 n, Vector3 u, Vector3 v)
    {
        Vector3 o = c + n * h, du = u * h, dv = v * h;
        int a = AddVertex(o - du - dv, n, new Vector2(0, 0));
        int b = AddVertex(o - du + dv, n, new Vector2(0, 1));
        int cc = AddVertex(o + du + dv, n, new Vector2(1, 1));
        int d = AddVertex(o + du - dv, n, new Vector2(1, 0));
        Quad(a, b, cc, d);
    }

    /// <summary>A smooth sphere centred on the origin.</summary>
    public MeshBuilder Sphere(float radius, int segments = 16, int rings = 10)
    {
        // Fewer than three segments or two rings would enclose no volume, so smaller values are
        // raised.
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        // Taken before any vertex is added; the index sums below depend on it.
        int start = vertexCount;
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings; // 0 at the top
            float y = MathF.Cos(phi), s = MathF.Sin(phi);
            for (int k = 0; k <= segments; k++)
            {
                float th = MathF.Tau * k / segments;
                var n = new Vector3(s * MathF.Cos(th), y, s * MathF.Sin(th));
                // The unit normal doubles as the position on a unit sphere. At the poles a whole
                // row shares one position but keeps separate u values.
                AddVertex(n * radius, n, new Vector2((float)k / segments, 1f - (float)r / rings));
            }
        }
        int row = segments + 1;
        for (int r = 0; r < rings; r++)
        {
            for (int k = 0; k < segments; k++)
            {
                // Rows are segments + 1 long because of the repeated seam column. With 16
                // segments, a = start + 17r + k, and the vertex below it is 17 further on.
                int a = start + r * row + k, b = a + 1, c = a + row + 1, d = a + row;
                Quad(a, b, c, d);
            }
        }
        return this;
    }

    /// <summary>A cylinder along y from −height/2 to +height/2; caps optional.</summary>
    public MeshBuilder Cylinder(float radius, float height, int segments = 16, bool caps = true)
        => Frustum(radius, radius, height, segments, caps);

    /// <summary>A cone along y with its base at −height/2 and its tip at +height/2.</summary>
    public MeshBuilder Cone(float radius, float height, int segments = 16, bool cap = true)
        => Frustum(radius, 0f, height, segments, cap);

    /// <summary>A truncated cone along y: bottom radius at −height/2, top radius at +height/2.</summary>
    public MeshBuilder Frustum(float bottomRadius, float topRadius, float height, int segments = 16, bool caps = true)
    {
        segments = Math.Max(3, segments);
        float y0 = -height * 0.5f, y1 = height * 0.5f;
        // The upward tilt of the side normal: radii 1 and 0 over height 1 give slope 1, a normal
        // 45 degrees above horizontal. Equal radii give 0, a horizontal normal. The lower bound on
        // height avoids division by zero.
        float slope = (bottomRadius - topRadius) / MathF.Max(height, 1e-6f);
        int start = vertexCount;
        for (int k = 0; k <= segments; k++)
        {
            float th = MathF.Tau * k / segments;
            float cx = MathF.Cos(th), cz = MathF.Sin(th);
            var n = Vector3.Normalize(new Vector3(cx, slope, cz));
            AddVertex(new Vector3(cx * bottomRadius, y0, cz * bottomRadius), n, new Vector2((float)k / segments, 0f));
            // Bottom and top vertices alternate, bottom first. For a cone the top ones all meet at
            // the tip, yet each keeps the normal of its own direction.
            AddVertex(new Vector3(cx * topRadius, y1, cz * topRadius), n, new Vector2((float)k / segments, 1f));
        }
        for (int k = 0; k < segments; k++)
        {
            // Bottom vertices sit at even offsets and tops at odd ones, so a and b are this
            // column's bottom and top, d and c the next column's.
            int a = start + 2 * k, b = a + 1, c = a + 3, d = a + 2;
            Quad(a, d, c, b);
        }
        if (caps)
        {
            // An end of radius 0 is already a point and gets no disc.
            if (bottomRadius > 0f) Disc(y0, bottomRadius, segments, -1f);
            if (topRadius > 0f) Disc(y1, topRadius, segments, 1f);
        }
        return this;
    }

    /// <summary>
    /// Builds a fan around a centre vertex. The rim is added again instead of reusing the side's
    /// vertices, since the cap needs a flat normal along y; facing is -1 for down and 1 for up.
    /// </summary>
    private void Disc(float y, float radius, int segments, float facing)
    {
        var n = new Vector3(0f, facing, 0f);
        int centre = AddVertex(new Vector3(0f, y, 0f), n, new Vector2(0.5f, 0.5f));
        int first = vertexCount;
        for (int k = 0; k <= segments; k++)
        {
            float th = MathF.Tau * k / segments;
            AddVertex(new Vector3(MathF.Cos(th) * radius, y, MathF.Sin(th) * radius), n, new Vector2(0.5f + 0.5f * MathF.Cos(th), 0.5f + 0.5f * MathF.Sin(th)));
        }
        for (int k = 0; k < segments; k++)
        {
            Tri(centre, first + k, first + k + 1);
        }
    }

    /// <summary>A capsule along y: total height includes the two half-sphere ends.</summary>
    public MeshBuilder Capsule(float radius, float height, int segments = 16, int capRings = 4)
    {
        segments = Math.Max(3, segments);
        capRings = Math.Max(1, capRings);
        // Half the length of the straight middle. When height is less than twice the radius this
        // is 0, and the result is a sphere of the full radius, taller than asked.
        float half = MathF.Max(0f, height * 0.5f - radius);
        int start = vertexCount;
        // Each cap has capRings + 1 rows, because both include the equator.
        int rows = capRings * 2 + 2;
        for (int r = 0; r < rows; r++)
        {
            // Upper cap rings, then the lower cap rings, sharing the straight middle between them.
            bool upper = r <= capRings;
            // Stepping back by one repeats the equator for the lower cap. With capRings = 4, rows
            // 4 and 5 both have rr = 4 (90 degrees), one raised by half and one lowered, and row 9
            // reaches rr = 8, the bottom pole.
            int rr = upper ? r : r - 1;
            float phi = MathF.PI * 0.5f * rr / capRings;
            float y = MathF.Cos(phi), s = MathF.Sin(phi);
            float yOff = upper ? half : -half;
            for (int k = 0; k <= segments; k++)
            {
                float th = MathF.Tau * k / segments;
                var n = new Vector3(s * MathF.Cos(th), y, s * MathF.Sin(th));
                // Only the position is shifted, so the normals stay those of a sphere. The v
                // coordinate follows the row number, not the distance along the surface.
                AddVertex(n * radius + new Vector3(0f, yOff, 0f), n, new Vector2((float)k / segments, 1f - (float)r / (rows - 1)));
            }
        }
        int row = segments + 1;
        for (int r = 0; r < rows - 1; r++)
            for (int k = 0; k < segments; k++)
            {
                // The same stitching covers caps and middle: the band between the two equator rows
                // becomes the straight wall.
                int a = start + r * row + k;
                Quad(a, a + 1, a + row + 1, a + row);
            }
        return this;
    }

    /// <summary>A flat grid in the x-z plane facing up, centred on the origin; uvs 0..1 over the whole grid.</summary>
    public MeshBuilder PlaneGrid(float width, float depth, int cellsX = 1, int cellsZ = 1)
    {
        cellsX = Math.Max(1, cellsX);
        cellsZ = Math.Max(1, cellsZ);
        int start = vertexCount;
        for (int z = 0; z <= cellsZ; z++)
            for (int x = 0; x <= cellsX; x++)
            {
                float u = (float)x / cellsX, v = (float)z / cellsZ;
                // Subtracting 0.5 centres the grid: a width of 10 runs from -5 to 5.
                AddVertex(new Vector3((u - 0.5f) * width, 0f, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, v));
            }
        int row = cellsX + 1;
        for (int z = 0; z < cellsZ; z++)
            for (int x = 0; x < cellsX; x++)
            {
                // One row holds cellsX + 1 vertices, so a + row is the same x one step further
                // along z.
                int a = start + z * row + x;
                Quad(a, a + row, a + row + 1, a + 1);
            }
        return this;
    }
}
