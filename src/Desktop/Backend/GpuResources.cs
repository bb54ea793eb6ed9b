using System.Numerics;
using Raylib_cs;
using StreetTune.Desktop.Backend.Native;
using EngineMesh = StreetTune.Engine.Rendering.Mesh;
using EngineRenderTexture = StreetTune.Engine.Rendering.RenderTexture;
using EngineTexture = StreetTune.Engine.Rendering.Texture;
using EngineTexture2D = StreetTune.Engine.Rendering.Texture2D;
using GroundCell = StreetTune.Engine.Rendering.GroundCell;

namespace StreetTune.Desktop.Backend;

/// <summary>
/// GPU copies of engine meshes, textures and camera targets: each uploaded once (a texture again when
/// its version grows) and released after it has gone unused for a while.
/// </summary>
public sealed class GpuResources : IDisposable
{
    const int UnusedFramesBeforeRelease = 600;
    const int MaxPartVertices = ushort.MaxValue + 1;
    /// <summary>
    /// Side of the squares a mesh wider than one and a half of them is cut into: half a square of ground, so
    /// that a merged square of scenery is drawn only where it is in view.
    /// </summary>
    const float ChunkSize = GroundCell.Size / 2;

    sealed class Entry<T>(T value)
    {
        public T Value = value;
        public int Version;
        public long LastUsed;
        /// <summary>For a camera target, the frame that last drew into it.</summary>
        public long Drawn = -1;
    }

    readonly Dictionary<EngineMesh, Entry<MeshChunk[]>> meshes = new();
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

    /// <summary>The mesh as one or more Raylib meshes.</summary>
    public MeshChunk[] MeshChunks(EngineMesh mesh)
    {
        if (!meshes.TryGetValue(mesh, out var entry))
            meshes[mesh] = entry = new Entry<MeshChunk[]>(Upload(mesh)) { Version = mesh.Version };
        else if (entry.Version != mesh.Version)
        {
            Refresh(mesh, entry.Value);
            entry.Version = mesh.Version;
        }
        entry.LastUsed = frame;
        return entry.Value;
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
        Release(meshes, before, static chunks => Unload(chunks));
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

    /// <summary>
    /// A mesh that spans a level goes up in one chunk per square of <see cref="ChunkSize"/>, so that the chunks out of view
    /// or out of the shadow map are not drawn. Raylib indexes with 16 bits, so a chunk holds at most
    /// 65536 vertices. Engine texture coordinates start at the bottom of the picture, Raylib's at its
    /// first row (the top).
    /// </summary>
    static MeshChunk[] Upload(EngineMesh source)
    {
        var chunks = new List<MeshChunk>();
        var local = new int[source.Positions.Length];
        Array.Fill(local, -1);
        var vertices = new List<int>();
        foreach (var triangles in Cells(source)) UploadTriangles(source, triangles, chunks, vertices, local);
        return chunks.ToArray();
    }

    /// <summary>The mesh's triangles grouped by the square that their middle falls in.</summary>
    static IEnumerable<List<int>> Cells(EngineMesh source)
    {
        int count = source.Indices.Length / 3;
        var size = source.BoundsMax - source.BoundsMin;
        if (source.Version > 0 || MathF.Max(size.X, size.Z) <= ChunkSize * 1.5f) return [Enumerable.Range(0, count).ToList()];
        var cells = new Dictionary<(int, int), List<int>>();
        var p = source.Positions;
        for (int t = 0; t < count; t++)
        {
            var middle = (p[source.Indices[3 * t]] + p[source.Indices[3 * t + 1]] + p[source.Indices[3 * t + 2]]) / 3;
            var key = ((int)MathF.Floor(middle.X / ChunkSize), (int)MathF.Floor(middle.Z / ChunkSize));
            if (!cells.TryGetValue(key, out var cell)) cells[key] = cell = new List<int>();
            cell.Add(t);
        }
        return cells.Values;
    }

    static void UploadTriangles(EngineMesh source, List<int> triangles, List<MeshChunk> chunks, List<int> vertices, int[] local)
    {
        int first = 0;
        for (int n = 0; n < triangles.Count; n++)
        {
            if (vertices.Count + 3 > MaxPartVertices)
            {
                chunks.Add(UploadChunk(source, triangles, first, n, vertices, local));
                first = n;
            }
            for (int k = 3 * triangles[n]; k < 3 * triangles[n] + 3; k++)
            {
                int v = source.Indices[k];
                if (local[v] >= 0) continue;
                local[v] = vertices.Count;
                vertices.Add(v);
            }
        }
        chunks.Add(UploadChunk(source, triangles, first, triangles.Count, vertices, local));
    }

    /// <summary>Uploads triangles <paramref name="first"/> to <paramref name="end"/> of the list, then forgets their vertices.</summary>
    static MeshChunk UploadChunk(EngineMesh source, List<int> triangles, int first, int end, List<int> vertices, int[] local)
    {
        var mesh = new Mesh { VertexCount = vertices.Count, TriangleCount = end - first };
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        if (source.Colors != null) mesh.AllocColors();
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var uvs = mesh.TexCoordsAs<Vector2>();
        var colors = source.Colors == null ? Span<Color>.Empty : mesh.ColorsAs<Color>();
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < vertices.Count; i++)
        {
            Copy(source, vertices[i], i, positions, normals, uvs);
            if (source.Colors != null) colors[i] = source.Colors[vertices[i]].ToRaylib();
            min = Vector3.Min(min, positions[i]);
            max = Vector3.Max(max, positions[i]);
        }
        var indices = mesh.IndicesAs<ushort>();
        for (int n = first; n < end; n++)
            for (int k = 0; k < 3; k++)
                indices[3 * (n - first) + k] = (ushort)local[source.Indices[3 * triangles[n] + k]];
        Raylib.UploadMesh(ref mesh, false);
        foreach (int v in vertices) local[v] = -1;
        vertices.Clear();
        return new MeshChunk(mesh, (min + max) / 2, (max - min).Length() / 2);
    }

    /// <summary>
    /// Copies a changed mesh's vertices into its GPU buffers in place. A changing mesh goes up in one chunk
    /// (see <see cref="Cells"/>), with its vertices in the order the triangles first use them.
    /// </summary>
    static unsafe void Refresh(EngineMesh source, MeshChunk[] chunks)
    {
        if (chunks.Length != 1 || chunks[0].Mesh.VertexCount != source.Positions.Length)
            throw new InvalidOperationException($"{source} changed shape after it went up");
        var mesh = chunks[0].Mesh;
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var uvs = mesh.TexCoordsAs<Vector2>();
        var indices = mesh.IndicesAs<ushort>();
        for (int k = 0; k < indices.Length; k++)
            Copy(source, source.Indices[k], indices[k], positions, normals, uvs);
        Raylib.UpdateMeshBuffer(mesh, 0, mesh.Vertices, mesh.VertexCount * sizeof(Vector3), 0);
        Raylib.UpdateMeshBuffer(mesh, 1, mesh.TexCoords, mesh.VertexCount * sizeof(Vector2), 0);
        Raylib.UpdateMeshBuffer(mesh, 2, mesh.Normals, mesh.VertexCount * sizeof(Vector3), 0);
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
        foreach (var e in meshes.Values) Unload(e.Value);
        foreach (var e in textures.Values) Raylib.UnloadTexture(e.Value);
        foreach (var e in targets.Values)
            foreach (var t in e.Value) Raylib.UnloadRenderTexture(t);
        meshes.Clear();
        textures.Clear();
        targets.Clear();
        Raylib.UnloadTexture(White);
    }
}
