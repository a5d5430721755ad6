using Wildcare.Engine.UI;

namespace Wildcare.Game.Tests.Menu;

/// <summary>A run without a sound device says so beside the volumes; one with a device says nothing.</summary>
public sealed class SettingsSoundNoteTests
{
    [Theory]
    [InlineData("no sound device was found, so the game plays without sound")]
    [InlineData(null)]
    public void The_settings_say_when_there_is_no_sound_device(string? problem)
    {
        using var host = TestHosts.Start(("Scene_Settings", rt =>
        {
            rt.Audio.DeviceProblem = problem;
            var root = rt.CreateObject("Canvas");
            SettingsPanel.Build(rt, root.Transform, () => { }, () => { });
        }));
        host.RunFrames(1);

        var note = host.Runtime.FindObjectsOfType<Text>().FirstOrDefault(t => t.Name == "SoundNote");
        if (problem is null) Assert.Null(note);
        else Assert.Contains(problem, note!.Value);
    }
}
