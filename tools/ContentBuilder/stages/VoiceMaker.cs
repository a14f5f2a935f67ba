using System.Collections.Concurrent;
using System.IO.Hashing;
using System.Text;

namespace Zorvek.ContentBuilder;

/// <summary>
/// Speaks voice lines with espeak-ng in the line's language and encodes them to Ogg Vorbis (mono, 16 kHz, a few
/// kilobytes a clip; with libvorbis in this process, or with sox where libvorbis does not load), caching each clip by voice and text so an unchanged line is never spoken twice. The programs
/// get their arguments as a list, never through a shell.
/// </summary>
public sealed class VoiceMaker(string cacheFolder, string program = "espeak-ng", string encoder = "sox")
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

    /// <summary>
    /// sox's output settings for a voice clip: espeak-ng's voice carries little above 8 kHz, so mono 16 kHz at Vorbis
    /// quality -1 (about 15 kbit/s) keeps it clear at a few kilobytes a clip. sox runs with "-R" (no random stream
    /// number or dither), so the same line always gives the same bytes and an unchanged bundle its hash.
    /// </summary>
    public static readonly string[] VoiceEncoding = ["-r", "16000", "-c", "1", "-C", "-1"];

    private int spoken;

    private readonly HashSet<string> used = new(StringComparer.Ordinal);

    /// <summary>Removes the cached clips no line given to <see cref="SpeakAll"/> uses (old texts, an older format's files).</summary>
    public int Prune()
    {
        if (!Directory.Exists(cacheFolder)) return 0;
        int removed = 0;
        foreach (string file in Directory.EnumerateFiles(cacheFolder).Where(f => !used.Contains(f)))
        {
            File.Delete(file);
            removed++;
        }
        return removed;
    }

    public int Spoken => spoken;

    /// <summary>
    /// Speaks every (text, language) pair not yet in the cache, one speech worker process per core each speaking
    /// many lines (espeak-ng's own program per line where the workers cannot run), so the bundles then read their
    /// clips from the cache; sixteen languages of voice lines would take minutes one by one.
    /// </summary>
    public void SpeakAll(IEnumerable<(string Text, string Language)> lines)
    {
        var all = lines.Select(l => (l.Text, Voice: VoiceOf(l.Language), l.Language)).DistinctBy(l => (l.Text, l.Voice)).ToList();
        foreach (var line in all) used.Add(CachePath(line.Voice, line.Text));
        var wanted = new ConcurrentQueue<(string Text, string Voice, string Language)>(all.Where(l => !File.Exists(CachePath(l.Voice, l.Text))));
        progress?.Start("voices", wanted.Count);
        bool batched = SpeaksInWorkers;
        // A thread of its own each, as each mostly waits on its worker; a fault in one reaches the build as it is.
        var speakers = Enumerable.Range(0, Math.Min(workerCount, wanted.Count)).Select(_ => Task.Factory.StartNew(() =>
        {
            using SpeechWorkerProcess? worker = batched ? new SpeechWorkerProcess(workerCommand) : null;
            if (!wanted.TryDequeue(out var line)) return;
            worker?.Ask(line.Voice, WordsPerMinute, line.Text);
            while (true)
            {
                bool more = wanted.TryDequeue(out var next);
                // The worker speaks the next line while this one is encoded.
                if (more) worker?.Ask(next.Voice, WordsPerMinute, next.Text);
                Speak(line.Text, line.Language, AnswerOf(worker, line.Voice, line.Text));
                progress?.Step();
                if (!more) break;
                line = next;
            }
        }, TaskCreationOptions.LongRunning)).ToArray();
        Task.WaitAll(speakers);
        progress?.Finish();
    }

    private IReadOnlyList<string>? workerCommand;
    private int workerCount = Workers;

    /// <summary>How many workers speak, and the command that starts one in place of the builder itself (a test's broken worker).</summary>
    internal VoiceMaker WithWorkers(int count, IReadOnlyList<string>? command = null)
    {
        workerCount = Math.Max(1, count);
        workerCommand = command;
        return this;
    }

    /// <summary>
    /// Whether <see cref="SpeakAll"/> speaks in worker processes: only for espeak-ng itself (another program is
    /// spoken as it is given) and only where its library loads.
    /// </summary>
    private bool SpeaksInWorkers => program == "espeak-ng" && LibraryLoads.Value;

    private static readonly Lazy<bool> LibraryLoads = new(() => SpeechLibrary.Available(out _));

    /// <summary>One worker per core: each runs its own speech worker (or espeak-ng) and encoder, so more would only wait.</summary>
    public static int Workers => Math.Max(1, Environment.ProcessorCount);

    private BuildProgress? progress;

    public VoiceMaker WithProgress(BuildProgress? value)
    {
        progress = value;
        return this;
    }

    /// <summary>The languages with a voice of their own; any other is spoken in English.</summary>
    public static IEnumerable<string> Languages => Voices.Keys;

    public static string VoiceOf(string language) => Voices.GetValueOrDefault(language, "en-us");

    /// <summary>
    /// The encoded clip of the text in the language; a silent clip of a matching length when espeak-ng fails. A cached
    /// clip that is not a whole Ogg file (cut short, damaged) is spoken again.
    /// </summary>
    public byte[] Speak(string text, string language) => Speak(text, language, null);

    // With the worker's samples, or none to have the program speak the line.
    private byte[] Speak(string text, string language, (short[] Samples, int Rate)? fromWorker)
    {
        string voice = VoiceOf(language);
        string cached = CachePath(voice, text);
        if (File.Exists(cached))
        {
            byte[] kept = File.ReadAllBytes(cached);
            if (OggFile.IsWhole(kept)) return kept;
            Console.Error.WriteLine($"warning: the cached clip {cached} is damaged; it is spoken again");
        }

        Directory.CreateDirectory(cacheFolder);
        // Part files of its own: builds sharing the cache may speak the same line at once; the last rename wins with the same clip.
        string temp = cached + "." + Guid.NewGuid().ToString("N") + ".part";
        string wav = temp + ".wav";
        string ogg = temp + ".ogg";
        try
        {
            if (EncodesItself)
            {
                // espeak-ng's samples straight from its output (or the worker's), encoded here: no temporary WAV file.
                byte[] clip = fromWorker is var (samples, rate)
                    ? Encode(samples, rate)
                    : Encode(ClipProgram.Output(program, ["-v", voice, "-s", Speed, "--stdout", "--", text]));
                File.WriteAllBytes(ogg, clip);
                File.Move(ogg, cached, overwrite: true);
                Interlocked.Increment(ref spoken);
                return File.ReadAllBytes(cached);
            }
            if (fromWorker is var (workerSamples, workerRate)) File.WriteAllBytes(wav, Wave(workerSamples, workerRate));
            else ClipProgram.Run(program, ["-v", voice, "-s", Speed, "-w", wav, "--", text], wav);
            try
            {
                ClipProgram.Run(encoder, ["-R", wav, .. VoiceEncoding, ogg], ogg);
            }
            catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
            {
                // Without an encoder the spoken WAV is shipped as it is, and not cached, so a later build encodes it.
                Console.Error.WriteLine($"warning: {encoder} could not encode \"{text}\" ({voice}): {e.Message}; the clip is packed uncompressed");
                Interlocked.Increment(ref spoken);
                return File.ReadAllBytes(wav);
            }
            File.Move(ogg, cached, overwrite: true);
            Interlocked.Increment(ref spoken);
            return File.ReadAllBytes(cached);
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or IOException)
        {
            Console.Error.WriteLine($"warning: espeak-ng could not speak \"{text}\" ({voice}): {e.Message}; a silent clip stands in");
            return Silence(EstimateSeconds(text));
        }
        finally
        {
            File.Delete(wav);
            File.Delete(ogg);
        }
    }

    /// <summary>espeak-ng's speed in words a minute.</summary>
    private const int WordsPerMinute = 150;

    private static readonly string Speed = WordsPerMinute.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The worker's answer to the oldest line it has not answered yet; none without a worker or when it fails, so the program speaks the line.</summary>
    private static (short[] Samples, int Rate)? AnswerOf(SpeechWorkerProcess? worker, string voice, string text)
    {
        try
        {
            return worker?.Answer();
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"warning: the speech worker could not speak \"{text}\" ({voice}): {e.Message}; espeak-ng speaks it");
            return null;
        }
    }

    /// <summary>
    /// Whether voice clips are encoded in this process (libvorbis, as sox would with <see cref="VoiceEncoding"/>) rather
    /// than by the encoder program: only for sox itself, and only where libvorbis loads.
    /// </summary>
    private bool EncodesItself => encoder == "sox" && VorbisLoads.Value;

    private static readonly Lazy<bool> VorbisLoads = new(() => VorbisEncoder.Available(out _));

    /// <summary>The stored clip's rate: espeak-ng's voice carries little above 8 kHz.</summary>
    public const int ClipRate = 16000;

    /// <summary>
    /// A 16-bit mono WAV as espeak-ng writes it (its sizes may be left open on a pipe: the samples are all that follows
    /// the 44-byte header), resampled to <see cref="ClipRate"/> and encoded at sox's quality -1 (libvorbis's -0.1).
    /// </summary>
    public static byte[] Encode(byte[] wave)
    {
        if (wave.Length <= 44 || !wave.AsSpan(0, 4).SequenceEqual("RIFF"u8)) throw new InvalidOperationException("espeak-ng wrote no sound");
        int rate = BitConverter.ToInt32(wave, 24);
        short[] samples = new short[(wave.Length - 44) / 2];
        Buffer.BlockCopy(wave, 44, samples, 0, samples.Length * 2);
        return Encode(samples, rate);
    }

    /// <summary>16-bit mono samples at their rate, encoded as <see cref="Encode(byte[])"/> encodes a WAV's.</summary>
    public static byte[] Encode(short[] samples, int rate)
    {
        if (samples.Length == 0) throw new InvalidOperationException("espeak-ng gave no sound");
        return VorbisEncoder.Encode(ClipResampler.Resample(samples, rate, ClipRate), ClipRate, -0.1f);
    }

    private string CachePath(string voice, string text) =>
        Path.Combine(cacheFolder, Convert.ToHexStringLower(XxHash128.Hash(Encoding.UTF8.GetBytes(voice + "\n" + text))) + ".ogg");

    /// <summary>A plausible length for a spoken text: a short pause plus the time its letters take.</summary>
    public static float EstimateSeconds(string? text) => string.IsNullOrEmpty(text) ? 1.5f : 0.4f + 0.07f * text.Length;

    /// <summary>A mono 16-bit WAV of silence.</summary>
    public static byte[] Silence(float seconds) => Wave(new short[(int)(Math.Clamp(seconds, 0.05f, 60f) * SampleRate)], SampleRate);

    /// <summary>A mono 16-bit WAV of the samples at the rate.</summary>
    public static byte[] Wave(short[] samples, int rate)
    {
        int dataBytes = samples.Length * 2;
        using var memory = new MemoryStream(44 + dataBytes);
        using var w = new BinaryWriter(memory);
        w.Write("RIFF"u8);
        w.Write(36 + dataBytes);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(rate);
        w.Write(rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (short sample in samples) w.Write(sample);
        w.Flush();
        return memory.ToArray();
    }
}
