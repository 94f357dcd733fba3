namespace Harrowlake.Engine.Platform.Raylib;

/// <summary>GLSL 330 sources. Attribute and uniform names follow raylib's defaults so it binds them.</summary>
internal static class ShaderSources
{
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse;
            float diffuse = max(dot(normalize(fragNormal), -lightDirection), 0.0);
            vec3 light = ambientColor + lightColor * diffuse;
            finalColor = vec4(albedo.rgb * light, albedo.a);
        }
        """;

    public const string BatchVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The recolour mapping; the C# reference of the same formula is RecolorMath.</summary>
    public const string RecolorFragmentTemplate = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 _Color1;
        uniform vec4 _Color2;
        uniform vec4 _Color3;
        uniform vec4 _ShadingColor1;
        uniform vec4 _ShadingColor2;
        uniform vec4 _ShadingColor3;
        uniform vec4 _MultiplyColor;
        uniform vec4 _AddColor;
        out vec4 finalColor;
        vec3 ramp(float v, vec3 shaded, vec3 lit)
        {
            return v <= 0.5 ? shaded * (v * 2.0) : mix(shaded, lit, (v - 0.5) * 2.0);
        }
        void main()
        {
            vec4 t = texture(texture0, fragTexCoord);
            float v = max(t.r, max(t.g, t.b));
            float s = t.r + t.g + t.b;
            vec3 rgb = vec3(0.0);
            if (s > 0.0)
            {
                rgb = (t.r * ramp(v, _ShadingColor1.rgb, _Color1.rgb)
                     + t.g * ramp(v, _ShadingColor2.rgb, _Color2.rgb)
                     + t.b * ramp(v, _ShadingColor3.rgb, _Color3.rgb)) / s;
            }
            vec4 tint = fragColor * colDiffuse;
            float alpha = IGNORE_ALPHA ? 1.0 : t.a;
            vec3 c = rgb * tint.rgb * _MultiplyColor.rgb + _AddColor.rgb;
            finalColor = vec4(clamp(c, 0.0, 1.0), clamp(alpha * tint.a * _MultiplyColor.a, 0.0, 1.0));
        }
        """;

    public static string RecolorFragment(bool ignoreAlpha) =>
        RecolorFragmentTemplate.Replace("IGNORE_ALPHA", ignoreAlpha ? "true" : "false", StringComparison.Ordinal);
}
