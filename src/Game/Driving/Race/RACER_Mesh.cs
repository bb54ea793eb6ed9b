using StreetTune.Engine.Core;
using StreetTune.Engine.Rendering;

namespace StreetTune.Game.Driving.Race;

/// <summary>
/// Gives the rival's body, once at start, one of <see cref="Meshes"/> picked at random, and the simpler twin
/// of the same place in <see cref="FarMeshes"/> where there is one; an empty list leaves the scene's mesh.
/// Scene: on the rival's body object, beside its mesh filter.
/// </summary>
public sealed class RACER_Mesh : Component
{
    public Mesh[] Meshes = [];
    public Mesh[] FarMeshes = [];

    protected override void Start()
    {
        if (Meshes.Length == 0 || GetComponent<MeshFilter>() is not { } filter) return;
        int pick = Random.Range(0, Meshes.Length);
        filter.Mesh = Meshes[pick];
        if (pick < FarMeshes.Length) filter.Far = FarMeshes[pick];
    }
}
