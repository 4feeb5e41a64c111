/*
 * Checks the audio clip type from its two sources: WAV bytes parsed by FromWav, and clips created
 * in code from a length and format. The private Wav helper writes a small RIFF file in memory, so
 * each test controls bit depth, channels, rate, frame count and sample values. The tests then read
 * back format, decoded samples and load state.
 */
using Platform.Audio;

namespace Platform.Tests.Audio;

public sealed class AudioClipTests : HostTest
{
    [Theory]
    [InlineData(16, 2, 8000, 4000)]
    [InlineData(8, 1, 22050, 11025)]
    [InlineData(24, 1, 44100, 441)]
    [InlineData(32, 2, 48000, 96)]
    public void Wav_bytes_give_the_clips_format_and_length(int bits, int channels, int frequency, int frames)
    {
        // The extra LIST chunk sits between the format and the data, so the parser has to walk the
        // chunks instead of assuming a fixed data offset.
        var clip = AudioClip.FromWav("sfx_intro", Wav(bits, channels, frequency, frames, withListChunk: true));
        Assert.Equal(("sfx_intro", channels, frequency, frames), (clip.Name, clip.Channels, clip.Frequency, clip.Samples));
        Assert.Equal((float)frames / frequency, clip.Length, 5);
        Assert.Equal(AudioDataLoadState.Loaded, clip.LoadState);
    }

    [Fact]
    public void Wav_samples_decode_to_floats()
    {
        // Samples are 0, 8192, 16384 and 24576, which over 32768 give 0, 0.25, 0.5 and 0.75.
        // Reading from offset 1 drops the first and leaves three for a buffer of six, so the tail
        // stays zero.
        var clip = AudioClip.FromWav("tone", Wav(16, 1, 8000, 4, withListChunk: false, sample: i => (short)(i * 8192)));
        var data = new float[6];
        Assert.True(clip.GetData(data, 1));
        Assert.Equal([0.25f, 0.5f, 0.75f, 0f, 0f, 0f], data);
    }

    [Theory]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[] { (byte)'R', (byte)'I', (byte)'F', (byte)'F', 4, 0, 0, 0, (byte)'W', (byte)'A', (byte)'V', (byte)'E' })]
    public void Bytes_that_are_not_a_wav_are_refused(byte[] bytes)
    {
        Assert.Throws<InvalidDataException>(() => AudioClip.FromWav("bad", bytes));
    }

    [Fact]
    public void A_clip_made_by_code_has_its_length_and_unloads_once()
    {
        var clip = AudioClip.Create("bgr", 2.5f, channels: 2, frequency: 44100);
        // 2.5 seconds at 44100 Hz is 110250 samples per channel; the two channels do not double
        // the count.
        Assert.Equal(110250, clip.Samples);
        Assert.Equal(2.5f, clip.Length, 5);
        Assert.True(clip.UnloadAudioData());
        Assert.False(clip.UnloadAudioData());
        Assert.Equal(AudioDataLoadState.Unloaded, clip.LoadState);
        Assert.True(clip.LoadAudioData());
    }

    private static byte[] Wav(int bits, int channels, int frequency, int frames, bool withListChunk, Func<int, short>? sample = null)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        var width = bits / 8;
        var dataLength = frames * channels * width;
        w.Write("RIFF"u8);
        w.Write(0);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)channels);
        w.Write(frequency);
        w.Write(frequency * channels * width);
        w.Write((short)(channels * width));
        w.Write((short)bits);
        if (withListChunk)
        {
            w.Write("LIST"u8);
            // The chunk declares 3 bytes but 4 follow: RIFF pads odd chunks to an even length, and
            // a reader that ignores the pad byte would miss the data chunk.
            w.Write(3);
            w.Write(new byte[] { 1, 2, 3, 0 });
        }
        w.Write("data"u8);
        w.Write(dataLength);
        for (var i = 0; i < frames * channels; i++)
        {
            if (width == 2)
            {
                w.Write(sample?.Invoke(i) ?? (short)0);
            }
            else
            {
                w.Write(new byte[width]);
            }
        }
        w.Flush();
        var bytes = ms.ToArray();
        // The RIFF size at offset 4 was written as 0 and is filled in here, once the total is
        // known; it leaves out the first 8 bytes.
        BitConverter.GetBytes(bytes.Length - 8).CopyTo(bytes, 4);
        return bytes;
    }
}
