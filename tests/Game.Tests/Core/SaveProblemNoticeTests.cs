using Wildcare.Engine.Diagnostics;
using Wildcare.Engine.Storage;

namespace Wildcare.Game.Tests.Core;

public sealed class SaveProblemNoticeTests
{
    private static bool NoticeDrawn(Wildcare.Engine.Hosting.HeadlessHost host) =>
        host.Runtime.Gui.Commands.Any(c => c.Text is { } t && t.StartsWith(SaveProblemNotice.Prefix, StringComparison.Ordinal));

    [Fact]
    public void A_run_that_cannot_save_says_so_on_screen_in_every_scene_and_a_run_that_can_says_nothing()
    {
        var log = new Log();
        var readOnly = PersistentStore.ReadOnlyCopy(Path.GetTempPath(), log, "/data cannot be written: Read-only file system");
        using (var host = TestHosts.Start(readOnly, ("Scene_A", static _ => { }), ("Scene_B", static _ => { })))
        {
            host.RunFrames(2);
            Assert.True(NoticeDrawn(host));
            Assert.EndsWith("Read-only file system", host.Runtime.FindObjectOfType<SaveProblemNotice>()!.Text);

            host.Runtime.Scenes.Load("Scene_B");
            host.RunFrames(2);
            Assert.True(NoticeDrawn(host));
        }

        using var fine = TestHosts.Start(("Scene_A", static _ => { }));
        fine.RunFrames(2);
        Assert.False(NoticeDrawn(fine));
    }

    [Fact]
    public void A_damaged_progress_file_reset_to_defaults_is_told_once_on_screen()
    {
        var dir = Directory.CreateTempSubdirectory("wildcare-notice-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(dir, PersistentStore.FileName), "{ \"LevelsUnlocked\": ");
            using var store = new PersistentStore(dir, new Log());
            using var host = TestHosts.Start(store, ("Scene_A", static _ => { }), ("Scene_B", static _ => { }));
            bool Told() => host.Runtime.Gui.Commands.Any(c => c.Text is { } t && t.Contains("damaged", StringComparison.Ordinal) && t.Contains(".corrupt-", StringComparison.Ordinal));

            host.RunFrames(2);
            Assert.True(Told());
            Assert.False(NoticeDrawn(host)); // saves still work: no "not being saved" band
            host.Runtime.Scenes.Load("Scene_B");
            host.RunFrames(2);
            Assert.True(Told());

            host.RunFrames((int)(SaveProblemNotice.RecoveryShownSeconds * 60) + 10);
            Assert.False(Told());
            host.Runtime.Scenes.Load("Scene_A");
            host.RunFrames(2);
            Assert.False(Told());
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
