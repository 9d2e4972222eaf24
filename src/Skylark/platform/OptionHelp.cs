/*
 * Builds the help text from LaunchOptions.Usage, a table of rows and a closing line. Text goes
 * over the table twice: first to find the widest option, which fixes the column where meanings
 * start, then to print each row with its meaning wrapped by words. The rows have no link to
 * LaunchOptions.Parse, so names, limits and defaults quoted in them must be kept in step with the
 * code by hand.
 */
using System.Text;

namespace Skylark.Platform;

/// <summary>
/// What <c>--help</c> prints: the usage line, then every option with its meaning, in the order of
/// the README's table. A new option adds its row here (a test holds the README and this list together).
/// </summary>
public static class OptionHelp
{
    /// <summary>
    /// Rows are printed in this order. Where a meaning is joined from several strings, each piece
    /// but the last ends in a space; without it Text, which splits at spaces, would run two words
    /// together.
    /// </summary>
    public static readonly IReadOnlyList<(string Option, string Meaning)> Rows =
    [
        ("--data-dir DIR", "saves, preferences and the log (skylark.log) go here instead of the per-user folder"),
        ("--lang en|zh", "language instead of the system's"),
        ("--window WxH", "window size (at least 320x200)"),
        ("--fullscreen", "full screen (F11 or Alt+Enter switch while running)"),
        ("--mission N --aircraft K", "start the gameplay scene directly with this mission and aircraft; a career mission takes only aircraft of its record's classes"),
        ("--area A", "with --mission 0: the free-flight area, the mission record whose aircraft classes may fly (0 to 30, default 30, " +
                     "\"Free Missions\"); the aircraft must be of one of them and not a seaplane"),
        ("--headless", "no window and no sound; the same frame loop at 1/60 s a frame, as fast as it runs"),
        ("--seconds S", "stop after S simulated seconds"),
        ("--frames N", "stop after N frames"),
        ("--seed N", "fixed random seed, so a run can be repeated exactly"),
        ("--pilot NAME", "a scripted pilot flies: takeoff, circuit (round the runway and land), dive (into the sea), auto " +
                         "(the mission's course as a player would: rings, races, fights, bombing, drops, the ejection), careless (the course pilot making the mistake the mission's failure is about) or random (seeded random hands on every key); headless without --seconds or --frames the run ends " +
                         "2 s after the flight's result or when its hands take the flight home to the menus (at most after 20 minutes; in free flight auto takes every kind of mini-mission once, others decline every offer, at most 60); without --mission, auto flies every flight the menus start; " +
                         "menus plays from the start scene through the menus, flying each mission in turn with auto, and ends on the main menu; " +
                         "career does the same as the career player: pointer clicks, each completion screen waited out, at its stop a free flight of every mini-mission kind, then the finished tasks claimed"),
        ("--screenshot FILE", "save the last frame as PNG before exit (windowed)"),
        ("--report FILE", "write a JSON report of the run when it ends (frame figures, mission, errors logged)"),
        ("--trace FILE", "write one CSV row per physics step of the player's aircraft (columns in docs/flight-trace.md)"),
        ("--quality low|high|ultra", "store graphics quality 0, 1 or 2 before start (ground detail, scenery, view distance)"),
        ("--overlay fps|stats|all", "start with the diagnostic read-outs shown: the frame-rate label, the stats read-out with the frame rate, or all (F3 steps through them)"),
        ("--uncapped", "no frame-rate cap (for measuring)"),
        ("--mute", "no sound"),
        ("--weather NAME", "every flight's weather over the mission's choice: sunny, evening, night, thunder-night, fog or day-thunder " +
                           "(the night ones also light the aircraft)"),
        ("--list-aircraft", "print the aircraft catalogue as JSON and exit"),
        ("--verbose", "every diagnostic line on standard error too (warnings and errors always are; all go to the log file)"),
        ("--help", "show this help and exit"),
    ];

    /// <summary>The whole help text: usage, then one aligned, wrapped row per option.</summary>
    public static string Text(int width = 100)
    {
        int column = 0;
        // The widest options, such as --mission N --aircraft K, have 24 characters, so column ends
        // up as 28 and the default width leaves 72 for the meaning.
        foreach ((string option, _) in Rows) column = Math.Max(column, option.Length);
        // Four is the indent of two plus a gap of at least two after the widest option.
        column += 4;
        var sb = new StringBuilder(LaunchOptions.Usage).Append("\n\noptions:\n");
        foreach ((string option, string meaning) in Rows)
        {
            // The indent takes two characters, so padding to column - 2 makes the meaning start
            // exactly at column.
            sb.Append("  ").Append(option.PadRight(column - 2));
            // Counts the characters on the current line. While it equals column, no word of the
            // meaning stands there yet.
            int used = column;
            foreach (string word in meaning.Split(' '))
            {
                // The 1 is the space before the word: at used 95 a word of 4 ends at 100 and
                // stays, one of 5 would end at 101 and wraps. The first test keeps a word too long
                // for a line from leaving an empty line before it.
                if (used > column && used + 1 + word.Length > width)
                {
                    // Repeats the space column times, so a wrapped line starts under the meaning
                    // and not under the option.
                    sb.Append('\n').Append(' ', column);
                    used = column;
                }
                else if (used > column)
                {
                    sb.Append(' ');
                    used++;
                }
                sb.Append(word);
                used += word.Length;
            }
            sb.Append('\n');
        }
        // The text ends without a line break.
        sb.Append("\nWithout --mission the game opens the start scene. Bad options: one line on standard error, exit code 2.");
        return sb.ToString();
    }
}
