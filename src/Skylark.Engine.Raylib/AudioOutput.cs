using Raylib_cs;
using Skylark.Engine.Audio;

namespace Skylark.Engine.Raylib;

/// <summary>
/// Streams the engine's mix to the sound device through one raylib audio stream. Long loops and
/// short effects alike are mixed in the engine, so nothing big is ever loaded into the device.
/// </summary>
internal sealed unsafe class AudioOutput : IDisposable
{
    private const int FramesPerBuffer = 1024;

    private readonly AudioMixer _mixer;
    private readonly AudioStream _stream;
    private readonly float[] _buffer = new float[FramesPerBuffer * 2];

    private AudioOutput(AudioMixer mixer, AudioStream stream)
    {
        _mixer = mixer;
        _stream = stream;
    }

    /// <summary>Opens the device, or logs one line and returns null when there is none.</summary>
    public static AudioOutput? TryOpen(AudioMixer mixer)
    {
        AlsaQuiet.Install();
        Raylib_cs.Raylib.InitAudioDevice();
        if (!Raylib_cs.Raylib.IsAudioDeviceReady())
        {
            Log.Warn("sound: no sound device; the game runs silent");
            return null;
        }
        Raylib_cs.Raylib.SetAudioStreamBufferSizeDefault(FramesPerBuffer);
        AudioStream s = Raylib_cs.Raylib.LoadAudioStream(AudioMixer.SampleRate, 32, 2);
        if (!Raylib_cs.Raylib.IsAudioStreamValid(s))
        {
            Raylib_cs.Raylib.CloseAudioDevice();
            Log.Warn("sound: the sound device refused a stream; the game runs silent");
            return null;
        }
        Raylib_cs.Raylib.PlayAudioStream(s);
        mixer.OutputAttached = true;
        return new AudioOutput(mixer, s);
    }

    /// <summary>Refills every buffer the device has finished with.</summary>
    public void Pump()
    {
        int guard = 4;
        while (guard-- > 0 && Raylib_cs.Raylib.IsAudioStreamProcessed(_stream))
        {
            _mixer.Mix(_buffer);
            fixed (float* p = _buffer) Raylib_cs.Raylib.UpdateAudioStream(_stream, p, FramesPerBuffer);
        }
    }

    public void Dispose()
    {
        _mixer.OutputAttached = false;
        Raylib_cs.Raylib.UnloadAudioStream(_stream);
        Raylib_cs.Raylib.CloseAudioDevice();
    }
}
