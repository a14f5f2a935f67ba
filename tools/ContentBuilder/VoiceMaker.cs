using System.Diagnostics;
using System.IO.Hashing;
using System.Text;

namespace Zorvek.ContentBuilder;

/// <summary>
/// Speaks voice lines with espeak-ng in the line's language, caching each clip by voice and text so an
/// unchanged line is never spoken twice. espeak-ng gets its arguments as a list, never through a shell.
/// </summary>
public sealed class VoiceMaker(string cacheFolder, string program = "espeak-ng")
{
    private static readonly Dictionary<string, string> Voices = new()
    {
        ["english"] = "en-us", ["japanese"] = "ja", ["french"] = "fr", ["german"] = "de", ["korean"] = "ko", ["chinese"] = Mandarin,
        ["polish"] = "pl", ["dutch"] = "nl", ["swedish"] = "sv", ["danish"] = "da", ["norwegian"] = "nb",
        ["traditional_chinese"] = Mandarin, ["russian"] = "ru", ["czech"] = "cs", ["spanish"] = "es", ["slovenian"] = "sl",
    };

    // Plain "cmn" reads the pinyin of its own dictionary as English letters ("wen2" as "wen two"); this voice reads it as Mandarin.
    private const string Mandarin = "cmn-latn-pinyin";

    private const int SampleRate = 22050;

    private int spoken;

    public int Spoken => spoken;

    /// <summary>
    /// Speaks every (text, language) pair not yet in the cache, several espeak-ng processes at a time, so the bundles
    /// then read their clips from the cache; sixteen languages of voice lines would take minutes one by one.
    /// </summary>
    public void SpeakAll(IEnumerable<(string Text, string Language)> lines)
    {
        var wanted = lines.Select(l => (l.Text, Voice: VoiceOf(l.Language), l.Language)).DistinctBy(l => (l.Text, l.Voice))
            .Where(l => !File.Exists(CachePath(l.Voice, l.Text))).ToList();
        Parallel.ForEach(wanted, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) }, l => Speak(l.Text, l.Language));
    }

    public static string VoiceOf(string language) => Voices.GetValueOrDefault(language, "en-us");

    /// <summary>The WAV bytes of the text in the language; a silent clip of a matching length when espeak-ng fails.</summary>
    public byte[] Speak(string text, string language)
    {
        string voice = VoiceOf(language);
        string cached = CachePath(voice, text);
        if (File.Exists(cached)) return File.ReadAllBytes(cached);

        Directory.CreateDirectory(cacheFolder);
        // A part file of its own: builds sharing the cache may speak the same line at once; the last rename wins with the same clip.
        string temp = cached + "." + Guid.NewGuid().ToString("N") + ".part";
        try
        {
            ClipProgram.Run(program, ["-v", voice, "-s", "150", "-w", temp, "--", text], temp);
            File.Move(temp, cached, overwrite: true);
            Interlocked.Increment(ref spoken);
            return File.ReadAllBytes(cached);
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or IOException)
        {
            File.Delete(temp);
            Console.Error.WriteLine($"warning: espeak-ng could not speak \"{text}\" ({voice}): {e.Message}; a silent clip stands in");
            return Silence(EstimateSeconds(text));
        }
    }

    private string CachePath(string voice, string text) =>
        Path.Combine(cacheFolder, Convert.ToHexStringLower(XxHash128.Hash(Encoding.UTF8.GetBytes(voice + "\n" + text))) + ".wav");

    /// <summary>A plausible length for a spoken text: a short pause plus the time its letters take.</summary>
    public static float EstimateSeconds(string? text) => string.IsNullOrEmpty(text) ? 1.5f : 0.4f + 0.07f * text.Length;

    /// <summary>A mono 16-bit WAV of silence.</summary>
    public static byte[] Silence(float seconds)
    {
        int samples = (int)(Math.Clamp(seconds, 0.05f, 60f) * SampleRate);
        int dataBytes = samples * 2;
        using var memory = new MemoryStream(44 + dataBytes);
        using var w = new BinaryWriter(memory);
        w.Write("RIFF"u8);
        w.Write(36 + dataBytes);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(SampleRate);
        w.Write(SampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        w.Write(new byte[dataBytes]);
        w.Flush();
        return memory.ToArray();
    }
}
