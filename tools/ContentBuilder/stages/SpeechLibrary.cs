using System.Runtime.InteropServices;
using System.Text;

namespace Zorvek.ContentBuilder;

/// <summary>
/// Speaks one line with libespeak-ng in this process, as the espeak-ng program does with "-v voice -s rate". The
/// library keeps state from one line to the next (pitch flutter, wave phase, sample counts, the clause reader), so a
/// line spoken after others sounds a little different from the same line spoken first. Each line therefore gets the
/// library loaded afresh and unloaded after it, which gives the very samples a new espeak-ng process gives, whatever
/// was spoken before. Not for two threads at once: the C library's random numbers and locale are the process's own.
/// </summary>
public static unsafe class SpeechLibrary
{
    private const string Library = "libespeak-ng.so.1";

    // espeak_Initialize's synchronous output: the samples come to the callback before espeak_Synth returns.
    private const int SynchronousOutput = 2;
    private const int RateParameter = 1;
    private const int ByCharacter = 1;
    // As the program speaks a text from its command line: the character set found from the text, [[phonemes]]
    // read as phonemes, and the pause that ends a sentence.
    private const uint ProgramFlags = 0x100 | 0x1000;

    private static List<short>? collected;

    /// <summary>
    /// The library's own dependencies (its audio output and speed-up libraries, with the sound servers' libraries
    /// behind them), loaded once and kept: loading and unloading them with every line took more time than the
    /// speaking. Neither holds anything a synchronous line reads, so keeping them changes no sample.
    /// </summary>
    private static readonly Lazy<int> DependenciesKept = new(() => Dependencies.Count(name => NativeLibrary.TryLoad(name, out _)));

    private static readonly string[] Dependencies = ["libpcaudio.so.0", "libsonic.so.0"];

    [DllImport("libc.so.6", EntryPoint = "srand")] private static extern void SeedRandom(uint seed);

    /// <summary>Whether the library loads here, and the C library whose random numbers it draws on.</summary>
    public static bool Available(out string? error)
    {
        try
        {
            NativeLibrary.Free(NativeLibrary.Load(Library));
            SeedRandom(1);
            error = null;
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            error = e.Message;
            return false;
        }
    }

    /// <summary>
    /// The 16-bit mono samples of the text in the voice at the rate (words a minute), and their sample rate; throws
    /// <see cref="InvalidOperationException"/> when the library will not start or does not know the voice.
    /// </summary>
    public static (short[] Samples, int Rate) Speak(string voice, int wordsPerMinute, string text)
    {
        _ = DependenciesKept.Value;
        nint library = NativeLibrary.Load(Library);
        try
        {
            var initialize = (delegate* unmanaged<int, int, byte*, int, int>)NativeLibrary.GetExport(library, "espeak_Initialize");
            var setCallback = (delegate* unmanaged<delegate* unmanaged<short*, int, void*, int>, void>)NativeLibrary.GetExport(library, "espeak_SetSynthCallback");
            var setVoice = (delegate* unmanaged<byte*, int>)NativeLibrary.GetExport(library, "espeak_SetVoiceByName");
            var setParameter = (delegate* unmanaged<int, int, int, int>)NativeLibrary.GetExport(library, "espeak_SetParameter");
            var synth = (delegate* unmanaged<byte*, nuint, uint, int, uint, uint, uint*, void*, int>)NativeLibrary.GetExport(library, "espeak_Synth");
            var synchronize = (delegate* unmanaged<int>)NativeLibrary.GetExport(library, "espeak_Synchronize");
            var terminate = (delegate* unmanaged<int>)NativeLibrary.GetExport(library, "espeak_Terminate");
            var info = (delegate* unmanaged<byte**, byte*>)NativeLibrary.GetExport(library, "espeak_Info");

            // A new process starts the C library's random numbers from seed 1; the voices' noise draws on them.
            SeedRandom(1);
            int rate = initialize(SynchronousOutput, 0, null, 0);
            if (rate <= 0) throw new InvalidOperationException("libespeak-ng did not start");
            try
            {
                setCallback(&Collect);
                byte* dataFolder = null;
                info(&dataFolder);
                byte[] voiceName = Terminated(SelectionName(voice, Marshal.PtrToStringUTF8((nint)dataFolder)));
                fixed (byte* name = voiceName)
                {
                    if (setVoice(name) != 0) throw new InvalidOperationException($"libespeak-ng has no voice {voice}");
                }
                setParameter(RateParameter, wordsPerMinute, 0);
                byte[] line = Terminated(text);
                collected = new List<short>(rate * 4);
                fixed (byte* bytes = line)
                {
                    int status = synth(bytes, (nuint)line.Length, 0, ByCharacter, 0, ProgramFlags, null, null);
                    if (status != 0) throw new InvalidOperationException($"libespeak-ng could not speak (error {status})");
                }
                synchronize();
                return (collected.ToArray(), rate);
            }
            finally
            {
                collected = null;
                terminate();
            }
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }

    private static readonly Dictionary<string, string> SelectionNames = new(StringComparer.Ordinal);

    /// <summary>
    /// The name to select the voice by: its file's path under the data's "lang" folder where that path is all lower
    /// case (the library lower-cases the name before it looks for a file of that name), which spares the library
    /// reading every voice file to find the voice (two thirds of a short line's time); the voice's name otherwise.
    /// The same file is loaded either way.
    /// </summary>
    private static string SelectionName(string voice, string? dataFolder)
    {
        if (SelectionNames.TryGetValue(voice, out string? name)) return name;
        name = voice;
        string languages = Path.Combine(dataFolder ?? "", "lang");
        if (dataFolder is not null && Directory.Exists(languages) && !voice.Contains('/') && !voice.Contains('+'))
        {
            var files = Directory.EnumerateFiles(languages, "*", SearchOption.AllDirectories)
                .Where(f => string.Equals(Path.GetFileName(f), voice, StringComparison.OrdinalIgnoreCase))
                .Select(f => Path.GetRelativePath(languages, f).Replace(Path.DirectorySeparatorChar, '/'))
                .ToList();
            if (files is [string file] && file == file.ToLowerInvariant()) name = file;
        }
        SelectionNames[voice] = name;
        return name;
    }

    private static byte[] Terminated(string text) => Encoding.UTF8.GetBytes(text + "\0");

    [UnmanagedCallersOnly]
    private static int Collect(short* samples, int count, void* events)
    {
        if (samples != null && count > 0) collected?.AddRange(new ReadOnlySpan<short>(samples, count));
        return 0;
    }
}
