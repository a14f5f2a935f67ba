using System.Runtime.InteropServices;
using System.Text;

namespace Zorvek.ContentBuilder;

/// <summary>
/// The content builder run as a speech worker (<see cref="Argument"/>): it reads requests (voice, words a minute,
/// text) from its input until that closes and answers each with the spoken samples, so a build speaks many lines per
/// process instead of starting espeak-ng for each. A line the library cannot speak is answered with a rate of zero
/// and the reason.
/// </summary>
public static class SpeechWorker
{
    public const string Argument = "--speech-worker";

    public static int Run(Stream input, Stream output)
    {
        using var reader = new BinaryReader(input, Encoding.UTF8);
        using var writer = new BinaryWriter(output, Encoding.UTF8);
        while (true)
        {
            string voice, text;
            int wordsPerMinute;
            try
            {
                voice = reader.ReadString();
                wordsPerMinute = reader.ReadInt32();
                text = reader.ReadString();
            }
            catch (EndOfStreamException)
            {
                // The build closed its end (done, or gone mid-request).
                return 0;
            }
            try
            {
                var (samples, rate) = SpeechLibrary.Speak(voice, wordsPerMinute, text);
                writer.Write(rate);
                writer.Write(samples.Length);
                writer.Write(MemoryMarshal.AsBytes(samples.AsSpan()));
            }
            catch (Exception e) when (e is InvalidOperationException or DllNotFoundException or EntryPointNotFoundException)
            {
                writer.Write(0);
                writer.Write(e.Message);
            }
            writer.Flush();
        }
    }
}
