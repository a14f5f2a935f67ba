namespace Zorvek.Engine;

/// <summary>
/// A sound: WAV, OGG or MP3 bytes (kept encoded, decoded when played or read) or samples made in code.
/// Its length is known from the decoded frame count, device or not.
/// </summary>
public sealed class AudioClip : EngineObject
{
    private float[]? samples;

    private AudioClip(string name, int frames, int channels, int frequency)
    {
        Name = name;
        Samples = frames;
        Channels = channels;
        Frequency = frequency;
    }

    /// <summary>
    /// Decodes file bytes (with a type such as ".wav"); the host installs its backend's codec at start, as it does the
    /// image decoder. Without one no file clip can be read.
    /// </summary>
    public static Func<byte[], string, bool, DecodedAudio?>? Decoder { get; set; }

    /// <summary>Number of sample frames (one sample per channel each).</summary>
    public int Samples { get; }

    public int Channels { get; }

    public int Frequency { get; }

    public float Length => Frequency <= 0 ? 0f : Samples / (float)Frequency;

    /// <summary>The encoded file, when the clip came from one; its type is <see cref="FileType"/>.</summary>
    public byte[]? EncodedData { get; private init; }

    public string FileType { get; private init; } = "";

    /// <summary>The sound the audio backend made for this clip, kept for replays.</summary>
    internal object? BackendSound { get; set; }

    public static AudioClip? FromFile(string path)
    {
        try
        {
            if (!File.Exists(path))
            {
                Log.Error($"Audio clip not found: {path}");
                return null;
            }
            return FromBytes(File.ReadAllBytes(path), System.IO.Path.GetFileNameWithoutExtension(path), System.IO.Path.GetExtension(path));
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Reading audio clip {path}");
            return null;
        }
    }

    /// <summary>Reads WAV, OGG or MP3 bytes; the type is taken from the bytes, then from the hint. Null (logged) when unreadable.</summary>
    public static AudioClip? FromBytes(byte[] data, string name, string? fileTypeHint = null)
    {
        string? type = Sniff(data) ?? NormalizeType(fileTypeHint);
        if (type is null)
        {
            Log.Error($"Audio clip {name}: not a WAV, OGG or MP3 file ({data.Length} bytes)");
            return null;
        }
        if (Decoder is null)
        {
            Log.Error($"Audio clip {name}: no audio decoder is installed");
            return null;
        }
        DecodedAudio? info;
        try
        {
            info = Decoder(data, type, false);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Decoding audio clip {name}");
            return null;
        }
        if (info is null || info.Frames <= 0 || info.Channels <= 0 || info.Frequency <= 0)
        {
            Log.Error($"Audio clip {name}: the {type} data could not be decoded");
            return null;
        }
        return new AudioClip(name, info.Frames, info.Channels, info.Frequency) { EncodedData = data, FileType = type };
    }

    /// <summary>A clip from interleaved samples (-1 to 1) made in code.</summary>
    public static AudioClip Create(string name, float[] interleavedSamples, int channels, int frequency)
    {
        channels = Math.Max(1, channels);
        var clip = new AudioClip(name, interleavedSamples.Length / channels, channels, Math.Max(1, frequency));
        clip.samples = interleavedSamples;
        return clip;
    }

    /// <summary>The interleaved samples (decoded on first call for file clips); empty when they cannot be decoded.</summary>
    public float[] GetData()
    {
        if (samples is not null) return samples;
        try
        {
            samples = EncodedData is null || Decoder is null ? [] : Decoder(EncodedData, FileType, true)?.Samples ?? [];
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Decoding audio clip {Name}");
            samples = [];
        }
        return samples;
    }

    internal bool HasSamplesInMemory => samples is not null;

    private static string? Sniff(byte[] d)
    {
        if (d.Length < 4) return null;
        if (d[0] == 'R' && d[1] == 'I' && d[2] == 'F' && d[3] == 'F') return ".wav";
        if (d[0] == 'O' && d[1] == 'g' && d[2] == 'g' && d[3] == 'S') return ".ogg";
        if ((d[0] == 'I' && d[1] == 'D' && d[2] == '3') || (d[0] == 0xFF && (d[1] & 0xE0) == 0xE0)) return ".mp3";
        return null;
    }

    private static string? NormalizeType(string? hint)
    {
        if (string.IsNullOrWhiteSpace(hint)) return null;
        string t = "." + hint.Trim().TrimStart('.').ToLowerInvariant();
        return t is ".wav" or ".ogg" or ".mp3" ? t : null;
    }
}
