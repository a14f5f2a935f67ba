using System.Runtime.InteropServices;

namespace Zorvek.Engine.Backends.Raylib;

/// <summary>The OpenGL calls raylib's rlgl lacks (stencil, finish), taken straight from the system's OpenGL library.</summary>
internal static partial class GlStencil
{
    private const string Lib = "libGL.so.1";
    public const uint StencilTest = 0x0B90, ScissorTest = 0x0C11;
    public const uint Always = 0x0207, Equal = 0x0202;
    public const uint Keep = 0x1E00, Replace = 0x1E01;
    public const uint StencilBufferBit = 0x0400;

    [LibraryImport(Lib, EntryPoint = "glEnable")] public static partial void Enable(uint cap);
    [LibraryImport(Lib, EntryPoint = "glDisable")] public static partial void Disable(uint cap);
    [LibraryImport(Lib, EntryPoint = "glStencilFunc")] public static partial void StencilFunc(uint func, int reference, uint mask);
    [LibraryImport(Lib, EntryPoint = "glStencilOp")] public static partial void StencilOp(uint fail, uint depthFail, uint pass);
    [LibraryImport(Lib, EntryPoint = "glStencilMask")] public static partial void StencilMask(uint mask);
    [LibraryImport(Lib, EntryPoint = "glClearStencil")] public static partial void ClearStencil(int value);
    [LibraryImport(Lib, EntryPoint = "glClear")] public static partial void Clear(uint mask);
    [LibraryImport(Lib, EntryPoint = "glColorMask")] public static partial void ColorMask(byte r, byte g, byte b, byte a);
    [LibraryImport(Lib, EntryPoint = "glFinish")] public static partial void Finish();

    [LibraryImport(Lib, EntryPoint = "glGenRenderbuffers")] private static partial void GenRenderbuffers(int n, out uint id);
    [LibraryImport(Lib, EntryPoint = "glDeleteRenderbuffers")] private static partial void DeleteRenderbuffers(int n, ref uint id);
    [LibraryImport(Lib, EntryPoint = "glBindRenderbuffer")] private static partial void BindRenderbuffer(uint target, uint id);
    [LibraryImport(Lib, EntryPoint = "glRenderbufferStorage")] private static partial void RenderbufferStorage(uint target, uint format, int width, int height);
    [LibraryImport(Lib, EntryPoint = "glFramebufferRenderbuffer")] private static partial void FramebufferRenderbuffer(uint target, uint attachment, uint renderbufferTarget, uint id);

    /// <summary>
    /// Gives the bound framebuffer a combined depth and stencil buffer in place of its depth-only one
    /// (which is deleted), so masks work in render textures too. Returns the new buffer's id.
    /// </summary>
    public static uint AttachDepthStencil(uint oldDepth, int width, int height)
    {
        const uint framebuffer = 0x8D40, renderbuffer = 0x8D41, depth24Stencil8 = 0x88F0, depthStencilAttachment = 0x821A;
        GenRenderbuffers(1, out uint id);
        BindRenderbuffer(renderbuffer, id);
        RenderbufferStorage(renderbuffer, depth24Stencil8, width, height);
        BindRenderbuffer(renderbuffer, 0);
        FramebufferRenderbuffer(framebuffer, depthStencilAttachment, renderbuffer, id);
        if (oldDepth != 0) DeleteRenderbuffers(1, ref oldDepth);
        return id;
    }

    /// <summary>Zeroes the given stencil bits everywhere, whatever scissor is set (<paramref name="scissor"/>: whether
    /// its test is on, which the caller tracks; asking the device would wait for a driver's command thread).</summary>
    public static void ClearBits(uint bits, bool scissor)
    {
        if (scissor) Disable(ScissorTest);
        StencilMask(bits);
        ClearStencil(0);
        Clear(StencilBufferBit);
        StencilMask(0);
        if (scissor) Enable(ScissorTest);
    }
}
