using Wildcare.Engine.Diagnostics;
using Wildcare.Engine.Storage;

namespace Wildcare.Engine.Tests.Storage;

public sealed class PersistentStoreLockTests : IDisposable
{
    private readonly TempDataDirectory _dir = new();
    private readonly Log _log = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void Second_instance_on_the_same_directory_is_refused_until_the_first_quits()
    {
        var first = new PersistentStore(_dir.Path, _log);
        first.SetInt("LevelsUnlocked", 2);

        var ex = Assert.Throws<StoreLockedException>(() => new PersistentStore(_dir.Path, _log));
        Assert.Equal(_dir.Path, ex.Directory);
        Assert.Contains(_dir.Path, ex.Message);

        first.Dispose();
        using var second = new PersistentStore(_dir.Path, _log);
        Assert.Equal(2, second.GetInt("LevelsUnlocked"));
    }

    [Fact]
    public void Refused_instance_leaves_the_running_ones_files_alone()
    {
        using var first = new PersistentStore(_dir.Path, _log);
        first.SetInt("x", 1);
        first.Save();
        File.WriteAllText(_dir.File(PersistentStore.FileName + ".tmp"), "in flight");

        Assert.Throws<StoreLockedException>(() => new PersistentStore(_dir.Path, _log));

        Assert.True(File.Exists(_dir.File(PersistentStore.FileName + ".tmp")));
    }

    [Fact]
    public void Other_directories_are_independent()
    {
        using var other = new TempDataDirectory();
        using var a = new PersistentStore(_dir.Path, _log);
        using var b = new PersistentStore(other.Path, _log);
        a.SetInt("k", 1);
        Assert.False(b.HasKey("k"));
    }

    [Fact]
    public void The_lock_takes_the_name_the_game_gives_and_a_second_copy_under_that_name_is_refused()
    {
        using var first = new PersistentStore(_dir.Path, _log, lockFileName: "game.lock");
        Assert.Equal(new[] { "game.lock" }, _dir.Names());
        Assert.Throws<StoreLockedException>(() => new PersistentStore(_dir.Path, _log, lockFileName: "game.lock"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("sub/game.lock")]
    [InlineData("../game.lock")]
    public void A_lock_name_that_is_not_a_plain_file_name_is_refused_before_anything_is_written(string name)
    {
        Assert.Throws<ArgumentException>(() => new PersistentStore(_dir.Path, _log, lockFileName: name));
        Assert.Empty(_dir.Names());
    }
}
