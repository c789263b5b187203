/*
 * Holds a colour as an immutable value compared channel by channel, built from floats or by
 * unpacking a hex string through one 32-bit RRGGBBAA number.
 */
namespace PlayRooms.Runtime.Rendering;

/// <summary>A colour with straight alpha, each channel 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White { get; } = new(1, 1, 1);

    public static Color Black { get; } = new(0, 0, 0);

    public static Color Clear { get; } = new(0, 0, 0, 0);

    /// <summary>Parses "#rrggbb" or "#rrggbbaa".</summary>
    public static Color FromHex(string hex)
    {
        // The leading # is optional, since trimming leaves bare digits unchanged.
        var digits = hex.TrimStart('#');
        if (digits.Length is not (6 or 8) || !uint.TryParse(digits, System.Globalization.NumberStyles.HexNumber, null, out uint value))
        {
            throw new FormatException($"'{hex}' is not a colour like #ffb347");
        }

        if (digits.Length == 6)
        {
            // Six digits gain an opaque alpha byte, so ffb347 becomes ffb347ff and both lengths
            // unpack alike below.
            value = (value << 8) | 0xff;
        }

        return new Color(((value >> 24) & 0xff) / 255f, ((value >> 16) & 0xff) / 255f, ((value >> 8) & 0xff) / 255f, (value & 0xff) / 255f);
    }

    public Color WithAlpha(float alpha) => this with { A = alpha };
}
