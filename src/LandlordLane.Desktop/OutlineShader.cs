namespace LandlordLane.Desktop;

using System.Numerics;
using Raylib_cs;

/// <summary>
/// The one shader of the selection outlines: a single flat colour, no light. Everything else in
/// the scene arrives lit from <see cref="CpuLitBatch"/>.
/// </summary>
public sealed class OutlineShader : IDisposable
{
    private const string VertexSource =
        """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource =
        """
        #version 330
        uniform vec4 outlineColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = outlineColor;
        }
        """;

    private readonly int colorLoc;

    public OutlineShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader))
            throw new InvalidOperationException("The outline shader did not compile; the graphics driver may lack OpenGL 3.3.");
        colorLoc = Raylib.GetShaderLocation(Shader, "outlineColor");
    }

    public Shader Shader { get; }

    /// <summary>The colour of the next draw.</summary>
    public void SetColor(Vector4 color) => Raylib.SetShaderValue(Shader, colorLoc, color, ShaderUniformDataType.Vec4);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
