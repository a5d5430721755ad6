namespace Wildcare.Game.Tests;

/// <summary>
/// Tests that measure the whole process (its heap after a full collection) run here, alone and after
/// the others: any other test's objects would count in their figures. Nothing here is for shared state;
/// that lives in each runtime.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WholeProcessCollection
{
    public const string Name = "WholeProcess";
}
