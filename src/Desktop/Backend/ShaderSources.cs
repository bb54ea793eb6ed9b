namespace StreetTune.Desktop.Backend;

/// <summary>GLSL 330 sources of the 3D shaders. Positions and normals are lit in engine world space.</summary>
static class ShaderSources
{
    /// <summary>
    /// The lit vertex shader; with <c>INSTANCED</c> defined (see <see cref="Defining"/>) it draws many copies
    /// of a mesh at once, each placed by its own matrix, whose bottom row, unused by a placement, carries
    /// the copy's colour. It takes the fragment shader's defines and hands on only what those read: a software
    /// renderer runs the vertices and sets up each output of each triangle on the drawing thread.
    /// </summary>
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        #ifdef TEXTURED
        in vec2 vertexTexCoord;
        out vec2 uv;
        #endif
        in vec3 vertexNormal;
        #ifdef INSTANCED
        layout(location = 8) in mat4 instanceTransform;
        uniform mat4 mvp;            // view and projection only
        #else
        in vec4 vertexColor;         // white where the mesh has no colours
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        #endif
        #ifdef SHADOWED
        uniform mat4 lightViewProj;
        out vec4 lightClip;
        #endif
        #ifdef CAR_SHADOWED
        uniform mat4 carViewProj;
        out vec4 carClip;
        #endif
        out vec3 worldPos;
        out vec3 worldNormal;
        out vec3 tint;
        void main()
        {
        #ifdef INSTANCED
            mat4 model = instanceTransform;
            tint = vec3(model[0][3], model[1][3], model[2][3]);
            model[0][3] = 0.0; model[1][3] = 0.0; model[2][3] = 0.0;
            vec4 world = model * vec4(vertexPosition, 1.0);
            // The inverse transpose up to a positive factor, which the fragment's normalizing takes out: the columns' cross products.
            mat3 m = mat3(model);
            mat3 cofactors = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            worldNormal = cofactors * vertexNormal * sign(dot(m[0], cofactors[0]));
            gl_Position = mvp * world;
        #else
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            worldNormal = mat3(matNormal) * vertexNormal;
            tint = vertexColor.rgb;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
            worldPos = world.xyz;
        #ifdef TEXTURED
            uv = vertexTexCoord;
        #endif
        #ifdef SHADOWED
            lightClip = lightViewProj * world;
        #endif
        #ifdef CAR_SHADOWED
            carClip = carViewProj * world;
        #endif
        }
        """;

    /// <summary>The source with each of <paramref name="defines"/> defined, for the sources that test them.</summary>
    public static string Defining(string source, params string[] defines) =>
        source.Insert(source.IndexOf('\n') + 1, string.Concat(defines.Select(d => $"#define {d}\n")));

    /// <summary>
    /// The lit fragment shader: with <c>TEXTURED</c> it samples the surface's picture, with <c>SHADOWED</c>
    /// the scenery's shadow, with <c>CAR_SHADOWED</c> as well the shadow of what moves, with <c>SOFT</c> the scenery's
    /// shadow over several taps, with <c>GLOSSY</c> it reflects the sky and the sun, and with <c>ENVIRONMENT</c> as well
    /// the surroundings' cube map in place of the sky. A software renderer runs
    /// every lookup and every branch for every pixel, wanted or not, so each draw takes only those that can change it.
    /// </summary>
    public const string LitFragment = """
        #version 330
        in vec3 worldPos;
        in vec3 worldNormal;
        in vec3 tint;
        #ifdef TEXTURED
        in vec2 uv;
        uniform sampler2D texture0;
        #endif
        #ifdef SHADOWED
        in vec4 lightClip;
        uniform sampler2DShadow shadowMap;     // the scenery's shadow depth
        #endif
        #ifdef CAR_SHADOWED
        in vec4 carClip;
        uniform sampler2DShadow carShadowMap;  // the moving things' shadow depth
        #endif
        #ifdef SOFT
        uniform vec3 shadowTaps[4];  // offset in texels, weight
        #endif
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;       // the way the light travels
        uniform vec3 lightColor;     // colour times intensity
        uniform vec3 fillDir[2];     // lights without shadows
        uniform vec3 fillColor[2];
        uniform vec3 skyUp;          // ambient light from above
        uniform vec3 skyDown;        // and from below
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform vec3 viewPos;
        uniform vec3 emission;
        uniform float glow;          // shines with its own colour
        uniform float lit;           // 0: unlit surface
        uniform float opaque;        // 1: alpha is ignored
        #ifdef GLOSSY
        uniform vec3 zenith;         // the sky that a glossy surface reflects
        uniform vec3 horizon;
        uniform vec3 ground;
        uniform float fresnel;       // clear coat: reflects most at grazing angles
        uniform float mirror;        // metal and glass: reflects in its own colour
        #endif
        #ifdef ENVIRONMENT
        uniform samplerCube environment;  // the surroundings, in place of the sky
        #endif
        uniform int localCount;
        uniform vec4 localPos[8];    // position, range
        uniform vec4 localColor[8];  // colour times strength; w 1 for a spot
        uniform vec4 localDir[8];    // the way a spot shines
        out vec4 finalColor;

        // The lamps near the viewer: falling off to nothing at their range, spots inside their cone.
        vec3 LocalLight(vec3 n)
        {
            vec3 sum = vec3(0.0);
            for (int i = 0; i < localCount; i++)
            {
                vec3 l = localPos[i].xyz - worldPos;
                float d = length(l);
                if (d >= localPos[i].w) continue;
                l /= d;
                float fall = 1.0 - d / localPos[i].w;
                float reach = sqrt(max(dot(n, l), 0.0)) * fall * fall;
                if (localColor[i].w > 0.5) reach *= smoothstep(0.82, 0.95, dot(-l, localDir[i].xyz));
                sum += localColor[i].rgb * reach;
            }
            return sum;
        }

        // Each tap compares and blends the four texels round its point: an edge that fades instead of stepping;
        // soft shadows blend several taps round the point.
        float Lookup(sampler2DShadow map, vec4 clip, float bias, bool soft)
        {
            vec3 p = clip.xyz / clip.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
        #ifdef SOFT
            if (!soft) return texture(map, vec3(p.xy, p.z - bias));
            vec2 texel = 1.0 / vec2(textureSize(map, 0));
            float sum = 0.0;
            for (int i = 0; i < 4; i++) sum += shadowTaps[i].z * texture(map, vec3(p.xy + shadowTaps[i].xy * texel, p.z - bias));
            return sum;
        #else
            return texture(map, vec3(p.xy, p.z - bias));
        #endif
        }

        #ifdef SHADOWED
        float Sunlit(vec3 n)
        {
            float bias = mix(0.0015, 0.0002, clamp(dot(n, -lightDir), 0.0, 1.0));
            float sunlit = Lookup(shadowMap, lightClip, bias, true);
            #ifdef CAR_SHADOWED
            // The moving things' shadow takes one tap, whose edge fades over a texel: it can fall on much of the
            // picture (the ground is one draw), and the cars' shadows are small.
            if (sunlit > 0.0) sunlit = min(sunlit, Lookup(carShadowMap, carClip, bias, false));
            #endif
            return sunlit;
        }
        #endif

        void main()
        {
        #ifdef TEXTURED
            vec4 base = texture(texture0, uv) * colDiffuse * vec4(tint, 1.0);
        #else
            vec4 base = colDiffuse * vec4(tint, 1.0);
        #endif
            vec3 n = normalize(worldNormal);
            vec3 toEye = viewPos - worldPos;
            float far = length(toEye);
            vec3 color = base.rgb;
            float alpha = base.a;
            float sunlit = 1.0;
            if (lit > 0.5)
            {
                float diffuse = max(dot(n, -lightDir), 0.0);
            #ifdef SHADOWED
                if (diffuse > 0.0) sunlit = Sunlit(n);
            #endif
                vec3 local = localCount > 0 ? LocalLight(n) : vec3(0.0);
                vec3 fill = fillColor[0] * max(dot(n, -fillDir[0]), 0.0) + fillColor[1] * max(dot(n, -fillDir[1]), 0.0);
                color = base.rgb * (mix(skyDown, skyUp, n.y * 0.5 + 0.5) + lightColor * diffuse * sunlit + fill + local);
            }
        #ifdef GLOSSY
            vec3 eye = toEye / far;
            vec3 r = reflect(-eye, n);
            float rim = 1.0 - clamp(dot(n, eye), 0.0, 1.0);
            float rim2 = rim * rim;
        #ifdef ENVIRONMENT
            // Sharp in metal and glass, a little blurred in a clear coat, which shows its surroundings face on as well.
            vec3 sky = textureLod(environment, r, mirror > 0.0 ? 0.0 : 1.5).rgb;
            float coat = fresnel * (0.3 + 0.7 * rim2 * rim2);
        #else
            vec3 sky = r.y >= 0.0 ? mix(horizon, zenith, sqrt(r.y)) : mix(horizon, ground, min(-r.y * 6.0, 1.0));
            float coat = fresnel * (0.12 + 0.88 * rim2 * rim2);
        #endif
            float spark = max(dot(r, -lightDir), 0.0);
            spark *= spark; spark *= spark; spark *= spark; spark *= spark; spark *= spark; spark *= spark; spark *= spark;
            vec3 highlight = lightColor * (spark * 4.0 * sunlit);
            float shine = mirror * (opaque > 0.5 ? 0.7 : 0.4 + 0.6 * rim2);
            color = mix(mix(color, sky, coat), sky * mix(base.rgb, vec3(1.0), 0.35), shine) + highlight * (fresnel + mirror);
            alpha = mix(alpha, 1.0, shine * rim2);
        #endif
            color += emission + base.rgb * glow;
            float fog = fogDensity * far;
            color = mix(fogColor, color, exp(-fog * fog));
            finalColor = vec4(color, opaque > 0.5 ? 1.0 : alpha);
        }
        """;

    /// <summary>The sky: its painted picture on a dome round the viewer, and its stars, always behind everything drawn.</summary>
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;         // white where the mesh has no colours
        uniform mat4 mvp;
        out vec2 uv;
        out vec3 tint;
        void main()
        {
            uv = vertexTexCoord;
            tint = vertexColor.rgb;
            vec4 p = mvp * vec4(vertexPosition, 1.0);
            gl_Position = vec4(p.xy, p.w * 0.99999, p.w);
        }
        """;

    public const string SkyFragment = """
        #version 330
        in vec2 uv;
        in vec3 tint;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main() { finalColor = vec4(texture(texture0, uv).rgb * tint, 1.0); }
        """;

    /// <summary>Depth from the sun; with <c>INSTANCED</c> defined, a copy of the mesh per matrix as in the lit shader (placements only).</summary>
    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        #ifdef INSTANCED
        layout(location = 8) in mat4 instanceTransform;
        void main() { gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0); }
        #else
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        #endif
        """;

    /// <summary>
    /// Only the depth matters here: the framebuffer ShadowMap draws into has a depth texture
    /// attached and no colour, so the white written is not kept, and the rasteriser stores the
    /// depth that follows from gl_Position. It takes no inputs because neither variant of the depth
    /// vertex shader passes any on, which lets both share it. No texture is read and nothing is
    /// discarded, so a mesh with see-through parts casts the shadow of its whole triangles. The
    /// projection is orthographic, so depth runs evenly over ShadowMap's 400 units: the lit
    /// shader's bias of 0.0002 to 0.0015 is about 0.08 to 0.6 units.
    /// </summary>
    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    /// <summary>
    /// The finished 3D picture's filter, run at its own size with Raylib's default vertex shader: when
    /// <c>edges</c> is 1 the edge filter (FXAA-style: where the local contrast is high, blends along the edge
    /// instead of across it), and sharpening by <c>sharpness</c> against the four neighbours, kept within
    /// their range so that edges do not ring, for a picture stretched over a larger window afterwards.
    /// </summary>
    public const string PictureFilterFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        uniform int edges;
        uniform float sharpness;
        out vec4 finalColor;

        float Luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

        // The filter runs at the picture's own size, so its neighbours need no filtering.
        vec3 At(ivec2 at, ivec2 last) { return texelFetch(texture0, clamp(at, ivec2(0), last), 0).rgb; }

        vec3 Edges(ivec2 at, ivec2 last, vec3 m)
        {
            float lm = Luma(m);
            float nw = Luma(At(at + ivec2(-1, -1), last));
            float ne = Luma(At(at + ivec2(1, -1), last));
            float sw = Luma(At(at + ivec2(-1, 1), last));
            float se = Luma(At(at + ivec2(1, 1), last));
            float lo = min(lm, min(min(nw, ne), min(sw, se)));
            float hi = max(lm, max(max(nw, ne), max(sw, se)));
            if (hi - lo < max(0.0312, hi * 0.125)) return m;
            vec2 dir = vec2(sw + se - nw - ne, nw + sw - ne - se);
            float reduce = max((nw + ne + sw + se) * 0.03125, 1.0 / 128.0);
            dir = clamp(dir / (min(abs(dir.x), abs(dir.y)) + reduce), vec2(-8.0), vec2(8.0)) * texel;
            vec3 a = 0.5 * (texture(texture0, fragTexCoord - dir / 6.0).rgb + texture(texture0, fragTexCoord + dir / 6.0).rgb);
            vec3 b = 0.5 * a + 0.25 * (texture(texture0, fragTexCoord - dir * 0.5).rgb + texture(texture0, fragTexCoord + dir * 0.5).rgb);
            float lb = Luma(b);
            return lb < lo || lb > hi ? a : b;
        }

        void main()
        {
            ivec2 last = textureSize(texture0, 0) - 1;
            ivec2 at = ivec2(fragTexCoord / texel);
            vec3 m = At(at, last);
            vec3 c = edges == 1 ? Edges(at, last, m) : m;
            if (sharpness > 0.0)
            {
                vec3 n = At(at + ivec2(0, -1), last), s = At(at + ivec2(0, 1), last);
                vec3 w = At(at + ivec2(-1, 0), last), e = At(at + ivec2(1, 0), last);
                vec3 lo = min(m, min(min(n, s), min(w, e))), hi = max(m, max(max(n, s), max(w, e)));
                c = clamp(c + sharpness * (c - 0.25 * (n + s + w + e)), lo, hi);
            }
            finalColor = vec4(c, 1.0);
        }
        """;
}
