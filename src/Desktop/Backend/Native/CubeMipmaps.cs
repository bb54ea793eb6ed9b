namespace StreetTune.Desktop.Backend.Native;

/// <summary>
/// Fills a cube texture's smaller levels from its faces and samples between them and across the faces' edges,
/// for blurred lookups. Raylib makes mipmaps of flat textures only, so this goes to OpenGL directly.
/// </summary>
static unsafe class CubeMipmaps
{
    const int CubeMap = 0x8513, MinFilter = 0x2801, LinearMipmapLinear = 0x2703, Seamless = 0x884F;

    static delegate* unmanaged<int, uint, void> bindTexture;
    static delegate* unmanaged<int, int, int, void> textureParameter;
    static delegate* unmanaged<int, void> generate, enable;

    /// <summary>False when OpenGL's entry points cannot be found: the cube keeps its one level.</summary>
    public static bool TryMake(uint cube)
    {
        if (!Load()) return false;
        enable(Seamless);
        bindTexture(CubeMap, cube);
        generate(CubeMap);
        textureParameter(CubeMap, MinFilter, LinearMipmapLinear);
        bindTexture(CubeMap, 0);
        return true;
    }

    static bool Load()
    {
        if (generate != null) return true;
        nint bind = OpenGl.Find("glBindTexture"), parameter = OpenGl.Find("glTexParameteri"), mipmaps = OpenGl.Find("glGenerateMipmap"), on = OpenGl.Find("glEnable");
        if (bind == 0 || parameter == 0 || mipmaps == 0 || on == 0) return false;
        bindTexture = (delegate* unmanaged<int, uint, void>)bind;
        textureParameter = (delegate* unmanaged<int, int, int, void>)parameter;
        enable = (delegate* unmanaged<int, void>)on;
        generate = (delegate* unmanaged<int, void>)mipmaps;
        return true;
    }
}
