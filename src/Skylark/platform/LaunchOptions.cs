/*
 * Turns the argument list into one immutable record, or into null with a one-line reason. Parse
 * walks the arguments once, splits the --name=value form, and swaps the record for a changed copy
 * at each option it accepts, so a repeated option keeps its last value. Rules between options wait
 * until the loop has ended, which makes the order of the arguments irrelevant. Null in a nullable
 * member means the option was not given, and GameBoot branches on that. For missions, aircraft and
 * pilots only the form and a coarse range are checked here; GameBoot.Unavailable refuses the ones
 * that cannot be flown.
 */
using System.Globalization;

namespace Skylark.Platform;

/// <summary>The command line, parsed. Bad input is reported as one line and exit code 2.</summary>
public sealed record LaunchOptions
{
    public string? DataDir { get; init; }
    public string? Lang { get; init; }
    /// <summary>
    /// When set, the size is from 320x200 to 16384x16384, and Fullscreen is false.
    /// </summary>
    public (int Width, int Height)? Window { get; init; }
    public bool Fullscreen { get; init; }
    /// <summary>
    /// Set together with Aircraft or not at all. Zero is free flight; null makes GameBoot start
    /// from the menus.
    /// </summary>
    public int? Mission { get; init; }
    public int? Aircraft { get; init; }
    public bool Headless { get; init; }
    /// <summary>
    /// When this and Frames are both null, GameBoot lets a headless direct flight with a pilot end
    /// the run by itself.
    /// </summary>
    public double? Seconds { get; init; }
    public int? Frames { get; init; }
    public int? Seed { get; init; }
    public string? Pilot { get; init; }
    public string? Screenshot { get; init; }
    public string? Report { get; init; }
    public bool Uncapped { get; init; }
    public bool Mute { get; init; }
    public bool ListAircraft { get; init; }
    public bool Help { get; init; }
    public string? Trace { get; init; }
    /// <summary>The free-flight area (a mission record), with --mission 0 only.</summary>
    public int? Area { get; init; }
    /// <summary>Graphics quality to store before start: 0 low, 1 high, 2 ultra.</summary>
    public int? Quality { get; init; }
    /// <summary>Read-outs shown from the start (F3 steps through them).</summary>
    public Diagnostics.OverlayMode Overlay { get; init; }
    /// <summary>The arguments as given, for a crash file.</summary>
    public IReadOnlyList<string> CommandLine { get; init; } = [];
    public bool Verbose { get; init; }
    /// <summary>Every flight's weather over the mission's and the scene's choice.</summary>
    public Skylark.Weather.WeatherType? Weather { get; init; }

    /// <summary>
    /// Plain text with no link to the switch in Parse, so a changed option has to be edited here
    /// too. OptionHelp.Text prints it at the top of the help.
    /// </summary>
    public const string Usage =
        "usage: skylark [--data-dir DIR] [--lang en|zh] [--window WxH | --fullscreen] [--mission N --aircraft K [--area A]]\n" +
        "               [--headless] [--seconds S | --frames N] [--seed N] [--pilot takeoff|circuit|dive|auto|careless|random|menus]\n" +
        "               [--screenshot FILE] [--report FILE] [--trace FILE] [--uncapped] [--mute] [--list-aircraft] [--verbose]\n" +
        "               [--weather sunny|evening|night|thunder-night|fog|day-thunder] [--quality low|high|ultra] [--overlay fps|stats|all]";

    /// <summary>Parses the arguments; on failure returns null and a one-line reason.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        // Assigned first because Int takes error by ref, and it stays null on success.
        error = null;
        // ToArray copies the list, so a caller that changes it later does not change what a crash
        // file shows.
        var o = new LaunchOptions { CommandLine = args.ToArray() };
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string? inlineValue = null;
            int eq = a.IndexOf('=');
            // Splits at the first equals sign, and only when a name stands before it:
            // --report=a=b.json gives --report and a=b.json. With --=x the sign is at index 2, so
            // the argument stays whole and ends as an unknown option.
            if (a.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inlineValue = a[(eq + 1)..];
                a = a[..eq];
            }

            string? Value()
            {
                // An inline value wins even when empty: --lang= gives an empty string and does not
                // reach for the next argument.
                if (inlineValue is not null) return inlineValue;
                // Taking the next argument also moves i past it, so a case must call Value just
                // once. Only a double dash marks another option: --seed -5 reads -5, while --seed
                // --mute leaves the seed without a value.
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }

            bool Flag(out string? err)
            {
                // A word after a flag is not consumed, so --mute on fails in the next round as an
                // unexpected argument. The reason goes out through err because a local function
                // cannot capture Parse's own out parameter.
                err = inlineValue is null ? null : $"option {a} takes no value";
                return err is null;
            }

            switch (a)
            {
                case "--data-dir":
                    {
                        string? v = Value();
                        if (string.IsNullOrWhiteSpace(v)) { error = "--data-dir needs a folder"; return null; }
                        o = o with { DataDir = v };
                        break;
                    }
                case "--lang":
                    {
                        string? v = Value();
                        if (v is not ("en" or "zh")) { error = "--lang takes en or zh"; return null; }
                        o = o with { Lang = v };
                        break;
                    }
                case "--window":
                    {
                        string? v = Value();
                        // 1280X720 is lowered and split into 1280 and 720. A missing value makes
                        // parts null, which fails the length pattern just as 1280x720x2 does.
                        string[]? parts = v?.ToLowerInvariant().Split('x');
                        // NumberStyles.None admits digits alone, so a sign or a space is refused
                        // before the size is compared.
                        if (parts is not { Length: 2 } || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w) ||
                            !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h) || w < 320 || h < 200 || w > 16384 || h > 16384)
                        {
                            error = "--window takes WIDTHxHEIGHT, at least 320x200";
                            return null;
                        }
                        o = o with { Window = (w, h) };
                        break;
                    }
                // The upper limit is coarse; GameBoot.Unavailable later checks the number against
                // the missions and the aircraft catalogue.
                case "--mission": if (!Int(Value(), 0, 1000, "--mission", out int m, ref error)) return null; o = o with { Mission = m }; break;
                case "--aircraft": if (!Int(Value(), 0, 1000, "--aircraft", out int k, ref error)) return null; o = o with { Aircraft = k }; break;
                case "--frames": if (!Int(Value(), 1, int.MaxValue, "--frames", out int f, ref error)) return null; o = o with { Frames = f }; break;
                case "--seed": if (!Int(Value(), int.MinValue, int.MaxValue, "--seed", out int s, ref error)) return null; o = o with { Seed = s }; break;
                case "--seconds":
                    {
                        string? v = Value();
                        // Written as !(sec > 0) so that NaN is refused, which sec <= 0 would let
                        // through. Infinity parses as a number and needs its own test.
                        if (!double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out double sec) || !(sec > 0) || double.IsInfinity(sec))
                        {
                            error = "--seconds takes a positive number";
                            return null;
                        }
                        o = o with { Seconds = sec };
                        break;
                    }
                case "--pilot":
                    {
                        string? v = Value();
                        if (string.IsNullOrWhiteSpace(v)) { error = "--pilot needs a name"; return null; }
                        // Any text that is not blank passes; GameBoot.Unavailable turns away a
                        // name that no pilot has.
                        o = o with { Pilot = v };
                        break;
                    }
                case "--screenshot":
                    {
                        string? v = Value();
                        if (string.IsNullOrWhiteSpace(v)) { error = "--screenshot needs a file"; return null; }
                        o = o with { Screenshot = v };
                        break;
                    }
                case "--report":
                    {
                        string? v = Value();
                        if (string.IsNullOrWhiteSpace(v)) { error = "--report needs a file"; return null; }
                        o = o with { Report = v };
                        break;
                    }
                // Int has already set error when it fails; this replaces it with a message that
                // gives both ends of the range.
                case "--area": if (!Int(Value(), 0, 30, "--area", out int area, ref error)) { error = "--area takes a free-flight area from 0 to 30"; return null; } o = o with { Area = area }; break;
                case "--weather":
                    {
                        string? v = Value();
                        if (v is null || Skylark.Content.World.WeatherLooks.Named(v) is not { } look)
                        {
                            error = "--weather takes " + Skylark.Content.World.WeatherLooks.Names;
                            return null;
                        }
                        o = o with { Weather = look.Type };
                        break;
                    }
                case "--trace":
                    {
                        string? v = Value();
                        if (string.IsNullOrWhiteSpace(v)) { error = "--trace needs a file"; return null; }
                        o = o with { Trace = v };
                        break;
                    }
                case "--quality":
                    {
                        // A negative result means no quality has that name. A missing value is
                        // passed on as null.
                        int q = Prefs.GraphicsQuality.ValueNamed(Value());
                        if (q < 0) { error = "--quality takes low, high or ultra"; return null; }
                        o = o with { Quality = q };
                        break;
                    }
                case "--overlay":
                    {
                        string? v = Value();
                        // The nullable type keeps an unknown name apart from the enum's own
                        // values; a missing value falls into the same last arm.
                        Diagnostics.OverlayMode? shown = v switch { "fps" => Diagnostics.OverlayMode.Fps, "stats" => Diagnostics.OverlayMode.Stats, "all" => Diagnostics.OverlayMode.All, _ => null };
                        if (shown is null) { error = "--overlay takes fps, stats or all"; return null; }
                        o = o with { Overlay = shown.Value };
                        break;
                    }
                case "--fullscreen": if (!Flag(out error)) return null; o = o with { Fullscreen = true }; break;
                case "--headless": if (!Flag(out error)) return null; o = o with { Headless = true }; break;
                case "--uncapped": if (!Flag(out error)) return null; o = o with { Uncapped = true }; break;
                case "--mute": if (!Flag(out error)) return null; o = o with { Mute = true }; break;
                case "--list-aircraft": if (!Flag(out error)) return null; o = o with { ListAircraft = true }; break;
                case "--verbose": if (!Flag(out error)) return null; o = o with { Verbose = true }; break;
                // The loop goes on after this, so a bad option later on the line still fails the
                // parse.
                case "--help" or "-h": o = o with { Help = true }; break;
                default:
                    error = a.StartsWith('-') ? $"unknown option {a}" : $"unexpected argument {a}";
                    return null;
            }
        }
        if (o.Window.HasValue && o.Fullscreen) { error = "--window and --fullscreen exclude each other"; return null; }
        // The two HasValue results differ exactly when one option was given without the other.
        if (o.Aircraft.HasValue != o.Mission.HasValue) { error = "--mission and --aircraft go together"; return null; }
        // A null mission also compares unequal to 0, so --area on its own is refused as well.
        if (o.Area.HasValue && o.Mission != 0) { error = "--area chooses the free-flight area: it goes with --mission 0"; return null; }
        return o;
    }

    /// <summary>
    /// Both limits are inclusive. On failure error is set and the caller must return null; on
    /// success error is left as it was.
    /// </summary>
    private static bool Int(string? v, int min, int max, string name, out int value, ref string? error)
    {
        // TryParse returns false for null, so an option without its value gets the same message as
        // a word or a number too large for int.
        if (!int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value) || value < min || value > max)
        {
            // Only --seed passes int.MinValue, and naming that as a lower limit would tell the
            // user nothing.
            error = min == int.MinValue ? $"{name} takes a whole number" : $"{name} takes a whole number from {min}";
            return false;
        }
        return true;
    }
}
