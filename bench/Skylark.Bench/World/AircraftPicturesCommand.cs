/*
 * Starts a headless runtime on a new temporary data folder, renders each catalogue entry and
 * writes the pictures as plane00.png, plane01.png and so on, printing each path. The number is the
 * entry's index in the catalogue. The first argument is the target folder, by default the current
 * one; the second is the width, 512 if missing or not a whole number.
 */
using Skylark.Content.Aircraft;
using Skylark.Engine;
using Skylark.Engine.Rendering;

namespace Skylark.Bench.World;

/// <summary>Writes every catalogue aircraft's menu picture as PNG, to look at the models without a window.</summary>
public static class AircraftPicturesCommand
{
    [BenchCommand("planes", "writes each aircraft's picture (planeSprite) as PNG into DIR")]
    public static int Run(string[] args)
    {
        string dir = args.Length > 0 ? args[0] : ".";
        Directory.CreateDirectory(dir);
        string data = Path.Combine(Path.GetTempPath(), "skylark-planes-" + Guid.NewGuid().ToString("N"));
        using var runtime = new EngineRuntime(new EngineSettings { DataFolder = data, Headless = true, Seed = 1 });
        int size = args.Length > 1 && int.TryParse(args[1], out int s) ? s : 512;
        for (int i = 0; i < AircraftCatalog.Aeroplanes.Count; i++)
        {
            AircraftCatalogEntry e = AircraftCatalog.Aeroplanes[i];
            // The picture is asked for at half as high as wide: 512 gives 512 by 256.
            Texture2D t = AircraftPicture.Render(e, size, size / 2);
            var rgba = new byte[t.width * t.height * 4];
            for (int y = 0; y < t.height; y++)
                for (int x = 0; x < t.width; x++)
                {
                    // The texture's first row is its bottom; PNG starts at the top.
                    Color c = t.GetPixel(x, t.height - 1 - y);
                    // Four bytes a pixel, row after row: at width 512, x 3 and y 2 start at byte
                    // 4108.
                    int o = (y * t.width + x) * 4;
                    rgba[o] = (byte)(c.r * 255); rgba[o + 1] = (byte)(c.g * 255); rgba[o + 2] = (byte)(c.b * 255); rgba[o + 3] = (byte)(c.a * 255);
                }
            string path = Path.Combine(dir, $"plane{i:00}.png");
            PngFile.Write(path, t.width, t.height, rgba);
            Console.WriteLine(path);
        }
        return 0;
    }
}
