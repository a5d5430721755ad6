using Raylib_cs;

namespace Wildcare.Engine.RaylibHost.Audio;

/// <summary>
/// What the device backend keeps for one clip: the encoded file in native memory (streamed voices read it in
/// place, so it must outlive them) and the loaded sound with its aliases, one per voice sounding at once.
/// </summary>
internal sealed unsafe class RaylibClipData
{
    public RaylibClipData(RaylibAudioBackend owner, byte* wav, int wavSize, Sound sound)
    {
        Owner = owner;
        Wav = wav;
        WavSize = wavSize;
        Slots.Add(new SoundSlot { Sound = sound });
    }

    public RaylibAudioBackend Owner { get; }

    public byte* Wav { get; private set; }

    public int WavSize { get; }

    /// <summary>Slot 0 holds the loaded sound, the rest aliases of it sharing its samples.</summary>
    public List<SoundSlot> Slots { get; } = new();

    /// <summary>
    /// Streams opened on the clip for looping or part-way voices, each kept open once made and lent to one
    /// voice at a time: opening a stream is slow, and a loop is started again after every pause and restart.
    /// </summary>
    public List<StreamSlot> Streams { get; } = new();

    public void FreeWav()
    {
        if (Wav is null) return;
        System.Runtime.InteropServices.NativeMemory.Free(Wav);
        Wav = null;
    }

    internal sealed class SoundSlot
    {
        public Sound Sound;
        public int Voice;
    }

    internal sealed class StreamSlot
    {
        public Music Music;
        public int Voice;
    }
}
