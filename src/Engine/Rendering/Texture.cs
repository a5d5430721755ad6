namespace Wildcare.Engine.Rendering;

/// <summary>
/// An image the renderer and the UI can draw: a name, a size and, for images made in code, RGBA bytes.
/// The window host uploads it on first use and keeps its own handle in <see cref="BackendHandle"/>;
/// headless runs never upload anything.
/// </summary>
public class Texture
{
    private byte[]? _pixels;
    private Func<byte[]>? _paint;

    /// <summary>A texture with no pixels of its own (a placeholder, or one the backend fills).</summary>
    public Texture(string name, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"texture {name} must be at least 1×1, not {width}×{height}");
        Name = name;
        Width = width;
        Height = height;
    }

    /// <summary>A texture from tightly packed RGBA bytes, rows top to bottom.</summary>
    public Texture(string name, int width, int height, byte[] rgba) : this(name, width, height) => SetPixels(rgba);

    /// <summary>
    /// A texture whose RGBA bytes are painted on first use (the backend's upload or a pixel read), so a
    /// headless run, which never draws, never pays for painting.
    /// </summary>
    public Texture(string name, int width, int height, Func<byte[]> paint) : this(name, width, height) =>
        _paint = paint ?? throw new ArgumentNullException(nameof(paint));

    public string Name { get; set; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;

    public TextureWrap Wrap { get; set; } = TextureWrap.Repeat;

    /// <summary>RGBA bytes, rows top to bottom; null when the pixels live only in the backend.</summary>
    public byte[]? Pixels
    {
        get
        {
            if (_paint is { } paint)
            {
                _paint = null;
                SetPixels(paint());
            }
            return _pixels;
        }
    }

    /// <summary>Rises on every pixel change, so the backend knows to upload again.</summary>
    public int Version { get; private set; }

    /// <summary>The backend's own object for this texture; engine code never looks inside.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>Makes a texture filled with one colour per texel, e.g. a checker from a small array.</summary>
    public static Texture FromColors(string name, int width, int height, ReadOnlySpan<Color> texels)
    {
        if (texels.Length != width * height) throw new ArgumentException($"{width}×{height} texture needs {width * height} colours, got {texels.Length}", nameof(texels));
        var bytes = new byte[width * height * 4];
        for (int i = 0; i < texels.Length; i++)
        {
            var (r, g, b, a) = texels[i].ToBytes();
            bytes[i * 4] = r;
            bytes[i * 4 + 1] = g;
            bytes[i * 4 + 2] = b;
            bytes[i * 4 + 3] = a;
        }
        return new Texture(name, width, height, bytes);
    }

    public void SetPixels(byte[] rgba)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        _paint = null;
        if (rgba.Length != Width * Height * 4) throw new ArgumentException($"{Width}×{Height} RGBA texture needs {Width * Height * 4} bytes, got {rgba.Length}", nameof(rgba));
        _pixels = rgba;
        Version++;
    }

    /// <summary>The colour of one texel (0,0 is the top left); transparent black when the pixels are not on the CPU.</summary>
    public Color GetPixel(int x, int y)
    {
        var pixels = Pixels;
        if (pixels is null) return Color.Clear;
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        int i = (y * Width + x) * 4;
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    /// <summary>Says the pixel array was edited in place.</summary>
    public void MarkChanged() => Version++;

    /// <summary>Changes the size; the pixels are dropped and the backend makes a new image.</summary>
    protected void Resize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"texture {Name} must be at least 1×1, not {width}×{height}");
        if (width == Width && height == Height) return;
        Width = width;
        Height = height;
        _pixels = null;
        _paint = null;
        Version++;
    }

    public override string ToString() => $"{GetType().Name} {Name} {Width}×{Height}";
}
