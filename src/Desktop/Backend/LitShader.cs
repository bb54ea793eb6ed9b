using System.Numerics;
using Raylib_cs;
using StreetTune.Desktop.Backend.Native;

namespace StreetTune.Desktop.Backend;

/// <summary>The lit 3D shader, its uniforms and the Raylib material that draws with it.</summary>
sealed class LitShader : IDisposable
{
    readonly Shader shader;
    readonly int lightDir, lightColor, ambient, fogColor, fogDensity, viewPos, emission, lit, fresnel, opaque,
        shadowOn, carShadowOn, shadowTexel, lightViewProj, carViewProj, localCount, localPos, localColor, localDir, glow;
    int localsSent = -1;
    readonly Texture2D noShadow;
    readonly NativeMaterial material;

    /// <param name="noShadow">Bound as the shadow map when there is none, so the sampler never reads another slot's texture.</param>
    public LitShader(Texture2D noShadow)
    {
        this.noShadow = noShadow;
        shader = Raylib.LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.LitFragment);
        lightDir = Location("lightDir");
        lightColor = Location("lightColor");
        ambient = Location("ambient");
        fogColor = Location("fogColor");
        fogDensity = Location("fogDensity");
        viewPos = Location("viewPos");
        emission = Location("emission");
        glow = Location("glow");
        lit = Location("lit");
        fresnel = Location("fresnel");
        opaque = Location("opaque");
        shadowOn = Location("shadowOn");
        carShadowOn = Location("carShadowOn");
        shadowTexel = Location("shadowTexel");
        lightViewProj = Location("lightViewProj");
        carViewProj = Location("carViewProj");
        localCount = Location("localCount");
        localPos = Location("localPos");
        localColor = Location("localColor");
        localDir = Location("localDir");
        // DrawMesh binds the textures of these material slots to these samplers.
        material = new NativeMaterial(shader);
        material.SetSampler(ShaderLocationIndex.MapMetalness, Location("shadowMap"));
        material.SetSampler(ShaderLocationIndex.MapNormal, Location("carShadowMap"));
    }

    int Location(string name) => Raylib.GetShaderLocation(shader, name);

    public void SetLook(in SceneLook look)
    {
        Set(lightDir, look.LightDirection);
        Set(lightColor, look.LightColor);
        Set(ambient, look.Ambient);
        Set(fogColor, look.Fog);
        Set(fogDensity, look.FogDensity);
    }

    /// <param name="scenery">The shadow of what stands still, or null for no shadows.</param>
    /// <param name="moving">The shadow of what moves (cars), or null when nothing moving casts one.</param>
    public void SetShadow(ShadowMap? scenery, ShadowMap? moving)
    {
        Set(shadowOn, scenery == null ? 0f : 1f);
        Set(carShadowOn, moving == null ? 0f : 1f);
        material.SetTexture(MaterialMapIndex.Metalness, scenery?.Depth ?? noShadow);
        material.SetTexture(MaterialMapIndex.Normal, moving?.Depth ?? noShadow);
        Set(shadowTexel, 1f / ShadowMap.Size);
        if (scenery != null) Raylib.SetShaderValueMatrix(shader, lightViewProj, scenery.ViewProjection);
        if (moving != null) Raylib.SetShaderValueMatrix(shader, carViewProj, moving.ViewProjection);
    }

    public void SetViewer(Vector3 position) => Set(viewPos, position);

    public void SetLocalLights(LocalLights lights)
    {
        if (lights.Count != localsSent) Raylib.SetShaderValue(shader, localCount, lights.Count, ShaderUniformDataType.Int);
        localsSent = lights.Count;
        if (lights.Count == 0) return;
        Raylib.SetShaderValueV(shader, localPos, lights.Positions, ShaderUniformDataType.Vec4, lights.Count);
        Raylib.SetShaderValueV(shader, localColor, lights.Colors, ShaderUniformDataType.Vec4, lights.Count);
        Raylib.SetShaderValueV(shader, localDir, lights.Directions, ShaderUniformDataType.Vec4, lights.Count);
    }

    /// <param name="model">Object to world in Raylib's convention.</param>
    public void Draw(Mesh mesh, Matrix4x4 model, in Surface surface)
    {
        material.SetTexture(MaterialMapIndex.Albedo, surface.Texture);
        material.SetColor(MaterialMapIndex.Albedo, surface.Color);
        Set(emission, surface.Emission);
        Set(glow, surface.Glow);
        Set(lit, surface.Lit ? 1f : 0f);
        Set(fresnel, surface.Fresnel);
        Set(opaque, surface.Opaque ? 1f : 0f);
        material.Draw(mesh, model);
    }

    // A uniform is sent only when its value changes: each change costs a software renderer a revalidation at the next draw.
    readonly Dictionary<int, Vector3> sent = new();

    void Set(int location, float value) => Set(location, new Vector3(value, 0, 0), ShaderUniformDataType.Float);
    void Set(int location, Vector3 value) => Set(location, value, ShaderUniformDataType.Vec3);

    void Set(int location, Vector3 value, ShaderUniformDataType type)
    {
        if (sent.TryGetValue(location, out var last) && last == value) return;
        sent[location] = value;
        if (type == ShaderUniformDataType.Float) Raylib.SetShaderValue(shader, location, value.X, type);
        else Raylib.SetShaderValue(shader, location, value, type);
    }

    public void Dispose()
    {
        material.Dispose();
        Raylib.UnloadShader(shader);
    }
}

/// <summary>How one surface draws: the backend's reading of an engine material.</summary>
/// <see cref="Glow"/> makes the surface shine with its own colour and picture (a lamp's lens).
readonly record struct Surface(Texture2D Texture, Color Color, Vector3 Emission, float Glow, bool Lit, float Fresnel, bool Opaque);
