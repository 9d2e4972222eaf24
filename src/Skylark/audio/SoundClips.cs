using Skylark.Content.Sounds;
using Skylark.Engine.Audio;

namespace Skylark.Audio;

/// <summary>The synthesised sounds as engine clips, each made once and shared by every source that plays it.</summary>
public static class SoundClips
{
    private static readonly AudioClip?[] _clips = new AudioClip?[SoundLibrary.All.Count];
    private static readonly object _gate = new();

    public static AudioClip Get(SoundId id)
    {
        lock (_gate)
        {
            return _clips[(int)id] ??= ToAudioClip(SoundLibrary.Shared.Get(id));
        }
    }

    /// <summary>Copies synthesised samples into an engine clip.</summary>
    public static AudioClip ToAudioClip(PcmClip pcm) => AudioClip.FromSamples(pcm.Name, pcm.Samples, pcm.Channels, pcm.SampleRate);
}
