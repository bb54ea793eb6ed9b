using StreetTune.Engine.Core;
using StreetTune.Engine.Rendering;

namespace StreetTune.Game.Driving.Race;

/// <summary>
/// Gives the rival's body, once at start, one of <see cref="Meshes"/> picked at random; an empty list
/// leaves the scene's mesh.
/// Scene: on the rival's body object, beside its mesh filter.
/// </summary>
public sealed class RACER_Mesh : Component
{
    public Mesh[] Meshes = [];

    protected override void Start()
    {
        if (Meshes.Length == 0 || GetComponent<MeshFilter>() is not { } filter) return;
        filter.Mesh = Meshes[Random.Range(0, Meshes.Length)];
    }
}
