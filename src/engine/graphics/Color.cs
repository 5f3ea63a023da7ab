/*
 * Carries colours as floats from hex text or bytes through tinting and blending. Arithmetic here
 * may leave the 0 to 1 range unchecked; clamping waits until ToRgba packs the channels into bytes.
 */
namespace Inkhold.Engine.Graphics;

/// <summary>A colour with straight (not premultiplied) alpha, each channel from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex)
    {
        var s = hex.AsSpan().TrimStart('#');
        if (s.Length is not (6 or 8))
            throw new FormatException($"Colour '{hex}' is not #RRGGBB or #RRGGBBAA.");
        var value = uint.Parse(s, System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture);
        // Six digits gain an opaque alpha byte, so "#C08040" becomes 0xC08040FF and both lengths
        // unpack alike below.
        if (s.Length == 6)
            value = (value << 8) | 0xFF;
        return FromBytes((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
    }

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>
    /// Extrapolates when t lies outside 0 to 1; alpha is blended independently of the colour
    /// channels.
    /// </summary>
    public static Color Lerp(Color from, Color to, float t) => new(
        from.R + ((to.R - from.R) * t),
        from.G + ((to.G - from.G) * t),
        from.B + ((to.B - from.B) * t),
        from.A + ((to.A - from.A) * t));

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Red lands in the highest byte and alpha in the lowest, the order DrawContext.ToSkia unpacks.
    /// Halves round to even: 0.5 gives 127.5, stored as 128.
    /// </summary>
    public uint ToRgba() =>
        ((uint)Math.Round(Math.Clamp(R, 0, 1) * 255) << 24) | ((uint)Math.Round(Math.Clamp(G, 0, 1) * 255) << 16)
        | ((uint)Math.Round(Math.Clamp(B, 0, 1) * 255) << 8) | (uint)Math.Round(Math.Clamp(A, 0, 1) * 255);
}
