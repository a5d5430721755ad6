namespace Wildcare.Engine.Rendering;

/// <summary>
/// A picture of the next drawn frame asked for by the game: the window host saves it as PNG at
/// <see cref="Path"/> and calls <see cref="Done"/> with whether that worked. The headless host draws nothing
/// and leaves the request waiting (a test can take it and answer).
/// </summary>
public sealed record ScreenshotRequest(string Path, Action<bool> Done);
