using System.Diagnostics;
using Wildcare.Engine.Diagnostics;
using Wildcare.Engine.Storage;
using Wildcare.Engine.Tests.Storage;

namespace Wildcare.App.Tests;

/// <summary>Runs of the game on data directories that are broken in one way each: an exit code or a run, never a hang or a crash.</summary>
[Collection(LauncherCollection.Name)]
public sealed class DataDirectoryFaultTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("wildcare-faults-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_root, recursive: true); } catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }

    private string At(string name) => Path.Combine(_root, name);

    /// <summary>A short headless run; fails the test instead of hanging.</summary>
    private static int RunIn(string dataDir)
    {
        var run = Task.Run(() => Launcher.Run(new[] { "--headless", "--frames", "5", "--scene", "Scene_Menu", "--data-dir", dataDir }));
        Assert.True(run.Wait(TimeSpan.FromSeconds(60)), "the run did not end");
        return run.Result;
    }

    [Theory]
    [InlineData("file")]
    [InlineData("under a file")]
    [InlineData("/dev/null")]
    public void A_data_directory_that_is_not_a_directory_exits_6_and_writes_nothing(string kind)
    {
        File.WriteAllText(At("plain"), "mine");
        string dir = kind switch
        {
            "file" => At("plain"),
            "under a file" => Path.Combine(At("plain"), "wildcare"),
            _ => "/dev/null",
        };

        Assert.Equal(Launcher.ExitDataDirUnusable, RunIn(dir));
        Assert.Equal("mine", File.ReadAllText(At("plain")));
        Assert.Equal(new[] { At("plain") }, Directory.GetFileSystemEntries(_root));
    }

    [Fact]
    public void A_lock_that_is_a_directory_plays_without_saving_and_keeps_the_saved_progress()
    {
        string dir = At("data");
        Directory.CreateDirectory(Path.Combine(dir, StartupData.LockFileName));
        File.WriteAllText(Path.Combine(dir, PersistentStore.FileName), """{ "LevelsUnlocked": 4 }""");

        Assert.Equal(Launcher.ExitOk, RunIn(dir));
        Assert.Equal("""{ "LevelsUnlocked": 4 }""", File.ReadAllText(Path.Combine(dir, PersistentStore.FileName)));
        Assert.False(File.Exists(Path.Combine(dir, StartupData.LogFileName)));
    }

    [Fact]
    public void A_progress_file_that_is_a_fifo_does_not_block_the_start()
    {
        string dir = At("data");
        Directory.CreateDirectory(dir);
        using (var p = Process.Start("mkfifo", Path.Combine(dir, PersistentStore.FileName))) p.WaitForExit();

        Assert.Equal(Launcher.ExitOk, RunIn(dir));
        Assert.Single(Directory.GetFileSystemEntries(dir, PersistentStore.FileName + ".corrupt-*"));
        Assert.Contains("not a regular file", File.ReadAllText(Path.Combine(dir, StartupData.LogFileName)));
    }

    [Fact]
    public void A_log_file_that_is_a_fifo_does_not_block_the_start_and_the_lock_is_let_go()
    {
        string dir = At("data");
        Directory.CreateDirectory(dir);
        using (var p = Process.Start("mkfifo", Path.Combine(dir, StartupData.LogFileName))) p.WaitForExit();

        Assert.Equal(Launcher.ExitOk, RunIn(dir));
        using var next = new PersistentStore(dir, new Log(), lockFileName: StartupData.LockFileName); // the run's lock is released
    }

    [Fact]
    public void The_log_goes_to_its_own_folder_when_one_is_given()
    {
        string dir = At("data"), state = At("state");
        using (var data = StartupData.Open(dir, new MemoryLogSink(), out _, state)) data!.Log.Info("hello");

        Assert.Contains("hello", File.ReadAllText(Path.Combine(state, StartupData.LogFileName)));
        Assert.False(File.Exists(Path.Combine(dir, StartupData.LogFileName)));
    }

    [Fact]
    public void A_refused_second_copy_leaves_the_running_copys_log_alone()
    {
        string dir = At("data");
        using var running = new PersistentStore(dir, new Log(), lockFileName: StartupData.LockFileName);
        string log = Path.Combine(dir, StartupData.LogFileName);
        File.WriteAllText(log, "the running copy's lines\n");

        Assert.Equal(Launcher.ExitStoreLocked, RunIn(dir));
        Assert.Equal("the running copy's lines\n", File.ReadAllText(log));
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_directory_the_player_may_not_write_plays_without_saving()
    {
        string dir = At("data");
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, PersistentStore.FileName), """{ "LevelsUnlocked": 3 }""");
        File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
        File.SetUnixFileMode(_root, File.GetUnixFileMode(_root) | UnixFileMode.OtherExecute);

        // Permissions do not hold for root: run the game as an ordinary user then.
        if (Environment.UserName == "root")
        {
            var (code, output) = RunAsNobody(dir);
            Assert.True(code == Launcher.ExitOk, output);
            Assert.Contains("will not be saved", output);
        }
        else
        {
            Assert.Equal(Launcher.ExitOk, RunIn(dir));
        }
        Assert.Equal(new[] { Path.Combine(dir, PersistentStore.FileName) }, Directory.GetFileSystemEntries(dir));
    }

    /// <summary>A data folder an ordinary user may write, with <paramref name="file"/> in it given <paramref name="mode"/> and owner.</summary>
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private string OpenFolderWith(string file, string content, UnixFileMode mode, bool ownedByThePlayer)
    {
        string dir = At("data");
        Directory.CreateDirectory(dir);
        File.SetUnixFileMode(dir, (UnixFileMode)0b111_111_111);
        File.SetUnixFileMode(_root, File.GetUnixFileMode(_root) | UnixFileMode.OtherExecute);
        string path = Path.Combine(dir, file);
        File.WriteAllText(path, content);
        if (ownedByThePlayer)
        {
            using var chown = Process.Start("chown", new[] { "65534:65534", path });
            chown.WaitForExit();
        }
        File.SetUnixFileMode(path, mode);
        return dir;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_stale_read_only_lock_is_taken_over_and_the_run_saves(bool ownedByThePlayer)
    {
        if (Environment.UserName != "root") return; // needs a second user to stand for the player
        string dir = OpenFolderWith(StartupData.LockFileName, "", UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead, ownedByThePlayer);

        var (code, output) = RunAsNobody(dir);

        Assert.True(code == Launcher.ExitOk, output);
        Assert.DoesNotContain("will not be saved", output);
        Assert.True(File.Exists(Path.Combine(dir, StartupData.LogFileName)), output);
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_read_only_lock_held_by_a_running_copy_still_refuses_a_second_one()
    {
        if (Environment.UserName != "root") return;
        string dir = OpenFolderWith(StartupData.LockFileName, "", UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead, ownedByThePlayer: false);
        using var running = new PersistentStore(dir, new Log(), lockFileName: StartupData.LockFileName);

        var (code, output) = RunAsNobody(dir);

        Assert.True(code == Launcher.ExitStoreLocked, output);
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void An_unreadable_progress_file_is_kept_and_the_run_says_so()
    {
        if (Environment.UserName != "root") return;
        const string Saved = """{ "LevelsUnlocked": 9 }""";
        string dir = OpenFolderWith(PersistentStore.FileName, Saved, UnixFileMode.UserRead | UnixFileMode.UserWrite, ownedByThePlayer: false);

        var (code, output) = RunAsNobody(dir);

        Assert.True(code == Launcher.ExitOk, output);
        Assert.Contains("cannot be read", output);
        Assert.Equal(Saved, File.ReadAllText(Path.Combine(dir, PersistentStore.FileName)));
        Assert.Empty(Directory.GetFileSystemEntries(dir, PersistentStore.FileName + ".corrupt-*"));
        Assert.True(File.Exists(Path.Combine(dir, StartupData.LogFileName)), output);
    }

    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private (int Code, string Output) RunAsNobody(string dataDir)
    {
        // The ordinary user must reach the game itself: a checkout under a private folder (a home
        // directory, a 0700 temporary folder) is out of its reach, so the build is copied out first.
        string game = ReachableCopyOfTheGame();
        var start = new ProcessStartInfo("setpriv") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { "--reuid=65534", "--regid=65534", "--clear-groups", Environment.ProcessPath ?? "dotnet",
                     game, "--headless", "--frames", "3", "--scene", "Scene_Menu", "--data-dir", dataDir })
        {
            start.ArgumentList.Add(a);
        }
        start.Environment["HOME"] = Path.GetTempPath();
        start.Environment["DOTNET_CLI_HOME"] = Path.GetTempPath();
        using var p = Process.Start(start)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        string stderr = p.StandardError.ReadToEnd();
        Assert.True(p.WaitForExit(60_000), "the run did not end");
        return (p.ExitCode, stdout.Result + stderr);
    }

    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private string ReachableCopyOfTheGame()
    {
        string from = Path.GetDirectoryName(typeof(Launcher).Assembly.Location)!;
        string to = Path.Combine(_root, "game");
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
        const UnixFileMode Open = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute |
                                  UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;
        foreach (var d in Directory.EnumerateDirectories(to, "*", SearchOption.AllDirectories).Prepend(to)) File.SetUnixFileMode(d, Open);
        const UnixFileMode Readable = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
        foreach (var f in Directory.EnumerateFiles(to, "*", SearchOption.AllDirectories)) File.SetUnixFileMode(f, Readable);
        // Every folder on the way down must let it pass, as the data folder's parent already does.
        for (var dir = new DirectoryInfo(_root); dir is not null; dir = dir.Parent)
        {
            if ((File.GetUnixFileMode(dir.FullName) & UnixFileMode.OtherExecute) == 0)
                File.SetUnixFileMode(dir.FullName, File.GetUnixFileMode(dir.FullName) | UnixFileMode.OtherExecute);
        }
        return Path.Combine(to, Path.GetFileName(typeof(Launcher).Assembly.Location));
    }

    [TmpfsFact]
    public void A_full_disk_still_plays_and_logging_never_ends_the_run()
    {
        using var disk = new SmallTmpfs(128);
        disk.Fill();
        Assert.Equal(Launcher.ExitOk, RunIn(disk.Path));
    }

    [TmpfsFact]
    public void A_read_only_disk_plays_with_the_saved_progress_and_changes_nothing()
    {
        using var disk = new SmallTmpfs(128);
        File.WriteAllText(disk.File(PersistentStore.FileName), """{ "LevelsUnlocked": 2 }""");
        disk.MakeReadOnly();

        Assert.Equal(Launcher.ExitOk, RunIn(disk.Path));
        Assert.Equal(new[] { disk.File(PersistentStore.FileName) }, Directory.GetFileSystemEntries(disk.Path));
    }
}
