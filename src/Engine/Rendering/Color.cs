using System.Globalization;
using System.Numerics;

namespace Wildcare.Engine.Rendering;

/// <summary>An RGBA colour with float channels, nominally 0..1 (brighter-than-white values are allowed for lights and emission).</summary>
public readonly struct Color : IEquatable<Color>
{
    public readonly float R;
    public readonly float G;
    public readonly float B;
    public readonly float A;

    public Color(float r, float g, float b, float a = 1f)
    {
        R = r;
        G = g;
        B = b;
        A = a;
    }

    public static Color White => new(1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f);
    public static Color Red => new(1f, 0f, 0f);
    public static Color Green => new(0f, 1f, 0f);
    public static Color Blue => new(0f, 0f, 1f);
    public static Color Yellow => new(1f, 0.92f, 0.016f);
    public static Color Cyan => new(0f, 1f, 1f);
    public static Color Magenta => new(1f, 0f, 1f);
    public static Color Gray => new(0.5f, 0.5f, 0.5f);
    public static Color Grey => Gray;
    /// <summary>Transparent black.</summary>
    public static Color Clear => new(0f, 0f, 0f, 0f);

    /// <summary>From 0..255 channels, as colour pickers give them.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (the # is optional); false for anything else.</summary>
    public static bool TryParseHex(string? text, out Color color)
    {
        color = default;
        if (string.IsNullOrEmpty(text)) return false;
        var s = text.AsSpan();
        if (s[0] == '#') s = s[1..];
        if (s.Length != 6 && s.Length != 8) return false;
        if (!uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v)) return false;
        if (s.Length == 6) v = (v << 8) | 0xFF;
        color = FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    public Color WithAlpha(float a) => new(R, G, B, a);

    /// <summary>Perceived brightness, 0..1 for ordinary colours.</summary>
    public float Grayscale => 0.299f * R + 0.587f * G + 0.114f * B;

    public float MaxColorComponent => MathF.Max(R, MathF.Max(G, B));

    /// <summary>Channel i: 0 R, 1 G, 2 B, 3 A.</summary>
    public float this[int index] => index switch
    {
        0 => R,
        1 => G,
        2 => B,
        3 => A,
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, "colour channels are 0 to 3"),
    };

    public Vector4 ToVector4() => new(R, G, B, A);

    public static Color FromVector4(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    /// <summary>Channels clamped to 0..1 and scaled to bytes, for backends that take 8-bit colour.</summary>
    public (byte R, byte G, byte B, byte A) ToBytes() => (ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    /// <summary>Interpolates every channel, t clamped to [0, 1].</summary>
    public static Color Lerp(Color a, Color b, float t) => LerpUnclamped(a, b, t < 0f ? 0f : t > 1f ? 1f : t);

    public static Color LerpUnclamped(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    public static Color operator -(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);

    /// <summary>Channel by channel, as a tint multiplies a texture.</summary>
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Color operator *(Color a, float s) => new(a.R * s, a.G * s, a.B * s, a.A * s);

    public static Color operator *(float s, Color a) => a * s;

    public static Color operator /(Color a, float s) => new(a.R / s, a.G / s, a.B / s, a.A / s);

    public static bool operator ==(Color a, Color b) => a.Equals(b);

    public static bool operator !=(Color a, Color b) => !a.Equals(b);

    /// <summary>Equal within a byte step per channel, so colours round-tripped through 8 bits still compare equal.</summary>
    public static bool Approximately(Color a, Color b, float tolerance = 0.5f / 255f) =>
        MathF.Abs(a.R - b.R) <= tolerance && MathF.Abs(a.G - b.G) <= tolerance &&
        MathF.Abs(a.B - b.B) <= tolerance && MathF.Abs(a.A - b.A) <= tolerance;

    public bool Equals(Color other) => R == other.R && G == other.G && B == other.B && A == other.A;

    public override bool Equals(object? obj) => obj is Color c && Equals(c);

    public override int GetHashCode() => HashCode.Combine(R, G, B, A);

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"RGBA({R:0.###}, {G:0.###}, {B:0.###}, {A:0.###})");

    private static byte ToByte(float v) => (byte)MathF.Round((v < 0f ? 0f : v > 1f ? 1f : v) * 255f);
}
