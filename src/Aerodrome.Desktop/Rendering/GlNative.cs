using System.Runtime.InteropServices;

namespace Aerodrome.Desktop.Rendering;

/// <summary>The few OpenGL calls Raylib does not pass on: depth-compare sampling for the shadow map, stencil, clear, flush.</summary>
internal static partial class GlNative
{
    public const int Texture2D = 0x0DE1;
    public const int TextureCompareMode = 0x884C;
    public const int TextureCompareFunc = 0x884D;
    public const int CompareRefToTexture = 0x884E;
    public const int LessOrEqual = 0x0203;
    public const int MinFilter = 0x2801, MagFilter = 0x2800, Linear = 0x2601;
    public const int WrapS = 0x2802, WrapT = 0x2803, ClampToEdge = 0x812F;
    const int StencilTest = 0x0B90, StencilBufferBit = 0x0400, Equal = 0x0202, Keep = 0x1E00, Incr = 0x1E02;
    const int ColorBufferBit = 0x4000, DepthBufferBit = 0x0100;

    [LibraryImport("libGL.so.1", EntryPoint = "glEnable")]
    private static partial void Enable(int cap);

    [LibraryImport("libGL.so.1", EntryPoint = "glDisable")]
    private static partial void Disable(int cap);

    [LibraryImport("libGL.so.1", EntryPoint = "glDepthFunc")]
    private static partial void GlDepthFunc(int func);

    [LibraryImport("libGL.so.1", EntryPoint = "glFlush")]
    private static partial void GlFlush();

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void Clear(int mask);

    [LibraryImport("libGL.so.1", EntryPoint = "glStencilFunc")]
    private static partial void StencilFunc(int func, int reference, uint mask);

    [LibraryImport("libGL.so.1", EntryPoint = "glStencilOp")]
    private static partial void StencilOp(int fail, int depthFail, int pass);

    const int Lines = 0x0001;

    [LibraryImport("libGL.so.1", EntryPoint = "glDrawArrays")]
    private static partial void GlDrawArrays(int mode, int first, int count);

    static bool _noDrawArrays;

    /// <summary>Lines between the bound vertex array's corners, two by two; false where the GL's library does not give the call.</summary>
    public static bool DrawLines(int first, int count)
    {
        if (_noDrawArrays) return false;
        try { GlDrawArrays(Lines, first, count); return true; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { _noDrawArrays = true; return false; }
    }

    static bool _noStencil, _stencilClear, _noFlush, _noDepthFunc;

    /// <summary>
    /// Depth compared for equality (true) or as Raylib leaves it, nearer or equal (false); false when
    /// the GL's library does not give the call, so the caller can leave its work for equal depths undone.
    /// </summary>
    public static bool DepthEqual(bool equal)
    {
        if (_noDepthFunc) return false;
        try { GlDepthFunc(equal ? Equal : LessOrEqual); return true; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { _noDepthFunc = true; return false; }
    }

    /// <summary>Sends what is drawn so far on to be rasterised, without waiting for it (nothing where the GL is not libGL).</summary>
    public static void Flush()
    {
        if (_noFlush) return;
        try { GlFlush(); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { _noFlush = true; }
    }

    /// <summary>
    /// Clears colour, depth and stencil at once. Depth and stencil share one buffer, and a software GL
    /// clears the whole of it in one sweep but must walk it pixel by pixel to clear one and keep the
    /// other: clearing the depth alone at the frame's start, and the stencil alone later, cost two
    /// such walks a frame.
    /// </summary>
    public static void ClearAll(Raylib_cs.Color colour)
    {
        Raylib_cs.Rlgl.ClearColor(colour.R, colour.G, colour.B, colour.A);
        if (!_noStencil)
        {
            try
            {
                Clear(ColorBufferBit | DepthBufferBit | StencilBufferBit);
                _stencilClear = true;
                return;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { _noStencil = true; }
        }
        Raylib_cs.Rlgl.ClearScreenBuffers();
    }

    const int Renderbuffer = 0x8D41, Depth24Stencil8 = 0x88F0, FramebufferTarget = 0x8D40, DepthStencilAttachment = 0x821A;

    [LibraryImport("libGL.so.1", EntryPoint = "glGenRenderbuffers")]
    private static unsafe partial void GenRenderbuffers(int n, uint* ids);

    [LibraryImport("libGL.so.1", EntryPoint = "glBindRenderbuffer")]
    private static partial void BindRenderbuffer(int target, uint id);

    [LibraryImport("libGL.so.1", EntryPoint = "glRenderbufferStorage")]
    private static partial void RenderbufferStorage(int target, int format, int width, int height);

    [LibraryImport("libGL.so.1", EntryPoint = "glFramebufferRenderbuffer")]
    private static partial void FramebufferRenderbuffer(int target, int attachment, int renderbufferTarget, uint id);

    /// <summary>A depth and stencil buffer for the framebuffer bound now; 0 when the library cannot be reached.</summary>
    public static unsafe uint AttachDepthStencil(int width, int height)
    {
        try
        {
            uint id = 0;
            GenRenderbuffers(1, &id);
            BindRenderbuffer(Renderbuffer, id);
            RenderbufferStorage(Renderbuffer, Depth24Stencil8, width, height);
            FramebufferRenderbuffer(FramebufferTarget, DepthStencilAttachment, Renderbuffer, id);
            BindRenderbuffer(Renderbuffer, 0);
            return id;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return 0;
        }
    }

    /// <summary>
    /// From now on each pixel is drawn at most once until <see cref="EndOncePerPixel"/>, whatever
    /// overlaps (the stencil counts the pixels drawn). Without a stencil buffer overlaps are drawn again.
    /// </summary>
    public static void BeginOncePerPixel()
    {
        if (_noStencil) return;
        try
        {
            // Still clear from the frame's start unless something counted in it since.
            if (!_stencilClear) Clear(StencilBufferBit);
            _stencilClear = false;
            Enable(StencilTest);
            StencilFunc(Equal, 0, 0xFF);
            StencilOp(Keep, Keep, Incr);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { _noStencil = true; }
    }

    public static void EndOncePerPixel()
    {
        if (!_noStencil) Disable(StencilTest);
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glBindTexture")]
    private static partial void BindTexture(int target, uint texture);

    [LibraryImport("libGL.so.1", EntryPoint = "glTexParameteri")]
    private static partial void TexParameteri(int target, int name, int value);

    /// <summary>
    /// Makes a depth texture answer "lit or not" with the four nearest texels blended, in one lookup.
    /// False when the library cannot be reached (the shadows are then left off).
    /// </summary>
    public static bool MakeShadowSampler(uint texture)
    {
        try
        {
            BindTexture(Texture2D, texture);
            TexParameteri(Texture2D, TextureCompareMode, CompareRefToTexture);
            TexParameteri(Texture2D, TextureCompareFunc, LessOrEqual);
            TexParameteri(Texture2D, MinFilter, Linear);
            TexParameteri(Texture2D, MagFilter, Linear);
            TexParameteri(Texture2D, WrapS, ClampToEdge);
            TexParameteri(Texture2D, WrapT, ClampToEdge);
            BindTexture(Texture2D, 0);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }
}
