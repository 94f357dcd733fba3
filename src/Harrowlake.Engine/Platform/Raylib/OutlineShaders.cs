namespace Harrowlake.Engine.Platform.Raylib;

/// <summary>GLSL 330 of the outline pass: each mesh's back faces pushed out and painted flat.</summary>
internal static class OutlineShaders
{
    /// <summary>
    /// Per vertex the local position and the direction that moves every face it touches out by
    /// one unit; per instance the local-to-world matrix. The push follows each local axis's
    /// world direction, so a stretched box grows by the same width on every side.
    /// </summary>
    public const string Vertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec3 vertexPush;
        layout(location = 2) in vec4 model0;
        layout(location = 3) in vec4 model1;
        layout(location = 4) in vec4 model2;
        layout(location = 5) in vec4 model3;
        uniform mat4 mvp;
        uniform vec3 width; // world width, then the least and most per unit of depth
        void main()
        {
            mat4 model = mat4(model0, model1, model2, model3);
            vec4 world = model * vec4(vertexPosition, 1.0);
            vec3 push = vec3(0.0);
            for (int i = 0; i < 3; i++)
            {
                vec3 axis = model[i].xyz;
                float len = length(axis);
                if (len > 1e-6)
                {
                    push += vertexPush[i] * axis / len;
                }
            }
            float depth = (mvp * world).w;
            float w = clamp(width.x, depth * width.y, depth * width.z);
            gl_Position = mvp * vec4(world.xyz + push * w, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        uniform vec4 outlineColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = outlineColor;
        }
        """;
}
