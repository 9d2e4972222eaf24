/*
 * Tests where night lights are placed, for scattered town lights and for lamps along roads.
 * Scatter runs RandomLights for one frame in its own runtime over the made-up Coast ground and
 * returns the points in world space; the street lamp test calls WeatherSetUp.StreetLamps directly
 * on the real terrain and roads. In both, a ground function that returns null means water, and no
 * light may stand there.
 */
using System.Numerics;
using Skylark.Content.World;
using Skylark.Engine;
using Skylark.Engine.Objects;
using Skylark.Engine.Rendering.Effects;
using Skylark.Weather;

namespace Skylark.Tests.Weather;

public class GroundLightsTests
{
    /// <summary>Half the square is sea (x &lt; 150 in the group's frame), the rest a slope.</summary>
    private static float? Coast(float x, float z) => x < 1150f ? null : 40f + (x - 1150f) * 0.1f + z * 0.05f;

    /// <summary>
    /// The group sits at x = 1000, so the shore at world x = 1150 is 150 in its own frame. At
    /// (1250, 100) the ground is 40 + 10 + 5 = 55. Points are stored relative to the group and
    /// converted here, so the assertions can compare them with Coast.
    /// </summary>
    private static List<GlowPoint> Scatter(int seed, int group)
    {
        using var runtime = new EngineRuntime(new EngineSettings { Headless = true, Seed = seed, DataFolder = Path.Combine(Path.GetTempPath(), "skylark-test-" + Guid.NewGuid().ToString("N")) });
        RandomLights lights;
        using (runtime.BeginBuild())
        {
            var go = new GameObject("Town lights");
            go.transform.position = new Vector3(1000f, 0f, 0f);
            lights = go.AddComponent<RandomLights>();
            lights.lightAmount = 400;
            lights.groupSeed = group;
            lights.ground = Coast;
        }
        runtime.Frame(1f / 60f);
        return lights.points.Select(p => p with { Position = lights.transform.TransformPoint(p.Position) }).ToList();
    }

    [Fact]
    public void RandomLights_SameSeedSameLights_EachJustAboveTheGround_NoneOnWater()
    {
        // Runs 1 and 2 share both seeds and must match exactly; the other two change one seed
        // each, so either alone has to move the lights.
        List<GlowPoint> a = Scatter(7, 1), b = Scatter(7, 1), otherGroup = Scatter(7, 2), otherSeed = Scatter(8, 1);
        Assert.Equal(a.Select(p => p.Position), b.Select(p => p.Position));
        Assert.NotEqual(a.Select(p => p.Position), otherGroup.Select(p => p.Position));
        Assert.NotEqual(a.Select(p => p.Position), otherSeed.Select(p => p.Position));
        // About half fall on the sea and are dropped.
        Assert.InRange(a.Count, 140, 260);
        Assert.All(a, p =>
        {
            float ground = Coast(p.Position.X, p.Position.Z)!.Value;
            Assert.InRange(p.Position.Y - ground, 0f, 2f);
            // The group covers 300 by 300 units, and the lower x bound is the shore, not the edge
            // of the square.
            Assert.InRange(p.Position.X, 1150f, 1300f);
            Assert.InRange(p.Position.Z, 0f, 300f);
        });
    }

    [Fact]
    public void StreetLamps_FollowTheRoadsAtTheSpacing_NoneOnWater()
    {
        var city = new CityLights { spacing = 30f };
        float sea = WorldMap.SeaLevel;
        // Ground less than one unit above sea level counts as water, and the lamps are checked
        // against the same limit below.
        float? Ground(float x, float z) { float h = WorldMap.Terrain.Height(x, z); return h < sea + 1f ? null : h; }
        List<GlowPoint> lamps = WeatherSetUp.StreetLamps(city, Ground);
        float roads = GameplayWorld.Roads().Sum(r => Vector2.Distance(new(r.From.X, r.From.Z), new(r.To.X, r.To.Z)));
        // One lamp per 30 units is the target. The lower bound allows for lamps lost to water, the
        // upper for some extra: 3000 units of road would accept 50 to 120 lamps.
        Assert.InRange(lamps.Count, roads / 30f * 0.5f, roads / 30f + 20f);
        Assert.All(lamps, l => Assert.True(WorldMap.Terrain.Height(l.Position.X, l.Position.Z) >= sea + 1f));
        Assert.Contains(lamps, l => l.Color == city.amberColor);
        Assert.Contains(lamps, l => l.Color == city.whiteColor);
    }
}
