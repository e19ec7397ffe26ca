namespace Zephyrix.Desktop.Graphics;

/// <summary>The GLSL 3.30 programs: the park's light, the shadow depth pass, and blur with grey for render targets.</summary>
internal static class Shaders
{
    /// <summary>
    /// The surface program for one kind of draw. Each program holds only what its draws use: a CPU rasteriser runs
    /// every line of a shader for every pixel, even the branches a uniform switches off, so the shadow-map taps,
    /// the texture read, the lighting and the outline's matrix inverse are compiled in only where they are needed.
    /// </summary>
    public static (string Vertex, string Fragment) Surface(SurfaceKind kind)
    {
        var defines = $"""
            #version 330
            #define SHADOW_MAP {(kind.HasFlag(SurfaceKind.ShadowMap) ? 1 : 0)}
            #define TEXTURED {(kind.HasFlag(SurfaceKind.Textured) ? 1 : 0)}
            #define LIT {(kind.HasFlag(SurfaceKind.Lit) ? 1 : 0)}
            #define OUTLINE {(kind.HasFlag(SurfaceKind.Outline) ? 1 : 0)}

            """;
        return (defines + SurfaceVertex, defines + SurfaceFragment);
    }

    const string SurfaceVertex = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 lightViewProjection;
        uniform vec4 uvRect;
        uniform float outlineWidth;
        out vec3 fragWorld;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec2 fragUv;
        out vec4 fragLight;
        void main() {
            vec3 pos = vertexPosition;
            vec3 n = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            vec4 world = matModel * vec4(pos, 1.0);
        #if OUTLINE
            world.xyz += n * outlineWidth;
        #endif
            fragWorld = world.xyz;
            fragNormal = n;
            fragColor = vertexColor;
            fragUv = uvRect.xy + vertexTexCoord * uvRect.zw;
        #if SHADOW_MAP
            fragLight = lightViewProjection * world;
        #endif
        #if OUTLINE
            gl_Position = (mvp * inverse(matModel)) * world;
        #else
            gl_Position = mvp * vec4(pos, 1.0);
        #endif
        }
        """;

    const string SurfaceFragment = """
        in vec3 fragWorld;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec2 fragUv;
        in vec4 fragLight;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform vec4 colDiffuse;
        uniform vec4 flash;
        uniform vec4 outlineColor;
        uniform float clipX;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambientLow;
        uniform vec3 ambientHigh;
        uniform vec3 eye;
        uniform float shadowStrength;
        uniform float highlight;
        uniform float rim;
        uniform vec2 shadowTexel;
        out vec4 finalColor;

        #if SHADOW_MAP
        float sunVisible(vec3 n) {
            vec3 p = fragLight.xyz / fragLight.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float bias = 0.0008 + 0.0015 * (1.0 - clamp(dot(n, sunDir), 0.0, 1.0));
            // 4 × 4 taps, each blended between texels, for a soft edge without steps.
            float lit = 0.0;
            for (int x = 0; x < 4; x++)
                for (int y = 0; y < 4; y++) {
                    vec2 at = p.xy + (vec2(x, y) - 1.5) * shadowTexel;
                    vec2 texel = at / shadowTexel - 0.5;
                    vec2 f = fract(texel);
                    vec2 base = (floor(texel) + 0.5) * shadowTexel;
                    float a = p.z - bias > texture(texture1, base).r ? 0.0 : 1.0;
                    float b = p.z - bias > texture(texture1, base + vec2(shadowTexel.x, 0.0)).r ? 0.0 : 1.0;
                    float c = p.z - bias > texture(texture1, base + vec2(0.0, shadowTexel.y)).r ? 0.0 : 1.0;
                    float d = p.z - bias > texture(texture1, base + shadowTexel).r ? 0.0 : 1.0;
                    lit += mix(mix(a, b, f.x), mix(c, d, f.x), f.y);
                }
            return mix(1.0 - shadowStrength, 1.0, lit / 16.0);
        }
        #endif

        void main() {
            if (fragWorld.x > clipX) discard;
        #if OUTLINE
            finalColor = outlineColor;
        #else
        #if TEXTURED
            vec4 base = texture(texture0, fragUv) * fragColor * colDiffuse;
        #else
            // An untextured surface reads the white texel: the colours alone give the same.
            vec4 base = fragColor * colDiffuse;
        #endif
        #if LIT
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
        #if SHADOW_MAP
            float shade = sunVisible(n);
        #else
            float shade = 1.0;
        #endif
            vec3 ambient = mix(ambientLow, ambientHigh, clamp(n.y * 0.5 + 0.5, 0.0, 1.0));
            vec3 light = ambient + sunColor * smoothstep(-0.1, 0.75, dot(n, sunDir)) * shade;
            vec3 c = base.rgb * light;
            vec3 v = normalize(eye - fragWorld);
            vec3 h = normalize(v + sunDir);
            c += highlight * pow(max(dot(n, h), 0.0), 24.0) * shade;
            c += rim * pow(1.0 - max(dot(n, v), 0.0), 3.0) * ambient;
            base.rgb = c;
        #endif
            base.rgb = mix(base.rgb, flash.rgb, flash.a);
            if (base.a < 0.004) discard;
            finalColor = base;
        #endif
        }
        """;

    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    /// <summary>A 5 × 5 tent blur whose reach is the radius in pixels, then optional grey.</summary>
    public const string PostFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 texel;
        uniform float radius;
        uniform float grey;
        out vec4 finalColor;
        void main() {
            vec4 sum = vec4(0.0);
            float total = 0.0;
            for (int x = -2; x <= 2; x++)
                for (int y = -2; y <= 2; y++) {
                    float w = (3.0 - abs(float(x))) * (3.0 - abs(float(y)));
                    sum += texture(texture0, fragTexCoord + vec2(x, y) * texel * radius * 0.5) * w;
                    total += w;
                }
            vec4 c = sum / total;
            float y = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(mix(c.rgb, vec3(y), grey), c.a);
        }
        """;

    /// <summary>
    /// Flat screen quads (the white texture): the vertex colours alone, which is what reading the white texel gives,
    /// without a texture read for every pixel.
    /// </summary>
    public const string PlainUiFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main() { finalColor = colDiffuse * fragColor; }
        """;

    /// <summary>
    /// Smooths stair-stepped edges of a picture drawn without multisampling: where the brightness changes
    /// sharply, the pixel is blended with its neighbours along the edge, not across it.
    /// </summary>
    public const string SmoothEdgesFragment =
        """
            #version 330
            #define WHOLE_TEXELS 0

            """ + SmoothEdgesBody;

    /// <summary>
    /// The same for a picture shown at its own size, where every pixel sits on a texel's centre: the taps there
    /// read the texel itself instead of blending four.
    /// </summary>
    public const string SmoothEdgesWholeTexelsFragment =
        """
            #version 330
            #define WHOLE_TEXELS 1

            """ + SmoothEdgesBody;

    const string SmoothEdgesBody = """
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;
        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }
        #if WHOLE_TEXELS
        ivec2 size;
        // The picture's sampler repeats: a tap past one edge reads the other, as the blended taps do. The taps lie
        // at most a texel past an edge, so one step back across it is the whole wrap (a remainder would take an
        // integer division for every pixel).
        int wrap(int p, int n) { return p < 0 ? p + n : (p >= n ? p - n : p); }
        vec3 tap(ivec2 p) { return texelFetch(texture0, ivec2(wrap(p.x, size.x), wrap(p.y, size.y)), 0).rgb; }
        #endif
        void main() {
        #if WHOLE_TEXELS
            size = textureSize(texture0, 0);
            ivec2 p = ivec2(fragTexCoord / texel);
            vec3 m = tap(p);
            float lm = luma(m);
            float ln = luma(tap(p + ivec2(0, 1)));
            float ls = luma(tap(p - ivec2(0, 1)));
            float le = luma(tap(p + ivec2(1, 0)));
            float lw = luma(tap(p - ivec2(1, 0)));
        #else
            vec3 m = texture(texture0, fragTexCoord).rgb;
            float lm = luma(m);
            float ln = luma(texture(texture0, fragTexCoord + vec2(0.0, texel.y)).rgb);
            float ls = luma(texture(texture0, fragTexCoord - vec2(0.0, texel.y)).rgb);
            float le = luma(texture(texture0, fragTexCoord + vec2(texel.x, 0.0)).rgb);
            float lw = luma(texture(texture0, fragTexCoord - vec2(texel.x, 0.0)).rgb);
        #endif
            float lo = min(lm, min(min(ln, ls), min(le, lw)));
            float hi = max(lm, max(max(ln, ls), max(le, lw)));
            if (hi - lo < max(0.06, hi * 0.12)) { finalColor = vec4(m, 1.0); return; }
            // The edge runs across the larger brightness change; sample along it, half a texel to each side.
            vec2 along = abs(ln + ls - 2.0 * lm) > abs(le + lw - 2.0 * lm) ? vec2(texel.x, 0.0) : vec2(0.0, texel.y);
            vec2 across = along.x > 0.0 ? vec2(0.0, texel.y) : vec2(texel.x, 0.0);
            float side = (along.x > 0.0 ? abs(ln - lm) > abs(ls - lm) : abs(le - lm) > abs(lw - lm)) ? 0.5 : -0.5;
            vec2 at = fragTexCoord + across * side;
            vec3 a = texture(texture0, at + along * 0.75).rgb;
            vec3 b = texture(texture0, at - along * 0.75).rgb;
            finalColor = vec4(mix(m, (a + b) * 0.5, 0.65), 1.0);
        }
        """;
}

/// <summary>What a surface draw needs of its program.</summary>
[Flags]
internal enum SurfaceKind
{
    Plain = 0,

    /// <summary>Its pass is shaded from the shadow map.</summary>
    ShadowMap = 1,
    Textured = 2,
    Lit = 4,

    /// <summary>The ink line round a figure: the mesh pushed out along its normals, one colour.</summary>
    Outline = 8,
}
