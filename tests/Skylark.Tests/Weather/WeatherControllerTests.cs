/*
 * Checks the weather controller through whole scenes: each test builds a WeatherScene, steps it at
 * 60 frames a second and reads the outcome from the controller, its log, the cameras and the
 * static RenderSettings. The controller applies its weather on the first step, so baseline values
 * are read before that step. The thunder tests share one rhythm, a first flash near 3 s and later
 * ones about 3.1 s apart, and their expected counts follow from it. Each scene is disposed before
 * another is built, because the render settings and the command-line choice are static.
 */
using System.Numerics;
using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;
using Skylark.Engine.Rendering.Effects;
using Skylark.Weather;

namespace Skylark.Tests.Weather;

public class WeatherControllerTests
{
    /// <summary>Where a row expects the scene's value to stay.</summary>
    private const string Same = "unchanged";

    /// <summary>
    /// The words are keys that the theory's switches turn into controller fields, so a row holds no
    /// colours itself. In the clear column both "solid" and "fog" mean a solid-colour clear, but
    /// only "fog" also has its background colour checked.
    /// </summary>
    public static IEnumerable<object[]> StartStepTable => new[]
    {
        // weather, ambient, sky, sun light, flare colour, sun shown, night water, thunder+rain, clear, far, fog, night look
        new object[] { WeatherType.SunnyWeather, "day", "day", "day", "day", true, false, false, "sky", 3000f, Same, false },
        new object[] { WeatherType.EveningWeather, "day", "evening", "evening", "evening", true, false, false, "sky", 3000f, Same, false },
        new object[] { WeatherType.NightWeather, "night", "night", "night", Same, false, true, false, "sky", 1500f, "night", true },
        new object[] { WeatherType.ThunderNightWeather, "night", "night", "off", Same, false, false, true, "solid", 1500f, "night", true },
        new object[] { WeatherType.FoggyWeather, Same, Same, Same, Same, false, false, false, "fog", 1000f, "fog", false },
        new object[] { WeatherType.DayThunderWeather, "thunder", "evening", Same, Same, false, false, true, "sky", 3000f, "thunder", false },
    };

    /// <summary>
    /// Runs once per table row, and a single step must be enough to apply the whole row.
    /// </summary>
    [Theory]
    [MemberData(nameof(StartStepTable))]
    public void StartStep_SetsEveryColumnOfItsWeather(WeatherType type, string ambient, string sky, string sunLight, string flare,
        bool sunShown, bool nightWater, bool thunder, string clear, float far, string fog, bool nightLook)
    {
        using var s = new WeatherScene(type);
        WeatherController w = s.W;
        // Read before the step, since these are what a row marked as unchanged is compared with
        // afterwards.
        Color sceneAmbient = RenderSettings.ambientLight, lightBefore = s.SunLight.color;
        s.Step();

        Assert.Equal(type, w.applied);
        Assert.Equal(ambient switch { "day" => w.dayAmbientColor, "night" => w.nightAmbientColor, "thunder" => w.DayThunderAmbientColor, _ => sceneAmbient }, RenderSettings.ambientLight);
        // The scene starts with a null skybox, so null in the default arm means the controller
        // left it alone, as the foggy row expects.
        Assert.Same(sky switch { "day" => w.DaySkybox, "evening" => w.eveningSkybox, "night" => w.nightSkybox, _ => null }, RenderSettings.skybox);
        Assert.Equal(sunLight != "off", s.SunLight.enabled);
        // With the light switched off, as in the thunder night row, its colour is not compared.
        if (sunLight != "off")
            Assert.Equal(sunLight switch { "day" => w.dayColor, "evening" => w.eveningColor, "night" => w.nightColor, _ => lightBefore }, s.SunLight.color);
        Assert.Equal(sunShown, w.Sun!.activeSelf);
        if (sunShown)
        {
            Assert.Equal(flare == "day" ? w.dayColor : w.eveningColor, w.Sun.GetComponent<LensFlare>()!.color);
            Assert.Equal(type == WeatherType.SunnyWeather ? -25f : -45f, w.Sun.GetComponent<SunScript>()!.offset.X);
        }
        Assert.Same(nightWater ? s.NightWater : s.DayWater, w.WaterRanderer1!.material);
        Assert.Same(nightWater ? s.NightWater : s.DayWater, w.WaterRanderer2!.material);
        Assert.Equal(thunder, w._rain!.activeSelf);
        Assert.Equal(thunder, w.isThunderCycleOn);
        Assert.Equal(clear == "sky" ? CameraClearFlags.Skybox : CameraClearFlags.SolidColor, s.Chase.clearFlags);
        if (clear == "fog") Assert.Equal(w.fogyColor, s.Chase.backgroundColor);
        // Worked for the foggy row: the chase camera must read 1000, and the cockpit 2000 × 1000 /
        // 3000, about 666.67.
        Assert.Equal(far, s.Chase.farClipPlane, 2);
        // The cockpit sees the same: the same factor on its own far distance and the same clear mode.
        Assert.Equal(2000f * far / 3000f, s.Cockpit.farClipPlane, 2);
        Assert.Equal(s.Chase.clearFlags, s.Cockpit.clearFlags);
        (bool on, Color colour, float density) = fog switch
        {
            "night" => (true, w.fogyNightColor, w.fogNightDensity),
            "fog" => (true, w.fogyColor, w.fogDensity),
            "thunder" => (true, w.fogDayThunderColor, w.fogIntensityDayThender),
            _ => (false, new Color(0.7f, 0.8f, 0.9f), 0.0002f),
        };
        // The default arm repeats the fog values that WeatherScene writes, so the two places must
        // change together.
        Assert.Equal((on, colour, density), (RenderSettings.fog, RenderSettings.fogColor, RenderSettings.fogDensity));
        // When a row changes the fog, the controller must have kept the scene's own values, which
        // it needs to put them back when disabled.
        if (fog != Same) Assert.Equal((new Color(0.7f, 0.8f, 0.9f), 0.0002f), (w.previousFogColor, w.previousFogDensity));
        if (far != 3000f) Assert.Equal(3000f, w.previousFarDistance);
        Assert.Same(nightLook ? s.NightScenery : s.DayScenery, s.Scenery.material);
        Assert.Equal(nightLook, s.Airport.isNight);
        Assert.All(s.Airport.NightLights, l => Assert.Equal(nightLook, l.activeSelf));
    }

    /// <summary>A mission script choosing the weather in its own start, as the night missions do.</summary>
    private sealed class ChoosesWeather : Behaviour
    {
        public WeatherType choice;
        protected override void Start() => WeatherController._instance!._wetherType = choice;
    }

    /// <summary>
    /// Covers the order of precedence: the command line beats a mission's choice, which beats the
    /// type the scene was built with. The mission object is created after the controller, so the
    /// choice only counts if the controller applies its weather after the mission's Start has run.
    /// </summary>
    [Fact]
    public void MissionChoiceOnItsStart_Holds_LaterChangesDoNothing_CommandLineWins()
    {
        using (var s = new WeatherScene(WeatherType.SunnyWeather, before: x => new GameObject("Mission").AddComponent<ChoosesWeather>().choice = WeatherType.NightWeather))
        {
            s.Step();
            Assert.Equal(WeatherType.NightWeather, s.W.applied);
            // By now the weather has been applied, so a new type must have no effect even after
            // ten more frames.
            s.W._wetherType = WeatherType.FoggyWeather;
            s.Step(10);
            Assert.False(RenderSettings.fogColor == s.W.fogyColor);
            Assert.True(s.Airport.isNight);
        }

        // Set only after the first scene is gone, because disposing a scene clears this static
        // field; the second scene's disposal clears it again for later tests.
        WeatherController.commandLineWeather = WeatherType.FoggyWeather;
        using (var s = new WeatherScene(WeatherType.SunnyWeather, before: x => new GameObject("Mission").AddComponent<ChoosesWeather>().choice = WeatherType.NightWeather))
        {
            s.Step();
            Assert.Equal(WeatherType.FoggyWeather, s.W.applied);
        }
    }

    /// <summary>
    /// The value 9 has no matching weather, so the controller must leave the scene as built and
    /// keep its applied value null.
    /// </summary>
    [Fact]
    public void UnknownWeatherType_AppliesNothing()
    {
        using var s = new WeatherScene((WeatherType)9);
        Color ambient = RenderSettings.ambientLight;
        s.Step(5);
        Assert.Null(s.W.applied);
        Assert.Equal(ambient, RenderSettings.ambientLight);
        Assert.Equal(3000f, s.Chase.farClipPlane);
        Assert.True(s.W.Sun!.activeSelf);
    }

    [Fact]
    public void Thunder_FlashesAboutEvery3Point1Seconds_ForAboutATenth()
    {
        using var s = new WeatherScene(WeatherType.ThunderNightWeather);
        int flashFrames = 0;
        // 1200 frames make 20 s. Flashes fall near 3, 6.1, 9.2, 12.3, 15.4 and 18.5 s, and the
        // next, near 21.6 s, lies outside the run, hence six.
        for (int i = 0; i < 60 * 20; i++)
        {
            s.Step();
            if (s.W.ThunderLight!.activeSelf) flashFrames++;
        }
        List<float> times = s.W.log.FlashTimes;
        Assert.Equal(6, times.Count);
        Assert.InRange(times[0], 2.95f, 3.05f);
        // The gap allowed is wider than 3.1 s on both sides because a flash can only begin on a
        // frame, and a frame lasts about 0.017 s.
        for (int i = 1; i < times.Count; i++) Assert.InRange(times[i] - times[i - 1], 3.08f, 3.15f);
        // About 0.1 s each: six or seven frames at 60 a second.
        Assert.InRange(flashFrames, 6 * 6, 6 * 8);
        // LightningFall was never called, so flashes light the scene without any bolt.
        Assert.False(s.W.SimpleLightningBolt!.gameObject.activeSelf);
    }

    /// <summary>
    /// Thunder shares the effects source with other sounds, so a flash that finds it busy counts
    /// its thunder as skipped instead of cutting the other sound off.
    /// </summary>
    [Fact]
    public void Thunder_IsSkippedWhileTheEffectsSourcePlays()
    {
        using var s = new WeatherScene(WeatherType.DayThunderWeather);
        s.Step();
        // Ten seconds of silence outlast the 3.5 s stepped below, so the source is still playing
        // at the first flash near 3 s.
        s.Fx.clip = Skylark.Engine.Audio.AudioClip.FromSamples("engine fail", new float[44100 * 10], 1, 44100);
        s.Fx.Play();
        s.StepSeconds(3.5f);
        Assert.Equal((0, 1), (s.W.log.ThunderPlayed, s.W.log.ThunderSkipped));
        s.Fx.Stop();
        // This reaches about 6.7 s in all, past the second flash near 6.1 s but short of the
        // third, so exactly one thunder is added.
        s.StepSeconds(3.2f);
        Assert.Equal((1, 1), (s.W.log.ThunderPlayed, s.W.log.ThunderSkipped));
        Assert.Same(s.W.thunderAudioClip, s.Fx.clip);
    }

    /// <summary>
    /// Swaps the scene's silent one-second clip for the game's own. A clip longer than the gap of
    /// about 3.1 s would still be playing at the next flash and show up as a skip.
    /// </summary>
    [Fact]
    public void GamesThunderClip_EndsBeforeTheNextFlash_SoEveryFlashHasItsThunder()
    {
        using var s = new WeatherScene(WeatherType.ThunderNightWeather);
        s.W.thunderAudioClip = Skylark.Audio.SoundClips.Get(Skylark.Content.Sounds.SoundId.Thunder);
        s.StepSeconds(20f);
        Assert.Equal(6, s.W.log.FlashTimes.Count);
        Assert.Equal((6, 0), (s.W.log.ThunderPlayed, s.W.log.ThunderSkipped));
    }

    /// <summary>
    /// The strike window runs from 10 to 16 s, so of the flashes only those near 12.3 and 15.4 s
    /// may strike; the one near 9.2 s comes before it and the one near 18.5 s after.
    /// </summary>
    [Fact]
    public void LightningFall6At10_StrikesFrom20Ahead20AboveIntoTheAircraft_ThenStops()
    {
        using var s = new WeatherScene(WeatherType.ThunderNightWeather);
        s.StepSeconds(10f);
        s.W.LightningFall(6f);
        bool blindSeen = false, boltSeen = false;
        int blindFrames = 0;
        // Runs on to 24 s, well past the window's end, so that strikes which failed to stop would
        // be counted too.
        for (int i = 0; i < 60 * 14; i++)
        {
            s.Step();
            if (s.W.thunderBlindEffect!.activeSelf) { blindSeen = true; blindFrames++; }
            if (s.W.SimpleLightningBolt!.gameObject.activeSelf) boltSeen = true;
        }
        // Nothing in the scene moves the aircraft, so its pose after the run can stand for its
        // pose at each strike.
        Transform a = s.Aircraft.transform;
        List<StrikeRecord> strikes = s.W.log.Strikes;
        Assert.Equal(s.W.log.FlashTimes.Count(t => t >= 10f && t < 16f), strikes.Count);
        Assert.Equal(2, strikes.Count);
        Assert.All(strikes, k =>
        {
            Assert.InRange(k.Time, 10f, 16f);
            Assert.True(Vector3.Distance(a.position + 20f * a.forward + 20f * a.up, k.From) < 0.01f);
            // The bolt's end is raised 0.6 along the world's vertical, while its start follows the
            // aircraft's own axes.
            Assert.True(Vector3.Distance(a.position + new Vector3(0f, 0.6f, 0f), k.To) < 0.01f);
        });
        Assert.NotEqual(strikes[0].Shape, strikes[1].Shape);
        Assert.True(blindSeen && boltSeen);
        // The white shows on a strike's first frame only.
        Assert.Equal(strikes.Count, blindFrames);
        Assert.False(s.W.isLightningFall);
    }

    /// <summary>
    /// The first call ends at 8 s and the second, made at 1 s, would end at 3 s. The shorter call
    /// must not cut the longer one: strikes are still on at 6 s and off at 8.1 s.
    /// </summary>
    [Fact]
    public void OverlappingLightningFalls_LastUntilTheLatestEnd()
    {
        using var s = new WeatherScene(WeatherType.ThunderNightWeather);
        s.W.LightningFall(8f);
        s.StepSeconds(1f);
        s.W.LightningFall(2f);
        s.StepSeconds(5f);
        Assert.True(s.W.isLightningFall);
        s.StepSeconds(2.1f);
        Assert.False(s.W.isLightningFall);
    }

    /// <summary>
    /// A strike needs an aircraft to hit. Without one, the flash must still light the scene, but
    /// the bolt, the white and the log entry must all be left out.
    /// </summary>
    [Fact]
    public void FlashWithStrikesOnAndNoAircraft_LightsTheScene_DrawsNoBolt()
    {
        using var s = new WeatherScene(WeatherType.ThunderNightWeather);
        s.HasAircraft = false;
        s.W.LightningFall(10f);
        bool lit = false;
        // Four seconds hold the first flash near 3 s; without it the checks inside the loop would
        // prove nothing.
        for (int i = 0; i < 60 * 4; i++)
        {
            s.Step();
            lit |= s.W.ThunderLight!.activeSelf;
            Assert.False(s.W.SimpleLightningBolt!.gameObject.activeSelf);
            Assert.False(s.W.thunderBlindEffect!.activeSelf);
        }
        Assert.True(lit);
        Assert.Empty(s.W.log.Strikes);
    }

    /// <summary>
    /// The angles fit (hour − 6) × 15, so 9 gives 45 and 18 gives 180. A negative colour share
    /// marks the hours at which the light must keep the colour it had.
    /// </summary>
    [Theory]
    [InlineData(12f, 90f, 1f, 0.75f)]
    [InlineData(18f, 180f, 0f, -1f)]
    [InlineData(25f, 270f, 0f, -1f)]
    [InlineData(9f, 45f, 0.625f, 0.375f)]
    public void ChangeWeather_TurnsTheSunAndSetsTheExposure(float hour, float angle, float exposure, float colourShare)
    {
        using var s = new WeatherScene(WeatherType.SunnyWeather);
        s.Step();
        // Only the X angle is expected to change, so Y and Z are kept to build the expected
        // rotation. Rotations are compared as quaternions because one rotation can read back as
        // different Euler angles.
        Vector3 before = s.SunLight.transform.eulerAngles;
        Color colour = s.SunLight.color;
        s.W.dayNight = hour;
        s.W.ChangeWeather();
        // 25 is treated as 0: angle −90, which reads back as 270.
        Quaternion expected = Skylark.Engine.Mathematics.QuaternionExt.Euler(angle, before.Y, before.Z);
        Assert.True(Skylark.Engine.Mathematics.QuaternionExt.Angle(expected, s.SunLight.transform.rotation) < 0.1f);
        Assert.Equal(exposure, s.W.DaySkybox!.exposure, 3);
        Assert.Equal(exposure, s.W.skyExposure, 3);
        Color want = colourShare < 0f ? colour : s.W.dayColor * colourShare;
        Assert.Equal(want.r, s.SunLight.color.r, 3);
        Assert.Equal(want.b, s.SunLight.color.b, 3);
    }

    /// <summary>
    /// The scene's airport has two night lights but one renderer, so a loop over the lights bounded
    /// by the renderer count would miss the second light.
    /// </summary>
    [Fact]
    public void AirportWithMoreNightLightsThanRenderers_SetDayHidesThemAll()
    {
        using var s = new WeatherScene(WeatherType.NightWeather);
        s.Step();
        Assert.All(s.Airport.NightLights, l => Assert.True(l.activeSelf));
        Assert.Same(s.Airport.NightEnviromentMaterials[0], s.Airport.EnviromentRenderers[0].material);
        // Called directly on the airport, after the night weather's start step has already
        // switched it to its night look.
        s.Airport.setDay();
        Assert.All(s.Airport.NightLights, l => Assert.False(l.activeSelf));
        Assert.Same(s.Airport.dayEnviromentMaterials[0], s.Airport.EnviromentRenderers[0].material);
    }

    /// <summary>
    /// Thunder night is a demanding case, as it alters the ambient light, fog, skybox, sun light,
    /// sun and both cameras. Disabling the controller must undo these at once, with no further
    /// step.
    /// </summary>
    [Fact]
    public void Disable_RestoresEverythingTheStartStepChanged()
    {
        using var s = new WeatherScene(WeatherType.ThunderNightWeather);
        Color ambient = RenderSettings.ambientLight, light = s.SunLight.color;
        s.Step();
        s.W.enabled = false;
        Assert.Equal(ambient, RenderSettings.ambientLight);
        Assert.Equal((false, new Color(0.7f, 0.8f, 0.9f), 0.0002f), (RenderSettings.fog, RenderSettings.fogColor, RenderSettings.fogDensity));
        Assert.Null(RenderSettings.skybox);
        Assert.True(s.SunLight.enabled);
        Assert.Equal(light, s.SunLight.color);
        Assert.True(s.W.Sun!.activeSelf);
        Assert.Equal((3000f, CameraClearFlags.Skybox), (s.Chase.farClipPlane, s.Chase.clearFlags));
        Assert.Equal((2000f, CameraClearFlags.Skybox), (s.Cockpit.farClipPlane, s.Cockpit.clearFlags));
    }

    /// <summary>
    /// Bolt shapes must come from the runtime's seed, so that a run can be repeated exactly.
    /// </summary>
    [Fact]
    public void SameSeed_SameBolts_OtherSeed_OtherShapes()
    {
        int[] Shapes(int seed)
        {
            using var s = new WeatherScene(WeatherType.ThunderNightWeather, seed);
            // Strikes are on from the start, so the flashes near 3, 6.1 and 9.2 s all strike
            // within the 10 s run, giving three shapes.
            s.W.LightningFall(30f);
            s.StepSeconds(10f);
            return s.W.log.Strikes.Select(k => k.Shape).ToArray();
        }
        int[] a = Shapes(7), b = Shapes(7), c = Shapes(8);
        Assert.Equal(3, a.Length);
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
    }
}
