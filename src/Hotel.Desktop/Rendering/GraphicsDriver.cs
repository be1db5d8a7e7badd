using System.Runtime.InteropServices;

namespace Hotel.Desktop.Rendering;

/// <summary>
/// What draws the window: the OpenGL renderer's name, read once the window's context is current, and
/// whether it is a software rasteriser (Mesa's llvmpipe under Xvfb or a remote desktop), on which a
/// multisampled framebuffer costs most of the frame rate.
/// </summary>
internal static class GraphicsDriver
{
    private const uint GlRenderer = 0x1F01;
    private const uint GlMultisample = 0x809D;
    private const uint GlSamples = 0x80A9;

    private static FlushProc? _flush;
    private static bool _flushLookedUp;

    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast", "software rasterizer", "swiftshader", "lavapipe"];

    private delegate nint GetStringProc(uint name);

    private delegate void FlushProc();

    private delegate void CapabilityProc(uint cap);

    private unsafe delegate void GetIntegerProc(uint name, int* value);

    /// <summary>
    /// True when the environment already says that GL runs in software, before any window exists
    /// (the multisampling hint must be chosen before the window opens).
    /// </summary>
    public static bool SoftwareRequestedByEnvironment()
    {
        string? always = Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE");
        if (!string.IsNullOrEmpty(always) && always != "0" && !always.Equals("false", StringComparison.OrdinalIgnoreCase)) { return true; }
        string? gallium = Environment.GetEnvironmentVariable("GALLIUM_DRIVER");
        return gallium != null && IsSoftware(gallium);
    }

    /// <summary>Whether a renderer name is one of the known software rasterisers.</summary>
    public static bool IsSoftware(string renderer)
    {
        for (int i = 0; i < SoftwareNames.Length; i++)
        {
            if (renderer.Contains(SoftwareNames[i], StringComparison.OrdinalIgnoreCase)) { return true; }
        }
        return false;
    }

    /// <summary>The current context's renderer name, or the empty string when it cannot be asked.</summary>
    public static string RendererName()
    {
        var getString = Load<GetStringProc>("glGetString");
        if (getString == null) { return string.Empty; }
        nint text = getString(GlRenderer);
        return text == 0 ? string.Empty : Marshal.PtrToStringUTF8(text) ?? string.Empty;
    }

    /// <summary>Stops multisampled rasterising on the current context (the framebuffer keeps its samples); false when GL cannot be reached.</summary>
    public static bool DisableMultisample()
    {
        var disable = Load<CapabilityProc>("glDisable");
        if (disable == null) { return false; }
        disable(GlMultisample);
        return true;
    }

    /// <summary>Samples per pixel of the current framebuffer (0 when it is not multisampled or GL cannot be asked).</summary>
    public static unsafe int FramebufferSamples()
    {
        var getInteger = Load<GetIntegerProc>("glGetIntegerv");
        if (getInteger == null) { return 0; }
        int samples = 0;
        getInteger(GlSamples, &samples);
        return samples;
    }

    /// <summary>
    /// Hands what has been drawn so far to the graphics to work on while the caller goes on (a software
    /// rasteriser starts its threads only then); nothing when GL cannot be reached.
    /// </summary>
    public static void Flush()
    {
        if (!_flushLookedUp)
        {
            _flush = Load<FlushProc>("glFlush");
            _flushLookedUp = true;
        }
        _flush?.Invoke();
    }

    /// <summary>A GL entry point of the current context's library, or null when it cannot be found.</summary>
    internal static T? Load<T>(string name) where T : Delegate
    {
        foreach (string library in GlLibraries())
        {
            if (NativeLibrary.TryLoad(library, out nint handle) && NativeLibrary.TryGetExport(handle, name, out nint address))
            {
                return Marshal.GetDelegateForFunctionPointer<T>(address);
            }
        }
        return null;
    }

    private static string[] GlLibraries()
    {
        if (OperatingSystem.IsWindows()) { return ["opengl32.dll"]; }
        if (OperatingSystem.IsMacOS()) { return ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]; }
        return ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
    }
}
