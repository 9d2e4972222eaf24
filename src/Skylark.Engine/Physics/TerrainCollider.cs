using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Skylark.Engine.Physics;

/// <summary>
/// A static heightfield: samplesX × samplesZ heights (in world units above the object's origin)
/// spread over size.X by size.Z, starting at the object's origin and running along +x and +z.
/// </summary>
public sealed class TerrainCollider : Collider
{
    private float[] _heights = Array.Empty<float>();
    private int _samplesX, _samplesZ;
    private Vector2 _size;
    internal TriangleMesh? _mesh;

    public int samplesX => _samplesX;
    public int samplesZ => _samplesZ;
    /// <summary>World extent along x and z.</summary>
    public Vector2 size => _size;

    /// <summary>Sets the heights, row by row along x (index = z × samplesX + x); the array is copied.</summary>
    public void SetHeights(int samplesX, int samplesZ, Vector2 size, ReadOnlySpan<float> heights)
    {
        if (samplesX < 2 || samplesZ < 2) throw new ArgumentOutOfRangeException(nameof(samplesX), "A heightfield needs at least 2 × 2 samples.");
        if (heights.Length != samplesX * samplesZ) throw new ArgumentException($"Expected {samplesX * samplesZ} heights, got {heights.Length}.", nameof(heights));
        if (!(size.X > 0f) || !(size.Y > 0f)) throw new ArgumentOutOfRangeException(nameof(size), "Terrain size must be positive.");
        _samplesX = samplesX;
        _samplesZ = samplesZ;
        _size = size;
        _heights = heights.ToArray();
        ShapeChanged();
    }

    /// <summary>Height of the surface (local units) at a local x, z, interpolated over the triangle that holds it.</summary>
    public float SampleHeight(float localX, float localZ)
    {
        if (_samplesX < 2) return 0f;
        float cx = _size.X / (_samplesX - 1), cz = _size.Y / (_samplesZ - 1);
        float fx = Math.Clamp(localX / cx, 0f, _samplesX - 1.0001f);
        float fz = Math.Clamp(localZ / cz, 0f, _samplesZ - 1.0001f);
        int ix = (int)fx, iz = (int)fz;
        float tx = fx - ix, tz = fz - iz;
        float h00 = _heights[iz * _samplesX + ix], h10 = _heights[iz * _samplesX + ix + 1];
        float h01 = _heights[(iz + 1) * _samplesX + ix], h11 = _heights[(iz + 1) * _samplesX + ix + 1];
        // Same split as the triangles: the diagonal runs from (x+1, z) to (x, z+1).
        return tx + tz <= 1f
            ? h00 + (h10 - h00) * tx + (h01 - h00) * tz
            : h11 + (h01 - h11) * (1f - tx) + (h10 - h11) * (1f - tz);
    }

    internal override Vector3 LocalCenter => Vector3.Zero;
    internal override bool IsTriangleSoup => true;

    internal override RigidBodyShape? CreateShape(Vector3 scale)
    {
        _mesh = null;
        if (_samplesX < 2) return null;
        int nx = _samplesX, nz = _samplesZ;
        float cx = _size.X / (nx - 1) * scale.X, cz = _size.Y / (nz - 1) * scale.Z;
        var verts = new JVector[nx * nz];
        for (int z = 0; z < nz; z++)
            for (int x = 0; x < nx; x++)
                verts[z * nx + x] = new JVector(x * cx, _heights[z * nx + x] * scale.Y, z * cz);
        var idx = new int[(nx - 1) * (nz - 1) * 6];
        int k = 0;
        for (int z = 0; z < nz - 1; z++)
        {
            for (int x = 0; x < nx - 1; x++)
            {
                int i00 = z * nx + x, i10 = i00 + 1, i01 = i00 + nx, i11 = i01 + 1;
                // Wound so that (b - a) x (c - a) points up, out of the ground.
                idx[k++] = i00; idx[k++] = i01; idx[k++] = i10;
                idx[k++] = i10; idx[k++] = i01; idx[k++] = i11;
            }
        }
        _mesh = new TriangleMesh(verts, idx, true);
        return null;
    }
}
