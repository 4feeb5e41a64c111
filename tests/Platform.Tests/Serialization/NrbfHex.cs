using System.Text;

namespace Platform.Tests.Serialization;

/// <summary>Hex spellings of the stream's building blocks for hand-written expected bytes.</summary>
internal static class NrbfHex
{
    /// <summary>A length-prefixed string: the UTF-8 byte count in 7-bit groups, then the bytes.</summary>
    public static string Lps(string value)
    {
        var bytes = Encoding.UTF8.GetBytes(value);
        var prefix = new List<byte>();
        var length = bytes.Length;
        do
        {
            var part = (byte)(length & 0x7F);
            length >>= 7;
            prefix.Add(length > 0 ? (byte)(part | 0x80) : part);
        }
        while (length > 0);

        return Convert.ToHexString([.. prefix]) + Convert.ToHexString(bytes);
    }

    /// <summary>A little-endian Int32.</summary>
    public static string Int(int value) => Convert.ToHexString(BitConverter.GetBytes(value));
}
