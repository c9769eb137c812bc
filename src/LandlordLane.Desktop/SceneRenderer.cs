namespace LandlordLane.Desktop;

using System.Numerics;
using System.Runtime.InteropServices;
using LandlordLane.Engine.Cameras;
using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.Visuals;
using LandlordLane.Game.Town.Models;
using Raylib_cs;

/// <summary>
/// Draws the 3D scene in three batches: every active opaque <see cref="MeshVisual"/> lit by the
/// active lights, then the selection outlines, then the see-through surfaces without depth writes.
/// Glow is part of each surface's colour.
/// The lists are kept between frames and the lighting is shared out by kept workers, so a frame
/// allocates nothing.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>Outline thickness per world unit of distance from the camera: about three pixels at any distance.</summary>
    private const float OutlineWidthPerDistance = 0.003f;

    private const float MinOutlineWidth = 0.03f;

    private const double NearClip = 0.3;
    private const double FarClip = 2000;

    private readonly CpuLitBatch batch;
    private readonly CpuLitBatch outlineBatch = new(CpuLitBatch.SmallCapacity);
    private readonly CpuLitBatch seeThroughBatch = new(CpuLitBatch.SmallCapacity, fineCylinders: true);
    private CameraState currentView;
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
    private Vector3 eye;
    private float aspect;
    private Vector3 ambient;
    private int dirCount;
    private int pointCount;
    private int figures;
    private bool prepared;
    private SceneLighting? preparedLighting;
    private ColorF sky = ColorF.Black;
    private FrameStats drawnStats;

    /// <param name="opaqueCapacity">Vertices the opaque batch starts with (a small one grows; for testing that).</param>
    public SceneRenderer(int opaqueCapacity = CpuLitBatch.LargeCapacity)
    {
        batch = new CpuLitBatch(Math.Clamp(opaqueCapacity, 3, CpuLitBatch.LargestCapacity), maxCapacity: CpuLitBatch.LargestCapacity);
        Rlgl.SetClipPlanes(NearClip, FarClip);
    }

    /// <summary>What the last frame drawn drew, for profiling (counted when it was drawn: the next one may be prepared already).</summary>
    public string Stats =>
        $"drawn={drawnStats.Drawn} culled={drawnStats.Culled} outlined={drawnStats.Outlined} figures={drawnStats.Figures} " +
        $"vertices={drawnStats.Vertices} relit={drawnStats.Relit} uploaded={drawnStats.Uploaded}";

    private readonly record struct FrameStats(int Drawn, int Culled, int Outlined, int Figures, int Vertices, int Relit, int Uploaded);

    private FrameStats StatsNow() => new(
        batch.Drawn + seeThroughBatch.Drawn, batch.Culled + seeThroughBatch.Culled, outlined.Count, figures,
        batch.Vertices + outlineBatch.Vertices + seeThroughBatch.Vertices,
        batch.Relit + outlineBatch.Relit + seeThroughBatch.Relit,
        batch.Uploaded + outlineBatch.Uploaded + seeThroughBatch.Uploaded);

    /// <summary>How many visuals the last frame drew.</summary>
    public int LastVisualCount { get; private set; }

    /// <summary>What the current quality level draws; read at every frame, so a change shows at once.</summary>
    public RenderPreset Preset { get; set; } = RenderPresets.For(RenderPresets.DefaultLevel);

    /// <summary>
    /// A see-through colour laid over the whole town this frame (the tutorial's dim), folded into
    /// the shaders' colours; <see cref="ColorF.Clear"/> for none. A software renderer pays for a
    /// full-window blend on every pixel, the shaders for nothing.
    /// </summary>
    public ColorF Dim { get; set; } = ColorF.Clear;

    /// <summary>Gathers and draws the scene in one go (<see cref="Prepare"/> then <see cref="Submit"/>).</summary>
    public void Draw(SceneGraph scene, CameraState view, SceneLighting lighting)
    {
        Prepare(scene, view, lighting);
        Submit();
    }

    /// <summary>
    /// The processor's part of a frame: walks the scene, culls, lights and writes every batch's
    /// buffer, touching no GPU state. The host runs it for the next frame while the GPU (on a
    /// software renderer, every other core) still draws the one before.
    /// </summary>
    public void Prepare(SceneGraph scene, CameraState view, SceneLighting lighting)
    {
        prepared = false;
        preparedLighting = lighting;
        batch.Glow = seeThroughBatch.Glow = Preset.Glow;
        Collect(scene);
        PickPointLights(view.Target);
        currentView = view;
        sky = lighting.SkyColor.WithAlpha(1f);
        eye = EyeOf(view);
        batch.Preparing = outlineBatch.Preparing = seeThroughBatch.Preparing = true;
        try
        {
            GatherAndWrite(lighting);
        }
        finally
        {
            batch.Preparing = outlineBatch.Preparing = seeThroughBatch.Preparing = false;
        }
        prepared = true;
    }

    /// <summary>
    /// The GPU's part: clears to the sky and draws what <see cref="Prepare"/> gathered, under this
    /// frame's <see cref="Dim"/>. A frame too big to gather ahead is gathered again now; without a
    /// prepared frame nothing is drawn but the sky.
    /// </summary>
    public void Submit()
    {
        batch.SetDim(Dim);
        outlineBatch.SetDim(Dim);
        seeThroughBatch.SetDim(Dim);
        Raylib.ClearBackground(ColorConvert.ToColor(ColorF.Lerp(sky, Dim.WithAlpha(1f), Math.Clamp(Dim.A, 0f, 1f))));
        if (!prepared)
            return;
        prepared = false;
        var position = eye;
        float fov = float.IsFinite(currentView.FieldOfView) ? Math.Clamp(currentView.FieldOfView, 1f, 170f) : 45f;
        var camera = new Camera3D(position, currentView.Target, CameraState.Up, fov, CameraProjection.Perspective);
        bool again = batch.TooFullToPrepare || outlineBatch.TooFullToPrepare || seeThroughBatch.TooFullToPrepare;
        Raylib.BeginMode3D(camera);
        try
        {
            // Not preparing now, so a batch that fills up flushes as it goes.
            if (again && preparedLighting != null)
                GatherAndWrite(preparedLighting);
            batch.Submit();
            if (outlined.Count > 0)
            {
                // The batch picks the side of each triangle it sends, so the GPU culls nothing here.
                Rlgl.DisableBackfaceCulling();
                outlineBatch.Submit();
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableBackfaceCulling();
            }
            if (seeThrough.Count > 0)
            {
                Rlgl.DisableDepthMask();
                seeThroughBatch.Submit();
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableDepthMask();
            }
        }
        finally
        {
            // A failed draw must not leave the next frame in 3D mode or with depth writes off.
            Rlgl.EnableDepthMask();
            Rlgl.EnableBackfaceCulling();
            Raylib.EndBlendMode();
            Raylib.EndMode3D();
        }
        drawnStats = StatsNow();
    }

    private static Vector3 EyeOf(CameraState view)
    {
        var position = view.Position;
        if (Vector3.DistanceSquared(position, view.Target) < 1e-8f)
            position += new Vector3(0, 0.01f, 0.01f);
        return position;
    }

    /// <summary>Writes what the last frame sent (opaque and see-through shapes) for the bare-frame benchmark.</summary>
    public void DumpLastFrame(string path)
    {
        var positions = new List<Vector3>();
        var colours = new List<uint>();
        batch.CopyLastFrame(positions, colours);
        seeThroughBatch.CopyLastFrame(positions, colours);
        FrameVertexDump.Write(path, currentView, CollectionsMarshal.AsSpan(positions), CollectionsMarshal.AsSpan(colours));
    }

    public void Dispose()
    {
        batch.Dispose();
        outlineBatch.Dispose();
        seeThroughBatch.Dispose();
    }

    /// <summary>
    /// Queues every pass's shapes into its batch, then lights and writes each batch (no GPU state);
    /// <see cref="Submit"/> draws them. While preparing, a batch that fills up turns shapes away.
    /// </summary>
    private void GatherAndWrite(SceneLighting lighting)
    {
        ambient = ColorConvert.ToVector3(lighting.Ambient);
        aspect = Raylib.GetScreenWidth() / (float)Math.Max(1, Raylib.GetScreenHeight());
        // Every batch starts the frame, used or not, so none reports a frame it did not draw.
        Begin(batch);
        Begin(outlineBatch);
        Begin(seeThroughBatch);
        for (int i = 0; i < opaque.Count; i++)
            batch.Draw(opaque[i]);
        for (int i = 0; i < outlined.Count; i++)
            DrawOutline(outlined[i]);
        for (int i = 0; i < seeThrough.Count; i++)
            seeThroughBatch.Draw(seeThrough[i]);
        batch.Prepare();
        outlineBatch.Prepare();
        seeThroughBatch.Prepare();
    }

    private void Begin(CpuLitBatch b) =>
        b.BeginFrame(currentView, aspect, ambient, dirDirections, dirColors, dirCount, pointPositions, pointColors, pointRanges, pointCount);

    /// <summary>Walks the active part of the scene in hierarchy order, sorting visuals and lights into the frame's lists.</summary>
    private void Collect(SceneGraph scene)
    {
        opaque.Clear();
        seeThrough.Clear();
        figures = 0;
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
                else if (c is PersonFigure)
                    figures++;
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
    /// The outline is the back of the shape grown by the outline width, so only the rim that sticks
    /// out behind the shape shows. A plane has no back, so it gets a slightly larger plane just
    /// beneath it instead.
    /// </summary>
    private void DrawOutline(MeshVisual visual)
    {
        float width = MathF.Max(MinOutlineWidth, Vector3.Distance(eye, visual.Transform.Position) * OutlineWidthPerDistance);
        var grown = visual.Size + GrowthInLocalUnits(visual, width);
        if (visual.Shape == ShapeKind.Plane)
            outlineBatch.DrawOutline(visual, grown with { Y = visual.Size.Y }, new Vector3(0, -0.02f, 0), visual.OutlineColor, backFaces: false);
        else
            outlineBatch.DrawOutline(visual, grown, Vector3.Zero, visual.OutlineColor, backFaces: true);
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
}
