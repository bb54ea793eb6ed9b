using System.Runtime.InteropServices;

namespace StreetTune.Desktop.Backend.Native;

/// <summary>OpenGL's entry points that Raylib does not pass on: exported by the GL library, or handed out by its address lookup.</summary>
static class OpenGl
{
    static readonly string[] Libraries = ["libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"];
    static readonly string[] Lookups = ["glXGetProcAddress", "glXGetProcAddressARB", "wglGetProcAddress"];

    /// <summary>The address of the entry point, or 0 when it cannot be found.</summary>
    public static unsafe nint Find(string name)
    {
        foreach (var library in Libraries)
        {
            if (!NativeLibrary.TryLoad(library, out var handle)) continue;
            if (NativeLibrary.TryGetExport(handle, name, out var address)) return address;
            foreach (var lookup in Lookups)
            {
                if (!NativeLibrary.TryGetExport(handle, lookup, out var find)) continue;
                var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
                fixed (byte* text = bytes)
                {
                    nint found = ((delegate* unmanaged<byte*, nint>)find)(text);
                    if (found != 0) return found;
                }
            }
        }
        return 0;
    }
}
