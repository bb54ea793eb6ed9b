namespace StreetTune.Desktop.Backend.Native;

/// <summary>
/// Makes a depth texture compare as it is sampled, filtered between its four nearest texels: a shadow
/// lookup in one sample. Raylib does not pass these texture settings on, so they go to OpenGL directly.
/// </summary>
static unsafe class DepthCompare
{
    const int Texture2D = 0x0DE1, MagFilter = 0x2800, MinFilter = 0x2801, Linear = 0x2601;
    const int CompareMode = 0x884C, CompareFunc = 0x884D, CompareRefToTexture = 0x884E, LessOrEqual = 0x0203;

    static delegate* unmanaged<int, uint, void> bindTexture;
    static delegate* unmanaged<int, int, int, void> textureParameter;

    /// <summary>False when OpenGL's entry points cannot be found; the texture is left as it was.</summary>
    public static bool TryEnable(uint texture)
    {
        if (!Load()) return false;
        bindTexture(Texture2D, texture);
        textureParameter(Texture2D, MinFilter, Linear);
        textureParameter(Texture2D, MagFilter, Linear);
        textureParameter(Texture2D, CompareMode, CompareRefToTexture);
        textureParameter(Texture2D, CompareFunc, LessOrEqual);
        bindTexture(Texture2D, 0);
        return true;
    }

    static bool Load()
    {
        if (textureParameter != null) return true;
        nint bind = OpenGl.Find("glBindTexture"), parameter = OpenGl.Find("glTexParameteri");
        if (bind == 0 || parameter == 0) return false;
        bindTexture = (delegate* unmanaged<int, uint, void>)bind;
        textureParameter = (delegate* unmanaged<int, int, int, void>)parameter;
        return true;
    }
}
