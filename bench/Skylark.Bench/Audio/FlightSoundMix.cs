using Skylark.Content.Sounds;

namespace Skylark.Bench.Audio;

/// <summary>
/// A propeller aircraft's engine and wind over a scripted flight, mixed with the game's pitch and volume
/// rules for those two sources (minimum and maximum throttle pitch 0.4 and 2, forward-speed pitch 0.002,
/// engine master 0.5; wind base pitch 0.2, speed pitch 0.004, full wind volume at 100 m/s, wind master 0.5).
/// </summary>
internal static class FlightSoundMix
{
    public const int Rate = 44100;

    /// <summary>Seconds → (engine power 0..1, speed m/s): idle, take-off run, climb, cruise, dive, pull out.</summary>
    private static readonly (float T, float Power, float Speed)[] Profile =
    {
        (0f, 0.08f, 0f), (2f, 0.1f, 0f), (3.5f, 1f, 5f), (7f, 1f, 38f), (10f, 0.85f, 55f),
        (13f, 0.6f, 62f), (15f, 0.25f, 85f), (17f, 0.3f, 95f), (18.5f, 0.9f, 80f), (20f, 0.9f, 72f),
    };

    public static float[] Render(float seconds)
    {
        var library = new SoundLibrary();
        var engine = new LoopPlayer(library.Get(SoundId.PistonEngine), Rate);
        var wind = new LoopPlayer(library.Get(SoundId.Wind), Rate);
        var outBuf = new float[(int)(seconds * Rate)];
        for (int i = 0; i < outBuf.Length; i++)
        {
            var (power, speed) = At((float)i / Rate);
            float enginePitch = Lerp(0.4f, 2f, power) + speed * 0.002f;
            float engineVolume = Math.Clamp(power / 0.5f, 0f, 1f);
            float windPitch = 0.2f + speed * 0.004f;
            float windVolume = Math.Clamp(speed / 100f, 0f, 1f) * 0.5f;
            outBuf[i] = 0.7f * (engineVolume * engine.Next(enginePitch) + windVolume * wind.Next(windPitch));
        }
        return outBuf;
    }

    private static (float Power, float Speed) At(float t)
    {
        for (int k = 1; k < Profile.Length; k++)
        {
            if (t > Profile[k].T) continue;
            var a = Profile[k - 1];
            var b = Profile[k];
            float u = (t - a.T) / (b.T - a.T);
            u = u * u * (3 - 2 * u);
            return (Lerp(a.Power, b.Power, u), Lerp(a.Speed, b.Speed, u));
        }
        return (Profile[^1].Power, Profile[^1].Speed);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
