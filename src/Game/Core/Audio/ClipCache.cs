using System.Runtime.InteropServices;
using System.Text;
using Wildcare.Engine.Audio;

namespace Wildcare.Game.Core.Audio;

/// <summary>
/// The game's clips as an earlier start made them, kept in one file so a later start reads them instead
/// of making them again (a second of CPU). The file is named after the build whose code makes the
/// clips, so another build never reads it; a file that does not match its clips to the last sample,
/// or whose checksum fails, is not used, and the clips are made as if it were not there.
/// </summary>
public static class ClipCache
{
    private const uint Magic = 0x50494C43; // "CLIP", little-endian
    private const int FormatVersion = 1;
    private const string Prefix = "sounds-";
    private const string Extension = ".bin";

    /// <summary>
    /// The file for this build in <paramref name="folder"/>: named after the identities of the assemblies
    /// whose code makes the clips, so a changed sound never comes from an old file. Null where the
    /// runtime cannot tell those identities.
    /// </summary>
    public static string? PathIn(string folder)
    {
        Guid[] ids;
        try
        {
            ids = new[] { typeof(AudioClip), typeof(SoundCatalog), typeof(Kits.Vehicles.EngineSound) }
                .Select(t => t.Assembly.ManifestModule.ModuleVersionId).ToArray();
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException)
        {
            return null;
        }
        if (ids.Any(id => id == Guid.Empty)) return null;
        var hash = new Checksum();
        foreach (var id in ids) hash.Append(id.ToByteArray());
        return Path.Combine(folder, $"{Prefix}{hash.Value.ToString("x16", System.Globalization.CultureInfo.InvariantCulture)}{Extension}");
    }

    /// <summary>
    /// Gives every clip its samples from the file, all or none: none when the file is missing, or is not
    /// exactly these clips (then <paramref name="problem"/> says why; a missing file is no problem).
    /// </summary>
    public static bool TryLoad(string path, IReadOnlyList<AudioClip> clips, out string? problem)
    {
        problem = null;
        float[][] samples;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16, FileOptions.SequentialScan);
            samples = Read(file, clips, out problem);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"the saved sounds in {path} cannot be read ({e.Message}); they are made again";
            return false;
        }
        if (problem is not null)
        {
            problem = $"the saved sounds in {path} are not this game's ({problem}); they are made again";
            return false;
        }
        for (int i = 0; i < clips.Count; i++) clips[i].Supply(samples[i]);
        return true;
    }

    private static float[][] Read(Stream file, IReadOnlyList<AudioClip> clips, out string? problem)
    {
        var hash = new Checksum();
        using var reader = new BinaryReader(file, Encoding.UTF8, leaveOpen: true);
        var samples = new float[clips.Count][];
        problem = null;
        try
        {
            var header = reader.ReadBytes(12);
            hash.Append(header);
            if (header.Length < 12 || BitConverter.ToUInt32(header, 0) != Magic || BitConverter.ToInt32(header, 4) != FormatVersion)
                return Fail("not a sounds file of this version", out problem);
            if (BitConverter.ToInt32(header, 8) != clips.Count) return Fail("another number of clips", out problem);
            for (int i = 0; i < clips.Count; i++)
            {
                var entry = reader.ReadBytes(16);
                hash.Append(entry);
                if (entry.Length < 16) return Fail("cut short", out problem);
                int nameBytes = BitConverter.ToInt32(entry, 0), channels = BitConverter.ToInt32(entry, 4);
                int sampleRate = BitConverter.ToInt32(entry, 8), count = BitConverter.ToInt32(entry, 12);
                if (nameBytes is < 0 or > 1024 || count < 0) return Fail("damaged", out problem);
                var name = reader.ReadBytes(nameBytes);
                hash.Append(name);
                if ((long)count * sizeof(float) > file.Length - file.Position) return Fail("cut short", out problem);
                var clip = clips[i];
                if (Encoding.UTF8.GetString(name) != clip.Name || channels != clip.Channels || sampleRate != clip.SampleRate || count % channels != 0)
                    return Fail($"clip {i} is not {clip.Name}", out problem);
                var data = new float[count];
                var bytes = MemoryMarshal.AsBytes(data.AsSpan());
                file.ReadExactly(bytes);
                hash.Append(bytes);
                samples[i] = data;
            }
            var stored = reader.ReadBytes(8);
            if (stored.Length != 8 || BitConverter.ToUInt64(stored) != hash.Value || file.Position != file.Length)
                return Fail("its checksum does not match", out problem);
            return samples;
        }
        catch (EndOfStreamException)
        {
            return Fail("cut short", out problem);
        }
    }

    private static float[][] Fail(string why, out string? problem)
    {
        problem = why;
        return Array.Empty<float[]>();
    }

    /// <summary>
    /// Writes the clips' samples for the next start, through a temporary file so no start ever reads half
    /// of one, and removes the files of other builds. A folder that cannot be written only costs the next
    /// start the making: the reason is returned, null when the file was written.
    /// </summary>
    public static string? Save(string path, IReadOnlyList<AudioClip> clips, IReadOnlyList<float[]> samples)
    {
        string temporary = $"{path}.{Environment.ProcessId}.tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16))
            {
                Write(file, clips, samples);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            return $"the sounds could not be saved for the next start in {path} ({e.Message})";
        }
        // Older builds' files, and what a start stopped while writing left.
        foreach (var old in Directory.EnumerateFiles(Path.GetDirectoryName(path)!, Prefix + "*"))
            if (old != path && (old.EndsWith(Extension, StringComparison.Ordinal) || old.EndsWith(".tmp", StringComparison.Ordinal))) TryDelete(old);
        return null;
    }

    private static void Write(Stream file, IReadOnlyList<AudioClip> clips, IReadOnlyList<float[]> samples)
    {
        var hash = new Checksum();
        void Put(ReadOnlySpan<byte> bytes)
        {
            hash.Append(bytes);
            file.Write(bytes);
        }
        Span<byte> header = stackalloc byte[16];
        BitConverter.TryWriteBytes(header, Magic);
        BitConverter.TryWriteBytes(header[4..], FormatVersion);
        BitConverter.TryWriteBytes(header[8..], clips.Count);
        Put(header[..12]);
        for (int i = 0; i < clips.Count; i++)
        {
            var clip = clips[i];
            var name = Encoding.UTF8.GetBytes(clip.Name);
            var data = samples[i];
            BitConverter.TryWriteBytes(header, name.Length);
            BitConverter.TryWriteBytes(header[4..], clip.Channels);
            BitConverter.TryWriteBytes(header[8..], clip.SampleRate);
            BitConverter.TryWriteBytes(header[12..], data.Length);
            Put(header);
            Put(name);
            Put(MemoryMarshal.AsBytes(data.AsSpan()));
        }
        file.Write(BitConverter.GetBytes(hash.Value));
    }

    /// <summary>
    /// A 64-bit sum over the bytes in the order appended, eight at a time: enough to tell a damaged or cut
    /// file from a whole one, at the speed the file is read.
    /// </summary>
    private struct Checksum
    {
        private const ulong Prime = 0x100000001B3UL;

        public ulong Value { get; private set; }

        public void Append(ReadOnlySpan<byte> bytes)
        {
            ulong h = Value ^ 0xCBF29CE484222325UL;
            var words = MemoryMarshal.Cast<byte, ulong>(bytes);
            foreach (ulong w in words) h = (h ^ w) * Prime;
            for (int i = words.Length * sizeof(ulong); i < bytes.Length; i++) h = (h ^ bytes[i]) * Prime;
            Value = h;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left behind; the next save tries again.
        }
    }
}
