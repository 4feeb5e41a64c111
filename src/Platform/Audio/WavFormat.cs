/*
 * Parses WAVE bytes and turns their samples into floats, keeping no state between calls. Parse
 * checks the 12-byte header, walks the chunks and returns an Info holding the format and where the
 * sample data lies. Decode reads through that Info, so it must be given the same bytes that Parse
 * saw.
 */
namespace Platform.Audio;

/// <summary>Reads RIFF/WAVE files: integer PCM of 8, 16, 24 or 32 bits, or 32-bit float.</summary>
internal static class WavFormat
{
    public readonly record struct Info(int Channels, int Frequency, int BitsPerSample, bool IsFloat, int DataOffset, int DataLength)
    {
        public int BytesPerFrame => Channels * (BitsPerSample / 8);

        /// <summary>
        /// Integer division drops an incomplete last frame: 10 data bytes of 16-bit stereo, at 4
        /// bytes per frame, give 2 frames. Parse only returns infos with a nonzero frame size; a
        /// default Info would divide by zero here.
        /// </summary>
        public int Frames => DataLength / BytesPerFrame;
    }

    public static Info Parse(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 12 || !bytes[..4].SequenceEqual("RIFF"u8) || !bytes.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            throw new InvalidDataException("Not a RIFF/WAVE file.");
        }
        int? channels = null, frequency = null, bits = null;
        var isFloat = false;
        var pos = 12;
        while (pos + 8 <= bytes.Length)
        {
            var id = bytes.Slice(pos, 4);
            var size = BitConverter.ToInt32(bytes.Slice(pos + 4, 4));
            var body = pos + 8;
            if (size < 0 || body + size > bytes.Length)
            {
                // A data chunk that claims more bytes than remain is cut to the rest of the file;
                // another chunk that does so, or a negative size, is rejected.
                if (id.SequenceEqual("data"u8) && size >= 0)
                {
                    size = bytes.Length - body;
                }
                else
                {
                    throw new InvalidDataException("A WAVE chunk runs past the end of the file.");
                }
            }
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16)
                {
                    throw new InvalidDataException("The WAVE format chunk is too short.");
                }
                var format = BitConverter.ToUInt16(bytes.Slice(body, 2));
                channels = BitConverter.ToUInt16(bytes.Slice(body + 2, 2));
                frequency = BitConverter.ToInt32(bytes.Slice(body + 4, 4));
                bits = BitConverter.ToUInt16(bytes.Slice(body + 14, 2));
                // 0xFFFE marks the extensible format, whose actual code is the first two bytes of
                // the subformat at offset 24, hence the minimum of 26 bytes.
                if (format == 0xFFFE && size >= 26)
                {
                    format = BitConverter.ToUInt16(bytes.Slice(body + 24, 2));
                }
                isFloat = format == 3;
                if ((format != 1 && format != 3) || (isFloat && bits != 32) || bits is not (8 or 16 or 24 or 32))
                {
                    throw new InvalidDataException($"Unsupported WAVE encoding (format {format}, {bits} bits).");
                }
            }
            else if (id.SequenceEqual("data"u8))
            {
                // The format chunk must come before the data chunk, because parsing ends here. The
                // patterns reject null as well as zero.
                if (channels is not > 0 || frequency is not > 0 || bits is null)
                {
                    throw new InvalidDataException("The WAVE data chunk comes without a valid format chunk.");
                }
                return new Info(channels.Value, frequency.Value, bits.Value, isFloat, body, size);
            }
            // Chunks are padded to even lengths, so a body at 20 with size 5 puts the next header
            // at 26.
            pos = body + size + (size & 1);
        }
        throw new InvalidDataException("The WAVE file has no data chunk.");
    }

    /// <summary>Decodes interleaved samples from sample <paramref name="first"/>, as many as <paramref name="destination"/> holds, into floats in [-1, 1].</summary>
    public static void Decode(ReadOnlySpan<byte> bytes, Info info, int first, Span<float> destination)
    {
        var width = info.BitsPerSample / 8;
        for (var i = 0; i < destination.Length; i++)
        {
            // Counts single samples, not frames: frame 10 of a stereo clip is sample 20.
            var at = info.DataOffset + ((first + i) * width);
            var s = bytes.Slice(at, width);
            // 8-bit samples are unsigned around 128, so 0 gives -1 and 255 gives 127/128. The
            // 24-bit case fills the top three bytes of an int so that its sign bit lands in place,
            // then scales as 32-bit. Float samples pass through unscaled.
            destination[i] = (width, info.IsFloat) switch
            {
                (1, _) => (s[0] - 128) / 128f,
                (2, _) => BitConverter.ToInt16(s) / 32768f,
                (3, _) => ((s[0] << 8) | (s[1] << 16) | (s[2] << 24)) / 2147483648f,
                (4, true) => BitConverter.ToSingle(s),
                _ => BitConverter.ToInt32(s) / 2147483648f,
            };
        }
    }
}
