using System.Reflection;
using BenchmarkDotNet.Running;

namespace Skylark.Bench;

/// <summary>
/// Bench tools by name (`list` shows them), or BenchmarkDotNet suites with `bdn [filter args]`.
/// Each tool is a static method marked with <see cref="BenchCommandAttribute"/>, so adding one touches no shared file.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var commands = typeof(Program).Assembly.GetTypes()
            .SelectMany(t => t.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            .Select(m => (Method: m, Attr: m.GetCustomAttribute<BenchCommandAttribute>()))
            .Where(x => x.Attr is not null)
            .ToDictionary(x => x.Attr!.Name, x => x);

        if (args.Length == 0 || args[0] is "list" or "--help")
        {
            Console.WriteLine("usage: Skylark.Bench <tool> [args] | bdn [BenchmarkDotNet args]");
            Console.WriteLine("  bdn    BenchmarkDotNet suites (e.g. bdn --filter '*Frame*')");
            foreach (var (name, x) in commands.OrderBy(k => k.Key))
                Console.WriteLine($"  {name,-6} {x.Attr!.Description}");
            return args.Length == 0 ? 2 : 0;
        }
        if (args[0] == "bdn")
        {
            BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args[1..]);
            return 0;
        }
        if (!commands.TryGetValue(args[0], out var cmd))
        {
            Console.Error.WriteLine($"unknown tool {args[0]} (see list)");
            return 2;
        }
        return (int)cmd.Method.Invoke(null, new object[] { args[1..] })!;
    }
}
