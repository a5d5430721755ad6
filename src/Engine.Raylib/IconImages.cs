using Raylib_cs;

namespace Wildcare.Engine.RaylibHost;

/// <summary>Turns an icon drawn as RGBA bytes into the window's icon, or into PNG files for a desktop entry.</summary>
public static unsafe class IconImages
{
    /// <summary>The size handed to the window; the desktop scales it for the title bar and the task switcher.</summary>
    private const int WindowIconSize = 64;

    internal static void SetWindowIcon(Func<int, byte[]> draw)
    {
        var pixels = draw(WindowIconSize);
        // The window library copies the pixels, so they need to stay put only for the call.
        fixed (byte* data = pixels) Raylib.SetWindowIcon(Wrap(data, WindowIconSize));
    }

    /// <summary>Writes one PNG a size into <paramref name="directory"/> as NAME-SIZE.png; returns the paths written.</summary>
    public static IReadOnlyList<string> WritePngs(string directory, string name, IEnumerable<int> sizes, Func<int, byte[]> draw)
    {
        Directory.CreateDirectory(directory);
        var written = new List<string>();
        foreach (int size in sizes)
        {
            var pixels = draw(size);
            if (pixels.Length != size * size * 4) throw new ArgumentException($"an icon of {size} pixels needs {size * size * 4} bytes, got {pixels.Length}");
            var path = Path.Combine(directory, $"{name}-{size}.png");
            int length = 0;
            byte* png;
            fixed (byte* data = pixels)
            using (var type = ".png".ToAnsiBuffer())
                png = Raylib.ExportImageToMemory(Wrap(data, size), type.AsPointer(), &length);
            if (png == null || length <= 0) throw new IOException($"the icon of {size} pixels could not be encoded as PNG");
            try
            {
                File.WriteAllBytes(path, new ReadOnlySpan<byte>(png, length).ToArray());
            }
            finally
            {
                Raylib.MemFree(png);
            }
            written.Add(path);
        }
        return written;
    }

    private static Image Wrap(byte* data, int size) => new()
    {
        Data = data,
        Width = size,
        Height = size,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };
}
