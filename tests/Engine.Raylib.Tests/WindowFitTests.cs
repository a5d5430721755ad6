using Box = Wildcare.Engine.RaylibHost.WindowFit.Box;

namespace Wildcare.Engine.RaylibHost.Tests;

public class WindowFitTests
{
    private static readonly Box Laptop = new(0, 0, 1366, 768);

    public static TheoryData<string, Box, Box, Box> Cases => new()
    {
        { "fits where it is", Laptop, new Box(40, 30, 1280, 720), new Box(40, 30, 1280, 720) },
        { "grows past the right and bottom edges: moved back on", Laptop, new Box(300, 200, 1280, 720), new Box(86, 48, 1280, 720) },
        { "bigger than the screen: shrunk to it", Laptop, new Box(10, 10, 1920, 1080), new Box(0, 0, 1366, 768) },
        { "second screen to the right", new Box(1920, 0, 1280, 720), new Box(2500, 100, 1600, 900), new Box(1920, 0, 1280, 720) },
        { "screen size unknown: as asked", new Box(0, 0, 0, 0), new Box(5, 5, 2560, 1440), new Box(5, 5, 2560, 1440) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_resized_window_stays_on_its_screen(string name, Box screen, Box wanted, Box placed)
    {
        Assert.True(WindowFit.Place(screen, wanted) == placed, $"{name}: {WindowFit.Place(screen, wanted)}");
    }
}
