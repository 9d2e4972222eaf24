/*
 * Writes synthesised sound to WAV files and prints its figures, through two bench commands.
 * WriteAll times the synthesis of the clips one by one, then a second pass and a full preload, and
 * only afterwards measures and writes them, so file work stays out of the timings. WriteFlight has
 * FlightSoundMix render 20 seconds of engine and wind, and saves that as one mono file.
 */
using System.Diagnostics;
using Skylark.Content.Sounds;

namespace Skylark.Bench.Audio;

/// <summary>Writes the synthesised clips, and a simulated flight, as WAV files for listening and for sox.</summary>
internal static class WriteSoundsCommand
{
    [BenchCommand("sounds", "writes every synthesised clip as WAV into DIR")]
    public static int WriteAll(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: sounds DIR");
            return 2;
        }
        Directory.CreateDirectory(args[0]);
        var clips = new List<(PcmClip Clip, double Ms)>();
        var total = Stopwatch.StartNew();
        foreach (var id in SoundLibrary.All)
        {
            var clock = Stopwatch.StartNew();
            var clip = SoundLibrary.Create(id);
            clips.Add((clip, clock.Elapsed.TotalMilliseconds));
        }
        double cold = total.Elapsed.TotalMilliseconds;
        total.Restart();
        // Repeats the synthesis only for its time and drops the clips; the code has been compiled
        // by the first pass.
        foreach (var id in SoundLibrary.All) SoundLibrary.Create(id);
        double warm = total.Elapsed.TotalMilliseconds;
        total.Restart();
        new SoundLibrary().PreloadAll();
        // The PreloadAll time is read while this message is formatted, so any work put between the
        // two would be counted in it.
        Console.WriteLine($"synthesised {clips.Count} clips one by one in {cold:0} ms cold (first use, with JIT), {warm:0} ms warm; PreloadAll {total.Elapsed.TotalMilliseconds:0} ms");
        Console.WriteLine($"{"clip",-18} {"sec",6} {"ch",3} loop {"peak dB",8} {"rms dB",8} {"seam",7} {"max step",8} {"ms",6}");
        foreach (var (clip, ms) in clips)
        {
            var st = ClipStats.Of(clip);
            Console.WriteLine($"{clip.Name,-18} {clip.DurationSeconds,6:0.00} {clip.Channels,3} {(clip.Loop ? "yes " : "no  ")} {st.PeakDb,8:0.0} {st.RmsDb,8:0.0} {st.SeamJump,7:0.0000} {st.MaxStep,8:0.0000} {ms,6:0}");
            // The clip's name is the file name, so names must be unique or a later clip overwrites
            // an earlier one.
            WavFile.Write(Path.Combine(args[0], clip.Name + ".wav"), clip);
        }
        return 0;
    }

    [BenchCommand("flight", "writes 20 s of a simulated flight's engine and wind to DIR/flight.wav")]
    public static int WriteFlight(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: flight DIR");
            return 2;
        }
        Directory.CreateDirectory(args[0]);
        var mix = FlightSoundMix.Render(20f);
        string path = Path.Combine(args[0], "flight.wav");
        // The rate must be the one the mix was rendered at, or the flight plays at the wrong speed
        // and pitch.
        WavFile.Write(path, mix, 1, FlightSoundMix.Rate);
        var st = ClipStats.Of(mix, 1);
        Console.WriteLine($"{path}: peak {st.PeakDb:0.0} dBFS, rms {st.RmsDb:0.0} dBFS");
        return 0;
    }
}
