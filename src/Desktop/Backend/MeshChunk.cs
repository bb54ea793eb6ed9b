using Raylib_cs;
using MeshPart = StreetTune.Engine.Rendering.MeshPart;

namespace StreetTune.Desktop.Backend;

/// <summary>A part of an engine mesh as a Raylib mesh.</summary>
public readonly record struct MeshChunk(Mesh Mesh, MeshPart Part);
