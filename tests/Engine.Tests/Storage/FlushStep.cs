namespace Wildcare.Engine.Tests.Storage;

/// <summary>The disk steps of a save, in order, as points where a test can kill it.</summary>
public enum FlushStep { WriteTemp, Replace, SyncDirectory }
