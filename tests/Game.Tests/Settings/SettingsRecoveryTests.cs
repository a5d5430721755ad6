/*
 * Writes damaged settings files and loads them with SettingsFile directly, without a host. Each
 * test has its own temporary folder and a log whose sink is attached in the constructor, before
 * any load, so Warnings() can gather the warning text. Copies() finds what was set aside, by the
 * .broken mark after the settings file's name.
 */
using System.Text;
using Wildcare.Engine.Diagnostics;

namespace Wildcare.Game.Tests.Settings;

/// <summary>A damaged settings file costs only what is damaged, says what, and keeps a copy of each damage.</summary>
public sealed class SettingsRecoveryTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("wildcare-settings-").FullName;
    private readonly Log _log = new();
    private readonly MemoryLogSink _lines = new();

    public SettingsRecoveryTests() => _log.AddSink(_lines);

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    private string SettingsPath => Path.Combine(_dir, SettingsFile.FileName);

    private string[] Copies() => Directory.GetFileSystemEntries(_dir, SettingsFile.FileName + ".broken*").Order(StringComparer.Ordinal).ToArray();

    private string Warnings() => string.Join("\n", _lines.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message));

    /// <summary>
    /// Each value is valid JSON of the wrong type for its field, such as a number for a switch or a
    /// fraction for a width in whole pixels.
    /// </summary>
    [Theory]
    [InlineData("Fullscreen", "1")]
    [InlineData("MasterVolume", "\"loud\"")]
    [InlineData("WindowWidth", "1600.5")]
    [InlineData("MouseSensitivity", "null")]
    [InlineData("TouchControls", "\"yes\"")]
    public void One_wrong_value_costs_only_its_own_field_and_the_warning_names_it(string field, string value)
    {
        File.WriteAllText(SettingsPath, $$"""{ "MusicVolume": 0.25, "{{field}}": {{value}}, "InvertLook": true, "WindowHeight": 900 }""");

        var s = SettingsFile.Load(SettingsPath, _log);

        Assert.Equal((0.25f, true, 900), (s.MusicVolume, s.InvertLook, s.WindowHeight));
        // Comparing whole records covers the other fields too: the damaged one must hold its
        // default and the rest must not have moved.
        Assert.Equal(GameSettings.Default with { MusicVolume = 0.25f, InvertLook = true, WindowHeight = 900 }, s);
        Assert.Contains($"\"{field}\"", Warnings());
        Assert.Contains(value, Warnings());
        // A raw exception message could carry .NET or game type names; none may reach the warning.
        Assert.DoesNotContain("System.", Warnings());
        Assert.DoesNotContain("Wildcare.", Warnings());
        Assert.Single(Copies());
    }

    [Fact]
    public void A_misspelled_key_is_warned_about_by_name()
    {
        File.WriteAllText(SettingsPath, """{ "MusicVolume": 0.25, "InvertLok": true }""");

        var s = SettingsFile.Load(SettingsPath, _log);

        Assert.Equal(0.25f, s.MusicVolume);
        Assert.Contains("\"InvertLok\"", Warnings());
    }

    [Fact]
    public void Bytes_that_are_not_utf8_are_warned_about_and_the_readable_fields_kept()
    {
        var bytes = new List<byte>(Encoding.UTF8.GetBytes("{ \"MusicVolume\": 0.25, \"Inv"));
        // The byte 0xFF cannot occur in UTF-8. Here it splits the key InvertLook, while
        // MusicVolume before it stays readable.
        bytes.Add(0xFF);
        bytes.AddRange(Encoding.UTF8.GetBytes("ertLook\": true }"));
        File.WriteAllBytes(SettingsPath, bytes.ToArray());

        var s = SettingsFile.Load(SettingsPath, _log);

        Assert.Equal(0.25f, s.MusicVolume);
        Assert.Contains("UTF-8", Warnings());
        // Compared as bytes, because decoding to text would replace the 0xFF and hide a copy that
        // had changed.
        Assert.Equal(bytes.ToArray(), File.ReadAllBytes(Assert.Single(Copies())));
    }

    [Fact]
    public void Each_damage_keeps_its_own_copy_and_the_same_damage_is_copied_once()
    {
        const string First = "{ \"Fullscreen\": 1 }", Second = "{ not json", Third = "{ also not json";
        File.WriteAllText(SettingsPath, First);
        SettingsFile.Load(SettingsPath, _log);
        SettingsFile.Load(SettingsPath, _log); // not saved over in between: the same damage again
        File.WriteAllText(SettingsPath, Second);
        SettingsFile.Load(SettingsPath, _log);
        File.WriteAllText(SettingsPath, Third);
        SettingsFile.Load(SettingsPath, _log);

        // Four loads leave three copies. Both sides are sorted by content, so the names given to
        // the copies do not matter.
        Assert.Equal(new[] { First, Second, Third }.Order(StringComparer.Ordinal), Copies().Select(File.ReadAllText).Order(StringComparer.Ordinal));
    }
}
