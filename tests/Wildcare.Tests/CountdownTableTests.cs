using System.Globalization;
using System.Text;
using Xunit.Abstractions;

namespace Wildcare.App.Tests;

/// <summary>
/// Each level's countdown is set from the human-paced player: on each of three seeds it passes with 10 to
/// 35 % of the limit left, and the expert passes with more. All ten levels are played headless by both
/// players; the table of time left is printed (the test's output and countdown-table.txt beside the
/// test assembly) with the limit each level's times call for, so a changed world says what to set.
/// </summary>
public sealed class CountdownTableTests
{
    public const float LeastLeft = 0.10f;
    public const float MostLeft = 0.35f;

    /// <summary>The share of the limit the slowest seed of the human-paced player is given when a limit is suggested.</summary>
    public const float AimLeft = 0.22f;

    private static readonly int[] Seeds = { 1, 2, 3 };
    private static readonly string[] Players = { "human", "expert" };

    private readonly ITestOutputHelper _output;

    public CountdownTableTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void Every_countdown_leaves_the_human_paced_player_a_tenth_to_a_third_and_the_expert_more()
    {
        var runs = CountdownRuns.PlayAll(
            from level in Enumerable.Range(1, 10) from player in Players from seed in Seeds select (level, player, seed));
        var table = Table(runs);
        _output.WriteLine(table);
        File.WriteAllText(Path.Combine(AppContext.BaseDirectory, "countdown-table.txt"), table);

        var faults = new List<string>();
        foreach (var run in runs)
        {
            if (!run.Passed) faults.Add($"level {run.Level}, {run.Player}, seed {run.Seed}: not passed ({run.Line})");
        }
        foreach (var human in runs.Where(r => r.Player == "human" && r.Passed))
        {
            if (human.ShareLeft is < LeastLeft or > MostLeft)
                faults.Add($"level {human.Level}, seed {human.Seed}: the human-paced player has {Percent(human.ShareLeft)} of {human.Limit:0} s left");
            var expert = runs.Single(r => r.Player == "expert" && r.Level == human.Level && r.Seed == human.Seed);
            if (expert.Passed && expert.SecondsLeft <= human.SecondsLeft)
                faults.Add($"level {human.Level}, seed {human.Seed}: the expert has {expert.SecondsLeft:0} s left, the human-paced player {human.SecondsLeft:0} s");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults) + "\n\n" + table);
    }

    /// <summary>
    /// The limit, in whole 5 s, that leaves every seed of the human-paced player 10 to 35 % of it, nearest to
    /// giving the slowest seed <see cref="AimLeft"/>; null when no limit fits every seed.
    /// </summary>
    public static int? LimitFor(IReadOnlyCollection<float> humanSecondsUsed)
    {
        float slowest = humanSecondsUsed.Max(), quickest = humanSecondsUsed.Min();
        int least = (int)MathF.Ceiling(slowest / (1f - LeastLeft) / 5f) * 5;
        int most = (int)MathF.Floor(quickest / (1f - MostLeft) / 5f) * 5;
        if (least > most) return null;
        int aimed = (int)MathF.Ceiling(slowest / (1f - AimLeft) / 5f) * 5;
        return Math.Clamp(aimed, least, most);
    }

    [Theory]
    // Seeds close together: the slowest gets about 22 %.
    [InlineData(new[] { 100f, 95f, 98f }, 130)]
    [InlineData(new[] { 47f }, 65)]
    // Far apart: the slowest gets less than 22 % so the quickest keeps under 35 %.
    [InlineData(new[] { 240f, 190f, 200f }, 290)]
    // Seeds too far apart for one limit to give each 10 to 35 %.
    [InlineData(new[] { 100f, 50f, 70f }, null)]
    public void The_suggested_limit_fits_every_seed_or_is_not_given(float[] used, int? expected)
    {
        Assert.Equal(expected, LimitFor(used));
    }

    private static string Table(IReadOnlyList<CountdownRun> runs)
    {
        var b = new StringBuilder();
        b.AppendLine("Time left when the level was passed, as a share of its countdown (seeds 1, 2, 3)");
        b.AppendLine("level | limit | human-paced       | expert            | human time used      | limit to set");
        foreach (var level in runs.Select(r => r.Level).Distinct().Order())
        {
            var human = Row(runs, level, "human");
            var expert = Row(runs, level, "expert");
            var used = human.Where(r => r.Passed).Select(r => r.SecondsUsed).ToArray();
            string usedText = string.Join(" ", human.Select(r => r.Passed ? Clock(r.SecondsUsed) : "  -  "));
            var suggested = used.Length == human.Count ? LimitFor(used) : null;
            b.Append(CultureInfo.InvariantCulture, $"{level,5} | {human.Max(r => r.Limit),3:0} s | {Shares(human)} | {Shares(expert)} | {usedText,-20} | ");
            b.AppendLine(suggested is { } s ? $"{s} s" : "none fits");
        }
        return b.ToString();
    }

    private static List<CountdownRun> Row(IReadOnlyList<CountdownRun> runs, int level, string player) =>
        runs.Where(r => r.Level == level && r.Player == player).OrderBy(r => r.Seed).ToList();

    private static string Shares(List<CountdownRun> row) => string.Join(" ", row.Select(r => r.Passed ? $"{Percent(r.ShareLeft),5}" : " fail")).PadRight(17);

    private static string Clock(float seconds) => $"{(int)seconds / 60}:{(int)seconds % 60:00}";

    private static string Percent(float share) => (share * 100f).ToString("0", CultureInfo.InvariantCulture) + " %";
}
