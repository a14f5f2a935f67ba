using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Zorvek.Engine.Backends.Raylib;

/// <summary>Decodes WAV, OGG and MP3 bytes with raylib's wave loader (the format alone from the headers where they tell it); needs no window or sound device.</summary>
public static class RaylibAudioCodec
{
    public static unsafe DecodedAudio? Decode(byte[] data, string fileType, bool withSamples)
    {
        if (!withSamples && AudioFileHeader.Read(data, fileType) is { } header) return header;
        // Raylib-cs calls the frame count SampleCount (one frame holds a sample per channel).
        Wave wave = RL.LoadWaveFromMemory(fileType, data);
        if (wave.Data == null || wave.SampleCount == 0) return null;
        try
        {
            float[]? samples = null;
            if (withSamples)
            {
                float* raw = RL.LoadWaveSamples(wave);
                samples = new float[wave.SampleCount * wave.Channels];
                new ReadOnlySpan<float>(raw, samples.Length).CopyTo(samples);
                RL.UnloadWaveSamples(raw);
            }
            return new DecodedAudio((int)wave.SampleCount, (int)wave.Channels, (int)wave.SampleRate, samples);
        }
        finally
        {
            RL.UnloadWave(wave);
        }
    }
}
