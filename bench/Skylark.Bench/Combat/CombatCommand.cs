using Skylark.Bench.Core;
using Skylark.Combat;

namespace Skylark.Bench.Combat;

/// <summary>Times one physics step of a fight (player and cones, 10 enemies, 40 rounds, 6 homing missiles, a camp) against the terrain alone, with the bytes it allocates.</summary>
public static class CombatCommand
{
    [BenchCommand("combat", "one step of a fight over a 256x256 terrain (player, 10 enemies, 40 rounds, 6 missiles, a camp) less the terrain alone; bytes per step")]
    public static int Run(string[] args)
    {
        int steps = args.Length > 0 && int.TryParse(args[0], out int s) ? s : 3000;
        // The first pass runs on the JIT's quick first-tier code, several times slower than what a
        // flight runs on after its first seconds: it is shown, and the figures come from the passes after it.
        (double coldUs, _, _) = Steps(new CombatBenchScene(), steps);
        Console.WriteLine($"combat step, first pass (code not yet fully compiled): {coldUs:F1} µs median");
        (double fightUs, long fightBytes, int hits) = Steps(new CombatBenchScene(), steps);
        (double emptyUs, _, _) = Steps(new CombatBenchScene(withFight: false), steps);
        Console.WriteLine($"combat step: {fightUs:F1} µs median (goal under 1000), of which {fightUs - emptyUs:F1} µs are the fight's (goal under 150; the terrain alone is {emptyUs:F1} µs)");
        Console.WriteLine($"combat step: {fightBytes} bytes over {steps} steps after warm-up ({(double)fightBytes / steps:F2} a step; goal 0), {hits} enemy missiles launched");
        foreach ((string name, bool rounds, bool missiles, bool volumes) in new[] { ("without rounds", false, true, true), ("without missiles", true, false, true), ("without the enemies' volumes", true, true, false) })
        {
            (double us, long bytes, _) = Steps(new CombatBenchScene(true, rounds, missiles, volumes), steps);
            Console.WriteLine($"  {name}: {us:F1} µs, {bytes} bytes");
        }
        return 0;
    }

    private static (double MedianMicroseconds, long Bytes, int Launched) Steps(CombatBenchScene made, int steps)
    {
        using var scene = made;
        CombatCounts.Clear();
        // The warm-up lets every pool hand out and take back, and every look-up cache fill.
        (double us, long bytes) = StepTiming.Measure(scene.Step, steps, warmUp: 600);
        return (us, bytes, CombatCounts.enemyMissilesLaunched);
    }
}
