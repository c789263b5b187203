using System.Runtime.InteropServices;
using PlayRooms.Runtime.Logging;

namespace PlayRooms.Desktop.Rendering;

/// <summary>
/// Shows rectangles of the window's back buffer in the window without swapping it
/// (GLX_MESA_copy_sub_buffer), so the back buffer keeps its picture from frame to frame and a
/// frame copies only what changed. Used only under a software renderer: there a swap copies the
/// whole back buffer to the window pixel by pixel, while a graphics card swaps for next to
/// nothing and waits for the screen's refresh, which a copy does not.
/// </summary>
internal sealed unsafe partial class SubBufferPresenter
{
    private const string GlLibrary = "libGL.so.1";
    private const string X11Library = "libX11.so.6";
    private const string Extension = "GLX_MESA_copy_sub_buffer";
    private const int GlRenderer = 0x1F01;
    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swrast"];

    private readonly delegate* unmanaged<nint, nuint, int, int, int, int, void> copySubBuffer;

    private SubBufferPresenter(nint display, nuint drawable, delegate* unmanaged<nint, nuint, int, int, int, int, void> copySubBuffer)
    {
        Display = display;
        Drawable = drawable;
        this.copySubBuffer = copySubBuffer;
    }

    /// <summary>The X display the window's GL context draws on.</summary>
    public nint Display { get; }

    /// <summary>The window's GLX drawable.</summary>
    public nuint Drawable { get; }

    /// <summary>The presenter of the window whose GL context is current, or null where this way of showing is not there or not worth it.</summary>
    public static SubBufferPresenter? TryOpen(Log log)
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        try
        {
            nint display = GetCurrentDisplay();
            nuint drawable = GetCurrentDrawable();
            if (display == 0 || drawable == 0)
            {
                return null;
            }

            string renderer = Marshal.PtrToStringUTF8(GetString(GlRenderer)) ?? string.Empty;
            if (!SoftwareRenderers.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase)))
            {
                return null;
            }

            string extensions = Marshal.PtrToStringUTF8(QueryExtensionsString(display, DefaultScreen(display))) ?? string.Empty;
            if (!extensions.Split(' ').Contains(Extension))
            {
                log.Info($"The window is shown whole each frame: the renderer ({renderer}) has no {Extension}.");
                return null;
            }

            var copy = (delegate* unmanaged<nint, nuint, int, int, int, int, void>)GetProcAddress("glXCopySubBufferMESA"u8);
            return copy is null ? null : new SubBufferPresenter(display, drawable, copy);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Shows one rectangle of the back buffer, in window pixels counted from the top-left corner of a window <paramref name="windowHeight"/> pixels high.</summary>
    public void Show(int x, int y, int width, int height, int windowHeight)
    {
        if (width > 0 && height > 0)
        {
            copySubBuffer(Display, Drawable, x, windowHeight - y - height, width, height);
        }
    }

    [LibraryImport(GlLibrary, EntryPoint = "glXGetCurrentDisplay")]
    private static partial nint GetCurrentDisplay();

    [LibraryImport(GlLibrary, EntryPoint = "glXGetCurrentDrawable")]
    private static partial nuint GetCurrentDrawable();

    [LibraryImport(GlLibrary, EntryPoint = "glXQueryExtensionsString")]
    private static partial nint QueryExtensionsString(nint display, int screen);

    [LibraryImport(GlLibrary, EntryPoint = "glXGetProcAddressARB")]
    private static partial nint GetProcAddress(ReadOnlySpan<byte> name);

    [LibraryImport(GlLibrary, EntryPoint = "glGetString")]
    private static partial nint GetString(int name);

    [LibraryImport(X11Library, EntryPoint = "XDefaultScreen")]
    private static partial int DefaultScreen(nint display);
}
