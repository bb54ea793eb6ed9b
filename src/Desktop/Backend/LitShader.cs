using System.Numerics;
using Raylib_cs;
using StreetTune.Desktop.Backend.Native;
using LocalLights = StreetTune.Engine.Rendering.LocalLights;
using ShadowFilter = StreetTune.Engine.Rendering.ShadowFilter;

namespace StreetTune.Desktop.Backend;

/// <summary>Which shadows can fall on a draw, so that its pixels look up no others.</summary>
enum ShadowReach { None, Scenery, SceneryAndMoving }

/// <summary>What lights a draw besides the sun and the sky: the shadows that can fall on it and the lamps (bits by place) that reach it.</summary>
readonly record struct Reach(ShadowReach Shadows, int Lamps);

/// <summary>
/// The lit 3D shader, its uniforms and the Raylib materials that draw with it: one program for each way of
/// drawing (a mesh once, or many copies in one call), of surface (pictured or plain, glossy or not), of
/// <see cref="ShadowReach"/>, of shadow (one tap or soft) and of reflection (the sky, or the surroundings' cube map
/// for glossy surfaces), each compiled when first used; all take the same uniforms.
/// </summary>
sealed class LitShader : IDisposable
{
    static readonly int Reaches = Enum.GetValues<ShadowReach>().Length;
    static readonly string[][] ReachDefines = [[], ["SHADOWED"], ["SHADOWED", "CAR_SHADOWED"]];

    // By ((((copies × 2 + pictured) × 2 + glossy) × 2 + surroundings) × 2 + soft) × reaches + shadow reach.
    readonly Program?[] programs = new Program?[32 * Reaches];
    readonly Texture2D plain;
    SceneLook look;
    (ShadowMap? Scenery, ShadowMap? Moving) shadow;
    Vector3 viewer;
    bool soft;
    Texture2D? surroundings;

    /// <param name="plain">The picture of plain surfaces; also bound as the shadow map when there is none, so a sampler never reads another slot's texture.</param>
    public LitShader(Texture2D plain) => this.plain = plain;

    /// <summary>Whether shadows are looked up over several taps from now on.</summary>
    public bool Soft { set => soft = value; }

    /// <summary>The cube map that glossy surfaces reflect from now on, or null for the sky alone.</summary>
    public Texture2D? Surroundings
    {
        set
        {
            if (surroundings?.Id == value?.Id) return;
            surroundings = value;
            if (value is not { } cube) return;
            foreach (var program in programs) program?.SetSurroundings(cube);
        }
    }

    Program ProgramFor(bool copies, bool pictured, bool glossy, ShadowReach reach)
    {
        bool filtered = soft && reach != ShadowReach.None, reflecting = glossy && surroundings != null;
        int index = (((((copies ? 2 : 0) + (pictured ? 1 : 0)) * 2 + (glossy ? 1 : 0)) * 2 + (reflecting ? 1 : 0)) * 2 + (filtered ? 1 : 0)) * Reaches + (int)reach;
        if (programs[index] is { } made) return made;
        string[] defines = [.. ReachDefines[(int)reach], .. pictured ? new[] { "TEXTURED" } : [], .. glossy ? new[] { "GLOSSY" } : [],
            .. reflecting ? new[] { "ENVIRONMENT" } : [], .. filtered ? new[] { "SOFT" } : []];
        var vertex = ShaderSources.Defining(ShaderSources.LitVertex, [.. defines, .. copies ? new[] { "INSTANCED" } : []]);
        var program = new Program(vertex, ShaderSources.Defining(ShaderSources.LitFragment, defines), plain, copies);
        program.SetLook(look);
        program.SetShadow(shadow.Scenery, shadow.Moving);
        program.Set(program.ViewPos, viewer);
        if (reflecting && surroundings is { } cube) program.SetSurroundings(cube);
        return programs[index] = program;
    }

    public void SetLook(in SceneLook look)
    {
        this.look = look;
        foreach (var program in programs) program?.SetLook(look);
    }

    /// <param name="scenery">The shadow of what stands still, or null for no shadows.</param>
    /// <param name="moving">The shadow of what moves (cars), or null when nothing moving casts one.</param>
    public void SetShadow(ShadowMap? scenery, ShadowMap? moving)
    {
        shadow = (scenery, moving);
        foreach (var program in programs) program?.SetShadow(scenery, moving);
    }

    public void SetViewer(Vector3 position)
    {
        viewer = position;
        foreach (var program in programs) program?.Set(program.ViewPos, position);
    }

    /// <param name="model">Object to world in Raylib's convention.</param>
    public void Draw(Mesh mesh, Matrix4x4 model, in Surface surface, LocalLights lamps, Reach reach)
    {
        var program = Use(copies: false, surface, lamps, reach);
        program.SetSurface(surface, surface.Color);
        program.Material.Draw(mesh, model);
    }

    /// <summary>
    /// Draws a copy of the mesh for each matrix (object to world in Raylib's convention, the copy's colour in
    /// its bottom row, see <see cref="Placement"/>); the surface's own colour is left out.
    /// </summary>
    public void DrawCopies(Mesh mesh, ReadOnlySpan<Matrix4x4> placements, in Surface surface, LocalLights lamps, Reach reach)
    {
        var program = Use(copies: true, surface, lamps, reach);
        program.SetSurface(surface, Color.White);
        program.Material.DrawCopies(mesh, placements);
    }

    Program Use(bool copies, in Surface surface, LocalLights lamps, Reach reach)
    {
        var program = ProgramFor(copies, surface.Texture.Id != plain.Id, surface.Fresnel > 0 || surface.Mirror > 0, reach.Shadows);
        program.SetLamps(lamps, reach.Lamps);
        return program;
    }

    /// <summary>A copy's matrix for <see cref="DrawCopies"/>: its placement with its colour where a placement has zeros.</summary>
    public static Matrix4x4 Placement(in Matrix4x4 model, Color color) =>
        model with { M41 = color.R / 255f, M42 = color.G / 255f, M43 = color.B / 255f };

    public void Dispose()
    {
        foreach (var program in programs) program?.Dispose();
    }

    sealed class Program : IDisposable
    {
        public readonly Shader Shader;
        public readonly NativeMaterial Material;
        public readonly int ViewPos;
        readonly int lightDir, lightColor, fillDir, fillColor, skyUp, skyDown, fogColor, fogDensity, zenith, horizon, ground,
            emission, lit, fresnel, mirror, opaque, environment, lightViewProj, carViewProj, localCount, localPos, localColor, localDir, glow;
        readonly Vector3[] fillDirections = new Vector3[2], fillColors = new Vector3[2];
        (int Version, int Lamps) lampsSent = (-1, -1);
        Fills? fillSent;
        int countSent = -1;
        readonly Vector4[] positions = new Vector4[LocalLights.Max], colors = new Vector4[LocalLights.Max], directions = new Vector4[LocalLights.Max];
        readonly Texture2D noShadow;
        // A uniform is sent only when its value changes: each change costs a software renderer a revalidation at the next draw.
        readonly Dictionary<int, Vector3> sent = new();

        public Program(string vertex, string fragment, Texture2D noShadow, bool copies)
        {
            this.noShadow = noShadow;
            Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
            lightDir = Location("lightDir");
            lightColor = Location("lightColor");
            fillDir = Location("fillDir");
            fillColor = Location("fillColor");
            skyUp = Location("skyUp");
            skyDown = Location("skyDown");
            zenith = Location("zenith");
            horizon = Location("horizon");
            ground = Location("ground");
            mirror = Location("mirror");
            fogColor = Location("fogColor");
            fogDensity = Location("fogDensity");
            ViewPos = Location("viewPos");
            emission = Location("emission");
            glow = Location("glow");
            lit = Location("lit");
            fresnel = Location("fresnel");
            opaque = Location("opaque");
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
            environment = Location("environment");
            Material.SetSampler(ShaderLocationIndex.MapCubemap, environment);
            int taps = Location("shadowTaps");
            if (taps >= 0) Raylib.SetShaderValueV(Shader, taps, ShadowFilter.Taps, ShaderUniformDataType.Vec3, ShadowFilter.Taps.Length);
            if (copies) Material.SetCopyAttribute(Raylib.GetShaderLocationAttrib(Shader, "instanceTransform"));
        }

        int Location(string name) => Raylib.GetShaderLocation(Shader, name);

        public void SetLook(in SceneLook look)
        {
            Set(lightDir, look.LightDirection);
            Set(lightColor, look.LightColor);
            Set(skyUp, look.SkyUp);
            Set(skyDown, look.SkyDown);
            Set(fogColor, look.Fog);
            Set(fogDensity, look.FogDensity);
            Set(zenith, look.Zenith);
            Set(horizon, look.Horizon);
            Set(ground, look.Ground);
            var fills = look.Fills;
            if (fillSent == fills) return;
            (fillDirections[0], fillColors[0], fillDirections[1], fillColors[1]) = (fills.Direction0, fills.Color0, fills.Direction1, fills.Color1);
            Raylib.SetShaderValueV(Shader, fillDir, fillDirections, ShaderUniformDataType.Vec3, 2);
            Raylib.SetShaderValueV(Shader, fillColor, fillColors, ShaderUniformDataType.Vec3, 2);
            fillSent = fills;
        }

        public void SetShadow(ShadowMap? scenery, ShadowMap? moving)
        {
            Material.SetTexture(MaterialMapIndex.Metalness, scenery?.Depth ?? noShadow);
            Material.SetTexture(MaterialMapIndex.Normal, moving?.Depth ?? noShadow);
            if (scenery != null && lightViewProj >= 0) Raylib.SetShaderValueMatrix(Shader, lightViewProj, scenery.ViewProjection);
            if (moving != null && carViewProj >= 0) Raylib.SetShaderValueMatrix(Shader, carViewProj, moving.ViewProjection);
        }

        /// <summary>Bound only where the program samples it.</summary>
        public void SetSurroundings(Texture2D cube)
        {
            if (environment >= 0) Material.SetTexture(MaterialMapIndex.Cubemap, cube);
        }

        /// <summary>The lamps of <paramref name="chosen"/> (bits by place in <paramref name="lights"/>), packed from the first slot.</summary>
        public void SetLamps(LocalLights lights, int chosen)
        {
            if (lampsSent == (lights.Version, chosen)) return;
            int count = 0;
            for (int i = 0; i < lights.Count; i++)
            {
                if ((chosen & 1 << i) == 0) continue;
                positions[count] = lights.Positions[i];
                colors[count] = lights.Colors[i];
                directions[count++] = lights.Directions[i];
            }
            if (count != countSent) Raylib.SetShaderValue(Shader, localCount, count, ShaderUniformDataType.Int);
            countSent = count;
            if (count > 0)
            {
                Raylib.SetShaderValueV(Shader, localPos, positions, ShaderUniformDataType.Vec4, count);
                Raylib.SetShaderValueV(Shader, localColor, colors, ShaderUniformDataType.Vec4, count);
                Raylib.SetShaderValueV(Shader, localDir, directions, ShaderUniformDataType.Vec4, count);
            }
            lampsSent = (lights.Version, chosen);
        }

        public void SetSurface(in Surface surface, Color color)
        {
            Material.SetTexture(MaterialMapIndex.Albedo, surface.Texture);
            Material.SetColor(MaterialMapIndex.Albedo, color);
            Set(emission, surface.Emission);
            Set(glow, surface.Glow);
            Set(lit, surface.Lit ? 1f : 0f);
            Set(fresnel, surface.Fresnel);
            Set(mirror, surface.Mirror);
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
/// <see cref="Fresnel"/> is a clear coat's reflection, <see cref="Mirror"/> a metal's or glass's.
readonly record struct Surface(Texture2D Texture, Color Color, Vector3 Emission, float Glow, bool Lit, float Fresnel, float Mirror, bool Opaque);
