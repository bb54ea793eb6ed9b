using System.Numerics;
using Raylib_cs;
using StreetTune.Desktop.Backend.Native;
using ChunkedMesh = StreetTune.Engine.Rendering.ChunkedMesh;
using EngineMesh = StreetTune.Engine.Rendering.Mesh;
using EngineRenderTexture = StreetTune.Engine.Rendering.RenderTexture;
using EngineTexture = StreetTune.Engine.Rendering.Texture;
using EngineTexture2D = StreetTune.Engine.Rendering.Texture2D;
using MeshChange = StreetTune.Engine.Rendering.MeshChange;
using MeshPart = StreetTune.Engine.Rendering.MeshPart;

namespace StreetTune.Desktop.Backend;

/// <summary>
/// GPU copies of engine meshes, textures and camera targets: each uploaded once (a mesh again in the parts
/// <see cref="ChunkedMesh"/> gives when it changes, a texture again when its version grows) and released after
/// it has gone unused for a while.
/// </summary>
public sealed class GpuResources : IDisposable
{
    const int UnusedFramesBeforeRelease = 600;

    sealed class Entry<T>(T value)
    {
        public T Value = value;
        public int Version;
        public long LastUsed;
        /// <summary>For a camera target, the frame that last drew into it.</summary>
        public long Drawn = -1;
    }

    readonly Dictionary<EngineMesh, Entry<(ChunkedMesh Cut, MeshChunk[] Chunks)>> meshes = new();
    readonly Dictionary<EngineTexture2D, Entry<Texture2D>> textures = new();
    // Two pictures per camera target, drawn in turn: drawing into the one that the last frame showed
    // would make a software renderer finish that whole frame first.
    readonly Dictionary<EngineRenderTexture, Entry<RenderTexture2D[]>> targets = new();
    long frame;

    public GpuResources()
    {
        var white = Raylib.GenImageColor(1, 1, Color.White);
        White = Raylib.LoadTextureFromImage(white);
        Raylib.UnloadImage(white);
    }

    /// <summary>Frames counted by <see cref="NextFrame"/>.</summary>
    public long Frame => frame;

    /// <summary>A white pixel, the texture of untextured surfaces.</summary>
    public Texture2D White { get; }

    /// <summary>The mesh as one Raylib mesh per part.</summary>
    public MeshChunk[] MeshChunks(EngineMesh mesh)
    {
        if (!meshes.TryGetValue(mesh, out var entry))
        {
            var cut = new ChunkedMesh(mesh);
            meshes[mesh] = entry = new Entry<(ChunkedMesh, MeshChunk[])>((cut, Upload(cut)));
        }
        else
            switch (entry.Value.Cut.Update())
            {
                case MeshChange.Vertices:
                    Refresh(mesh, entry.Value.Chunks);
                    break;
                case MeshChange.Parts:
                    Unload(entry.Value.Chunks);
                    entry.Value.Chunks = Upload(entry.Value.Cut);
                    break;
            }
        entry.LastUsed = frame;
        return entry.Value.Chunks;
    }

    /// <summary>The texture to sample; <paramref name="upsideDown"/> for camera targets, whose rows run bottom up.</summary>
    public Texture2D Texture(EngineTexture texture, out bool upsideDown)
    {
        upsideDown = texture is EngineRenderTexture;
        return texture switch
        {
            EngineTexture2D t => Texture(t),
            EngineRenderTexture r => Shown(r).Texture,
            _ => White,
        };
    }

    /// <summary>
    /// The picture to draw the camera's view into this frame; it is shown from the next frame on. Showing
    /// a picture drawn in the same frame stalls a software renderer until it is finished.
    /// </summary>
    public RenderTexture2D Target(EngineRenderTexture texture)
    {
        var entry = TargetEntry(texture);
        entry.Version ^= 1;
        entry.Drawn = frame;
        return entry.Value[entry.Version];
    }

    /// <summary>The latest picture not drawn in this frame.</summary>
    RenderTexture2D Shown(EngineRenderTexture texture)
    {
        var entry = TargetEntry(texture);
        return entry.Value[entry.Drawn == frame ? entry.Version ^ 1 : entry.Version];
    }

    Entry<RenderTexture2D[]> TargetEntry(EngineRenderTexture texture)
    {
        if (!targets.TryGetValue(texture, out var entry))
        {
            var pair = new RenderTexture2D[2];
            for (int i = 0; i < pair.Length; i++)
            {
                pair[i] = Raylib.LoadRenderTexture(texture.Width, texture.Height);
                Raylib.SetTextureFilter(pair[i].Texture, TextureFilter.Bilinear);
                Raylib.BeginTextureMode(pair[i]);
                Render3D.Clear(Color.Black);
                Raylib.EndTextureMode();
            }
            targets[texture] = entry = new Entry<RenderTexture2D[]>(pair);
        }
        entry.LastUsed = frame;
        return entry;
    }

    Texture2D Texture(EngineTexture2D texture)
    {
        if (!textures.TryGetValue(texture, out var entry))
        {
            entry = new Entry<Texture2D>(NativeImages.LoadTexture(texture.Pixels, texture.Width, texture.Height)) { Version = texture.Version };
            textures[texture] = entry;
            Filter(ref entry.Value, texture.Filtered);
        }
        else if (entry.Version != texture.Version)
        {
            NativeImages.UpdateTexture(entry.Value, texture.Pixels);
            entry.Version = texture.Version;
            Filter(ref entry.Value, texture.Filtered);
        }
        entry.LastUsed = frame;
        return entry.Value;
    }

    static void Filter(ref Texture2D texture, bool filtered)
    {
        if (filtered) Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, filtered ? TextureFilter.Trilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
    }

    /// <summary>Starts a frame; now and then releases what has gone unused for a while.</summary>
    public void NextFrame()
    {
        frame++;
        if (frame % UnusedFramesBeforeRelease != 0) return;
        long before = frame - UnusedFramesBeforeRelease;
        Release(meshes, before, static uploaded => Unload(uploaded.Chunks));
        Release(textures, before, static t => Raylib.UnloadTexture(t));
        Release(targets, before, static pair => { foreach (var t in pair) Raylib.UnloadRenderTexture(t); });
    }

    static void Release<TKey, T>(Dictionary<TKey, Entry<T>> cache, long unusedSince, Action<T> unload) where TKey : notnull
    {
        foreach (var (key, entry) in cache)
        {
            if (entry.LastUsed >= unusedSince) continue;
            unload(entry.Value);
            cache.Remove(key);
        }
    }

    /// <summary>Each part as a Raylib mesh. Engine texture coordinates start at the bottom of the picture, Raylib's at its first row (the top).</summary>
    static MeshChunk[] Upload(ChunkedMesh source) => Array.ConvertAll(source.Parts, part => UploadPart(source.Mesh, part));

    static MeshChunk UploadPart(EngineMesh source, MeshPart part)
    {
        var mesh = new Mesh { VertexCount = part.Vertices.Length, TriangleCount = part.Indices.Length / 3 };
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        if (source.Colors != null) mesh.AllocColors();
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var uvs = mesh.TexCoordsAs<Vector2>();
        var colors = source.Colors == null ? Span<Color>.Empty : mesh.ColorsAs<Color>();
        for (int i = 0; i < part.Vertices.Length; i++)
        {
            Copy(source, part.Vertices[i], i, positions, normals, uvs);
            if (source.Colors != null) colors[i] = source.Colors[part.Vertices[i]].ToRaylib();
        }
        part.Indices.CopyTo(mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(ref mesh, false);
        return new MeshChunk(mesh, part);
    }

    /// <summary>Copies the changed vertices of a dynamic mesh into its parts' GPU buffers in place.</summary>
    static unsafe void Refresh(EngineMesh source, MeshChunk[] chunks)
    {
        foreach (var (mesh, part) in chunks)
        {
            var positions = mesh.VerticesAs<Vector3>();
            var normals = mesh.NormalsAs<Vector3>();
            var uvs = mesh.TexCoordsAs<Vector2>();
            for (int i = 0; i < part.Vertices.Length; i++) Copy(source, part.Vertices[i], i, positions, normals, uvs);
            Raylib.UpdateMeshBuffer(mesh, 0, mesh.Vertices, mesh.VertexCount * sizeof(Vector3), 0);
            Raylib.UpdateMeshBuffer(mesh, 1, mesh.TexCoords, mesh.VertexCount * sizeof(Vector2), 0);
            Raylib.UpdateMeshBuffer(mesh, 2, mesh.Normals, mesh.VertexCount * sizeof(Vector3), 0);
        }
    }

    static void Copy(EngineMesh source, int v, int i, Span<Vector3> positions, Span<Vector3> normals, Span<Vector2> uvs)
    {
        positions[i] = source.Positions[v];
        normals[i] = source.Normals[v];
        uvs[i] = new Vector2(source.Uvs[v].X, 1f - source.Uvs[v].Y);
    }

    static void Unload(MeshChunk[] chunks)
    {
        foreach (var chunk in chunks) Raylib.UnloadMesh(chunk.Mesh);
    }

    public void Dispose()
    {
        foreach (var e in meshes.Values) Unload(e.Value.Chunks);
        foreach (var e in textures.Values) Raylib.UnloadTexture(e.Value);
        foreach (var e in targets.Values)
            foreach (var t in e.Value) Raylib.UnloadRenderTexture(t);
        meshes.Clear();
        textures.Clear();
        targets.Clear();
        Raylib.UnloadTexture(White);
    }
}
