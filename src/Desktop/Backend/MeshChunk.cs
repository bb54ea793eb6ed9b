using System.Numerics;
using Raylib_cs;

namespace StreetTune.Desktop.Backend;

/// <summary>A drawable piece of a mesh and the sphere round it, in the mesh's own space.</summary>
public readonly record struct MeshChunk(Mesh Mesh, Vector3 Center, float Radius);
