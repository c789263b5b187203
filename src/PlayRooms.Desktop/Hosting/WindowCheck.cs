using System.Runtime.InteropServices;
using PlayRooms.Desktop.Rendering;
using PlayRooms.Runtime.Logging;
using static Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace PlayRooms.Desktop.Hosting;

/// <summary>
/// For testing the window's kept picture: every so many frames, after the frame was shown, reads
/// what the window shows from the X server and compares it with the same frame painted whole into
/// the back buffer (the bars with their colour). The two must agree in every pixel.
/// </summary>
internal sealed unsafe partial class WindowCheck(SubBufferPresenter presenter, Log log, int every)
{
    private const ulong AllPlanes = ulong.MaxValue;
    private const int ZPixmap = 2;
    private const int GlRgba = 0x1908;
    private const int GlUnsignedByte = 0x1401;

    private long frames;
    private long checks;
    private long differing;

    /// <summary>After a frame was shown: compares the window with the frame painted whole, when a check is due.</summary>
    public void AfterFrame(Backdrop backdrop, SpriteTextures textures)
    {
        int width = GetScreenWidth(), height = GetScreenHeight();
        var layout = backdrop.WindowFrame;
        if (++frames % every != 0 || IsWindowResized() || !backdrop.HoldsWindowAt(layout, width, height))
        {
            return;
        }

        var shown = ReadWindow(width, height);
        if (shown is null)
        {
            return;
        }

        var painted = PaintWhole(DrawList.Frame, textures, layout, height);
        int wrong = 0;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                uint pixel = shown[(y * width) + x];
                bool inPicture = x >= layout.X && x < layout.X + layout.Width && y >= layout.Y && y < layout.Y + layout.Height;
                uint want = inPicture ? painted[((layout.Height - 1 - (y - layout.Y)) * layout.Width) + (x - layout.X)] : Rgb(FrameDrawing.BarColor.R, FrameDrawing.BarColor.G, FrameDrawing.BarColor.B);
                wrong += (pixel & 0xFFFFFF) == want ? 0 : 1;
            }
        }

        checks++;
        differing += wrong;
        if (wrong > 0)
        {
            log.Error($"window check: frame {frames}: {wrong} of {width * height} pixels differ from the picture painted whole");
        }
    }

    /// <summary>The summary line, once at the end.</summary>
    public void Finish() => log.Info($"window check: {checks} checks, {differing} pixels differed");

    private static uint Rgb(byte r, byte g, byte b) => ((uint)r << 16) | ((uint)g << 8) | b;

    /// <summary>The window's pixels as 0xRRGGBB, top row first; null when the server's image is not 32-bit true colour.</summary>
    private uint[]? ReadWindow(int width, int height)
    {
        // Read off the screen, as a person sees it: the window's place on the root window.
        var corner = GetWindowPosition();
        var image = (XImage*)GetImage(presenter.Display, DefaultRootWindow(presenter.Display), (int)corner.X, (int)corner.Y, (uint)width, (uint)height, AllPlanes, ZPixmap);
        if (image is null)
        {
            return null;
        }

        try
        {
            if (image->BitsPerPixel != 32 || image->RedMask != 0xFF0000 || image->GreenMask != 0xFF00 || image->BlueMask != 0xFF)
            {
                log.Error($"window check: the window's pixels are not 32-bit RGB ({image->BitsPerPixel} bits a pixel); nothing compared");
                return null;
            }

            var pixels = new uint[width * height];
            for (int y = 0; y < height; y++)
            {
                new ReadOnlySpan<uint>(image->Data + (y * image->BytesPerLine), width).CopyTo(pixels.AsSpan(y * width, width));
            }

            return pixels;
        }
        finally
        {
            Free(image->Data);
            Free(image);
        }
    }

    /// <summary>The frame painted whole into the back buffer at its place, read back as 0xRRGGBB, bottom row first.</summary>
    private static uint[] PaintWhole(DrawList draws, SpriteTextures textures, PictureFrame layout, int windowHeight)
    {
        BeginScissorMode(layout.X, layout.Y, layout.Width, layout.Height);
        Rlgl.PushMatrix();
        Rlgl.Translatef(layout.X, layout.Y, 0);
        draws.Execute(textures, layout.X, layout.Y);
        Rlgl.PopMatrix();
        EndScissorMode();
        Rlgl.DrawRenderBatchActive();

        var rgba = new byte[layout.Width * layout.Height * 4];
        fixed (byte* bytes = rgba)
        {
            ReadPixels(layout.X, windowHeight - layout.Y - layout.Height, layout.Width, layout.Height, GlRgba, GlUnsignedByte, bytes);
        }

        var pixels = new uint[layout.Width * layout.Height];
        for (int i = 0; i < pixels.Length; i++)
        {
            pixels[i] = Rgb(rgba[4 * i], rgba[(4 * i) + 1], rgba[(4 * i) + 2]);
        }

        return pixels;
    }

    [LibraryImport("libX11.so.6", EntryPoint = "XGetImage")]
    private static partial nint GetImage(nint display, nuint drawable, int x, int y, uint width, uint height, ulong planes, int format);

    [LibraryImport("libX11.so.6", EntryPoint = "XDefaultRootWindow")]
    private static partial nuint DefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6", EntryPoint = "XFree")]
    private static partial int Free(void* data);

    [LibraryImport("libGL.so.1", EntryPoint = "glReadPixels")]
    private static partial void ReadPixels(int x, int y, int width, int height, int format, int type, byte* pixels);

    /// <summary>The start of Xlib's XImage, as far as the check reads it.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XImage
    {
        public int Width;
        public int Height;
        public int XOffset;
        public int Format;
        public byte* Data;
        public int ByteOrder;
        public int BitmapUnit;
        public int BitmapBitOrder;
        public int BitmapPad;
        public int Depth;
        public int BytesPerLine;
        public int BitsPerPixel;
        public nuint RedMask;
        public nuint GreenMask;
        public nuint BlueMask;
    }
}
