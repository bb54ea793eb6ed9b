using System.Numerics;
using Raylib_cs;
using StreetTune.Desktop.Backend.Native;

namespace StreetTune.Desktop.Backend;

/// <summary>
/// The lit 3D shader, its uniforms and the Raylib materials that draw with it: one program draws a mesh
/// once, the other many copies of it in one call; both take the same uniforms.
/// </summary>
sealed class LitShader : IDisposable
{
    readonly Program single, instanced;

    /// <param name="noShadow">Bound as the shadow map when there is none, so the sampler never reads another slot's texture.</param>
    public LitShader(Texture2D noShadow)
    {
        single = new Program(ShaderSources.LitVertex, noShadow);
        instanced = new Program(ShaderSources.Defining(ShaderSources.LitVertex, "INSTANCED"), noShadow);
        instanced.Material.SetCopyAttribute(Raylib.GetShaderLocationAttrib(instanced.Shader, "instanceTransform"));
    }

    public void SetLook(in SceneLook look)
    {
        single.SetLook(look);
        instanced.SetLook(look);
    }

    /// <param name="scenery">The shadow of what stands still, or null for no shadows.</param>
    /// <param name="moving">The shadow of what moves (cars), or null when nothing moving casts one.</param>
    public void SetShadow(ShadowMap? scenery, ShadowMap? moving)
    {
        single.SetShadow(scenery, moving);
        instanced.SetShadow(scenery, moving);
    }

    public void SetViewer(Vector3 position)
    {
        single.Set(single.ViewPos, position);
        instanced.Set(instanced.ViewPos, position);
    }

    public void SetLocalLights(LocalLights lights)
    {
        single.SetLocalLights(lights);
        instanced.SetLocalLights(lights);
    }

    /// <param name="model">Object to world in Raylib's convention.</param>
    public void Draw(Mesh mesh, Matrix4x4 model, in Surface surface)
    {
        single.SetSurface(surface, surface.Color);
        single.Material.Draw(mesh, model);
    }

    /// <summary>
    /// Draws a copy of the mesh for each matrix (object to world in Raylib's convention, the copy's colour in
    /// its bottom row, see <see cref="Placement"/>); the surface's own colour is left out.
    /// </summary>
    public void DrawCopies(Mesh mesh, ReadOnlySpan<Matrix4x4> placements, in Surface surface)
    {
        instanced.SetSurface(surface, Color.White);
        instanced.Material.DrawCopies(mesh, placements);
    }

    /// <summary>A copy's matrix for <see cref="DrawCopies"/>: its placement with its colour where a placement has zeros.</summary>
    public static Matrix4x4 Placement(in Matrix4x4 model, Color color) =>
        model with { M41 = color.R / 255f, M42 = color.G / 255f, M43 = color.B / 255f };

    public void Dispose()
    {
        single.Dispose();
        instanced.Dispose();
    }

    sealed class Program : IDisposable
    {
        public readonly Shader Shader;
        public readonly NativeMaterial Material;
        public readonly int ViewPos;
        readonly int lightDir, lightColor, ambient, fogColor, fogDensity, emission, lit, fresnel, opaque,
            shadowOn, carShadowOn, lightViewProj, carViewProj, localCount, localPos, localColor, localDir, glow;
        int localsSent = -1;
        readonly Texture2D noShadow;
        // A uniform is sent only when its value changes: each change costs a software renderer a revalidation at the next draw.
        readonly Dictionary<int, Vector3> sent = new();

        public Program(string vertex, Texture2D noShadow)
        {
            this.noShadow = noShadow;
            Shader = Raylib.LoadShaderFromMemory(vertex, ShaderSources.LitFragment);
            lightDir = Location("lightDir");
            lightColor = Location("lightColor");
            ambient = Location("ambient");
            fogColor = Location("fogColor");
            fogDensity = Location("fogDensity");
            ViewPos = Location("viewPos");
            emission = Location("emission");
            glow = Location("glow");
            lit = Location("lit");
            fresnel = Location("fresnel");
            opaque = Location("opaque");
            shadowOn = Location("shadowOn");
            carShadowOn = Location("carShadowOn");
            lightViewProj = Location("lightViewProj");
            carViewProj = Location("carViewProj");
            localCount = Location("localCount");
            localPos = Location("localPos");
            localColor = Location("localColor");
            localDir = Location("localDir");
            // DrawMesh binds the textures of these material slots to these samplers.
            Material = new NativeMaterial(Shader);
            Material.SetSampler(ShaderLocationIndex.MapMetalness, Location("shadowMap"));
            Material.SetSampler(ShaderLocationIndex.MapNormal, Location("carShadowMap"));
        }

        int Location(string name) => Raylib.GetShaderLocation(Shader, name);

        public void SetLook(in SceneLook look)
        {
            Set(lightDir, look.LightDirection);
            Set(lightColor, look.LightColor);
            Set(ambient, look.Ambient);
            Set(fogColor, look.Fog);
            Set(fogDensity, look.FogDensity);
        }

        public void SetShadow(ShadowMap? scenery, ShadowMap? moving)
        {
            Set(shadowOn, scenery == null ? 0f : 1f);
            Set(carShadowOn, moving == null ? 0f : 1f);
            Material.SetTexture(MaterialMapIndex.Metalness, scenery?.Depth ?? noShadow);
            Material.SetTexture(MaterialMapIndex.Normal, moving?.Depth ?? noShadow);
            if (scenery != null) Raylib.SetShaderValueMatrix(Shader, lightViewProj, scenery.ViewProjection);
            if (moving != null) Raylib.SetShaderValueMatrix(Shader, carViewProj, moving.ViewProjection);
        }

        public void SetLocalLights(LocalLights lights)
        {
            if (lights.Count != localsSent) Raylib.SetShaderValue(Shader, localCount, lights.Count, ShaderUniformDataType.Int);
            localsSent = lights.Count;
            if (lights.Count == 0) return;
            Raylib.SetShaderValueV(Shader, localPos, lights.Positions, ShaderUniformDataType.Vec4, lights.Count);
            Raylib.SetShaderValueV(Shader, localColor, lights.Colors, ShaderUniformDataType.Vec4, lights.Count);
            Raylib.SetShaderValueV(Shader, localDir, lights.Directions, ShaderUniformDataType.Vec4, lights.Count);
        }

        public void SetSurface(in Surface surface, Color color)
        {
            Material.SetTexture(MaterialMapIndex.Albedo, surface.Texture);
            Material.SetColor(MaterialMapIndex.Albedo, color);
            Set(emission, surface.Emission);
            Set(glow, surface.Glow);
            Set(lit, surface.Lit ? 1f : 0f);
            Set(fresnel, surface.Fresnel);
            Set(opaque, surface.Opaque ? 1f : 0f);
        }

        void Set(int location, float value) => Set(location, new Vector3(value, 0, 0), ShaderUniformDataType.Float);
        public void Set(int location, Vector3 value) => Set(location, value, ShaderUniformDataType.Vec3);

        void Set(int location, Vector3 value, ShaderUniformDataType type)
        {
            if (sent.TryGetValue(location, out var last) && last == value) return;
            sent[location] = value;
            if (type == ShaderUniformDataType.Float) Raylib.SetShaderValue(Shader, location, value.X, type);
            else Raylib.SetShaderValue(Shader, location, value, type);
        }

        public void Dispose()
        {
            Material.Dispose();
            Raylib.UnloadShader(Shader);
        }
    }
}

/// <summary>How one surface draws: the backend's reading of an engine material.</summary>
/// <see cref="Glow"/> makes the surface shine with its own colour and picture (a lamp's lens).
readonly record struct Surface(Texture2D Texture, Color Color, Vector3 Emission, float Glow, bool Lit, float Fresnel, bool Opaque);
