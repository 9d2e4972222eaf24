namespace Skylark.Content.Sounds;

/// <summary>
/// Reads the compact text the themes are written in. A melody is tokens "E5:1.5" (note and beats; "r" rests;
/// "@0.8" after the beats sets loudness); a chord is a symbol such as "Am7", "Fmaj7" or "Dsus4".
/// </summary>
internal static class Notation
{
    private static readonly Dictionary<string, int[]> Qualities = new()
    {
        [""] = new[] { 0, 4, 7 },
        ["m"] = new[] { 0, 3, 7 },
        ["7"] = new[] { 0, 4, 7, 10 },
        ["maj7"] = new[] { 0, 4, 7, 11 },
        ["m7"] = new[] { 0, 3, 7, 10 },
        ["sus4"] = new[] { 0, 5, 7 },
        ["sus2"] = new[] { 0, 2, 7 },
        ["6"] = new[] { 0, 4, 7, 9 },
        ["add9"] = new[] { 0, 4, 7, 14 },
    };

    /// <summary>Melody tokens from <paramref name="startBeat"/> on; returns the notes, rests left out.</summary>
    public static List<MusicNote> Melody(string text, double startBeat = 0)
    {
        var notes = new List<MusicNote>();
        double beat = startBeat;
        foreach (string token in text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            string[] parts = token.Split(':');
            if (parts.Length != 2) throw new FormatException($"bad melody token '{token}'");
            string[] lenVel = parts[1].Split('@');
            double beats = double.Parse(lenVel[0], System.Globalization.CultureInfo.InvariantCulture);
            float vel = lenVel.Length > 1 ? float.Parse(lenVel[1], System.Globalization.CultureInfo.InvariantCulture) : 1f;
            if (parts[0] != "r") notes.Add(new MusicNote(beat, beats, Pitch(parts[0]), vel));
            beat += beats;
        }
        return notes;
    }

    /// <summary>"C#5" → 73.</summary>
    public static int Pitch(string name)
    {
        int pc = PitchClass(name, out int used);
        int octave = int.Parse(name.AsSpan(used), System.Globalization.CultureInfo.InvariantCulture);
        return 12 * (octave + 1) + pc;
    }

    /// <summary>Root pitch class 0..11 and the intervals above it.</summary>
    public static (int Root, int[] Intervals) Chord(string symbol)
    {
        int root = PitchClass(symbol, out int used);
        if (!Qualities.TryGetValue(symbol[used..], out var intervals)) throw new FormatException($"bad chord '{symbol}'");
        return (root, intervals);
    }

    private static int PitchClass(string s, out int used)
    {
        int pc = s[0] switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException($"bad note '{s}'"),
        };
        used = 1;
        if (s.Length > 1 && s[1] == '#') { pc++; used = 2; }
        else if (s.Length > 1 && s[1] == 'b') { pc--; used = 2; }
        return (pc + 12) % 12;
    }
}
