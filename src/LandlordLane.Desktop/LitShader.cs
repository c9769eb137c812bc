/*
 * Compiles a GLSL program once and feeds its uniforms from C#. The constructor loads the program
 * and looks up the uniform locations that the setters then write through. SetLights fills the
 * light counts and arrays, SetSurface fills the colour, glow and unlit flag, and a draw that uses
 * Shader picks up whatever was written last. The vertex stage does the lighting and the fragment
 * stage only passes the colour on. Dispose frees the program, so it belongs after the last draw
 * and before the window closes.
 */
namespace LandlordLane.Desktop;

using System.Numerics;
using Raylib_cs;

/// <summary>
/// The one shader the 3D scene is drawn with: the base colour lit by the scene's directional and
/// point lights over the ambient, plus the material's glow. raylib's own cube drawing is unlit,
/// which would leave every wall one flat colour.
/// </summary>
public sealed class LitShader : IDisposable
{
    /// <summary>
    /// These limits must match the array sizes written as plain numbers in VertexSource, 4 here and
    /// 8 for the point lights. Raising one alone would let SetLights send more entries than the
    /// shader declares.
    /// </summary>
    public const int MaxDirectionalLights = 4;
    public const int MaxPointLights = 8;

    // Lighting is worked out per vertex: our shapes are flat-faced boxes, cylinders and spheres,
    // where per-vertex light looks the same as per-pixel, and the software renderer that tests
    // and CI use pays for every fragment instruction.
    private const string VertexSource =
        """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 baseColor;
        uniform vec3 emission;
        uniform int unlit;
        uniform vec3 ambient;
        uniform int dirCount;
        uniform vec3 dirDirection[4];
        uniform vec3 dirColor[4];
        uniform int pointCount;
        uniform vec3 pointPosition[8];
        uniform vec3 pointColor[8];
        uniform float pointRange[8];
        out vec4 fragColor;
        vec3 shoulder(vec3 c)
        {
            vec3 over = max(c - 0.8, 0.0);
            return min(c, 0.8) + 0.2 * (1.0 - exp(-over / 0.2));
        }
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            if (unlit == 1)
            {
                fragColor = baseColor;
                return;
            }
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec3 light = ambient * (0.8 + 0.2 * n.y);
            for (int i = 0; i < dirCount; i++)
                light += dirColor[i] * max(dot(n, -dirDirection[i]), 0.0);
            for (int i = 0; i < pointCount; i++)
            {
                vec3 d = pointPosition[i] - position;
                float dist = length(d);
                float fall = clamp(1.0 - dist / max(pointRange[i], 0.001), 0.0, 1.0);
                light += pointColor[i] * max(dot(n, d / max(dist, 0.0001)), 0.0) * fall * fall;
            }
            fragColor = vec4(shoulder(baseColor.rgb * light + emission), baseColor.a);
        }
        """;

    /// <summary>
    /// The colour arrives finished and is only interpolated across the triangle. Lit colours have
    /// already been through shoulder, which leaves values up to 0.8 alone and bends higher ones
    /// towards 1: an input of 1.0 comes out near 0.93.
    /// </summary>
    private const string FragmentSource =
        """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    private readonly int baseColorLoc;
    private readonly int emissionLoc;
    private readonly int unlitLoc;
    private readonly int ambientLoc;
    private readonly int dirCountLoc;
    private readonly int dirDirectionLoc;
    private readonly int dirColorLoc;
    private readonly int pointCountLoc;
    private readonly int pointPositionLoc;
    private readonly int pointColorLoc;
    private readonly int pointRangeLoc;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader))
            throw new InvalidOperationException("The scene shader did not compile; the graphics driver may lack OpenGL 3.3.");
        // The names must match the uniforms in VertexSource exactly. A misspelt one raises no
        // error: its location is -1 and writes to it are ignored.
        baseColorLoc = Raylib.GetShaderLocation(Shader, "baseColor");
        emissionLoc = Raylib.GetShaderLocation(Shader, "emission");
        unlitLoc = Raylib.GetShaderLocation(Shader, "unlit");
        ambientLoc = Raylib.GetShaderLocation(Shader, "ambient");
        dirCountLoc = Raylib.GetShaderLocation(Shader, "dirCount");
        dirDirectionLoc = Raylib.GetShaderLocation(Shader, "dirDirection");
        dirColorLoc = Raylib.GetShaderLocation(Shader, "dirColor");
        pointCountLoc = Raylib.GetShaderLocation(Shader, "pointCount");
        pointPositionLoc = Raylib.GetShaderLocation(Shader, "pointPosition");
        pointColorLoc = Raylib.GetShaderLocation(Shader, "pointColor");
        pointRangeLoc = Raylib.GetShaderLocation(Shader, "pointRange");
    }

    public Shader Shader { get; }

    /// <summary>Sets the scene's light for the frame; the spans hold at most the shader's limits.</summary>
    public void SetLights(
        Vector3 ambient,
        ReadOnlySpan<Vector3> dirDirections,
        ReadOnlySpan<Vector3> dirColors,
        ReadOnlySpan<Vector3> pointPositions,
        ReadOnlySpan<Vector3> pointColors,
        ReadOnlySpan<float> pointRanges)
    {
        // The shader scales ambient by 0.8 + 0.2 * n.y, so a face looking up gets all of it, a
        // wall 0.8 and a face looking down 0.6.
        Raylib.SetShaderValue(Shader, ambientLoc, ambient, ShaderUniformDataType.Vec3);
        // Lights past the limit are dropped from the end, so the caller must put the important
        // ones first.
        int dirs = Math.Min(dirDirections.Length, MaxDirectionalLights);
        Raylib.SetShaderValue(Shader, dirCountLoc, dirs, ShaderUniformDataType.Int);
        // With a count of zero the shader's loop never reads the arrays, so values left from an
        // earlier frame do no harm.
        if (dirs > 0)
        {
            // Directions point the way the light travels, since the shader negates them, and must
            // have length 1 because it does not normalise them. The colours need at least as many
            // entries, or the slice throws.
            SetVec3Array(dirDirectionLoc, dirDirections[..dirs]);
            SetVec3Array(dirColorLoc, dirColors[..dirs]);
        }
        int points = Math.Min(pointPositions.Length, MaxPointLights);
        Raylib.SetShaderValue(Shader, pointCountLoc, points, ShaderUniformDataType.Int);
        if (points > 0)
        {
            SetVec3Array(pointPositionLoc, pointPositions[..points]);
            SetVec3Array(pointColorLoc, pointColors[..points]);
            unsafe
            {
                // The native call reads as many floats as there are points, so pointRanges must
                // hold at least that many. Brightness falls with the square of the remaining
                // range: at distance 5 from a light of range 10, fall is 0.5 and a quarter of the
                // colour is left.
                fixed (float* p = pointRanges)
                    Raylib.SetShaderValueV(Shader, pointRangeLoc, p, ShaderUniformDataType.Float, points);
            }
        }
    }

    /// <summary>Sets the surface of the next draw.</summary>
    public void SetSurface(Vector4 baseColor, Vector3 emission, bool unlit)
    {
        // Uniforms keep their values until written again, so a surface set here also applies to
        // later draws that do not set their own.
        Raylib.SetShaderValue(Shader, baseColorLoc, baseColor, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, emissionLoc, emission, ShaderUniformDataType.Vec3);
        // The shader tests for exactly 1, and then outputs baseColor untouched, without light or
        // glow.
        Raylib.SetShaderValue(Shader, unlitLoc, unlit ? 1 : 0, ShaderUniformDataType.Int);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    private unsafe void SetVec3Array(int loc, ReadOnlySpan<Vector3> values)
    {
        // The span is pinned so the garbage collector cannot move it during the native call.
        // Vector3 is three packed floats, which is the layout a vec3 array upload expects.
        fixed (Vector3* p = values)
            Raylib.SetShaderValueV(Shader, loc, p, ShaderUniformDataType.Vec3, values.Length);
    }
}
