using System.Runtime.InteropServices;
using Raylib_cs;

namespace Parkwise.Desktop.Rendering;

/// <summary>
/// The few GL entry points rlgl does not wrap, read from the pointers raylib's loader filled in when the window's
/// context was made. Each is a no-op when raylib was built without them.
/// </summary>
internal static unsafe class GlCalls
{
    public const uint Always = 0x0207;
    public const uint LessOrEqual = 0x0203;

    private static readonly delegate* unmanaged<void> FlushFn = (delegate* unmanaged<void>)Load("glad_glFlush");
    private static readonly delegate* unmanaged<void> FinishFn = (delegate* unmanaged<void>)Load("glad_glFinish");
    private static readonly delegate* unmanaged<uint, void> DepthFuncFn = (delegate* unmanaged<uint, void>)Load("glad_glDepthFunc");
    private static readonly delegate* unmanaged<uint, uint, int*, void> TexParameterivFn = (delegate* unmanaged<uint, uint, int*, void>)Load("glad_glTexParameteriv");

    private static readonly delegate* unmanaged<int, int, int, int, uint, uint, void*, void> ReadPixelsFn =
        (delegate* unmanaged<int, int, int, int, uint, uint, void*, void>)Load("glad_glReadPixels");

    private static readonly delegate* unmanaged<uint, byte*> GetStringFn = (delegate* unmanaged<uint, byte*>)Load("glad_glGetString");

    private static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> BlitFramebufferFn =
        (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)Load("glad_glBlitFramebuffer");

    private static readonly delegate* unmanaged<uint, uint, void> BindFramebufferFn = (delegate* unmanaged<uint, uint, void>)Load("glad_glBindFramebuffer");

    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const uint Framebuffer = 0x8D40;
    private const uint ColorBufferBit = 0x4000;
    private const uint Linear = 0x2601;

    private const uint Texture2D = 0x0DE1;
    private const uint TextureSwizzleRgba = 0x8E46;
    private const int One = 1;
    private const int Red = 0x1903;

    /// <summary>Whether <see cref="DepthFunc"/> reaches the GL (the static picture's restore relies on it).</summary>
    public static bool HasDepthFunc => DepthFuncFn != null;

    /// <summary>
    /// Hands the draws issued so far to the GL. A software rasteriser starts filling their pixels on its worker
    /// threads while this thread goes on issuing the next ones, instead of doing all of it at the buffer swap.
    /// </summary>
    public static void Flush()
    {
        Rlgl.DrawRenderBatchActive();
        if (FlushFn != null) FlushFn();
    }

    /// <summary>Waits until the GL has drawn everything issued so far (for timing a phase on its own).</summary>
    public static void Finish()
    {
        Rlgl.DrawRenderBatchActive();
        if (FinishFn != null) FinishFn();
    }

    public static void DepthFunc(uint func)
    {
        if (DepthFuncFn != null) DepthFuncFn(func);
    }

    public static bool CanReadPixels => ReadPixelsFn != null;

    /// <summary>Whether <see cref="StretchToWindow"/> reaches the GL.</summary>
    public static bool CanBlit => BlitFramebufferFn != null && BindFramebufferFn != null;

    /// <summary>
    /// Copies the colour of framebuffer <paramref name="source"/> over the whole window, filtered (one plain pass
    /// the GL does without a shader of ours), and leaves the window's framebuffer bound.
    /// </summary>
    public static void StretchToWindow(uint source, int width, int height, int windowWidth, int windowHeight)
    {
        BindFramebufferFn(ReadFramebuffer, source);
        BindFramebufferFn(DrawFramebuffer, 0);
        BlitFramebufferFn(0, 0, width, height, 0, 0, windowWidth, windowHeight, ColorBufferBit, Linear);
        BindFramebufferFn(Framebuffer, 0);
    }

    /// <summary>The GL's name for the device that draws ("llvmpipe (LLVM 15.0.6, 256 bits)", a graphics card's name), or "".</summary>
    public static string RendererName()
    {
        if (GetStringFn == null) return "";
        var name = GetStringFn(0x1F01); // GL_RENDERER
        return name == null ? "" : System.Runtime.InteropServices.Marshal.PtrToStringUTF8((IntPtr)name) ?? "";
    }

    /// <summary>Whether <paramref name="renderer"/> names a GL that draws on the CPU.</summary>
    public static bool IsSoftware(string renderer) =>
        renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase) ||
        renderer.Contains("swrast", StringComparison.OrdinalIgnoreCase) || renderer.Contains("Software Rasterizer", StringComparison.OrdinalIgnoreCase) ||
        renderer.Contains("SwiftShader", StringComparison.OrdinalIgnoreCase);

    /// <summary>One pixel of the bound framebuffer (bottom-left origin), waiting for everything drawn before it.</summary>
    public static (byte R, byte G, byte B) ReadPixel(int x, int y)
    {
        Rlgl.DrawRenderBatchActive();
        var rgba = stackalloc byte[4];
        if (ReadPixelsFn != null) ReadPixelsFn(x, y, 1, 1, 0x1908, 0x1401, rgba);
        return (rgba[0], rgba[1], rgba[2]);
    }

    /// <summary>Whether <see cref="SwizzleToWhiteAlpha"/> reaches the GL.</summary>
    public static bool CanSwizzle => TexParameterivFn != null;

    /// <summary>Makes a one-channel texture read as white with its channel as alpha (a glyph atlas of coverage alone).</summary>
    public static bool SwizzleToWhiteAlpha(uint texture)
    {
        if (TexParameterivFn == null) return false;
        var swizzle = stackalloc int[4] { One, One, One, Red };
        Rlgl.EnableTexture(texture);
        TexParameterivFn(Texture2D, TextureSwizzleRgba, swizzle);
        Rlgl.DisableTexture();
        return true;
    }

    private static void* Load(string symbol)
    {
        try
        {
            var library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
            if (!NativeLibrary.TryGetExport(library, symbol, out var slot) || slot == 0) return null;
            return *(void**)slot;
        }
        catch (DllNotFoundException)
        {
            return null;
        }
    }
}
