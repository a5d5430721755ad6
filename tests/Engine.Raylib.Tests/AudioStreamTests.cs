using Wildcare.Engine.Audio;
using Wildcare.Engine.Core;
using Wildcare.Engine.Diagnostics;
using Wildcare.Engine.RaylibHost.Audio;
using Wildcare.Engine.RaylibHost.Tests.Child;
using Wildcare.Engine.Scenes;

namespace Wildcare.Engine.RaylibHost.Tests;

/// <summary>The device backend keeps a looping clip's stream open and lends it to the clip's next voice.</summary>
[Collection(WindowCollection.Name)]
public class AudioStreamTests
{
    // The sound library's own "null" output: a device that takes the samples and plays them nowhere,
    // so the backend runs as it would with speakers, on machines that have none.
    private const string NullDevice = "pcm.!default { type null }\nctl.!default { type hw card 0 }\n";

    [WindowFact]
    public void A_looping_clip_restarted_paused_and_jumped_opens_one_stream_and_two_at_once_open_two()
    {
        var config = Path.Combine(Path.GetTempPath(), $"wildcare-null-sound-{Guid.NewGuid():N}.conf");
        File.WriteAllText(config, NullDevice);
        try
        {
            var env = new Dictionary<string, string> { ["ALSA_CONFIG_PATH"] = "/usr/share/alsa/alsa.conf:" + config };
            using var run = WindowChild.Run(LoopPlayedOverAndOver, environment: env);
            run.AssertExit(RaylibHost.ExitOk);
            Assert.False(run.Logged("no audio device"), "the null sound device did not open: " + run.Describe());
            Assert.True(run.Logged("streams after replays: 1"), run.Describe());
            Assert.True(run.Logged("streams with two voices: 2"), run.Describe());
        }
        finally
        {
            File.Delete(config);
        }
    }

    private static WindowHostOptions LoopPlayedOverAndOver(WindowCase c) => new()
    {
        Scenes = new SceneRegistry().Add("Scene_Test", rt => rt.CreateObject("Loops").AddComponent<Replayer>()),
        Width = 320,
        Height = 180,
        MaxFrames = 14,
        FixedFrameTime = 1f / 60f,
        Report = c.Report,
        LogSinks = c.LogSinks,
        Audio = true,
    };

    private sealed class Replayer : Component
    {
        private readonly AudioClip _clip = AudioSynth.ToClip("hum", AudioSynth.EngineHum(100f, 0.5f, 1));
        private AudioSource? _a, _b;
        private int _frame;

        protected override void OnStart()
        {
            _a = SceneObject.AddComponent<AudioSource>(s => { s.Clip = _clip; s.Loop = true; s.PlayOnAwake = false; });
            _b = Runtime.CreateObject("Second").AddComponent<AudioSource>(s => { s.Clip = _clip; s.Loop = true; s.PlayOnAwake = false; });
        }

        protected override void OnUpdate()
        {
            switch (_frame++)
            {
                case 0: _a!.Play(); break;
                case 1: _a!.Stop(); break;
                case 2: _a!.Play(); break;
                case 3: Runtime.Audio.Paused = true; break;
                case 4: Runtime.Audio.Paused = false; break;
                case 5: _a!.Play(); break;
                case 6: _a!.Time = 0.25f; break;
                case 7: Log.Info($"streams after replays: {RaylibAudioBackend.StreamsOpened(_clip)}"); break;
                case 8: _b!.Play(); break;
                case 9: Log.Info($"streams with two voices: {RaylibAudioBackend.StreamsOpened(_clip)}"); break;
            }
        }
    }
}
