namespace Harrowlake.Engine.Platform.Raylib;

/// <summary>GLSL 330 sources. Attribute and uniform names follow raylib's defaults so it binds them.</summary>
internal static class ShaderSources
{
    /// <summary>Meshes already in world space: position, normal, texture coordinate, colour.</summary>
    public const string LitVertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec3 vertexNormal;
        layout(location = 2) in vec2 vertexTexCoord;
        layout(location = 3) in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragNormal = vertexNormal;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>Colour times texture, lit by a key and a fill light plus ambient.</summary>
    public const string LitFragmentTemplate = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 fillDirection;
        uniform vec3 fillColor;
        uniform vec3 ambientColor;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = ALBEDO;
            vec3 n = normalize(fragNormal);
            float key = max(dot(n, -lightDirection), 0.0);
            float fill = max(dot(n, -fillDirection), 0.0);
            vec3 light = ambientColor + lightColor * key + fillColor * fill;
            finalColor = vec4(albedo.rgb * light, albedo.a);
        }
        """;

    /// <summary>The lit program; untextured skips the texture read (all-white textures change nothing).</summary>
    public static string LitFragment(bool textured) =>
        LitFragmentTemplate.Replace("ALBEDO", textured ? "texture(texture0, fragTexCoord) * fragColor" : "fragColor", StringComparison.Ordinal);

    /// <summary>Quads that are not recoloured: texture times tint, nothing else carried per vertex.</summary>
    public const string PlainQuadVertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 2) in vec4 vertexColor;
        layout(location = 3) in vec2 vertexRecolor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        flat out int pointSampled;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            pointSampled = int(vertexRecolor.x + 0.5) == 3 ? 1 : 0;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>Art drawn at 1:1 on whole pixels reads its one texel (the same colour filtering would give, for less work).</summary>
    public const string PlainQuadFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        flat in int pointSampled;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            vec4 t = pointSampled == 1
                ? texelFetch(texture0, ivec2(floor(fragTexCoord * vec2(textureSize(texture0, 0)))), 0)
                : texture(texture0, fragTexCoord);
            finalColor = t * fragColor;
        }
        """;

    /// <summary>
    /// Quads: position, texture coordinate, tint, and (mode, palette slot). Mode 0 is plain
    /// texture times tint, 1 recolours, 2 recolours ignoring the texture's alpha.
    /// </summary>
    public const string QuadVertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 2) in vec4 vertexColor;
        layout(location = 3) in vec2 vertexRecolor;
        uniform mat4 mvp;
        uniform vec4 palettes[256];
        out vec2 fragTexCoord;
        out vec4 fragColor;
        flat out int mode;
        flat out vec4 palette[8];
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            mode = int(vertexRecolor.x + 0.5);
            int first = int(vertexRecolor.y + 0.5) * 8;
            for (int i = 0; i < 8; i++)
            {
                palette[i] = palettes[first + i];
            }
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The recolour mapping; the C# reference of the same formula is RecolorMath. Palette order:
    /// colour 1, shading 1, colour 2, shading 2, colour 3, shading 3, multiply, add.
    /// </summary>
    public const string QuadFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        flat in int mode;
        flat in vec4 palette[8];
        uniform sampler2D texture0;
        out vec4 finalColor;
        vec3 ramp(float v, vec3 shaded, vec3 lit)
        {
            return v <= 0.5 ? shaded * (v * 2.0) : mix(shaded, lit, (v - 0.5) * 2.0);
        }
        void main()
        {
            vec4 t = texture(texture0, fragTexCoord);
            if (mode == 0)
            {
                finalColor = t * fragColor;
                return;
            }
            float v = max(t.r, max(t.g, t.b));
            float s = t.r + t.g + t.b;
            vec3 rgb = vec3(0.0);
            if (s > 0.0)
            {
                rgb = (t.r * ramp(v, palette[1].rgb, palette[0].rgb)
                     + t.g * ramp(v, palette[3].rgb, palette[2].rgb)
                     + t.b * ramp(v, palette[5].rgb, palette[4].rgb)) / s;
            }
            float alpha = mode == 2 ? 1.0 : t.a;
            vec3 c = rgb * fragColor.rgb * palette[6].rgb + palette[7].rgb;
            finalColor = vec4(clamp(c, 0.0, 1.0), clamp(alpha * fragColor.a * palette[6].a, 0.0, 1.0));
        }
        """;
}
