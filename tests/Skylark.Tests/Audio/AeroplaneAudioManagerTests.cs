using Skylark.Audio;

namespace Skylark.Tests.Audio;

public class AeroplaneAudioManagerTests
{
    // Pure mappings on a component that was never attached: its defaults are the design's.
    private static readonly AeroplaneAudioManager Defaults = new();

    [Theory]
    [InlineData(0f, 40f, 0f, 0.4f, 0f)] // idle on the ground
    [InlineData(20f, 40f, 0f, 1.2f, 1f)] // half power: full volume
    [InlineData(10f, 40f, 0f, 0.8f, 0.5f)]
    [InlineData(40f, 40f, 50f, 2.1f, 1f)] // full power, forward speed adds 0.002 a m/s
    [InlineData(80f, 40f, 0f, 2f, 1f)] // 2x power is clamped
    [InlineData(-5f, 40f, 0f, 0.4f, 0f)]
    [InlineData(10f, 0f, 0f, 0.4f, 0f)] // no engine at all
    public void Engine_PitchAndVolume_FollowPowerAndSpeed(float power, float max, float forward, float pitch, float volume)
    {
        Assert.Equal(pitch, Defaults.EnginePitch(power, max, forward), 4);
        Assert.Equal(volume, Defaults.EngineVolume(power, max), 4);
    }

    [Theory]
    [InlineData(0f, 0.2f, 0f)]
    [InlineData(50f, 0.4f, 0.25f)]
    [InlineData(100f, 0.6f, 0.5f)]
    [InlineData(200f, 1.0f, 0.5f)]
    public void Wind_PitchAndVolume_FollowAirspeed(float speed, float pitch, float volume)
    {
        Assert.Equal(pitch, Defaults.WindPitch(speed), 4);
        Assert.Equal(volume, Defaults.WindVolume(speed), 4);
    }
}
