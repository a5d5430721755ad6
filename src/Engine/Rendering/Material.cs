using System.Numerics;

namespace Wildcare.Engine.Rendering;

/// <summary>
/// How a surface looks: a colour, an optional texture, an emission colour (for highlights) and named
/// colour and number properties. A material may be shared by many renderers; <see cref="Renderer.Material"/>
/// hands out a copy for one renderer alone.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string EmissionColorProperty = "_EmissionColor";
    public const string TintColorProperty = "_TintColor";

    private Dictionary<string, Color>? _colors;
    private Dictionary<string, float>? _floats;

    public Material(string name = "Material") => Name = name;

    public Material(Color color, string name = "Material") : this(name) => Color = color;

    /// <summary>A copy with every property of <paramref name="source"/>.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Name = source.Name;
        Color = source.Color;
        EmissionColor = source.EmissionColor;
        MainTexture = source.MainTexture;
        TextureScale = source.TextureScale;
        TextureOffset = source.TextureOffset;
        Mode = source.Mode;
        Unlit = source.Unlit;
        DoubleSided = source.DoubleSided;
        HasTint = source.HasTint;
        Tint = source.Tint;
        if (source._colors is not null) _colors = new Dictionary<string, Color>(source._colors, StringComparer.Ordinal);
        if (source._floats is not null) _floats = new Dictionary<string, float>(source._floats, StringComparer.Ordinal);
    }

    public string Name { get; set; }

    /// <summary>The base colour; its alpha below 1 makes the material transparent.</summary>
    public Color Color { get; set; } = Color.White;

    private Color _emission = Color.Black;

    /// <summary>
    /// Light the surface gives off itself, added after lighting; black for none. It reads as the
    /// material's own emission plus <see cref="AddedEmission"/>; setting it sets the material's own.
    /// </summary>
    public Color EmissionColor
    {
        get
        {
            if (AddedEmission is not { } added) return _emission;
            var a = added.Color;
            return new Color(_emission.R + a.R, _emission.G + a.G, _emission.B + a.B, _emission.A);
        }
        set => _emission = value;
    }

    /// <summary>A glow shared with other materials, added to this one's own emission while set.</summary>
    public SharedEmission? AddedEmission { get; set; }

    public Texture? MainTexture { get; set; }

    public Vector2 TextureScale { get; set; } = Vector2.One;

    public Vector2 TextureOffset { get; set; }

    public RenderingMode Mode { get; set; } = RenderingMode.Opaque;

    /// <summary>Ignores lights and fog: signs, skies, markers that must read at any time of day.</summary>
    public bool Unlit { get; set; }

    /// <summary>Draws both faces, for leaves and thin sheets seen from either side.</summary>
    public bool DoubleSided { get; set; }

    public bool IsTransparent => Mode != RenderingMode.Opaque || Color.A < 1f || (HasTint && Tint.A < 1f);

    /// <summary>The colour the renderer draws: the base colour, times the tint when one is set.</summary>
    public Color FinalColor => HasTint ? Color * Tint : Color;

    internal bool HasTint { get; private set; }

    internal Color Tint { get; private set; } = Color.White;

    // ---- named properties ----

    /// <summary>Sets a colour by name; "_Color" and "_EmissionColor" are the base and emission colours, "_TintColor" multiplies the base.</summary>
    public void SetColor(string name, Color color)
    {
        ArgumentNullException.ThrowIfNull(name);
        switch (name)
        {
            case ColorProperty:
                Color = color;
                return;
            case EmissionColorProperty:
                EmissionColor = color;
                return;
            case TintColorProperty:
                HasTint = true;
                Tint = color;
                return;
        }
        (_colors ??= new Dictionary<string, Color>(StringComparer.Ordinal))[name] = color;
    }

    /// <summary>The named colour; transparent black when the material has no such property.</summary>
    public Color GetColor(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        switch (name)
        {
            case ColorProperty: return Color;
            case EmissionColorProperty: return EmissionColor;
            case TintColorProperty: return HasTint ? Tint : Color.Clear;
        }
        return _colors is not null && _colors.TryGetValue(name, out var c) ? c : Color.Clear;
    }

    public void SetFloat(string name, float value)
    {
        ArgumentNullException.ThrowIfNull(name);
        (_floats ??= new Dictionary<string, float>(StringComparer.Ordinal))[name] = value;
    }

    public float GetFloat(string name) => _floats is not null && _floats.TryGetValue(name, out var v) ? v : 0f;

    /// <summary>True for the built-in colours and texture, and for any property set on this material.</summary>
    public bool HasProperty(string name)
    {
        if (name is ColorProperty or EmissionColorProperty or "_MainTex") return true;
        if (name == TintColorProperty) return HasTint;
        return (_colors?.ContainsKey(name) ?? false) || (_floats?.ContainsKey(name) ?? false);
    }

    public override string ToString() => $"Material {Name} {Color}";
}
