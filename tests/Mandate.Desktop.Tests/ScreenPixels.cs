using System.Runtime.InteropServices;

namespace Mandate.Desktop.Tests;

/// <summary>What an X screen shows, read from the server: the pixels a player sees, not a buffer the game kept.</summary>
internal static class ScreenPixels
{
    private const int ZPixmap = 2;

    /// <summary>The screen's pixels as 32-bit values (0xRRGGBB), row by row, with its size.</summary>
    public static (uint[] Pixels, int Width, int Height) Grab(string display)
    {
        var x = XServer.XOpenDisplay(display);
        Assert.True(x != IntPtr.Zero, $"cannot open the display {display}");
        try
        {
            var screen = XServer.XDefaultScreen(x);
            var width = XServer.XDisplayWidth(x, screen);
            var height = XServer.XDisplayHeight(x, screen);
            var image = XServer.XGetImage(x, XServer.XRootWindow(x, screen), 0, 0, (uint)width, (uint)height, ulong.MaxValue, ZPixmap);
            Assert.True(image != IntPtr.Zero, "the screen's image could not be read");

            // XImage: width, height, xoffset, format (ints), then the data pointer; bytes_per_line and bits_per_pixel
            // follow six ints later.
            var data = Marshal.ReadIntPtr(image, 16);
            var stride = Marshal.ReadInt32(image, 44);
            var bits = Marshal.ReadInt32(image, 48);
            Assert.Equal(32, bits);
            var pixels = new uint[width * height];
            var row = new int[width];
            for (var y = 0; y < height; y++)
            {
                Marshal.Copy(data + (y * stride), row, 0, width);
                for (var i = 0; i < width; i++)
                {
                    pixels[(y * width) + i] = (uint)row[i] & 0xFFFFFF;
                }
            }

            _ = XServer.XFree(data);
            _ = XServer.XFree(image);
            return (pixels, width, height);
        }
        finally
        {
            _ = XServer.XCloseDisplay(x);
        }
    }

    /// <summary>How many pixels differ by more than a rounding step in any channel.</summary>
    public static int Differing(uint[] a, uint[] b)
    {
        Assert.Equal(a.Length, b.Length);
        var n = 0;
        for (var i = 0; i < a.Length; i++)
        {
            if (Channel(a[i], 16) > 2 || Channel(a[i], 8) > 2 || Channel(a[i], 0) > 2)
            {
                n++;
            }

            int Channel(uint p, int shift) => Math.Abs((int)((p >> shift) & 0xFF) - (int)((b[i] >> shift) & 0xFF));
        }

        return n;
    }
}
