using Raylib_cs;

namespace StreetTune.Desktop.Backend.Native;

/// <summary>A Raylib material of our own shader whose map slots are set before each draw; it owns none of their textures.</summary>
sealed unsafe class NativeMaterial : IDisposable
{
    Material material;

    public NativeMaterial(Shader shader)
    {
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
    }

    public void SetTexture(MaterialMapIndex slot, Texture2D texture) => material.Maps[(int)slot].Texture = texture;

    /// <summary>Which uniform of the shader samples the texture of <paramref name="map"/>'s slot.</summary>
    public void SetSampler(ShaderLocationIndex map, int location) => material.Shader.Locs[(int)map] = location;

    /// <summary>Which vertex attribute of the shader takes each copy's matrix in <see cref="DrawCopies"/>.</summary>
    public void SetCopyAttribute(int location) => material.Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = location;

    public void SetColor(MaterialMapIndex slot, Color color) => material.Maps[(int)slot].Color = color;

    public void Draw(Mesh mesh, System.Numerics.Matrix4x4 model) => Raylib.DrawMesh(mesh, material, model);

    /// <summary>One copy of the mesh per matrix, in one call.</summary>
    public void DrawCopies(Mesh mesh, ReadOnlySpan<System.Numerics.Matrix4x4> models)
    {
        fixed (System.Numerics.Matrix4x4* first = models) Raylib.DrawMeshInstanced(mesh, material, first, models.Length);
    }

    // Not UnloadMaterial: it would also unload the textures the slots happen to hold, and the shader.
    public void Dispose() => Raylib.MemFree(material.Maps);
}
