using System.Globalization;

namespace Zorvek.ContentBuilder;

/// <summary>
/// Makes tone clips with sox, each cached by its pitches and length. sox gets its arguments as a list, never through a
/// shell; when it cannot run, a silent clip of the same length stands in.
/// </summary>
public sealed class ToneMaker(string cacheFolder, string program = "sox")
{
    private const int SampleRate = 22050;

    public byte[] Make(ToneLine tone)
    {
        float seconds = Math.Clamp(tone.Seconds, 0.05f, 5f);
        string s(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
        string key = $"{tone.FromHz}-{tone.ToHz}-{s(seconds)}";
        string cached = Path.Combine(cacheFolder, key + ".wav");
        if (File.Exists(cached)) return File.ReadAllBytes(cached);

        Directory.CreateDirectory(cacheFolder);
        string temp = Path.Combine(cacheFolder, key + ".part.wav");
        string[] args =
        [
            "-n", "-r", SampleRate.ToString(CultureInfo.InvariantCulture), "-c", "1", "-b", "16", temp,
            "synth", s(seconds), "sine", $"{tone.FromHz}-{tone.ToHz}", "fade", "q", "0.01", s(seconds), s(Math.Min(0.08f, seconds / 3f)), "vol", "0.5",
        ];
        try
        {
            ClipProgram.Run(program, args, temp);
            File.Move(temp, cached, overwrite: true);
            return File.ReadAllBytes(cached);
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or IOException)
        {
            File.Delete(temp);
            Console.Error.WriteLine($"warning: sox could not make the tone {tone.Name} ({e.Message}); a silent clip stands in");
            return VoiceMaker.Silence(seconds);
        }
    }
}
