using System.Numerics;

namespace Wildcare.Engine.RaylibHost.Tests;

public class CapturedPointerTests
{
    private static readonly Vector2 Middle = new(640, 360);
    private static readonly Vector2 Virtual = new(2400, -900);
    private static readonly Vector2 OnPauseButton = new(1215, 63);

    public static TheoryData<string, bool, Vector2, Vector2?, Vector2, bool> Cases => new()
    {
        // Free cursor: what the window library says, nothing moved.
        { "free", false, new Vector2(5, 0), OnPauseButton, Virtual, false },
        // Captured, a pen or remote desktop put the pointer on a button without relative motion: that is where it points.
        { "captured, pointer put on a button", true, Vector2.Zero, OnPauseButton, OnPauseButton, false },
        // Captured, the mouse aims: the hidden pointer goes back to the middle, never left over a button.
        { "captured, mouse moving", true, new Vector2(12, -4), OnPauseButton, Middle, true },
        { "captured, mouse moving, already in the middle", true, new Vector2(3, 0), Middle, Middle, false },
        // No system pointer to read (another platform): the window library's own answer.
        { "captured, no system pointer", true, Vector2.Zero, null, Virtual, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Reports_where_the_pointer_points(string name, bool captured, Vector2 motion, Vector2? system, Vector2 expected, bool recentre)
    {
        var at = CapturedPointer.Resolve(captured, Virtual, motion, system, Middle, out bool moved);

        Assert.True(at == expected, $"{name}: {at}");
        Assert.Equal(recentre, moved);
    }
}
