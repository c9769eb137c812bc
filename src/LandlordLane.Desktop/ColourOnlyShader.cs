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

    // `dim` (rgb, amount in a) is a see-through colour laid over the whole window, folded into the
    // colour here instead of blended over every pixel afterwards. A separate program: a software
    // renderer pays for the mix on every pixel, so frames without a dim keep the plain one.
    public const string DimmedFragmentSource =
        """
        #version 330
        in vec4 fragColor;
        uniform vec4 dim;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(mix(fragColor.rgb, dim.rgb, dim.a), fragColor.a);
        }
        """;

    /// <summary>The name of the dim colour's uniform in <see cref="DimmedFragmentSource"/> and <see cref="UiFragmentSource"/>.</summary>
    public const string DimUniform = "dim";

    /// <summary>raylib's textured 2D look with the same dim folded in: for the widgets under the dim.</summary>
    public const string UiFragmentSource =
        """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 dim;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            finalColor = vec4(mix(c.rgb, dim.rgb, dim.a), c.a);
        }
        """;
}
