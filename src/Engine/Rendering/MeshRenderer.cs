using StreetTune.Engine.Core;

namespace StreetTune.Engine.Rendering;

public sealed class MeshFilter : Component
{
    public Mesh? Mesh;
    /// <summary>A simpler mesh that cameras at least <see cref="FarFrom"/> metres away draw instead; null for none.</summary>
    public Mesh? Far;
    public float FarFrom;
    /// <summary>A simpler mesh still, for cameras at least <see cref="DistantFrom"/> metres away; null for none.</summary>
    public Mesh? Distant;
    public float DistantFrom;

    /// <summary>The mesh that a camera <paramref name="distance"/> metres away draws.</summary>
    public Mesh? MeshAt(float distance) =>
        Distant != null && distance >= DistantFrom ? Distant : Far != null && distance >= FarFrom ? Far : Mesh;
}

/// <summary>Draws its object's mesh. <see cref="Material"/> makes a per-object copy of the shared material on first access.</summary>
public sealed class MeshRenderer : Component
{
    Material? sharedMaterial;
    Material? instance;

    public bool CastShadows = true;

    /// <summary>
    /// Set by scene builders on scenery that never moves and never changes: it may be drawn merged with the
    /// scene's other static pieces of its material (see <see cref="StaticScenery"/>).
    /// </summary>
    public bool Static;

    /// <summary>
    /// A small piece that is not missed far off: cameras draw it only within the quality level's
    /// <see cref="QualityLevel.DetailDistance"/>, and shadow maps only nearer still.
    /// </summary>
    public bool Detail;

    public Material? SharedMaterial
    {
        get => instance ?? sharedMaterial;
        set { sharedMaterial = value; instance = null; }
    }

    public Material Material
    {
        get
        {
            if (instance != null) return instance;
            instance = (sharedMaterial ?? new Material("Default", Color.White)).Copy();
            return instance;
        }
        set => instance = value;
    }

    public bool HasInstance => instance != null;

    protected internal override void OnCloned()
    {
        // A copy starts on the shared asset again, with its own instance made from the template's look.
        if (instance != null) instance = instance.Copy();
    }
}
