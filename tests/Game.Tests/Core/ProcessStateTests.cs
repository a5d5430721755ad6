/*
 * Runs ProcessStateScan over the engine, kits and game assemblies and fails with the list of
 * findings if a static there can carry state from one runtime to the next. The scan itself is put
 * to the test as well, on small probe classes that each hold a kind of static it must report or
 * let pass. Cases pairs each probe with a fragment of the finding it should cause, or with null
 * when it should cause none.
 */
using System.Collections.Immutable;
using System.Reflection;
using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;
using Wildcare.Kits.Ads;

namespace Wildcare.Game.Tests.Core;

public sealed class ProcessStateTests
{
    /// <summary>
    /// A type from each assembly stands for the whole of it, so moving one of these types to
    /// another assembly changes what is scanned.
    /// </summary>
    private static readonly Assembly[] Checked = { typeof(Runtime).Assembly, typeof(AdServices).Assembly, typeof(GameScenes).Assembly };

    [Fact]
    public void No_static_of_the_engine_the_kits_or_the_game_holds_state()
    {
        var findings = ProcessStateScan.Findings(Checked);
        Assert.True(findings.Count == 0,
            $"""
            These statics keep what one runtime changes for the next (every test, a second host) to find:
              {string.Join("\n  ", findings)}
            Keep such state per runtime, in runtime.Services (a static entry point may forward to Runtime.Current's);
            make a table that never changes read-only ([..] for a read-only list, ImmutableArray, ReadOnlySpan);
            a cache identical in every run, built thread-safely, may be marked [SharedAcrossRuns("why")].
            """);
    }

    // Small classes showing each kind of static the scan must report, and the kinds it must let pass.
    private static class SharedMaterial { public static readonly Material Paint = new(new Color(1f, 0f, 0f)); }
    private static class NumberArray { public static readonly int[] Levels = { 1, 2 }; }
    private static class Assignable { public static int Count = 1; }
    private static class GrowingList { public static readonly List<string> Names = new(); }
    /// <summary>
    /// The declared type is read-only but the object behind it is an int[], which a cast makes
    /// writable again. The expected finding therefore names the array and not the interface.
    /// </summary>
    private static class ListCastToReadOnly { public static readonly IReadOnlyList<int> Levels = new[] { 1, 2 }; }
    private static class RecordWithArray { public static readonly Holder Value = new(new[] { 1 }); }
    private static class ReadOnlyTables
    {
        public static readonly IReadOnlyList<string> Names = ["a", "b"];
        public static readonly ImmutableArray<int> Levels = [1, 2];
        /// <summary>
        /// The same Holder type as in RecordWithArray, yet it must pass: an empty array has no
        /// element to write, so the scan has to look at the value and not just at the type.
        /// </summary>
        public static readonly Holder Empty = new(Array.Empty<int>());
        public static readonly Color Tint = new(1f, 1f, 1f);
        public static readonly Func<int, int> Twice = static x => x * 2;
    }
    private static class MarkedCache
    {
        [SharedAcrossRuns("built once from constants")]
        public static readonly Lazy<int[]> Table = new(() => new[] { 1 });
    }

    private sealed record Holder(int[] Items);

    /// <summary>
    /// The fragments use reflection names, so an int[] appears as Int32[].
    /// </summary>
    public static TheoryData<Type, string?> Cases => new()
    {
        { typeof(SharedMaterial), "a Material whose field" },
        { typeof(NumberArray), "an array (Int32[])" },
        { typeof(Assignable), "can be assigned" },
        { typeof(GrowingList), "a List`1 whose field" },
        { typeof(ListCastToReadOnly), "an array (Int32[])" },
        { typeof(RecordWithArray), "a Holder holding an array" },
        { typeof(ReadOnlyTables), null },
        { typeof(MarkedCache), null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_scan_reports_statics_that_can_change_and_passes_those_that_cannot(Type probe, string? expected)
    {
        var findings = ProcessStateScan.Findings(new[] { probe });
        // Null demands no finding at all; otherwise one finding that contains the fragment is
        // enough.
        if (expected is null) Assert.Empty(findings);
        else Assert.Contains(findings, f => f.Contains(expected, StringComparison.Ordinal));
    }
}
