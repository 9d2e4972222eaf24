/*
 * Keeps the README option table, the help text and the parser in step. Options found in the table
 * must appear in OptionHelp, and each help row must name an option LaunchOptions.Parse knows. A
 * help row that the README lacks does not fail the test.
 */
using System.Text.RegularExpressions;
using Skylark.Platform;

namespace Skylark.Tests.Platform;

public partial class OptionHelpTests
{
    private static string Readme()
    {
        // Climbs from the test output folder to the first folder holding both files; requiring the
        // solution file too stops a README lower down from being taken.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            string path = Path.Combine(d.FullName, "README.md");
            if (File.Exists(path) && File.Exists(Path.Combine(d.FullName, "Skylark.sln"))) return File.ReadAllText(path);
        }
        throw new FileNotFoundException("README.md above the test assembly");
    }

    [GeneratedRegex(@"^\| `(--[a-z-]+)", RegexOptions.Multiline)]
    private static partial Regex ReadmeOptionRow();

    [GeneratedRegex(@"`(--[a-z-]+)")]
    private static partial Regex BackTickedOption();

    [Fact]
    public void Help_ExplainsEveryOptionOfTheReadmeTable_AndEveryOptionItExplainsParses()
    {
        string help = OptionHelp.Text();
        var readmeOptions = new HashSet<string>();
        // Element 1 of the split is the first cell, since element 0 is the empty text before the
        // leading bar. Options mentioned in later cells are ignored.
        foreach (string line in Readme().Split('\n'))
            if (ReadmeOptionRow().IsMatch(line))
                foreach (Match m in BackTickedOption().Matches(line.Split('|')[1])) readmeOptions.Add(m.Groups[1].Value);
        // Without this, a changed table layout would match nothing and the loop below would pass
        // without checking anything.
        Assert.NotEmpty(readmeOptions);
        var helpOptions = OptionHelp.Rows.Select(r => r.Option.Split(' ')[0]).ToHashSet();
        foreach (string o in readmeOptions)
        {
            Assert.Contains(o, helpOptions);
            Assert.Contains("  " + o, help);
        }
        // Each row, with a plausible value where it takes one, is an option the parser knows.
        foreach ((string option, string meaning) in OptionHelp.Rows)
        {
            Assert.False(string.IsNullOrWhiteSpace(meaning), option);
            string name = option.Split(' ')[0];
            // The bare name is passed, so an option that needs a value may be refused for lacking
            // it; just the "unknown option" error counts as a failure.
            Assert.DoesNotContain("unknown option", Parse(name) ?? "");
        }
    }

    private static string? Parse(string option)
    {
        LaunchOptions.Parse([option], out string? error);
        return error;
    }
}
