namespace Wildcare.Game.Levels;

/// <summary>
/// What one pass of a level came to, for the results panel: worked out and saved once, at the pass.
/// <paramref name="UnlockedLevelNo"/> is the level this pass opened, or -1 when it opened none
/// (a replay, or the last level). <paramref name="SecondsLeft"/> is the countdown as the HUD showed it.
/// </summary>
public sealed record LevelResult(int LevelNo, float Seconds, float Limit, float SecondsLeft, int DartsFired, int DartsOnAnimals, int Stars, bool NewBest,
    int PreviousBestMs, int UnlockedLevelNo)
{
    /// <summary>Darts on an animal per dart fired, in whole percent; 0 when none was fired.</summary>
    public int AccuracyPercent => DartsFired <= 0 ? 0 : (int)MathF.Round(100f * Math.Min(DartsOnAnimals, DartsFired) / DartsFired);

    /// <summary>"m:ss", as the countdown shows it.</summary>
    public static string WholeClock(float seconds)
    {
        int s = (int)Math.Max(0f, seconds);
        return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{s / 60}:{s % 60:00}");
    }

    /// <summary>"m:ss.t", as the results panel shows a time taken.</summary>
    public static string Clock(float seconds)
    {
        int tenths = (int)MathF.Round(Math.Max(0f, seconds) * 10f);
        return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{tenths / 600}:{tenths / 10 % 60:00}.{tenths % 10}");
    }
}
