using System.Runtime.InteropServices;
using Raylib_cs;
using Wildcare.Engine.Audio;
using Wildcare.Engine.Diagnostics;

namespace Wildcare.Engine.RaylibHost.Audio;

/// <summary>
/// Plays the audio model through the sound device. One-shot voices from the start of a clip use loaded sounds
/// (with aliases so the same clip can overlap itself); looping voices and voices starting part-way stream the
/// clip, since only streams loop without a gap and can seek. Call from the thread that runs the frames.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    private readonly Log _log;
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<AudioClip> _uploaded = new();
    private int _nextVoice;
    private bool _disposed;

    private RaylibAudioBackend(Log log) => _log = log;

    public bool IsSilent => false;

    /// <summary>
    /// Opens the sound device and returns a backend for it; without a device, logs one warning and returns the
    /// silent backend so the game runs the same, only unheard.
    /// </summary>
    public static IAudioBackend CreateOrSilent(Log log)
    {
        try
        {
            if (!Raylib.IsAudioDeviceReady()) Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend(log);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            log.Warning($"No sound device found ({ex.Message}); the game plays without sound");
            return new SilentAudioBackend();
        }
        log.Warning("No sound device found; the game plays without sound");
        return new SilentAudioBackend();
    }

    public void Upload(AudioClip clip)
    {
        if (_disposed || clip.BackendHandle is RaylibClipData d && d.Owner == this) return;
        byte[] wav = WavFile.Encode(clip);
        var wave = Raylib.LoadWaveFromMemory(".wav", wav);
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        byte* copy = (byte*)NativeMemory.Alloc((nuint)wav.Length);
        wav.AsSpan().CopyTo(new Span<byte>(copy, wav.Length));
        clip.BackendHandle = new RaylibClipData(this, copy, wav.Length, sound);
        _uploaded.Add(clip);
    }

    public int Play(AudioClip clip, float startTime, in VoiceSettings settings)
    {
        int id = ++_nextVoice;
        if (_disposed) return id;
        Upload(clip);
        var data = (RaylibClipData)clip.BackendHandle!;
        var v = new Voice { Clip = data, Loop = settings.Loop };
        if (settings.Loop || startTime > 1e-3f)
        {
            v.Stream = TakeStream(data, id);
            v.Music = v.Stream.Music;
            v.IsStream = true;
            v.Music.Looping = settings.Loop;
            Raylib.PlayMusicStream(v.Music);
            if (startTime > 1e-3f) Raylib.SeekMusicStream(v.Music, startTime);
        }
        else
        {
            v.Slot = TakeSlot(data, id);
        }
        Apply(v, settings, force: true);
        if (!v.IsStream) Raylib.PlaySound(v.Slot!.Sound);
        _voices[id] = v;
        return id;
    }

    public void Update(int voice, in VoiceSettings settings)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        Apply(v, settings, force: false);
        if (v.IsStream)
        {
            v.Music.Looping = settings.Loop;
            Raylib.UpdateMusicStream(v.Music);
        }
        else if (settings.Loop && !v.Paused && !Raylib.IsSoundPlaying(v.Slot!.Sound))
        {
            // Looping was switched on after the sound started: replay it, with a small gap, rather than fall silent.
            Raylib.PlaySound(v.Slot.Sound);
        }
    }

    public void SetPaused(int voice, bool paused)
    {
        if (!_voices.TryGetValue(voice, out var v) || v.Paused == paused) return;
        v.Paused = paused;
        if (v.IsStream)
        {
            if (paused) Raylib.PauseMusicStream(v.Music);
            else Raylib.ResumeMusicStream(v.Music);
        }
        else
        {
            if (paused) Raylib.PauseSound(v.Slot!.Sound);
            else Raylib.ResumeSound(v.Slot!.Sound);
        }
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        if (v.IsStream)
        {
            // Kept open for the clip's next looping voice; freed with the clip.
            Raylib.StopMusicStream(v.Music);
            v.Stream!.Voice = 0;
        }
        else
        {
            Raylib.StopSound(v.Slot!.Sound);
            v.Slot.Voice = 0;
        }
    }

    /// <summary>Stops everything, frees every clip's buffers and closes the device.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        foreach (var id in _voices.Keys.ToArray()) Stop(id);
        foreach (var clip in _uploaded)
        {
            if (clip.BackendHandle is not RaylibClipData d || d.Owner != this) continue;
            foreach (var stream in d.Streams) Raylib.UnloadMusicStream(stream.Music);
            d.Streams.Clear();
            // Aliases borrow the first sound's samples, so they go first.
            for (int i = d.Slots.Count - 1; i >= 1; i--) Raylib.UnloadSoundAlias(d.Slots[i].Sound);
            Raylib.UnloadSound(d.Slots[0].Sound);
            d.FreeWav();
            clip.BackendHandle = null;
        }
        _uploaded.Clear();
        _disposed = true;
        if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
    }

    private static RaylibClipData.SoundSlot TakeSlot(RaylibClipData data, int voice)
    {
        foreach (var slot in data.Slots)
        {
            if (slot.Voice != 0) continue;
            slot.Voice = voice;
            return slot;
        }
        var alias = new RaylibClipData.SoundSlot { Sound = Raylib.LoadSoundAlias(data.Slots[0].Sound), Voice = voice };
        data.Slots.Add(alias);
        return alias;
    }

    private static RaylibClipData.StreamSlot TakeStream(RaylibClipData data, int voice)
    {
        foreach (var slot in data.Streams)
        {
            if (slot.Voice != 0) continue;
            slot.Voice = voice;
            return slot;
        }
        var opened = new RaylibClipData.StreamSlot { Voice = voice };
        fixed (byte* ext = ".wav\0"u8)
        {
            opened.Music = Raylib.LoadMusicStreamFromMemory((sbyte*)ext, data.Wav, data.WavSize);
        }
        data.Streams.Add(opened);
        return opened;
    }

    /// <summary>Streams opened so far on a clip (open ones kept for reuse), for tools that check the device work.</summary>
    public static int StreamsOpened(AudioClip clip) => clip.BackendHandle is RaylibClipData d ? d.Streams.Count : 0;

    private static void Apply(Voice v, in VoiceSettings s, bool force)
    {
        float volume = Math.Clamp(s.Volume, 0f, 1f);
        // The device's pan runs 1 (left) … 0.5 (centre) … 0 (right); the model's runs -1 (left) … 1 (right).
        float pan = 0.5f - 0.5f * Math.Clamp(s.Pan, -1f, 1f);
        float pitch = MathF.Max(s.Pitch, 1e-3f);
        if (force || volume != v.Volume)
        {
            v.Volume = volume;
            if (v.IsStream) Raylib.SetMusicVolume(v.Music, volume);
            else Raylib.SetSoundVolume(v.Slot!.Sound, volume);
        }
        if (force || pan != v.Pan)
        {
            v.Pan = pan;
            if (v.IsStream) Raylib.SetMusicPan(v.Music, pan);
            else Raylib.SetSoundPan(v.Slot!.Sound, pan);
        }
        if (force || pitch != v.Pitch)
        {
            v.Pitch = pitch;
            if (v.IsStream) Raylib.SetMusicPitch(v.Music, pitch);
            else Raylib.SetSoundPitch(v.Slot!.Sound, pitch);
        }
    }

    private sealed class Voice
    {
        public RaylibClipData Clip = null!;
        public RaylibClipData.SoundSlot? Slot;
        public RaylibClipData.StreamSlot? Stream;
        public Music Music;
        public bool IsStream;
        public bool Loop;
        public bool Paused;
        public float Volume = -1f, Pan = -1f, Pitch = -1f;
    }
}
