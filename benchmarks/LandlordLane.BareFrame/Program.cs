namespace LandlordLane.BareFrame;

using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using LandlordLane.Desktop;
using LandlordLane.Engine.Cameras;
using Raylib_cs;

/// <summary>
/// The floor a game frame is measured against: a plain raylib window that draws the vertices one
/// game frame sent (written by the game with LANDLORD_DUMP_VERTICES=FILE) as one static mesh with
/// the game's shader, through the same view, and nothing else. It times each frame as the game's
/// --frames run does (the buffer swap included) and prints the same line.
/// Usage: LandlordLane.BareFrame --vertices FILE [--frames N] [--window WxH]
/// </summary>
public static unsafe class Program
{
    public static int Main(string[] args)
    {
        string? file = null;
        int frames = 600, width = DesktopHost.DefaultWidth, height = DesktopHost.DefaultHeight;
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--vertices": file = args[i + 1]; break;
                case "--frames": frames = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--window":
                    var size = WindowPlacement.Parse(args[i + 1] + "+0+0") ?? throw new ArgumentException($"--window {args[i + 1]} is no size");
                    (width, height) = (size.Width, size.Height);
                    break;
                default: throw new ArgumentException($"unknown option {args[i]}");
            }
        }
        if (file == null)
        {
            Console.Error.WriteLine("Usage: LandlordLane.BareFrame --vertices FILE [--frames N] [--window WxH]");
            return 2;
        }
        var (view, positions, colours) = FrameVertexDump.Read(file);

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "bare frame");
        Raylib.SetTargetFPS(0);
        Rlgl.SetClipPlanes(0.3, 2000);
        var mesh = Upload(positions, colours);
        var material = Raylib.LoadMaterialDefault();
        material.Shader = Raylib.LoadShaderFromMemory(ColourOnlyShader.VertexSource, ColourOnlyShader.FragmentSource);
        var camera = new Camera3D(view.Position, view.Target, CameraState.Up, view.FieldOfView, CameraProjection.Perspective);

        var timings = new FrameTimings(frames);
        var watch = new Stopwatch();
        for (int f = 0; f < frames && !Raylib.WindowShouldClose(); f++)
        {
            watch.Restart();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.SkyBlue);
            Raylib.BeginMode3D(camera);
            Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
            Raylib.EndMode3D();
            Raylib.EndDrawing();
            timings.Add(watch.Elapsed.TotalMilliseconds);
        }
        Console.WriteLine($"{timings.Report()} vertices={positions.Length}");
        Raylib.CloseWindow();
        return 0;
    }

    private static Mesh Upload(Vector3[] positions, uint[] colours)
    {
        var mesh = new Mesh { VertexCount = positions.Length, TriangleCount = positions.Length / 3 };
        fixed (Vector3* p = positions)
        fixed (uint* c = colours)
        {
            mesh.Vertices = (float*)p;
            mesh.Colors = (byte*)c;
            Raylib.UploadMesh(ref mesh, false);
        }
        // The GPU holds its copy; the arrays are the runtime's, not raylib's to free.
        mesh.Vertices = null;
        mesh.Colors = null;
        return mesh;
    }
}
