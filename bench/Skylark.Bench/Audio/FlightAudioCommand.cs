/*
 * Renders a scripted 20 second flight to a stereo WAV and prints its peak and RMS. Run checks the
 * arguments, gives the engine a temporary data folder and calls Render, which builds the plane,
 * the cockpit eye and the camera rig, then steps the engine and pulls the mixer once per frame. At
 * interpolates throttle, power and speed from Profile, and Render writes them onto the controller
 * and the body before each engine frame.
 */
using System.Numerics;
using Skylark.Audio;
using Skylark.Cameras;
using Skylark.Content.Aircraft;
using Skylark.Core;
using Skylark.Engine;
using Skylark.Engine.Audio;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Engine.Rendering;
using Skylark.Flight;
using Skylark.Prefs;

namespace Skylark.Bench.Audio;

/// <summary>
/// 20 s of flight sound heard through the game's own parts: an aircraft with its fitted sound
/// components, the chase camera rig with the listener, and the engine's mixer pulled frame by frame
/// as the sound device would. The flight is scripted (throttle, power and speed over time) so the
/// result does not hang on the flight model's tuning; the camera switches to the cockpit for a while.
/// </summary>
internal static class FlightAudioCommand
{
    private const float Frame = 1f / 60f;

    /// <summary>Seconds → throttle 0..1, engine power share 0..1, speed m/s: idle, take-off run, climb, cruise, dive, pull out.</summary>
    private static readonly (float T, float Throttle, float Power, float Speed)[] Profile =
    {
        (0f, 0f, 0.05f, 0f), (2f, 0f, 0.08f, 0f), (3.5f, 1f, 1f, 5f), (7f, 1f, 1f, 38f), (10f, 0.8f, 0.85f, 55f),
        (13f, 0.5f, 0.6f, 62f), (15f, 0.2f, 0.25f, 85f), (17f, 0.3f, 0.3f, 95f), (18.5f, 1f, 0.9f, 80f), (20f, 1f, 0.9f, 72f),
    };

    [BenchCommand("flight-audio", "20 s of flight through the aircraft's sound components and the mixer to DIR/flight-audio.wav [--jet]")]
    public static int Run(string[] args)
    {
        if (args.Length is < 1 or > 2 || (args.Length == 2 && args[1] != "--jet"))
        {
            Console.Error.WriteLine("usage: flight-audio DIR [--jet]");
            return 2;
        }
        bool jet = args.Length == 2;
        string dir = args[0];
        Directory.CreateDirectory(dir);
        // The process id keeps runs going on at the same time out of each other's folder.
        string data = Path.Combine(Path.GetTempPath(), "skylark-flight-audio-" + Environment.ProcessId);
        Directory.CreateDirectory(data);
        float[] mix;
        try
        {
            mix = Render(20f, jet, data);
        }
        finally
        {
            // Render disposes its runtime on the way out, so the folder goes only after the engine
            // has shut down, and also when rendering throws.
            Directory.Delete(data, true);
        }
        string path = Path.Combine(dir, jet ? "flight-audio-jet.wav" : "flight-audio.wav");
        WavFile.Write(path, mix, 2, AudioMixer.SampleRate);
        var st = ClipStats.Of(mix, 2);
        Console.WriteLine($"{path}: peak {st.PeakDb:0.0} dBFS, rms {st.RmsDb:0.0} dBFS");
        return 0;
    }

    private static float[] Render(float seconds, bool jet, string dataFolder)
    {
        using var runtime = new EngineRuntime(new EngineSettings { DataFolder = dataFolder, Headless = true, Seed = 1 });
        PlayerPrefsHelper.setSound(true);
        AudioMixer mixer = runtime.GetSystem<AudioMixer>();
        // The loop below takes the place of a sound device, so the mixer is told that an output is
        // attached.
        mixer.OutputAttached = true;

        Events hub = new GameObject("Events").AddComponent<Events>();
        var plane = new GameObject("Plane") { tag = "Player" };
        plane.transform.position = new Vector3(0f, 60f, 0f);
        Rigidbody body = plane.AddComponent<Rigidbody>();
        // Gravity and drag are off so that the body keeps the scripted velocity through the
        // physics steps.
        body.useGravity = false;
        body.drag = 0f;
        AeroplaneCustomeController flight = plane.AddComponent<AeroplaneCustomeController>();
        var eye = new GameObject(AircraftParts.CockpitCamera, plane.transform);
        eye.transform.localPosition = new Vector3(0f, 0.6f, 0.5f);
        eye.AddComponent<Camera>();
        // The flight opens in the chase view, so the cockpit eye starts inactive.
        eye.SetActive(false);
        AircraftSounds.Fit(plane, new AircraftTuning(), jet);

        CameraFollow rig;
        using (runtime.BeginBuild())
        {
            var rigObject = new GameObject("CameraRig");
            var chase = new GameObject("ChaseCamera", rigObject.transform);
            chase.AddComponent<Camera>();
            chase.AddComponent<AudioListener>();
            eye.AddComponent<AudioListener>();
            rig = rigObject.AddComponent<CameraFollow>();
            rig.CameraTransform = chase.transform;
            rig.distance = 8f;
            rig.height = 2f;
            rig.targetObj = plane;
            rig.InteriorCamera = eye;
            rig._aeroplaneController = flight;
            rig.isLevelStartEffect = true;
        }

        // Samples per channel in one frame, with any fraction cut off; the buffers hold twice as
        // many because left and right are interleaved.
        int frameSamples = (int)(AudioMixer.SampleRate * Frame);
        int frames = (int)(seconds / Frame);
        var output = new float[frames * frameSamples * 2];
        var buffer = new float[frameSamples * 2];
        bool cockpit = false;
        for (int f = 0; f < frames; f++)
        {
            float t = f * Frame;
            var (throttle, power, speed) = At(t);
            flight.Throttle = throttle;
            // Profile holds power as a share of 0 to 1, while the controller's field is on the
            // scale of its own maximum.
            flight.EnginePower = power * flight.m_MaxEnginePower;
            flight.ForwardSpeed = speed;
            body.velocity = plane.transform.forward * speed;

            // Twelve to fifteen seconds in, the pilot looks from the cockpit.
            bool wantCockpit = t is >= 12f and < 15f;
            // The click is sent only when the wanted view changes, so a 20 s run makes two: into
            // the cockpit at about 12 s and back at about 15 s.
            if (wantCockpit != cockpit)
            {
                cockpit = wantCockpit;
                rig.CameraButtonClick((int)(cockpit ? CameraType.Interior : CameraType.Normal));
            }

            // The engine frame comes first, so the mixer hears this frame's values; mixing before
            // it would leave the sound one frame behind the script.
            runtime.Frame(Frame);
            mixer.Mix(buffer);
            // The one buffer is reused for each frame, so its content must be copied to that
            // frame's own slot before the next Mix.
            buffer.CopyTo(output, f * buffer.Length);
        }
        GC.KeepAlive(hub);
        return output;
    }

    /// <summary>
    /// Finds the first key at or after t and eases from the key before it. At t = 2.375, a quarter
    /// of the way from 2 s to 3.5 s, u goes from 0.25 to 0.156, giving throttle 0.156, power 0.224
    /// and speed 0.78 m/s.
    /// </summary>
    private static (float Throttle, float Power, float Speed) At(float t)
    {
        for (int k = 1; k < Profile.Length; k++)
        {
            if (t > Profile[k].T) continue;
            var a = Profile[k - 1];
            var b = Profile[k];
            float u = (t - a.T) / (b.T - a.T);
            // Smoothstep is flat at both ends, so the values pass through each key without a
            // sudden change of slope.
            u = u * u * (3 - 2 * u);
            return (Lerp(a.Throttle, b.Throttle, u), Lerp(a.Power, b.Power, u), Lerp(a.Speed, b.Speed, u));
        }
        // Past the last key its values are held.
        var last = Profile[^1];
        return (last.Throttle, last.Power, last.Speed);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
