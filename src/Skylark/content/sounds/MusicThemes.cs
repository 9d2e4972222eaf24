namespace Skylark.Content.Sounds;

/// <summary>
/// The two music loops, each composed from a chord progression (one chord a bar), a melody and a few
/// instruments. Both are sixteen bars of 4/4 and loop back to their first bar.
/// </summary>
internal static class MusicThemes
{
    /// <summary>Calm: C major, 100 bpm (38.4 s); pad, electric piano arpeggio, soft bass, a flute with echo, bells later on.</summary>
    public static PcmClip Menu()
    {
        string[] chords =
        {
            "Cmaj7", "Am7", "Fmaj7", "G6",
            "Cmaj7", "Em7", "Fmaj7", "Gsus4",
            "Am7", "Em7", "Fmaj7", "Cmaj7",
            "Dm7", "Em7", "Fmaj7", "Gsus4",
        };
        const string melody =
            "E5:1.5 D5:0.5 C5:1 G4:1  A4:1.5 C5:0.5 E5:2  F5:1 E5:0.5 C5:0.5 A4:2  B4:1 D5:1 E5:1 D5:1 " +
            "E5:1.5 G5:0.5 B5:1 G5:1  G5:2 E5:1 D5:1  C5:1 F5:1 A5:1.5 G5:0.5  G5:3 r:1 " +
            "A5:1.5 G5:0.5 E5:2  G5:1 E5:1 D5:1 B4:1  C5:1.5 A4:0.5 F5:1 E5:1  E5:3 r:1 " +
            "F5:1.5 E5:0.5 D5:1 A4:1  B4:1.5 D5:0.5 G5:2  A5:1 G5:0.5 F5:0.5 E5:1 C5:1  D5:3 r:1";

        var mix = new MusicMix(bpm: 100, beats: chords.Length * 4, seed: 501);
        for (int bar = 0; bar < chords.Length; bar++)
        {
            double b0 = bar * 4;
            var tones = ChordTones(chords[bar], 48);
            foreach (int m in tones) mix.Play(Instrument.Pad, new MusicNote(b0, 4, m, 0.7f), 0.35f, 0f, 0.6f);

            // Broken chord in eighths, up and back, an octave above the pad.
            int[] order = { 0, 1, 2, 3, 2, 1, 2, 1 };
            for (int k = 0; k < 8; k++)
            {
                int m = tones[order[k] % tones.Length] + 12;
                float v = k % 2 == 0 ? 0.55f : 0.4f;
                mix.Play(Instrument.ElectricPiano, new MusicNote(b0 + k * 0.5, 0.5, m, v), 0.35f, k % 2 == 0 ? -0.35f : 0.35f, 0.5f);
            }

            int root = tones[0] - 12;
            mix.Play(Instrument.Bass, new MusicNote(b0, 2.5, root, 0.8f), 0.5f, 0f, 0.1f);
            mix.Play(Instrument.Bass, new MusicNote(b0 + 3, 0.9, root + 7, 0.6f), 0.5f, 0f, 0.1f);
        }
        foreach (var n in Notation.Melody(melody))
            mix.PlayWithEcho(Instrument.Flute, n, 0.6f, 0.1f, 0.5f, echoBeats: 0.75, feedback: 0.35f, echoes: 3);
        // Bells double the second half an octave up, quietly, for a lift.
        foreach (var n in Notation.Melody(melody))
            if (n.Beat >= 32) mix.Play(Instrument.Bell, n with { Midi = n.Midi + 12, Velocity = 0.5f }, 0.22f, -0.4f, 0.7f);
        return mix.Finish("music_menu", roomSize: 0.85f, damping: 0.45f, wet: 0.4f);
    }

    /// <summary>Lighter and adventurous: G major, 120 bpm (32 s); plucked arpeggios, bass in eighths, light drums, FM lead.</summary>
    public static PcmClip Flight()
    {
        string[] chords =
        {
            "G", "D", "Em", "C",
            "G", "D", "Em", "C",
            "Em", "C", "G", "D",
            "Am7", "C", "Dsus4", "D",
        };
        const string melody =
            "D5:0.75 G5:0.75 A5:0.5 B5:1 A5:0.5 G5:0.5  F#5:1.5 E5:0.5 D5:1 A4:1  B4:0.75 E5:0.75 F#5:0.5 G5:1 F#5:0.5 E5:0.5  E5:1.5 D5:0.5 C5:1 D5:1 " +
            "D5:0.75 G5:0.75 A5:0.5 B5:1 D6:1  A5:1.5 B5:0.5 A5:1 F#5:1  G5:1.5 F#5:0.5 E5:1 B4:1  C5:1 E5:1 G5:2 " +
            "B5:1 A5:0.5 G5:0.5 E5:2  G5:1 E5:0.5 C5:0.5 E5:2  D5:1 G5:0.5 B5:0.5 D6:1.5 B5:0.5  A5:3 r:1 " +
            "C6:1 B5:0.5 A5:0.5 E5:1 A5:1  G5:1 E5:0.5 G5:0.5 C6:2  D6:1.5 C6:0.5 A5:1 G5:1  F#5:2 A5:1 r:1";

        var mix = new MusicMix(bpm: 120, beats: chords.Length * 4, seed: 502);
        for (int bar = 0; bar < chords.Length; bar++)
        {
            double b0 = bar * 4;
            var tones = ChordTones(chords[bar], 50);
            foreach (int m in tones) mix.Play(Instrument.Pad, new MusicNote(b0, 4, m, 0.5f), 0.3f, 0f, 0.5f);

            // Plucked arpeggio in eighths over two octaves.
            int[] order = { 0, 1, 2, 3, 4, 3, 2, 1 };
            for (int k = 0; k < 8; k++)
            {
                int idx = order[k];
                int m = tones[idx % tones.Length] + 12 * (1 + idx / tones.Length);
                float v = k % 2 == 0 ? 0.6f : 0.45f;
                mix.Play(Instrument.Pluck, new MusicNote(b0 + k * 0.5, 0.5, m, v), 0.3f, (k % 4 - 1.5f) * 0.3f, 0.35f);
            }

            int root = tones[0] - 12;
            int[] bassLine = { 0, 0, 12, 0, 0, 7, 12, 7 };
            for (int k = 0; k < 8; k++)
                mix.Play(Instrument.Bass, new MusicNote(b0 + k * 0.5, 0.4, root + bassLine[k], k % 2 == 0 ? 0.85f : 0.6f), 0.45f, 0f, 0.05f);

            for (int beat = 0; beat < 4; beat++)
            {
                if (beat % 2 == 0) mix.Play(Instrument.Kick, new MusicNote(b0 + beat, 0.5, 36, 1f), 0.6f, 0f, 0.05f);
                else mix.Play(Instrument.Snare, new MusicNote(b0 + beat, 0.5, 38, 0.8f), 0.28f, 0.1f, 0.3f);
                mix.Play(Instrument.Hat, new MusicNote(b0 + beat + 0.5, 0.25, 42, 0.8f), 0.14f, -0.3f, 0.15f);
                mix.Play(Instrument.Hat, new MusicNote(b0 + beat, 0.25, 42, 0.45f), 0.14f, -0.3f, 0.15f);
            }
            // A small snare run leads each four-bar phrase into the next.
            if (bar % 4 == 3)
                for (int k = 0; k < 3; k++)
                    mix.Play(Instrument.Snare, new MusicNote(b0 + 3.25 + k * 0.25, 0.25, 38, 0.35f + 0.15f * k), 0.28f, -0.1f, 0.3f);
        }
        foreach (var n in Notation.Melody(melody))
            mix.PlayWithEcho(Instrument.Lead, n, 0.42f, 0f, 0.35f, echoBeats: 0.75, feedback: 0.3f, echoes: 2);
        return mix.Finish("music_flight", roomSize: 0.6f, damping: 0.5f, wet: 0.28f);
    }

    /// <summary>The chord's notes with its root at or above <paramref name="lowest"/> (within an octave).</summary>
    private static int[] ChordTones(string symbol, int lowest)
    {
        var (root, intervals) = Notation.Chord(symbol);
        int r = lowest + ((root - lowest) % 12 + 12) % 12;
        var tones = new int[intervals.Length];
        for (int i = 0; i < tones.Length; i++) tones[i] = r + intervals[i];
        return tones;
    }
}
