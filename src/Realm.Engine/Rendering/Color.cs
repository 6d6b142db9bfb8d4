/*
 * Holds a colour as four bytes and converts it to and from text. TryParse tries the name table
 * first and then the hex forms, FromHex turns its failure into an exception, and ToHex writes a
 * form that TryParse reads back to the same value.
 */
using System.Globalization;

namespace Realm.Engine.Rendering;

/// <summary>An 8-bit RGBA colour (straight alpha).</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color White = new(255, 255, 255);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(255, 0, 0);
    public static readonly Color Green = new(0, 255, 0);
    public static readonly Color Blue = new(0, 0, 255);
    public static readonly Color Yellow = new(255, 235, 4);
    public static readonly Color Gray = new(128, 128, 128);

    /// <summary>
    /// Must stay below the colour fields: static initializers run in textual order, and this table
    /// copies their values.
    /// </summary>
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = White, ["black"] = Black, ["red"] = Red, ["green"] = Green, ["blue"] = Blue,
        ["yellow"] = Yellow, ["grey"] = Gray, ["gray"] = Gray, ["orange"] = new(255, 128, 0),
        ["purple"] = new(160, 32, 240), ["lightblue"] = new(173, 216, 230), ["cyan"] = new(0, 255, 255),
        ["magenta"] = new(255, 0, 255), ["brown"] = new(165, 42, 42), ["clear"] = Clear,
    };

    public float Alpha => A / 255f;

    /// <summary>
    /// Rounds, then clamps before the cast, so 0.5 becomes 128 and 1.2 (306) becomes 255 instead of
    /// wrapping.
    /// </summary>
    public Color WithAlpha(float alpha) => this with { A = (byte)Math.Clamp(MathF.Round(alpha * 255f), 0, 255) };

    /// <summary>Component-wise product (tinting a sprite colour by an element colour).</summary>
    public Color Multiply(Color other) => new(
        (byte)(R * other.R / 255), (byte)(G * other.G / 255), (byte)(B * other.B / 255), (byte)(A * other.A / 255));

    public static bool IsNamed(string name) => Named.ContainsKey(name);

    /// <summary>Reads "#rgb", "#rrggbb", "#rrggbbaa" or a colour name.</summary>
    public static bool TryParse(string? text, out Color color)
    {
        color = White;
        if (string.IsNullOrWhiteSpace(text)) return false;
        text = text.Trim();
        if (Named.TryGetValue(text, out color)) return true;
        if (text[0] != '#') return false;
        var hex = text.AsSpan(1);
        // Checking each digit first keeps byte.Parse below from throwing; a lone "#" passes with
        // no digits and fails in the length switch.
        foreach (var ch in hex)
            if (!Uri.IsHexDigit(ch)) return false;
        byte Byte(ReadOnlySpan<char> s) => byte.Parse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        switch (hex.Length)
        {
            case 3:
                // Times 17 repeats the digit: "8" gives 136, the same as "88", and "f" gives 255.
                // Alpha stays at its default of 255.
                color = new Color((byte)(Byte(hex[..1]) * 17), (byte)(Byte(hex[1..2]) * 17), (byte)(Byte(hex[2..3]) * 17));
                return true;
            case 6:
                color = new Color(Byte(hex[..2]), Byte(hex[2..4]), Byte(hex[4..6]));
                return true;
            case 8:
                color = new Color(Byte(hex[..2]), Byte(hex[2..4]), Byte(hex[4..6]), Byte(hex[6..8]));
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Accepts colour names as well as hex, since it goes through TryParse.
    /// </summary>
    public static Color FromHex(string text) =>
        TryParse(text, out var c) ? c : throw new FormatException($"'{text}' is not a colour");

    /// <summary>
    /// Leaves alpha out when it is 255, the value TryParse assumes for six digits.
    /// </summary>
    public string ToHex() => A == 255 ? $"#{R:x2}{G:x2}{B:x2}" : $"#{R:x2}{G:x2}{B:x2}{A:x2}";
}
