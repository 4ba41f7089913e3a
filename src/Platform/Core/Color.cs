using System.Numerics;

namespace Platform;

/// <summary>A colour with float channels from 0 to 1 (straight, not premultiplied alpha).</summary>
public struct Color : IEquatable<Color>
{
    /// <summary>Red.</summary>
    public float R;
    /// <summary>Green.</summary>
    public float G;
    /// <summary>Blue.</summary>
    public float B;
    /// <summary>Alpha (opacity).</summary>
    public float A;

    /// <summary>A colour from its four channels.</summary>
    public Color(float r, float g, float b, float a = 1f) { R = r; G = g; B = b; A = a; }

    /// <summary>Opaque white.</summary>
    public static Color White => new(1, 1, 1, 1);
    /// <summary>Opaque black.</summary>
    public static Color Black => new(0, 0, 0, 1);
    /// <summary>Fully transparent black.</summary>
    public static Color Clear => new(0, 0, 0, 0);

    /// <summary>A colour from 8-bit channels.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>A colour from a hex text "RRGGBB" or "RRGGBBAA", with or without a leading '#'.</summary>
    public static Color FromHex(string hex)
    {
        var s = hex.AsSpan().TrimStart('#');
        if (s.Length != 6 && s.Length != 8) { throw new FormatException($"colour '{hex}' is not RRGGBB or RRGGBBAA"); }
        return FromBytes(HexByte(s, 0, hex), HexByte(s, 2, hex), HexByte(s, 4, hex), s.Length == 8 ? HexByte(s, 6, hex) : (byte)255);
    }

    /// <summary>The two hex digits at <paramref name="at"/>, read in place.</summary>
    private static byte HexByte(ReadOnlySpan<char> digits, int at, string hex)
    {
        if (byte.TryParse(digits.Slice(at, 2), System.Globalization.NumberStyles.AllowHexSpecifier, System.Globalization.CultureInfo.InvariantCulture, out var b)) { return b; }
        throw new FormatException($"colour '{hex}' is not RRGGBB or RRGGBBAA");
    }

    /// <summary>This colour with another alpha.</summary>
    public readonly Color WithAlpha(float a) => new(R, G, B, a);

    /// <summary>Linear interpolation between two colours, t clamped to 0..1.</summary>
    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>Channel-wise product.</summary>
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>The channels as a vector (r, g, b, a).</summary>
    public readonly Vector4 ToVector4() => new(R, G, B, A);

    /// <summary>Red channel as a byte.</summary>
    public readonly byte R8 => ToByte(R);
    /// <summary>Green channel as a byte.</summary>
    public readonly byte G8 => ToByte(G);
    /// <summary>Blue channel as a byte.</summary>
    public readonly byte B8 => ToByte(B);
    /// <summary>Alpha channel as a byte.</summary>
    public readonly byte A8 => ToByte(A);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <inheritdoc/>
    public readonly bool Equals(Color other) => R == other.R && G == other.G && B == other.B && A == other.A;
    /// <inheritdoc/>
    public override readonly bool Equals(object? obj) => obj is Color c && Equals(c);
    /// <inheritdoc/>
    public override readonly int GetHashCode() => HashCode.Combine(R, G, B, A);
    /// <summary>Channel-wise equality.</summary>
    public static bool operator ==(Color a, Color b) => a.Equals(b);
    /// <summary>Channel-wise inequality.</summary>
    public static bool operator !=(Color a, Color b) => !a.Equals(b);
    /// <inheritdoc/>
    public override readonly string ToString() => $"RGBA({R:0.###}, {G:0.###}, {B:0.###}, {A:0.###})";
}
