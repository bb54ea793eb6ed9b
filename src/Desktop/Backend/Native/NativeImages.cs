using Raylib_cs;

namespace StreetTune.Desktop.Backend.Native;

/// <summary>Pictures between managed memory and Raylib: textures from RGBA pixels, the window's frame as PNG.</summary>
static unsafe class NativeImages
{
    /// <param name="rgba">Four bytes a pixel, rows from the first.</param>
    public static Texture2D LoadTexture(byte[] rgba, int width, int height)
    {
        fixed (byte* pixels = rgba)
        {
            var image = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return Raylib.LoadTextureFromImage(image);
        }
    }

    /// <summary>New pixels for a texture of the same size and format.</summary>
    public static void UpdateTexture(Texture2D texture, byte[] rgba)
    {
        fixed (byte* pixels = rgba) Raylib.UpdateTexture(texture, pixels);
    }

    /// <summary>The window's current frame, encoded as PNG.</summary>
    public static byte[] ScreenPng()
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            int size = 0;
            byte* png;
            fixed (byte* type = ".png\0"u8) png = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            if (png == null) throw new IOException("could not encode the window's frame as PNG");
            try { return new ReadOnlySpan<byte>(png, size).ToArray(); }
            finally { Raylib.MemFree(png); }
        }
        finally { Raylib.UnloadImage(image); }
    }
}
