/*
 * Holds the controls table in README.md to the actions in ControlActions, in both directions.
 * Readme finds the file, ControlsTable turns its rows into a dictionary keyed by action label, and
 * the test builds the expected cells from each action's defaults. A last comparison of the labels
 * catches rows that belong to no action.
 */
namespace Wildcare.Game.Tests.Controls;

/// <summary>README's table of default keys is the controls screen's defaults, in words a player reads there.</summary>
public sealed class ReadmeControlsTests
{
    private static string Readme()
    {
        // Walks up from the test's output folder. Wildcare.slnx must lie beside the README, so a
        // README in some folder on the way is not taken by mistake.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "README.md");
            if (File.Exists(path) && File.Exists(Path.Combine(dir.FullName, "Wildcare.slnx"))) return File.ReadAllText(path);
        }
        throw new FileNotFoundException("README.md above the test's folder");
    }

    private static Dictionary<string, (string Keys, string Pad)> ControlsTable()
    {
        var lines = Readme().Split('\n');
        int start = Array.FindIndex(lines, l => l.TrimEnd() == "## Controls");
        Assert.True(start >= 0, "README has no Controls section");
        int header = Array.FindIndex(lines, start, l => l.StartsWith("| Action |", StringComparison.Ordinal));
        var rows = new Dictionary<string, (string, string)>();
        // Skips the heading row and the dashes under it, then reads until the first line that does
        // not start with a bar.
        for (int i = header + 2; i < lines.Length && lines[i].StartsWith('|'); i++)
        {
            // The outer bars go before the split, so "| Jump | Space | A |" gives three cells. An
            // empty last cell needs a space between its bars, or its bar is trimmed away too and
            // the cell is lost.
            var cells = lines[i].Trim().Trim('|').Split('|').Select(c => c.Trim()).ToArray();
            Assert.True(rows.TryAdd(cells[0], (cells[1], cells[2])), $"README lists {cells[0]} twice");
        }
        return rows;
    }

    [Fact]
    public void Every_action_is_in_the_readme_with_its_default_keys_and_nothing_else_is()
    {
        var table = ControlsTable();
        foreach (var action in ControlActions.All)
        {
            Assert.True(table.TryGetValue(action.Label, out var row), $"README's controls table has no row for {action.Label}");
            var d = action.Defaults;
            string keys = d.SecondKey.IsNone ? ButtonSourceNames.Describe(d.Key) : $"{ButtonSourceNames.Describe(d.Key)} or {ButtonSourceNames.Describe(d.SecondKey)}";
            // A label set on the action wins over the name of its default button; with neither,
            // the cell must be empty.
            string pad = action.PadLabel ?? (d.Pad.IsNone ? "" : ButtonSourceNames.Describe(d.Pad));
            Assert.Equal((keys, pad), row);
        }
        // Both sides are sorted, so the README may list its rows in any order.
        Assert.Equal(ControlActions.All.Select(a => a.Label).Order(), table.Keys.Order());
    }
}
