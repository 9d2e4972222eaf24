/*
 * Samples the terrain height over two areas and writes them as text grids to a fixed path under
 * /tmp; it asserts nothing, so it fails only on an exception.
 */
using Skylark.Content.World;
using Xunit.Abstractions;
namespace Skylark.Tests.Combat;
public class ProbeTmp
{
    private readonly ITestOutputHelper _o;
    public ProbeTmp(ITestOutputHelper o) => _o = o;
    [Fact]
    public void Probe()
    {
        var t = WorldMap.Terrain;
        var sb = new System.Text.StringBuilder();
        sb.AppendLine("Skylark east");
        // Rows run from high z down to low, 17 rows of 13 heights, so larger z is at the top.
        for (float z = 1500; z >= -2500; z -= 250) { sb.Append($"z{z,6}:"); for (float x = 2000; x <= 5000; x += 250) sb.Append($"{t.Height(x, z),5:0}"); sb.AppendLine(); }
        sb.AppendLine("Ridge");
        for (float z = 6500; z >= 2000; z -= 250) { sb.Append($"z{z,6}:"); for (float x = 2500; x <= 7500; x += 250) sb.Append($"{t.Height(x, z),5:0}"); sb.AppendLine(); }
        // Earlier output is overwritten. The folder must already exist, as WriteAllText does not
        // create it.
        File.WriteAllText("/tmp/probe/out.txt", sb.ToString());
    }
}
