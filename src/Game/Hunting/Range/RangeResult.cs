/*
 * Holds one go's figures and derives the summary's title and text from them on each read.
 */
namespace Wildcare.Game.Hunting.Range;

/// <summary>The figures of one go on the range.</summary>
public readonly record struct RangeResult(RangeEnd How, int Asleep, int Animals, int DartsFired, int DartsOnAnimals, float Seconds)
{
    /// <summary>
    /// No darts gives 0 instead of a division by zero; 7 hits from 9 give 78.
    /// </summary>
    public int AccuracyPercent => DartsFired <= 0 ? 0 : (int)MathF.Round(100f * DartsOnAnimals / DartsFired);

    public string Title => How switch
    {
        RangeEnd.Cleared => "RANGE CLEARED",
        RangeEnd.TimeUp => "TIME'S UP",
        _ => "RANGE OVER",
    };

    public string Body
    {
        get
        {
            // Rounding before the split makes 59.6 read 1:00, not 0:60.
            int s = (int)MathF.Round(MathF.Max(0f, Seconds));
            return $"Animals put to sleep: {Asleep} of {Animals}\nDarts fired: {DartsFired}\nAccuracy: {AccuracyPercent}%\nTime: {s / 60}:{s % 60:00}";
        }
    }
}
