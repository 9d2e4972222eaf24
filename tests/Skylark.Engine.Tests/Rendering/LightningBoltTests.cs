/*
 * Checks the shape of a generated lightning bolt: how far it swings from a straight line, how many
 * forks it has, that it meets its end points, and that its randomness comes only from the
 * generator passed in. Each test holds a HeadlessScene while its bolts exist and calls Generate
 * before it reads a shape.
 */
using System.Numerics;
using Skylark.Engine.Objects;
using Skylark.Engine.Rendering.Effects;
using Skylark.Engine.Tests.Fixtures;

namespace Skylark.Engine.Tests.Rendering;

public class LightningBoltTests
{
    [Fact]
    public void Bolt_IsJaggedAndForked_EndsOnItsPoints_AndFollowsAMovedEnd()
    {
        using var scene = new HeadlessScene();
        LightningBolt bolt = new GameObject("bolt").AddComponent<LightningBolt>();
        bolt.startPosition = new Vector3(0f, 40f, 0f);
        bolt.endPosition = new Vector3(10f, 0f, 5f);
        var rng = new GameRandom(3);
        for (int i = 0; i < 20; i++)
        {
            bolt.Generate(rng);
            float length = Vector3.Distance(bolt.startPosition, bolt.endPosition);
            // The ends are about 41.5 m apart, so the largest swing has to exceed about 1.25 m.
            Assert.True(bolt.LargestSwing() > 0.03f * length, $"shape {i} is nearly straight");
            Assert.InRange(bolt.ForkCount, 2, LightningBolt.MaxForks);
        }
        Assert.True(Vector3.Distance(bolt.startPosition, bolt.MainPoint(0)) < 1e-4f);
        Assert.True(Vector3.Distance(bolt.endPosition, bolt.MainPoint(LightningBolt.MainPoints - 1)) < 1e-4f);
        bolt.endPosition += new Vector3(0f, 0f, 30f);
        // Generate is not called after the end is moved, so the existing shape itself has to
        // follow.
        Assert.True(Vector3.Distance(bolt.endPosition, bolt.MainPoint(LightningBolt.MainPoints - 1)) < 1e-4f);
    }

    [Fact]
    public void Bolt_SameGeneratorSeed_SameShape()
    {
        using var scene = new HeadlessScene();
        LightningBolt a = new GameObject("a").AddComponent<LightningBolt>(), b = new GameObject("b").AddComponent<LightningBolt>();
        a.Generate(new GameRandom(5));
        b.Generate(new GameRandom(5));
        Assert.Equal(a.Checksum, b.Checksum);
        // Bolt a keeps its shape from seed 5 while b is generated anew, so the checksums differ
        // only if the seed matters.
        b.Generate(new GameRandom(6));
        Assert.NotEqual(a.Checksum, b.Checksum);
    }
}
