namespace LandlordLane.Desktop;

using System.Numerics;
using LandlordLane.Engine.Cameras;
using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.Visuals;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;

/// <summary>
/// Draws the 3D scene: every active opaque <see cref="MeshVisual"/> lit by the active lights in one
/// batch, then the selection outlines, then the see-through surfaces in a second batch without depth
/// writes. Glow is part of each surface's colour.
/// The lists are kept between frames, so a frame allocates only the little the thread pool needs
/// to share out the lighting.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>Outline thickness per world unit of distance from the camera: about three pixels at any distance.</summary>
    private const float OutlineWidthPerDistance = 0.003f;

    private const float MinOutlineWidth = 0.03f;


    private const double NearClip = 0.3;
    private const double FarClip = 2000;

    private readonly OutlineShader shader;
    private readonly CpuLitBatch batch = new();
    private readonly CpuLitBatch seeThroughBatch = new(fineCylinders: true);
    private CameraState currentView;
    private readonly ShapeLibrary shapes;
    private readonly List<SceneObject> stack = new(256);
    private readonly List<MeshVisual> opaque = new(1024);
    private readonly List<MeshVisual> seeThrough = new(64);
    private readonly List<MeshVisual> outlined = new(16);
    private readonly List<LightSource> pointLights = new(16);
    private readonly HashSet<MeshVisual> warnedWithoutMaterial = new();
    private readonly Vector3[] dirDirections = new Vector3[CpuLitBatch.MaxDirectionalLights];
    private readonly Vector3[] dirColors = new Vector3[CpuLitBatch.MaxDirectionalLights];
    private readonly Vector3[] pointPositions = new Vector3[CpuLitBatch.MaxPointLights];
    private readonly Vector3[] pointColors = new Vector3[CpuLitBatch.MaxPointLights];
    private readonly float[] pointRanges = new float[CpuLitBatch.MaxPointLights];
    private RlMaterial material;
    private Vector3 eye;
    private int dirCount;
    private int pointCount;

    public SceneRenderer()
    {
        shader = new OutlineShader();
        shapes = new ShapeLibrary();
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
        Rlgl.SetClipPlanes(NearClip, FarClip);
    }

    /// <summary>What the last frame drew, for profiling.</summary>
    public string Stats => $"drawn={batch.Drawn + seeThroughBatch.Drawn} culled={batch.Culled + seeThroughBatch.Culled} outlined={outlined.Count}";

    /// <summary>How many visuals the last frame drew.</summary>
    public int LastVisualCount { get; private set; }

    public void Draw(SceneGraph scene, CameraState view, SceneLighting lighting)
    {
        Collect(scene);
        PickPointLights(view.Target);
        currentView = view;
        Raylib.ClearBackground(ColorConvert.ToColor(lighting.SkyColor.WithAlpha(1f)));

        var position = view.Position;
        if (Vector3.DistanceSquared(position, view.Target) < 1e-8f)
            position += new Vector3(0, 0.01f, 0.01f);
        float fov = float.IsFinite(view.FieldOfView) ? Math.Clamp(view.FieldOfView, 1f, 170f) : 45f;
        eye = position;
        var camera = new Camera3D(position, view.Target, CameraState.Up, fov, CameraProjection.Perspective);

        Raylib.BeginMode3D(camera);
        try
        {
            DrawPasses(lighting);
        }
        finally
        {
            // A failed draw must not leave the next frame in 3D mode or with depth writes off.
            Rlgl.EnableDepthMask();
            Rlgl.SetCullFace(1);
            Raylib.EndBlendMode();
            Raylib.EndMode3D();
        }
    }

    public void Dispose()
    {
        // The material borrows the scene shader; hand it raylib's default back so unloading the
        // material does not unload our shader a second time.
        unsafe
        {
            material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        }
        Raylib.UnloadMaterial(material);
        batch.Dispose();
        seeThroughBatch.Dispose();
        shapes.Dispose();
        shader.Dispose();
    }

    private void DrawPasses(SceneLighting lighting)
    {
        var ambient = ColorConvert.ToVector3(lighting.Ambient);
        float aspect = Raylib.GetScreenWidth() / (float)Math.Max(1, Raylib.GetScreenHeight());
        batch.BeginFrame(currentView, aspect, ambient, dirDirections, dirColors, dirCount, pointPositions, pointColors, pointRanges, pointCount);
        for (int i = 0; i < opaque.Count; i++)
            batch.Draw(opaque[i]);
        batch.Flush();

        for (int i = 0; i < outlined.Count; i++)
            DrawOutline(outlined[i]);

        if (seeThrough.Count > 0)
        {
            seeThroughBatch.BeginFrame(currentView, aspect, ambient, dirDirections, dirColors, dirCount, pointPositions, pointColors, pointRanges, pointCount);
            for (int i = 0; i < seeThrough.Count; i++)
                seeThroughBatch.Draw(seeThrough[i]);
            Rlgl.DisableDepthMask();
            seeThroughBatch.Flush();
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
        }
    }

    /// <summary>Walks the active part of the scene in hierarchy order, sorting visuals and lights into the frame's lists.</summary>
    private void Collect(SceneGraph scene)
    {
        opaque.Clear();
        seeThrough.Clear();
        outlined.Clear();
        dirCount = 0;
        pointLights.Clear();
        stack.Clear();
        var roots = scene.Roots;
        for (int i = roots.Count - 1; i >= 0; i--)
            stack.Add(roots[i]);

        while (stack.Count > 0)
        {
            var o = stack[^1];
            stack.RemoveAt(stack.Count - 1);
            if (!o.ActiveSelf || o.IsDestroyed)
                continue;
            var components = o.Components;
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (!c.IsActiveAndEnabled)
                    continue;
                if (c is MeshVisual visual)
                    Sort(visual);
                else if (c is LightSource light)
                    AddLight(light);
            }
            var children = o.Children;
            for (int i = children.Count - 1; i >= 0; i--)
                stack.Add(children[i]);
        }
        LastVisualCount = opaque.Count + seeThrough.Count;
    }

    private void Sort(MeshVisual visual)
    {
        var m = visual.Material;
        if (m == null)
        {
            if (warnedWithoutMaterial.Add(visual))
                Log.Warn($"MeshVisual on '{visual.SceneObject.Name}' has no material; it is not drawn.");
            return;
        }
        if (m.BaseColor.A < 0.999f)
            seeThrough.Add(visual);
        else
            opaque.Add(visual);
        if (visual.Outline)
            outlined.Add(visual);
    }

    private void AddLight(LightSource light)
    {
        if (light.Kind != LightKind.Directional)
        {
            pointLights.Add(light);
            return;
        }
        if (dirCount == CpuLitBatch.MaxDirectionalLights)
            return;
        var forward = Vector3.Transform(-Vector3.UnitZ, light.Transform.Rotation);
        if (forward.LengthSquared() < 1e-8f)
            return;
        dirDirections[dirCount] = Vector3.Normalize(forward);
        dirColors[dirCount] = ColorConvert.ToVector3(light.Color) * Math.Max(0f, light.Intensity);
        dirCount++;
    }

    /// <summary>
    /// The shader takes a handful of point lights; when the scene has more, the ones nearest the
    /// spot the camera looks at are used, since those are the ones the player sees.
    /// </summary>
    private void PickPointLights(Vector3 focus)
    {
        int n = pointLights.Count;
        int take = Math.Min(n, CpuLitBatch.MaxPointLights);
        if (n > take)
        {
            // Partial selection sort: the nearest ones move to the front, nothing is allocated.
            for (int i = 0; i < take; i++)
            {
                int best = i;
                float bestDistance = Vector3.DistanceSquared(pointLights[i].Transform.Position, focus);
                for (int j = i + 1; j < n; j++)
                {
                    float d = Vector3.DistanceSquared(pointLights[j].Transform.Position, focus);
                    if (d < bestDistance)
                    {
                        best = j;
                        bestDistance = d;
                    }
                }
                (pointLights[i], pointLights[best]) = (pointLights[best], pointLights[i]);
            }
        }
        pointCount = take;
        for (int i = 0; i < take; i++)
        {
            var light = pointLights[i];
            pointPositions[i] = light.Transform.Position;
            pointColors[i] = ColorConvert.ToVector3(light.Color) * Math.Max(0f, light.Intensity);
            pointRanges[i] = Math.Max(0.001f, light.Range);
        }
    }

    /// <summary>
    /// The outline is the shape grown by the outline width with its front faces culled, so only
    /// the rim that sticks out behind the shape shows. A plane has no back, so it gets a slightly
    /// larger plane just beneath it instead.
    /// </summary>
    private void DrawOutline(MeshVisual visual)
    {
        shader.SetColor(ColorConvert.ToVector4(visual.OutlineColor));
        float width = MathF.Max(MinOutlineWidth, Vector3.Distance(eye, visual.Transform.Position) * OutlineWidthPerDistance);
        var grown = visual.Size + GrowthInLocalUnits(visual, width);
        if (visual.Shape == ShapeKind.Plane)
        {
            DrawShape(visual, grown with { Y = visual.Size.Y }, new Vector3(0, -0.02f, 0));
            return;
        }
        Rlgl.SetCullFace(0);
        DrawShape(visual, grown, Vector3.Zero);
        Rlgl.SetCullFace(1);
    }

    /// <summary>Twice <paramref name="worldUnits"/> in the shape's own units, so a stretched object gets an even rim.</summary>
    private static Vector3 GrowthInLocalUnits(MeshVisual visual, float worldUnits)
    {
        var s = visual.Transform.LossyScale;
        return new Vector3(
            2 * worldUnits / MathF.Max(0.001f, MathF.Abs(s.X)),
            2 * worldUnits / MathF.Max(0.001f, MathF.Abs(s.Y)),
            2 * worldUnits / MathF.Max(0.001f, MathF.Abs(s.Z)));
    }

    /// <summary>
    /// Draws the visual's shape at <paramref name="size"/> (its <see cref="MeshVisual.ShapeMatrix"/>
    /// when the size is its own). A capsule is a cylinder with a sphere at each end, the ends as
    /// round as the capsule is wide.
    /// </summary>
    private void DrawShape(MeshVisual visual, Vector3 size, Vector3 extraOffset)
    {
        var world = visual.Transform.WorldMatrix;
        var offset = visual.Offset + extraOffset;
        if (visual.Shape != ShapeKind.Capsule)
        {
            var mesh = shapes.Get(visual.Shape, out var correction);
            DrawMesh(mesh, correction * Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(offset) * world);
            return;
        }

        float capHeight = MathF.Min(size.Y / 2, MathF.Max(size.X, size.Z) / 2);
        float body = size.Y - (2 * capHeight);
        float capCentre = (size.Y / 2) - capHeight;
        var cap = new Vector3(size.X, 2 * capHeight, size.Z);
        DrawMesh(shapes.Sphere, Matrix4x4.CreateScale(cap) * Matrix4x4.CreateTranslation(offset + new Vector3(0, capCentre, 0)) * world);
        DrawMesh(shapes.Sphere, Matrix4x4.CreateScale(cap) * Matrix4x4.CreateTranslation(offset - new Vector3(0, capCentre, 0)) * world);
        if (body > 1e-4f)
        {
            var cylinder = shapes.Get(ShapeKind.Cylinder, out var correction);
            DrawMesh(cylinder, correction * Matrix4x4.CreateScale(size with { Y = body }) * Matrix4x4.CreateTranslation(offset) * world);
        }
    }

    /// <summary>raylib keeps its matrices the other way round from System.Numerics, hence the transpose.</summary>
    private void DrawMesh(Mesh mesh, Matrix4x4 matrix) => Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(matrix));
}
