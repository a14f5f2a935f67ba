using System.Runtime.InteropServices;

namespace Zorvek.Engine.Backends.Raylib;

/// <summary>
/// The batch's per-vertex calls, made without the runtime's switch to native code and back: each only stores a few
/// numbers (room in the batch is made before), and a frame makes tens of thousands of them.
/// </summary>
internal static partial class RlglVertices
{
    private const string Lib = "raylib";

    [LibraryImport(Lib, EntryPoint = "rlColor4ub"), SuppressGCTransition]
    public static partial void Color4ub(byte r, byte g, byte b, byte a);

    [LibraryImport(Lib, EntryPoint = "rlTexCoord2f"), SuppressGCTransition]
    public static partial void TexCoord2f(float x, float y);

    [LibraryImport(Lib, EntryPoint = "rlVertex3f"), SuppressGCTransition]
    public static partial void Vertex3f(float x, float y, float z);
}
