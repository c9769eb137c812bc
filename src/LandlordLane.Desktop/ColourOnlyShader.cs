namespace LandlordLane.Desktop;

/// <summary>The one shader the lit batches draw with (and the bare-frame benchmark, to compare like with like).</summary>
public static class ColourOnlyShader
{
    // The colours arrive lit: the shader only places each vertex and passes its colour on, with no
    // texture look-up per pixel (raylib's default shader samples a white texture for every fragment).
    public const string VertexSource =
        """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string FragmentSource =
        """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;
}
