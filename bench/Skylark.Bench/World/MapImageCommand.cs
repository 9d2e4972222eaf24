/*
 * Samples the terrain into a 1024 by 1024 pixel buffer, stamps runways, the harbour lane and named
 * places over it, and saves the buffer as a binary PPM. Terrain colouring fills the whole buffer
 * first, so each later mark overwrites what lies beneath it. A table of natural ground heights
 * around each flat pad then goes to the console.
 */
using System.Numerics;
using Skylark.Content.World;

namespace Skylark.Bench.World;

/// <summary>Writes a top-down picture of the map's terrain with its named places, for checking the layout by eye.</summary>
public static class MapImageCommand
{
    [BenchCommand("map", "writes map.ppm (terrain by height, places marked) into DIR")]
    public static int Run(string[] args)
    {
        string dir = args.Length > 0 ? args[0] : ".";
        Directory.CreateDirectory(dir);
        const int size = 1024;
        // World units per pixel. The sampling loop multiplies by it and Mark divides by it, so
        // both agree on where a point lands.
        float scale = WorldMap.HalfSize * 2f / size;
        var px = new byte[size * size * 3];
        IslandTerrain t = WorldMap.Terrain;
        for (int j = 0; j < size; j++)
        {
            for (int i = 0; i < size; i++)
            {
                // Row 0 is the +Z edge and column 0 the -X edge, so Z falls as the rows go down.
                float x = -WorldMap.HalfSize + i * scale, z = WorldMap.HalfSize - j * scale;
                // Height is relative to the sea. Under water the shade brightens from 45 below up
                // to the surface: h = -22.5 gives a factor of 0.5 and the colour (35, 90, 150).
                float h = t.Height(x, z) - WorldMap.SeaLevel;
                (byte r, byte g, byte b) c = h < 0
                    ? ((byte)(20 + 30 * Math.Clamp(1 + h / 45f, 0, 1)), (byte)(60 + 60 * Math.Clamp(1 + h / 45f, 0, 1)), (byte)(120 + 60 * Math.Clamp(1 + h / 45f, 0, 1)))
                    : h < 6 ? ((byte)225, (byte)210, (byte)160)
                    : ((byte)Math.Clamp(60 + h * 0.35f, 0, 255), (byte)Math.Clamp(140 - h * 0.05f, 0, 255), (byte)Math.Clamp(50 + h * 0.3f, 0, 255));
                int o = (j * size + i) * 3;
                px[o] = c.r; px[o + 1] = c.g; px[o + 2] = c.b;
            }
        }
        void Mark(Vector3 p, byte r, byte g, byte b, int rad)
        {
            int ci = (int)((p.X + WorldMap.HalfSize) / scale), cj = (int)((WorldMap.HalfSize - p.Z) / scale);
            for (int dj = -rad; dj <= rad; dj++)
                for (int di = -rad; di <= rad; di++)
                {
                    int i = ci + di, j = cj + dj;
                    // A mark near the edge is clipped pixel by pixel; without this test it would
                    // wrap into a neighbouring row or run off the buffer.
                    if (i < 0 || j < 0 || i >= size || j >= size) continue;
                    int o = (j * size + i) * 3;
                    px[o] = r; px[o + 1] = g; px[o + 2] = b;
                }
        }
        foreach (Airport a in WorldMap.Airports)
            for (float s = 0; s <= a.Runway.Length; s += 10) Mark(a.Runway.Threshold + a.Runway.Direction * s, 40, 40, 40, 1);
        for (float s = 0; s <= WorldMap.HarbourLane.Length; s += 10) Mark(WorldMap.HarbourLane.Threshold + WorldMap.HarbourLane.Direction * s, 255, 255, 255, 0);
        foreach (Placement p in WorldMap.Places.Values) Mark(p.Position, 255, 0, 0, 2);
        string path = Path.Combine(dir, "map.ppm");
        using (var f = File.Create(path))
        {
            var header = System.Text.Encoding.ASCII.GetBytes($"P6\n{size} {size}\n255\n");
            f.Write(header);
            f.Write(px);
        }
        Console.WriteLine(path);
        // The natural ground around each pad, to choose pad heights that sit well in the land.
        foreach (FlatPad pad in WorldMap.Pads)
        {
            float lo = float.MaxValue, hi = float.MinValue, sum = 0f;
            int n = 0;
            for (float dx = -pad.HalfLength; dx <= pad.HalfLength; dx += 50f)
                for (float dz = -pad.HalfWidth; dz <= pad.HalfWidth; dz += 25f)
                {
                    // Turns pad-local offsets into world ones: at heading 0, dx runs along +Z and
                    // dz along +X.
                    float hgt = t.NaturalHeight(pad.CenterX + dx * MathF.Sin(pad.Heading * MathF.PI / 180f) + dz * MathF.Cos(pad.Heading * MathF.PI / 180f),
                        pad.CenterZ + dx * MathF.Cos(pad.Heading * MathF.PI / 180f) - dz * MathF.Sin(pad.Heading * MathF.PI / 180f));
                    lo = MathF.Min(lo, hgt); hi = MathF.Max(hi, hgt); sum += hgt; n++;
                }
            Console.WriteLine($"{pad.Name,-32} at {pad.Elevation,6:0}: natural ground {lo:0}..{hi:0}, mean {sum / n:0}");
        }
        return 0;
    }
}
