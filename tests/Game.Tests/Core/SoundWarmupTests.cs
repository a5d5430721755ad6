/*
 * Starts three of the game's scenes with a recording audio backend and checks that the catalogue's
 * clips are made and uploaded by the end of the first frame. It then fires, where the scene allows
 * it, and runs on to see that play causes no first-time upload. The test sets the recorder's
 * Playing switch between these two stages, and that is how the recorder tells loading from play.
 */
using Wildcare.Engine.Audio;
using Wildcare.Engine.Hosting;
using Wildcare.Engine.Scenes;

namespace Wildcare.Game.Tests.Core;

/// <summary>Every clip is made and on the device before a scene's first frame, so play never waits for one.</summary>
public sealed class SoundWarmupTests
{
    [Theory]
    [InlineData("Scene_Menu")]
    [InlineData("Scene_Range")]
    [InlineData("Scene_Drive")]
    public void A_scene_starts_with_every_clip_made_and_uploaded_and_play_uploads_nothing_new(string scene)
    {
        var device = new UploadRecorder();
        // TestHosts.Game runs this Configure after the game's own set-up, so the recorder replaces
        // a backend chosen there.
        using var host = TestHosts.Game(new HostOptions
        {
            Scenes = GameScenes.Register(new SceneRegistry()),
            StartScene = scene,
            FixedDeltaTime = TestHosts.Frame,
            Seed = 7,
            Configure = r => r.Audio.Backend = device,
        });
        host.RunFrame();
        Assert.All(SoundCatalog.All, e => Assert.True(e.Clip.IsMade && device.Uploaded.Contains(e.Clip), $"{e.Clip.Name} was not ready"));
        device.Playing = true;

        // Not every scene need have an InputControl; one without it is judged by the sounds it
        // plays unprompted.
        if (host.Runtime.FindObjectOfType<InputControl>() is { } input) input.OnButtonPressed_Fire(true);
        host.RunFrames(300);
        // What played was all uploaded at the load: nothing reached the device for the first time during play.
        Assert.NotEmpty(device.Played);
        // Comparing names makes a failure list the late sounds readably.
        Assert.Empty(device.FirstUploadedInPlay.Select(c => c.Name));
    }

    private sealed class UploadRecorder : IAudioBackend
    {
        private int _next;

        public HashSet<AudioClip> Uploaded { get; } = new();

        public List<AudioClip> FirstUploadedInPlay { get; } = new();

        public List<AudioClip> Played { get; } = new();

        /// <summary>Set once the scene has loaded.</summary>
        public bool Playing { get; set; }

        public bool IsSilent => true;

        public void Upload(AudioClip clip)
        {
            // Add returns false for a clip that is already in the set, so uploading one again
            // during play is not counted. It stands first in the condition so that clips are
            // recorded during loading too.
            if (Uploaded.Add(clip) && Playing) FirstUploadedInPlay.Add(clip);
        }

        /// <summary>
        /// Hands out 1, 2, 3 and so on, so no two voices share a number. Nothing sounds, so the
        /// calls that take a voice can ignore it.
        /// </summary>
        public int Play(AudioClip clip, float startTime, in VoiceSettings settings)
        {
            Played.Add(clip);
            return ++_next;
        }

        public void Update(int voice, in VoiceSettings settings)
        {
        }

        public void SetPaused(int voice, bool paused)
        {
        }

        public void Stop(int voice)
        {
        }

        public void Dispose()
        {
        }
    }
}
