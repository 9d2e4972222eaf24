/*
 * Keeps the set of playing sources, a fixed pool of one-shot voices and the list of listeners, and
 * turns them into sound or into playback progress. Once a frame, EndOfFrame estimates velocities
 * for Doppler. Positions then move by one of two routes: Advance by frame time when no output is
 * attached, or Mix as the device asks for buffers. Mix works out left and right gains and a pitch
 * factor per voice through Spatial and Attenuate3D, then hands the voice to MixVoice, which
 * resamples the clip and reports when it has run out. Gains are remembered between buffers so that
 * changes ramp instead of stepping.
 */
using System.Numerics;
using Skylark.Engine.Rendering;
using Skylark.Engine.Timing;

namespace Skylark.Engine.Audio;

/// <summary>
/// Mixes every playing source into stereo float samples at <see cref="SampleRate"/>. The backend
/// pulls <see cref="Mix"/> as its device needs it; with no output attached, the mixer only moves
/// playback positions on with real time, so clips still end when they would have.
/// </summary>
public sealed class AudioMixer : EngineSystem
{
    public const int SampleRate = 44100;
    public const float SpeedOfSound = 343f;
    /// <summary>
    /// Size of the fixed one-shot pool. When all 64 slots are taken, a new sound replaces a running
    /// one instead of being refused.
    /// </summary>
    private const int MaxOneShots = 64;

    private readonly List<AudioListener> _listeners = new(2);
    /// <summary>
    /// Live voices fill slots 0 to _oneShotCount - 1 without gaps, in no fixed order, because
    /// removal moves the last one into the hole.
    /// </summary>
    private readonly OneShot[] _oneShots = new OneShot[MaxOneShots];
    private int _oneShotCount;
    private Vector3 _listenerLast, _listenerVelocity;
    private bool _listenerHasLast;
    private bool _warnedNoListener;

    public RegisteredSet<AudioSource> Sources { get; } = new();

    /// <summary>
    /// The 0..1 range is kept by the setter of AudioListener.volume, not by this field.
    /// </summary>
    public float masterVolume = 1f;
    public bool paused;

    /// <summary>Set by a backend that calls <see cref="Mix"/>; otherwise positions advance by frame time.</summary>
    public bool OutputAttached { get; set; }

    public static AudioMixer Current => EngineRuntime.Current.GetSystem<AudioMixer>();

    public int activeOneShots => _oneShotCount;

    /// <summary>
    /// A voice that plays through once. With a source it follows that source's current place,
    /// volume, pitch and mute; without one it stays at point. The position counts sample frames of
    /// its own clip, with a fraction, as the step per output frame is rarely whole.
    /// </summary>
    private struct OneShot
    {
        public AudioClip clip;
        public AudioSource? source;
        public Vector3 point;
        public float volume;
        public double position;
        public float gainL, gainR;
    }

    internal void AddListener(AudioListener l) { if (!_listeners.Contains(l)) _listeners.Add(l); }
    internal void RemoveListener(AudioListener l) => _listeners.Remove(l);

    /// <summary>
    /// The listener that was added first wins; when it is removed, the next in the list takes over.
    /// </summary>
    public AudioListener? listener => _listeners.Count > 0 ? _listeners[0] : null;

    internal void StartOneShot(AudioClip clip, float volume, AudioSource? source, Vector3 point)
    {
        int slot = _oneShotCount;
        if (slot == MaxOneShots)
        {
            // Steal the one nearest its end: the least missed.
            slot = 0;
            double bestLeft = double.MaxValue;
            for (int i = 0; i < MaxOneShots; i++)
            {
                // What is left is counted in sample frames of each clip, so neither frequency nor
                // pitch enters the comparison.
                double left = _oneShots[i].clip.samples - _oneShots[i].position;
                if (left < bestLeft) { bestLeft = left; slot = i; }
            }
        }
        else
        {
            _oneShotCount++;
        }
        // A gainL of -1 marks a voice that has not been mixed yet, as real gains are expected to
        // be 0 or more. Mix then starts it at its target gain with no ramp.
        _oneShots[slot] = new OneShot { clip = clip, source = source, point = point, volume = volume, gainL = -1f };
    }

    public override int Order => 100;

    /// <summary>Tracks motion for Doppler and, without an output, moves playback on by the frame's real time.</summary>
    public override void EndOfFrame()
    {
        float dt = Time.unscaledDeltaTime;
        // Velocity divides by dt, so a frame with almost no elapsed time is skipped and the last
        // velocity stays in force.
        if (dt > 1e-5f)
        {
            AudioListener? l = listener;
            if (l is not null)
            {
                Vector3 p = l.transform.position;
                // The first pass just records a position, since there is nothing to compare it
                // with. Later ones go halfway to the new velocity to smooth jitter: from rest to a
                // steady 10 units a second gives 5, 7.5, 8.75.
                if (_listenerHasLast) _listenerVelocity = Vector3.Lerp(_listenerVelocity, (p - _listenerLast) / dt, 0.5f);
                _listenerLast = p;
                _listenerHasLast = true;
            }
            for (int i = 0; i < Sources.Count; i++)
            {
                AudioSource s = Sources[i];
                if (s.spatialBlend <= 0f || s.dopplerLevel <= 0f) continue;
                Vector3 p = s.transform.position;
                if (s._hasLast) s._velocity = Vector3.Lerp(s._velocity, (p - s._lastWorld) / dt, 0.5f);
                s._lastWorld = p;
                s._hasLast = true;
            }
        }
        if (!OutputAttached) Advance(dt);
    }

    /// <summary>Moves every playing voice on by some seconds without producing sound.</summary>
    public void Advance(float seconds)
    {
        if (seconds <= 0f) return;
        for (int i = 0; i < Sources.Count; i++)
        {
            AudioSource s = Sources[i];
            if (!s.isPlaying || s.clip is null || (paused && !s.ignoreListenerPause)) continue;
            // Seconds times frequency gives sample frames: 0.5 s of a 44,100 Hz clip at pitch 2
            // moves 44,100 frames. A negative pitch counts as 0, so the position holds. Doppler is
            // left out here.
            s._position += seconds * s.clip.frequency * Math.Max(0f, s.pitch);
            if (s._position >= s.clip.samples)
            {
                // The overshoot is carried into the next round, so a loop keeps time: in a clip of
                // 1,000 frames, position 1,010 becomes 10.
                if (s.loop) s._position %= s.clip.samples;
                else s.Stop();
            }
        }
        for (int i = 0; i < _oneShotCount; i++)
        {
            ref OneShot o = ref _oneShots[i];
            bool held = paused && !(o.source?.ignoreListenerPause ?? false);
            if (held) continue;
            o.position += seconds * o.clip.frequency * Math.Max(0f, o.source?.pitch ?? 1f);
            // Removal puts the last voice into slot i, so the index steps back to visit that voice
            // too. The ref o must not be used after this.
            if (o.position >= o.clip.samples) RemoveOneShot(i--);
        }
    }

    private void RemoveOneShot(int i)
    {
        _oneShots[i] = _oneShots[--_oneShotCount];
        // Clearing the freed slot drops its references to the clip and the source, so the pool
        // does not keep them alive.
        _oneShots[_oneShotCount] = default;
    }

    /// <summary>
    /// Fills interleaved stereo samples (left, right, left, ...) with the mix of every playing
    /// source and moves them on by that much.
    /// </summary>
    public void Mix(Span<float> stereo)
    {
        // PERF: runs on the frame thread for every device buffer; no allocation, no LINQ.
        stereo.Clear();
        int frames = stereo.Length / 2;
        // MixVoice divides by the frame count, so an empty buffer ends here.
        if (frames == 0) return;
        AudioListener? l = listener;
        bool haveListener = l is not null;
        Vector3 lp = default, lRight = Vector3.UnitX;
        if (l is not null)
        {
            lp = l.transform.position;
            lRight = l.transform.right;
        }
        else if (!_warnedNoListener && Sources.Count > 0)
        {
            _warnedNoListener = true;
            Log.Info("sound: no audio listener in the scene; only 2D sounds are heard");
        }

        for (int i = 0; i < Sources.Count; i++)
        {
            AudioSource s = Sources[i];
            if (!s.isPlaying || s.clip is null) continue;
            // Skipping a paused source leaves its position and stored gains as they are, so it
            // resumes from the same place.
            if (paused && !s.ignoreListenerPause) continue;
            Spatial(s, s.volume, s.transform.position, haveListener, lp, lRight, out float gl, out float gr, out float doppler);
            // A muted source is still mixed at zero gain, so it keeps moving on and fades out
            // across one buffer.
            if (s.mute) { gl = 0f; gr = 0f; }
            if (s._gainL < 0f) { s._gainL = gl; s._gainR = gr; }
            // Clip frames to move per output frame. A 22,050 Hz clip at pitch 1 without Doppler
            // gives 0.5, so each of its frames spans two output frames.
            double step = (double)s.clip.frequency / SampleRate * Math.Max(0f, s.pitch) * doppler;
            bool done = MixVoice(stereo, frames, s.clip, ref s._position, step, s.loop, s._gainL, gl, s._gainR, gr);
            s._gainL = gl;
            s._gainR = gr;
            if (done) s.Stop();
        }

        for (int i = 0; i < _oneShotCount; i++)
        {
            ref OneShot o = ref _oneShots[i];
            AudioSource? src = o.source;
            if (paused && !(src?.ignoreListenerPause ?? false)) continue;
            float gl, gr, doppler;
            double pitch = 1.0;
            if (src is not null)
            {
                // This check comes before the source's transform is read.
                if (src.IsDestroyed) { RemoveOneShot(i--); continue; }
                Spatial(src, src.volume * o.volume, src.transform.position, haveListener, lp, lRight, out gl, out gr, out doppler);
                if (src.mute) { gl = 0f; gr = 0f; }
                pitch = Math.Max(0f, src.pitch);
            }
            else
            {
                // A voice without a source uses a fixed fade from 1 to 500 units and no Doppler:
                // at 10 units its volume is multiplied by 0.1.
                Attenuate3D(o.point, 1f, 500f, AudioRolloffMode.Logarithmic, haveListener, lp, lRight, out float att, out float pan);
                gl = o.volume * att * MathF.Min(1f, 1f - pan);
                gr = o.volume * att * MathF.Min(1f, 1f + pan);
                doppler = 1f;
            }
            if (o.gainL < 0f) { o.gainL = gl; o.gainR = gr; }
            double step = (double)o.clip.frequency / SampleRate * pitch * doppler;
            bool done = MixVoice(stereo, frames, o.clip, ref o.position, step, false, o.gainL, gl, o.gainR, gr);
            o.gainL = gl;
            o.gainR = gr;
            if (done) RemoveOneShot(i--);
        }

        // Master volume is applied to the finished sum, so the limit below acts on the level that
        // is really sent out.
        float master = masterVolume;
        for (int i = 0; i < stereo.Length; i++)
        {
            // Soft limit: keeps a pile of loud sounds from clipping harshly.
            float v = stereo[i] * master;
            stereo[i] = v > 1f || v < -1f ? MathF.Tanh(v) : v;
        }
    }

    /// <summary>
    /// Blends a flat 2D sound with a placed 3D one by spatialBlend. At 0, distance, direction and
    /// Doppler play no part; at 1, panStereo plays none.
    /// </summary>
    private void Spatial(AudioSource s, float vol, Vector3 pos, bool haveListener, Vector3 lp, Vector3 lRight, out float gl, out float gr, out float doppler)
    {
        float blend = Math.Clamp(s.spatialBlend, 0f, 1f);
        float pan2 = Math.Clamp(s.panStereo, -1f, 1f);
        float att = 1f, pan3 = 0f;
        doppler = 1f;
        if (blend > 0f)
        {
            Attenuate3D(pos, s.minDistance, s.maxDistance, s.rolloffMode, haveListener, lp, lRight, out att, out pan3);
            if (haveListener && s.dopplerLevel > 0f)
            {
                Vector3 toListener = lp - pos;
                float d = toListener.Length();
                if (d > 1e-3f)
                {
                    Vector3 u = toListener / d;
                    float vs = Vector3.Dot(s._velocity, u), vl = Vector3.Dot(_listenerVelocity, u);
                    // Both speeds are taken along the line from source to listener, so vs is
                    // positive when the source approaches and vl when the listener retreats. A
                    // source closing at 34.3 gives 343 / 308.7, about 1.11. The floor of 1 keeps
                    // the divisor positive at or above the speed of sound, and the clamp below
                    // then limits the result to 2.
                    float f = (SpeedOfSound - vl) / MathF.Max(1f, SpeedOfSound - vs);
                    doppler = Math.Clamp(1f + (f - 1f) * s.dopplerLevel * blend, 0.5f, 2f);
                }
            }
        }
        // Without a listener att is 0, so a fully 3D sound is silent while one with a blend of 0.5
        // keeps half its volume.
        float gain = vol * (1f + (att - 1f) * blend);
        float pan = pan2 * (1f - blend) + pan3 * blend;
        // Panning lowers the far side and leaves the near side at full gain: a pan of 0.5 gives
        // 0.5 left and 1 right.
        gl = gain * MathF.Min(1f, 1f - pan);
        gr = gain * MathF.Min(1f, 1f + pan);
    }

    /// <summary>Distance fade 0..1 and pan −1..1 of a point for the listener.</summary>
    public static void Attenuate3D(Vector3 pos, float minDistance, float maxDistance, AudioRolloffMode mode, bool haveListener, Vector3 listenerPos, Vector3 listenerRight, out float attenuation, out float pan)
    {
        if (!haveListener) { attenuation = 0f; pan = 0f; return; }
        Vector3 d = pos - listenerPos;
        float dist = d.Length();
        attenuation = Rolloff(dist, minDistance, maxDistance, mode);
        // Close sounds are not hard-panned; full side placement leaves a little in the far ear.
        pan = dist > 1e-3f ? Vector3.Dot(d / dist, listenerRight) * 0.8f * Math.Clamp(dist / MathF.Max(minDistance, 0.01f), 0f, 1f) : 0f;
    }

    /// <summary>The fade of a sound at a distance.</summary>
    public static float Rolloff(float distance, float minDistance, float maxDistance, AudioRolloffMode mode)
    {
        minDistance = MathF.Max(minDistance, 0.01f);
        maxDistance = MathF.Max(maxDistance, minDistance);
        if (distance <= minDistance) return 1f;
        if (mode == AudioRolloffMode.Linear) return Math.Clamp(1f - (distance - minDistance) / MathF.Max(maxDistance - minDistance, 1e-3f), 0f, 1f);
        // Every mode but Linear falls off as minDistance / distance and stops falling at
        // maxDistance, so it does not reach zero: with 1 and 500, distance 1,000 still gives
        // 0.002. Linear does reach 0 at maxDistance.
        return minDistance / MathF.Min(distance, maxDistance);
    }

    /// <summary>Adds one voice into the buffer with gains ramped across it; true when a non-looping clip ran out.</summary>
    private static bool MixVoice(Span<float> stereo, int frames, AudioClip clip, ref double pos, double step, bool loop, float gl0, float gl1, float gr0, float gr1)
    {
        ReadOnlySpan<float> data = clip.Data;
        int n = clip.samples;
        int ch = clip.channels;
        float inv = 1f / frames;
        double p = pos;
        for (int f = 0; f < frames; f++)
        {
            if (p >= n)
            {
                if (!loop) { pos = p; return true; }
                p %= n;
            }
            int i0 = (int)p;
            int i1 = i0 + 1;
            // The last frame has no successor to blend with: a loop blends into frame 0, a single
            // play holds the last value.
            if (i1 >= n) i1 = loop ? 0 : i0;
            float t = (float)(p - i0);
            // The ramp stops one step short of the target, which the next buffer then starts from,
            // so the gain runs on evenly across the join.
            float k = f * inv;
            float gl = gl0 + (gl1 - gl0) * k, gr = gr0 + (gr1 - gr0) * k;
            if (ch == 1)
            {
                float v = data[i0] + (data[i1] - data[i0]) * t;
                stereo[2 * f] += v * gl;
                stereo[2 * f + 1] += v * gr;
            }
            else
            {
                float a = data[2 * i0] + (data[2 * i1] - data[2 * i0]) * t;
                float b = data[2 * i0 + 1] + (data[2 * i1 + 1] - data[2 * i0 + 1]) * t;
                stereo[2 * f] += a * gl;
                stereo[2 * f + 1] += b * gr;
            }
            p += step;
        }
        // Checking again after the last frame lets a clip that ends exactly with the buffer be
        // reported now, not one buffer later.
        if (p >= n)
        {
            if (!loop) { pos = p; return true; }
            p %= n;
        }
        pos = p;
        return false;
    }

    public override void Dispose()
    {
        Sources.Clear();
        _listeners.Clear();
        _oneShotCount = 0;
    }
}
