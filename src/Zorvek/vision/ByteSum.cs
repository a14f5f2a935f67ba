using System.Numerics;
using System.Runtime.InteropServices;

namespace Zorvek.OpenCV;

/// <summary>The sum of a run of bytes, added up a vector at a time.</summary>
public static class ByteSum
{
    // Each vector adds at most 2 x 255 to a 16-bit lane, so 128 vectors (65,280) never overflow it.
    private const int VectorsPerBlock = 128;

    public static long Of(ReadOnlySpan<byte> bytes)
    {
        long total = 0;
        int i = 0;
        if (Vector.IsHardwareAccelerated && bytes.Length >= Vector<byte>.Count)
        {
            ReadOnlySpan<Vector<byte>> vectors = MemoryMarshal.Cast<byte, Vector<byte>>(bytes);
            for (int start = 0; start < vectors.Length; start += VectorsPerBlock)
            {
                var lanes = Vector<ushort>.Zero;
                int end = Math.Min(vectors.Length, start + VectorsPerBlock);
                for (int v = start; v < end; v++)
                {
                    Vector.Widen(vectors[v], out Vector<ushort> low, out Vector<ushort> high);
                    lanes += low + high;
                }
                Vector.Widen(lanes, out Vector<uint> lowLanes, out Vector<uint> highLanes);
                total += Vector.Sum(lowLanes + highLanes);
            }
            i = vectors.Length * Vector<byte>.Count;
        }
        for (; i < bytes.Length; i++) total += bytes[i];
        return total;
    }
}
