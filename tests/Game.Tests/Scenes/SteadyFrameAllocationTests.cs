using Wildcare.Engine.Hosting;
using Wildcare.Engine.Scenes;

namespace Wildcare.Game.Tests.Scenes;

/// <summary>
/// A playing scene allocates nothing per frame once warm: the bytes are read from the runtime, so
/// the figure is the same on every machine and a regression shows in CI, not only in the benchmark.
/// </summary>
public sealed class SteadyFrameAllocationTests
{
    public static TheoryData<string> Scenes => new() { RangeScene.Name, GameplayScene.Name, DriveScene.Name, HazardShowcaseScene.Name, TitleScreens.MenuName };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Steady_play_allocates_nothing_per_frame(string scene)
    {
        Rehearse(scene, 1200, play: true);
        using var host = Start(scene);
        Play(host, 600);
        // Two windows in a row: garbage made every frame (or every few) shows in both, while a list
        // that grows once to a new size (the physics library's per-thread scratch, when the thread ran
        // other tests' worlds in between) shows in one of them at most.
        long first = AllocatedOver(host, 600);
        long second = AllocatedOver(host, 600);
        Assert.True(Math.Min(first, second) == 0, $"{scene} allocated {first} and then {second} bytes over two runs of 600 steady frames");
        Assert.True(Math.Max(first, second) < 16 * 1024, $"{scene} allocated {Math.Max(first, second)} bytes in 600 steady frames at once");
        Assert.Equal(1f, host.Runtime.Time.TimeScale);
    }

    private static long AllocatedOver(HeadlessHost host, int frames)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        Play(host, frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    // A player may leave the first panel up: the menu keys are then read every frame.
    [Theory]
    [InlineData("Scene_Range")]
    [InlineData("Scene_Gameplay")]
    public void A_panel_left_open_allocates_nothing_per_frame(string scene)
    {
        Rehearse(scene, 600, play: false);
        using var host = Start(scene);
        host.RunFrames(300);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(300);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0f, host.Runtime.Time.TimeScale);
        Assert.True(bytes == 0, $"{scene} with its panel open allocated {bytes} bytes over 300 frames");
    }

    // Tests share their threads, and what a thread keeps for itself (the physics library's scratch lists,
    // pooled arrays) is sized by whatever that thread ran before, as in a long game it would be by its
    // first minutes. The same run played once on this thread first gives every test that history.
    private static void Rehearse(string scene, int frames, bool play)
    {
        using var host = Start(scene);
        if (play) Play(host, frames);
        else host.RunFrames(frames);
    }

    // The screen of a window, so what only happens on screen (panels in view, menu focus) runs as in play.
    private static HeadlessHost Start(string scene)
    {
        var host = TestHosts.Game(new HostOptions
        {
            Scenes = GameScenes.Register(new SceneRegistry()),
            FixedDeltaTime = TestHosts.Frame,
            Seed = 7,
            StartScene = scene,
            Configure = runtime =>
            {
                runtime.Rendering.SetScreenSize(1280, 720);
                runtime.Ui.SetScreenSize(1280, 720);
            },
        });
        return host;
    }

    // Play, not a frozen panel: the objective panel is confirmed as soon as it stops time.
    private static void Play(HeadlessHost host, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            host.RunFrame();
            if (host.Runtime.Time.TimeScale == 0f && host.Runtime.FindObjectOfType<_UIController>()?.Objective_Panel?.ok_btn is { } ok)
                ok.OnClick.Invoke();
        }
    }
}
