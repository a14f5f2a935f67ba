using System.Runtime.InteropServices;

namespace Zorvek.Engine.Backends.Raylib;

/// <summary>The stencil calls raylib's rlgl lacks, taken straight from the system's OpenGL library.</summary>
internal static partial class GlStencil
{
    private const string Lib = "libGL.so.1";
    public const uint StencilTest = 0x0B90, ScissorTest = 0x0C11;
    public const uint Always = 0x0207, Equal = 0x0202;
    public const uint Keep = 0x1E00, Replace = 0x1E01;
    public const uint StencilBufferBit = 0x0400;

    [LibraryImport(Lib, EntryPoint = "glEnable")] public static partial void Enable(uint cap);
    [LibraryImport(Lib, EntryPoint = "glDisable")] public static partial void Disable(uint cap);
    [LibraryImport(Lib, EntryPoint = "glIsEnabled")] public static partial byte IsEnabled(uint cap);
    [LibraryImport(Lib, EntryPoint = "glStencilFunc")] public static partial void StencilFunc(uint func, int reference, uint mask);
    [LibraryImport(Lib, EntryPoint = "glStencilOp")] public static partial void StencilOp(uint fail, uint depthFail, uint pass);
    [LibraryImport(Lib, EntryPoint = "glStencilMask")] public static partial void StencilMask(uint mask);
    [LibraryImport(Lib, EntryPoint = "glClearStencil")] public static partial void ClearStencil(int value);
    [LibraryImport(Lib, EntryPoint = "glClear")] public static partial void Clear(uint mask);
    [LibraryImport(Lib, EntryPoint = "glColorMask")] public static partial void ColorMask(byte r, byte g, byte b, byte a);

    /// <summary>Zeroes the given stencil bits everywhere, whatever scissor is set.</summary>
    public static void ClearBits(uint bits)
    {
        bool scissor = IsEnabled(ScissorTest) != 0;
        if (scissor) Disable(ScissorTest);
        StencilMask(bits);
        ClearStencil(0);
        Clear(StencilBufferBit);
        StencilMask(0);
        if (scissor) Enable(ScissorTest);
    }
}
