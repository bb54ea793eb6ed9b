using System.Numerics;
using Raylib_cs;
using MeshPart = StreetTune.Engine.Rendering.MeshPart;

namespace StreetTune.Desktop.Backend;

/// <summary>A part of an engine mesh as a Raylib mesh.</summary>
public readonly record struct MeshChunk(Mesh Mesh, MeshPart Part)
{
    /// <summary>The middle of the sphere round the part, in the mesh's own space.</summary>
    public Vector3 Center => Part.Center;
    public float Radius => Part.Radius;
}
