using System.Globalization;

namespace Zorvek.ContentBuilder;

/// <summary>
/// Makes tone clips, and the silent clips of lines without a text, with sox as Ogg Vorbis, each cached by its pitches
/// and length. sox gets its arguments as a list, never through a shell; when it cannot run, a silent WAV of the same
/// length stands in.
/// </summary>
public sealed class ToneMaker(string cacheFolder, string program = "sox")
{
    private const int SampleRate = 22050;

    public byte[] Make(ToneLine tone)
    {
        float seconds = Math.Clamp(tone.Seconds, 0.05f, 5f);
        string key = $"{tone.FromHz}-{tone.ToHz}-{S(seconds)}";
        string[] effects =
        [
            "synth", S(seconds), "sine", $"{tone.FromHz}-{tone.ToHz}", "fade", "q", "0.01", S(seconds), S(Math.Min(0.08f, seconds / 3f)), "vol", "0.5",
        ];
        return MakeClip(key, ["-r", SampleRate.ToString(CultureInfo.InvariantCulture), "-c", "1", "-C", "1"], effects, seconds, $"the tone {tone.Name}");
    }

    /// <summary>A silent clip of the given length, encoded as the voice lines are.</summary>
    public byte[] Silence(float seconds)
    {
        seconds = Math.Clamp(seconds, 0.05f, 60f);
        return MakeClip("silence-" + S(seconds), VoiceMaker.VoiceEncoding, ["trim", "0", S(seconds)], seconds, "a silent clip");
    }

    private int wavesDropped;

    // Earlier builds kept tones as WAV files; they are no use any more.
    private void DropWaves()
    {
        if (Interlocked.Exchange(ref wavesDropped, 1) == 1 || !Directory.Exists(cacheFolder)) return;
        foreach (string wav in Directory.EnumerateFiles(cacheFolder, "*.wav")) File.Delete(wav);
    }

    private static string S(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);

    private byte[] MakeClip(string key, string[] format, string[] effects, float seconds, string what)
    {
        string cached = Path.Combine(cacheFolder, key + ".ogg");
        DropWaves();
        if (File.Exists(cached))
        {
            byte[] kept = File.ReadAllBytes(cached);
            if (OggFile.IsWhole(kept)) return kept;
        }

        Directory.CreateDirectory(cacheFolder);
        string temp = Path.Combine(cacheFolder, key + "." + Guid.NewGuid().ToString("N") + ".part.ogg");
        try
        {
            ClipProgram.Run(program, ["-R", "-n", .. format, temp, .. effects], temp);
            File.Move(temp, cached, overwrite: true);
            return File.ReadAllBytes(cached);
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or IOException)
        {
            File.Delete(temp);
            Console.Error.WriteLine($"warning: sox could not make {what} ({e.Message}); a silent clip stands in");
            return VoiceMaker.Silence(seconds);
        }
    }
}
