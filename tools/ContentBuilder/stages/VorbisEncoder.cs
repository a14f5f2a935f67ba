/*
 * Feeds float samples through libvorbis and collects the Ogg pages that come out. Samples go in by
 * chunks, the encoder cuts them into blocks, each block becomes packets, and the Ogg stream
 * gathers packets into pages that are copied to a memory stream. All native state lives in one
 * allocation made per call, so calls share nothing here. Set-up runs from info to encoder to block
 * to stream, and the finally block undoes only what was reached. The availability check is a real
 * encode of one sample.
 */
using System.Runtime.InteropServices;

namespace Zorvek.ContentBuilder;

/// <summary>
/// Encodes a mono clip to an Ogg Vorbis file with libvorbis in this process, as sox does for a voice line, but without
/// a process per clip. The stream's serial number is fixed, so the same samples always give the same bytes.
/// </summary>
public static unsafe class VorbisEncoder
{
    /// <summary>
    /// These names carry the library's ABI number. Where the loader cannot resolve one, the first
    /// call into it throws DllNotFoundException, which Available turns into false.
    /// </summary>
    private const string Vorbis = "libvorbis.so.0", VorbisEnc = "libvorbisenc.so.2", Ogg = "libogg.so.0";

    // The library's state records, held as zeroed blocks larger than any of them: only the library reads inside.
    private const int StateBytes = 4096;
    private const int ChunkSamples = 4096;

    /// <summary>
    /// Mirrors libogg's ogg_page, which the library fills through a pointer, so field order and
    /// sizes must stay. The lengths are C longs, matched by nint on Linux.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct OggPage
    {
        public byte* Header;
        public nint HeaderLength;
        public byte* Body;
        public nint BodyLength;
    }

    [DllImport(Vorbis)] private static extern void vorbis_info_init(void* info);
    [DllImport(Vorbis)] private static extern void vorbis_info_clear(void* info);
    [DllImport(Vorbis)] private static extern void vorbis_comment_init(void* comment);
    [DllImport(Vorbis)] private static extern void vorbis_comment_clear(void* comment);
    [DllImport(Vorbis)] private static extern int vorbis_analysis_init(void* dsp, void* info);
    [DllImport(Vorbis)] private static extern int vorbis_block_init(void* dsp, void* block);
    [DllImport(Vorbis)] private static extern int vorbis_analysis_headerout(void* dsp, void* comment, void* header, void* commentHeader, void* codeHeader);
    [DllImport(Vorbis)] private static extern float** vorbis_analysis_buffer(void* dsp, int samples);
    [DllImport(Vorbis)] private static extern int vorbis_analysis_wrote(void* dsp, int samples);
    [DllImport(Vorbis)] private static extern int vorbis_analysis_blockout(void* dsp, void* block);
    [DllImport(Vorbis)] private static extern int vorbis_analysis(void* block, void* packet);
    [DllImport(Vorbis)] private static extern int vorbis_bitrate_addblock(void* block);
    [DllImport(Vorbis)] private static extern int vorbis_bitrate_flushpacket(void* dsp, void* packet);
    [DllImport(Vorbis)] private static extern int vorbis_block_clear(void* block);
    [DllImport(Vorbis)] private static extern void vorbis_dsp_clear(void* dsp);
    [DllImport(VorbisEnc)] private static extern int vorbis_encode_init_vbr(void* info, nint channels, nint rate, float quality);
    [DllImport(Ogg)] private static extern int ogg_stream_init(void* stream, int serial);
    [DllImport(Ogg)] private static extern int ogg_stream_packetin(void* stream, void* packet);
    [DllImport(Ogg)] private static extern int ogg_stream_pageout(void* stream, OggPage* page);
    [DllImport(Ogg)] private static extern int ogg_stream_flush(void* stream, OggPage* page);
    [DllImport(Ogg)] private static extern int ogg_stream_clear(void* stream);

    /// <summary>Whether the three libraries load here.</summary>
    public static bool Available(out string? error)
    {
        try
        {
            // Imports bind on first call, so only a full run shows that each entry point used
            // exists. One silent sample is enough to pass through all three libraries.
            Encode([0f], 16000, -0.1f);
            error = null;
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException or InvalidOperationException)
        {
            error = e.Message;
            return false;
        }
    }

    /// <summary>The samples (mono, -1 to 1) as a whole Ogg Vorbis file at the given quality (-0.1 to 1, as sox's -C divided by ten).</summary>
    public static byte[] Encode(ReadOnlySpan<float> samples, int rate, float quality)
    {
        // Six slots of 4096 bytes, 24576 in all. The last holds three packet records 256 bytes
        // apart.
        byte* memory = (byte*)NativeMemory.AllocZeroed(6 * StateBytes);
        void* info = memory, comment = memory + StateBytes, dsp = memory + 2 * StateBytes, block = memory + 3 * StateBytes;
        void* stream = memory + 4 * StateBytes, packets = memory + 5 * StateBytes;
        void* packet = packets, commentPacket = (byte*)packets + 256, codePacket = (byte*)packets + 512;
        // Only a starting capacity: 16000 samples reserve 12096 bytes, and the stream grows if the
        // file needs more.
        using var file = new MemoryStream(4096 + samples.Length / 2);
        bool encoding = false, streaming = false;
        vorbis_info_init(info);
        try
        {
            // A refusal here leaves both flags false, so the finally block clears just the info
            // record and frees the memory.
            if (vorbis_encode_init_vbr(info, 1, rate, quality) != 0) throw new InvalidOperationException($"libvorbis cannot encode {rate} Hz at quality {quality}");
            vorbis_comment_init(comment);
            vorbis_analysis_init(dsp, info);
            vorbis_block_init(dsp, block);
            encoding = true;
            ogg_stream_init(stream, 1);
            streaming = true;

            vorbis_analysis_headerout(dsp, comment, packet, commentPacket, codePacket);
            // Identification, comment and codebook headers must enter in this order. The stream
            // copies packet data, so the first record can be reused for audio below.
            ogg_stream_packetin(stream, packet);
            ogg_stream_packetin(stream, commentPacket);
            ogg_stream_packetin(stream, codePacket);
            OggPage page;
            // The headers stand on pages of their own, ahead of the first audio page, as a player expects.
            while (ogg_stream_flush(stream, &page) != 0) Write(file, page);

            for (int at = 0; ; )
            {
                // 5000 samples give counts of 4096, 904 and 0. An empty clip gives 0 at once, so
                // it still gets its headers and a proper end.
                int count = Math.Min(ChunkSamples, samples.Length - at);
                if (count > 0)
                {
                    float** buffer = vorbis_analysis_buffer(dsp, count);
                    samples.Slice(at, count).CopyTo(new Span<float>(buffer[0], count));
                }
                // A count of zero tells the encoder the clip has ended.
                vorbis_analysis_wrote(dsp, count);
                // Yields nothing until enough samples have gathered for a block. After the zero
                // count it drains what remains, which is why the loop breaks only below.
                while (vorbis_analysis_blockout(dsp, block) == 1)
                {
                    // The packet is null because packets are collected from the bitrate manager
                    // instead.
                    vorbis_analysis(block, null);
                    vorbis_bitrate_addblock(block);
                    while (vorbis_bitrate_flushpacket(dsp, packet) != 0)
                    {
                        ogg_stream_packetin(stream, packet);
                        while (ogg_stream_pageout(stream, &page) != 0) Write(file, page);
                    }
                }
                if (count == 0) break;
                at += count;
            }
            while (ogg_stream_flush(stream, &page) != 0) Write(file, page);
            return file.ToArray();
        }
        finally
        {
            if (streaming) ogg_stream_clear(stream);
            if (encoding)
            {
                vorbis_block_clear(block);
                // The encoder state refers to the info record, so it is cleared before that record
                // is.
                vorbis_dsp_clear(dsp);
                vorbis_comment_clear(comment);
            }
            vorbis_info_clear(info);
            NativeMemory.Free(memory);
        }
    }

    /// <summary>
    /// Copies at once, since the page points into the stream's own buffers, which later calls on it
    /// may overwrite. An Ogg page is at most 65307 bytes, so the casts to int lose nothing.
    /// </summary>
    private static void Write(MemoryStream file, OggPage page)
    {
        file.Write(new ReadOnlySpan<byte>(page.Header, (int)page.HeaderLength));
        file.Write(new ReadOnlySpan<byte>(page.Body, (int)page.BodyLength));
    }
}
