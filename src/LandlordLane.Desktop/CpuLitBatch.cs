namespace LandlordLane.Desktop;

using System.Numerics;
using System.Runtime.InteropServices;
using LandlordLane.Engine.Cameras;
using LandlordLane.Engine.Visuals;
using Raylib_cs;

/// <summary>
/// Draws shapes lit on the CPU (per vertex: ambient, suns, nearby point lights, plus glow) into one
/// big vertex buffer that goes to the GPU in a single upload and draw, instead of one draw call per
/// shape (or one native call per vertex); shapes outside the view are skipped. Under a software
/// renderer a draw call costs far more than the thousands of vertices we light here.
/// Drawing a shape only queues it; at the flush each shape finds its triangles that face the camera
/// (the GPU would cull the others anyway, after paying for their vertices), the shapes are given
/// their stretches of the buffer, and they are lit and written spread over the cores: each writes
/// only its own stretch and only reads the lights. A see-through surface keeps its alpha (the caller
/// draws such a batch without depth writes); outlines are flat-coloured back faces.
/// Most of the town stands still, so the last frame's buffer is kept: while the camera and the
/// lights are as they were, a shape queued with the same unit shape, matrix and surface as last
/// frame copies its lit stretch instead of being lit again, and only the part of the buffer that
/// changed is uploaded (nothing at all when nothing moved).
/// </summary>
internal sealed unsafe class CpuLitBatch : IDisposable
{
    /// <summary>The suns the lighting takes; more are left out.</summary>
    public const int MaxDirectionalLights = 4;

    /// <summary>The point lights the lighting takes: the scene hands over the ones nearest what the camera looks at.</summary>
    public const int MaxPointLights = 8;

    /// <summary>
    /// Vertices the opaque batch starts with: a full town with its streets at their caps at 1080p
    /// (about 48,000). A software renderer keeps the GPU's copy in process memory and clears it,
    /// so it starts at this and grows (to <see cref="LargestCapacity"/>) only for a fuller frame.
    /// </summary>
    public const int LargeCapacity = 1 << 16;

    /// <summary>The most the opaque batch grows to; a fuller frame still is drawn in several batches.</summary>
    public const int LargestCapacity = 1 << 18;

    /// <summary>Vertices for the outlines and the see-through glows, which are few.</summary>
    public const int SmallCapacity = 1 << 14;

    /// <summary>Vertices the buffer holds now; a fuller frame makes it grow, up to <see cref="maxCapacity"/>, then is drawn in several batches.</summary>
    private int capacity;

    private readonly int maxCapacity;

    /// <summary>Below this share of the view's height (about one pixel at 720) a shape is skipped.</summary>
    private const float MinScreenFraction = 1f / 600f;

    /// <summary>Below this many shapes to light a flush lights them on this thread: waking the others costs more (copying a kept stretch costs next to nothing).</summary>
    private const int ShapesWorthSharing = 256;

    /// <summary>How a shape's triangles are coloured and which side of them is sent.</summary>
    /// <param name="Unlit">The base colour as it is, for the selection outlines.</param>
    /// <param name="BackFaces">Send the triangles facing away instead: an outline is the back of a grown shape.</param>
    private readonly record struct Surface(Vector3 BaseColor, Vector3 Glow, byte Alpha, bool Unlit, bool BackFaces);

    /// <summary>One shape waiting to be lit into its stretch of the buffer.</summary>
    private struct Job
    {
        public MeshVisual Owner;
        public int Part;
        public Vector3[] Positions;
        public Vector3[] Normals;
        public Matrix4x4 Matrix;
        public Surface Surface;

        /// <summary>Bit t set: triangle t faces the camera (triangles past the 64th are always sent).</summary>
        public ulong Facing;
        public int FacingCount;
        public int Offset;

        /// <summary>Where the same shape's lit stretch starts in the last frame's buffer; -1 when it must be lit again.</summary>
        public int KeptFrom;

        public readonly bool SameOwnerAs(in Job other) => ReferenceEquals(Owner, other.Owner) && Part == other.Part;

        public readonly bool SameShapeAs(in Job other) =>
            ReferenceEquals(Positions, other.Positions) && Matrix == other.Matrix && Surface == other.Surface;
    }

    /// <summary>
    /// How far ahead in the last frame's shapes a shape's owner is looked for, so a figure shown or
    /// hidden (a few dozen shapes at most) does not throw out the rest. A shape found is copied only
    /// when it is the same unit shape, matrix and surface (the same vertices under the same lights);
    /// otherwise it is lit again, and either way the walk goes on after it: a street of walkers
    /// that all moved must not hide the still town behind them.
    /// </summary>
    private const int MatchLookahead = 64;

    private readonly (Vector3[] Positions, Vector3[] Normals) cylinder;
    private readonly Shader shader;
    private Shader dimmedShader;
    private bool dimmedShaderTried;
    private int dimLocation = -1;
    private Vector4 dim;
    private readonly Action<int> writeChunk;
    private readonly Action<int> faceChunk;
    private Mesh mesh;
    private Raylib_cs.Material material;

    private float* positions;
    private byte* colors;

    // The last frame's buffer (what the GPU holds now) and the shapes it was written from.
    private float* keptPositions;
    private byte* keptColors;
    private Job[] keptJobs = new Job[1024];
    private int keptJobCount;
    private int keptUsed;
    private readonly LightingKey keptKey = new();
    private bool keptValid;

    /// <summary>Set when a frame needed more than one flush: its buffer is not kept.</summary>
    private bool overflowed;
    private bool flushedThisFrame;

    // A prepared flush waiting for Submit: whether its buffer is kept, and the range that changed.
    private bool pending;
    private bool pendingKeep;
    private int pendingFirst;
    private int pendingLast;

    /// <summary>Vertices written for the next draw.</summary>
    private int used;

    /// <summary>Vertices queued since the last flush (every triangle counted): what the buffer must hold at most.</summary>
    private int queued;

    private Job[] jobs = new Job[1024];
    private int jobCount;
    private int chunkSize;

    private Vector3 ambient;
    private Vector3[] dirDirections = [];
    private Vector3[] dirColors = [];
    private int dirCount;
    private Vector3[] pointPositions = [];
    private Vector3[] pointColors = [];
    private float[] pointRanges = [];
    private int pointCount;

    private readonly LightingKey key = new();
    private Vector3 eye;
    private Vector3 forward;
    private Vector3 right;
    private Vector3 up;
    private float tanHalfV;
    private float tanHalfH;

    /// <summary>Shapes drawn and skipped in the last frame.</summary>
    public int Drawn { get; private set; }

    /// <summary>Adds the materials' emission (lit windows, lamps); the lightest quality leaves it out.</summary>
    public bool Glow { get; set; } = true;

    public int Culled { get; private set; }

    /// <summary>Vertices sent to the GPU in the last frame.</summary>
    public int Vertices { get; private set; }

    /// <summary>Unit shapes lit again in the last frame (the rest were copied from the frame before).</summary>
    public int Relit { get; private set; }

    /// <summary>Vertices uploaded in the last frame: only the changed part of the buffer goes.</summary>
    public int Uploaded { get; private set; }

    /// <param name="fineCylinders">Round cylinders with more sides: for the see-through glows, where the edge shows.</param>
    /// <param name="capacity">Vertices one draw holds at first.</param>
    /// <param name="maxCapacity">What the buffer may grow to for a fuller frame (no less than <paramref name="capacity"/>).</param>
    public CpuLitBatch(int capacity, bool fineCylinders = false, int maxCapacity = 0)
    {
        this.capacity = capacity;
        this.maxCapacity = Math.Max(capacity, maxCapacity);
        cylinder = fineCylinders ? UnitShapes.FineCylinder : UnitShapes.Cylinder;
        MakeBuffers();
        writeChunk = WriteChunk;
        faceChunk = FaceChunk;
        material = Raylib.LoadMaterialDefault();
        shader = SharedShaders.Acquire(ColourOnlyShader.VertexSource, ColourOnlyShader.FragmentSource);
        if (Raylib.IsShaderValid(shader))
            material.Shader = shader;
    }

    /// <summary>The processor's and the GPU's buffers for <see cref="capacity"/> vertices.</summary>
    private void MakeBuffers()
    {
        // Not cleared: a vertex is always written before it is drawn, and pages never written
        // cost no memory.
        positions = (float*)NativeMemory.Alloc((nuint)(capacity * 3 * sizeof(float)));
        colors = (byte*)NativeMemory.Alloc((nuint)(capacity * 4));
        keptPositions = (float*)NativeMemory.Alloc((nuint)(capacity * 3 * sizeof(float)));
        keptColors = (byte*)NativeMemory.Alloc((nuint)(capacity * 4));
        // Positions and colours only: the shader reads no normals and no texture coordinates. The
        // positions' buffer is made empty (nothing to copy yet); raylib makes the colours' only
        // when it is handed some.
        mesh = new Mesh
        {
            VertexCount = capacity,
            TriangleCount = capacity / 3,
            Colors = colors,
        };
        Raylib.UploadMesh(ref mesh, true);
        mesh.Vertices = positions;
    }

    private void FreeBuffers()
    {
        var gpu = mesh;
        gpu.Vertices = null;
        gpu.Colors = null;
        Raylib.UnloadMesh(gpu);
        mesh = default;
        NativeMemory.Free(positions);
        NativeMemory.Free(colors);
        NativeMemory.Free(keptPositions);
        NativeMemory.Free(keptColors);
        positions = null;
        colors = null;
        keptPositions = null;
        keptColors = null;
    }

    /// <summary>
    /// Doubles the buffers (as far as <see cref="maxCapacity"/>) for a frame that does not fit,
    /// before anything of it is written; the last frame's copy goes, so this one is lit whole.
    /// </summary>
    private void Grow(int needed)
    {
        FreeBuffers();
        while (capacity < needed && capacity < maxCapacity)
            capacity = Math.Min(maxCapacity, capacity * 2);
        MakeBuffers();
        keptValid = false;
        keptUsed = 0;
        keptJobCount = 0;
    }

    /// <summary>
    /// A see-through colour over the whole window (alpha = its amount), folded into every colour
    /// this batch draws; transparent for none. Sent to the shader only when it changes.
    /// </summary>
    public void SetDim(ColorF colour)
    {
        var wanted = new Vector4(colour.R, colour.G, colour.B, Math.Clamp(colour.A, 0f, 1f));
        if (wanted == dim || !Raylib.IsShaderValid(shader))
            return;
        dim = wanted;
        if (dim.W <= 0f)
        {
            material.Shader = shader;
            return;
        }
        if (!dimmedShaderTried)
        {
            // Made the first time a dim shows (the tutorial), not for every game.
            dimmedShaderTried = true;
            var dimmed = SharedShaders.Acquire(ColourOnlyShader.VertexSource, ColourOnlyShader.DimmedFragmentSource);
            if (Raylib.IsShaderValid(dimmed))
            {
                dimmedShader = dimmed;
                dimLocation = Raylib.GetShaderLocation(dimmed, ColourOnlyShader.DimUniform);
            }
        }
        if (dimmedShader.Id == 0 || dimLocation < 0)
            return;
        material.Shader = dimmedShader;
        Raylib.SetShaderValue(dimmedShader, dimLocation, dim, ShaderUniformDataType.Vec4);
    }

    public void Dispose()
    {
        // Unloading the material must not unload our shader too: it gets raylib's default back first.
        material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        Raylib.UnloadMaterial(material);
        SharedShaders.Release(shader);
        SharedShaders.Release(dimmedShader);
        FreeBuffers();
    }

    /// <summary>Sends what was gathered since the last flush to the GPU as one draw: <see cref="Prepare"/> then <see cref="Submit"/>.</summary>
    public void Flush()
    {
        Prepare();
        Submit();
    }

    /// <summary>
    /// Set while the frame's shapes are gathered ahead of the frame that draws them (see
    /// <see cref="SceneRenderer.Prepare"/>): nothing may reach the GPU then, so a batch that fills
    /// up stops taking shapes and says so in <see cref="TooFullToPrepare"/>, to be gathered again
    /// when the frame is drawn.
    /// </summary>
    public bool Preparing { get; set; }

    /// <summary>Shapes were turned away while <see cref="Preparing"/>: this frame must be gathered again and flushed as it goes.</summary>
    public bool TooFullToPrepare { get; private set; }

    /// <summary>
    /// The processor's half of a flush: pairs the shapes with the last frame's, lights the ones
    /// that changed and writes the buffer. Touches no GPU state, so it can run while the GPU still
    /// works on the frame before.
    /// </summary>
    public void Prepare()
    {
        pending = false;
        if (queued == 0)
            return;
        // A second flush in one frame reuses the buffer the first one drew from: nothing is kept then.
        pendingKeep = !overflowed && !flushedThisFrame;
        flushedThisFrame = true;
        bool reuse = pendingKeep && keptValid && keptKey.SameAs(key);
        if (reuse)
            MatchKeptJobs();
        else
        {
            for (int i = 0; i < jobCount; i++)
                jobs[i].KeptFrom = -1;
        }
        if (!WriteJobs())
        {
            queued = 0;
            return;
        }
        queued = 0;
        pendingFirst = reuse ? FirstChangedVertex() : 0;
        pendingLast = reuse ? LastChangedVertex() : used;
        Vertices += used;
        pending = true;
    }

    /// <summary>The GPU's half: uploads what changed since the last frame and draws.</summary>
    public void Submit()
    {
        if (!pending)
            return;
        pending = false;
        if (pendingLast > pendingFirst)
        {
            int n = pendingLast - pendingFirst;
            Raylib.UpdateMeshBuffer(mesh, 0, positions + (pendingFirst * 3), n * 3 * sizeof(float), pendingFirst * 3 * sizeof(float));
            Raylib.UpdateMeshBuffer(mesh, 3, colors + (pendingFirst * 4), n * 4, pendingFirst * 4);
            Uploaded += n;
        }
        if (used > 0)
        {
            var draw = mesh;
            draw.VertexCount = used;
            draw.TriangleCount = used / 3;
            Raylib.DrawMesh(draw, material, Matrix4x4.Identity);
        }
        if (pendingKeep)
            KeepThisFrame();
        else
            keptValid = false;
        jobCount = 0;
        used = 0;
    }

    /// <summary>The vertices the last frame drew (when it fitted one flush), appended to the lists.</summary>
    public void CopyLastFrame(List<Vector3> toPositions, List<uint> toColours)
    {
        if (!keptValid)
            return;
        for (int i = 0; i < keptUsed; i++)
        {
            toPositions.Add(new Vector3(keptPositions[3 * i], keptPositions[(3 * i) + 1], keptPositions[(3 * i) + 2]));
            toColours.Add(((uint*)keptColors)[i]);
        }
    }

    /// <summary>Pairs each queued shape with the same shape in the last frame, walking both lists in order.</summary>
    private void MatchKeptJobs()
    {
        int cursor = 0;
        for (int i = 0; i < jobCount; i++)
        {
            ref var job = ref jobs[i];
            job.KeptFrom = -1;
            int end = Math.Min(keptJobCount, cursor + MatchLookahead + 1);
            for (int k = cursor; k < end; k++)
            {
                ref var kept = ref keptJobs[k];
                if (!job.SameOwnerAs(kept))
                    continue;
                cursor = k + 1;
                if (job.SameShapeAs(kept))
                {
                    job.KeptFrom = kept.Offset;
                    job.Facing = kept.Facing;
                    job.FacingCount = kept.FacingCount;
                }
                break;
            }
        }
    }

    private int FirstChangedVertex()
    {
        for (int i = 0; i < jobCount; i++)
            if (jobs[i].KeptFrom != jobs[i].Offset)
                return jobs[i].Offset;
        return Math.Min(used, keptUsed);
    }

    private int LastChangedVertex()
    {
        for (int i = jobCount - 1; i >= 0; i--)
            if (jobs[i].KeptFrom != jobs[i].Offset)
                return jobs[i].Offset + (jobs[i].FacingCount * 3);
        // Only a shorter tail: the draw count leaves it out, nothing to upload.
        return used > keptUsed ? used : 0;
    }

    /// <summary>This frame's buffer becomes the kept one; the other is written next frame.</summary>
    private void KeepThisFrame()
    {
        var p = positions;
        positions = keptPositions;
        keptPositions = p;
        var c = colors;
        colors = keptColors;
        keptColors = c;
        (jobs, keptJobs) = (keptJobs, jobs);
        keptJobCount = jobCount;
        keptUsed = used;
        keptKey.CopyFrom(key);
        keptValid = true;
    }

    /// <summary>
    /// Finds each waiting shape's triangles that face the camera, gives the shapes their stretches
    /// in turn, then lights and writes them; both passes in chunks over the lighting workers when there
    /// are enough shapes.
    /// </summary>
    /// <returns>False when the frame did not fit while preparing (nothing written then).</returns>
    private bool WriteJobs()
    {
        int toLight = 0;
        for (int i = 0; i < jobCount; i++)
            if (jobs[i].KeptFrom < 0)
                toLight++;
        bool share = toLight >= ShapesWorthSharing;
        if (share)
        {
            int chunks = Math.Min(jobCount / (ShapesWorthSharing / 16), (ChunkWorkers.Shared.Workers + 1) * 2);
            chunkSize = (jobCount + chunks - 1) / chunks;
            ChunkWorkers.Shared.Run(chunks, faceChunk);
        }
        else
        {
            for (int i = 0; i < jobCount; i++)
                FindFacing(ref jobs[i]);
        }

        used = 0;
        for (int i = 0; i < jobCount; i++)
        {
            jobs[i].Offset = used;
            used += jobs[i].FacingCount * 3;
        }
        if (used > capacity)
        {
            // More faces the camera than the buffer holds (it takes what faces, not all that was
            // queued). While preparing, the frame is gathered again when drawn; when drawing, this
            // is the frame's first flush (later ones come only at the largest size), so the
            // buffers grow, and what was to be copied from the last frame is lit again instead.
            if (Preparing)
            {
                TooFullToPrepare = true;
                return false;
            }
            for (int i = 0; i < jobCount; i++)
                jobs[i].KeptFrom = -1;
            toLight = jobCount;
            Grow(used);
        }
        Relit += toLight;

        if (share)
        {
            ChunkWorkers.Shared.Run((jobCount + chunkSize - 1) / chunkSize, writeChunk);
        }
        else
        {
            for (int i = 0; i < jobCount; i++)
                Write(in jobs[i]);
        }
        return true;
    }

    private void FaceChunk(int chunk)
    {
        int end = Math.Min(jobCount, (chunk + 1) * chunkSize);
        for (int i = chunk * chunkSize; i < end; i++)
            FindFacing(ref jobs[i]);
    }

    private void WriteChunk(int chunk)
    {
        int end = Math.Min(jobCount, (chunk + 1) * chunkSize);
        for (int i = chunk * chunkSize; i < end; i++)
            Write(in jobs[i]);
    }

    /// <summary>Lights a shape into its stretch, or copies the stretch it had last frame.</summary>
    private void Write(in Job job)
    {
        if (job.KeptFrom < 0)
        {
            Light(in job);
            return;
        }
        int n = job.FacingCount * 3;
        Buffer.MemoryCopy(keptPositions + (job.KeptFrom * 3), positions + (job.Offset * 3), n * 3 * sizeof(float), n * 3 * sizeof(float));
        Buffer.MemoryCopy(keptColors + (job.KeptFrom * 4), colors + (job.Offset * 4), n * 4, n * 4);
    }

    /// <summary>
    /// A triangle faces the camera when the eye is on the side its corners wind counter-clockwise
    /// from: the very test the GPU culls by, so the picture does not change.
    /// </summary>
    private void FindFacing(ref Job job)
    {
        if (job.KeptFrom >= 0)
            return;
        var p = job.Positions;
        var matrix = job.Matrix;
        bool backFaces = job.Surface.BackFaces;
        int triangles = p.Length / 3;
        ulong facing = 0;
        int count = 0;
        for (int t = 0; t < triangles; t++)
        {
            if (t >= 64)
            {
                // Past the mask's bits a triangle is always sent; the GPU still culls it.
                count++;
                continue;
            }
            var a = Vector3.Transform(p[3 * t], matrix);
            var b = Vector3.Transform(p[(3 * t) + 1], matrix);
            var c = Vector3.Transform(p[(3 * t) + 2], matrix);
            if ((Vector3.Dot(Vector3.Cross(b - a, c - a), eye - a) > 0) != backFaces)
            {
                facing |= 1UL << t;
                count++;
            }
        }
        job.Facing = facing;
        job.FacingCount = count;
    }

    public void BeginFrame(CameraState view, float aspect, Vector3 ambientLight,
        Vector3[] dirs, Vector3[] dirCols, int dirs0, Vector3[] points, Vector3[] pointCols, float[] ranges, int points0)
    {
        ambient = ambientLight;
        dirDirections = dirs;
        dirColors = dirCols;
        dirCount = dirs0;
        pointPositions = points;
        pointColors = pointCols;
        pointRanges = ranges;
        pointCount = points0;
        eye = view.Position;
        forward = view.Forward;
        right = Vector3.Normalize(Vector3.Cross(forward, CameraState.Up));
        up = Vector3.Cross(right, forward);
        tanHalfV = MathF.Tan(view.FieldOfView * MathF.PI / 360f);
        tanHalfH = tanHalfV * aspect;
        Drawn = 0;
        Culled = 0;
        Vertices = 0;
        Uploaded = 0;
        Relit = 0;
        used = 0;
        queued = 0;
        jobCount = 0;
        overflowed = false;
        flushedThisFrame = false;
        pending = false;
        TooFullToPrepare = false;
        key.Set(view, aspect, ambientLight, dirs, dirCols, dirs0, points, pointCols, ranges, points0);
    }

    /// <summary>Queues the visual lit by the frame's lights, in its material's colour, glow and alpha.</summary>
    public void Draw(MeshVisual visual)
    {
        var m = visual.Material;
        var glow = Glow && m.EmissionEnabled ? new Vector3(m.EmissionColor.R, m.EmissionColor.G, m.EmissionColor.B) : Vector3.Zero;
        var surface = new Surface(new Vector3(m.BaseColor.R, m.BaseColor.G, m.BaseColor.B), glow, AlphaByte(m.BaseColor.A), Unlit: false, BackFaces: false);
        Queue(visual, visual.Size, Vector3.Zero, surface);
    }

    /// <summary>
    /// Queues the visual's shape at <paramref name="size"/> in one flat colour: the back faces for a
    /// closed shape's outline, the front for a plane's. The caller flushes it with culling off.
    /// </summary>
    public void DrawOutline(MeshVisual visual, Vector3 size, Vector3 extraOffset, ColorF color, bool backFaces) =>
        Queue(visual, size, extraOffset, new Surface(new Vector3(color.R, color.G, color.B), Vector3.Zero, AlphaByte(color.A), Unlit: true, backFaces));

    private static byte AlphaByte(float a) => (byte)((Math.Clamp(a, 0f, 1f) * 255f) + 0.5f);

    private void Queue(MeshVisual visual, Vector3 size, Vector3 extraOffset, in Surface surface)
    {
        var world = visual.Transform.WorldMatrix;
        var offset = visual.Offset + extraOffset;
        var shape = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(offset) * world;
        if (!InView(shape))
        {
            Culled++;
            return;
        }
        Drawn++;

        if (visual.Shape != ShapeKind.Capsule)
        {
            Emit(visual, 0, visual.Shape == ShapeKind.Cylinder ? cylinder : UnitShapes.For(visual.Shape), shape, surface);
            return;
        }
        // A capsule: a cylinder with a sphere at each end, the ends as round as it is wide.
        float cap = MathF.Min(size.Y / 2, MathF.Max(size.X, size.Z) / 2);
        float body = size.Y - (2 * cap);
        float centre = (size.Y / 2) - cap;
        var capScale = Matrix4x4.CreateScale(size.X, 2 * cap, size.Z);
        Emit(visual, 0, UnitShapes.Sphere, capScale * Matrix4x4.CreateTranslation(offset + new Vector3(0, centre, 0)) * world, surface);
        Emit(visual, 1, UnitShapes.Sphere, capScale * Matrix4x4.CreateTranslation(offset - new Vector3(0, centre, 0)) * world, surface);
        if (body > 1e-4f)
            Emit(visual, 2, cylinder, Matrix4x4.CreateScale(size with { Y = body }) * Matrix4x4.CreateTranslation(offset) * world, surface);
    }

    /// <summary>Sphere test against the view's pyramid, with the unit shape's bounding sphere.</summary>
    private bool InView(Matrix4x4 shape)
    {
        var centre = shape.Translation - eye;
        float radius = 0.5f * MathF.Sqrt(
            new Vector3(shape.M11, shape.M12, shape.M13).LengthSquared()
            + new Vector3(shape.M21, shape.M22, shape.M23).LengthSquared()
            + new Vector3(shape.M31, shape.M32, shape.M33).LengthSquared());
        float depth = Vector3.Dot(centre, forward);
        if (depth < -radius)
            return false;
        // Shapes smaller than about a pixel on screen are not worth their vertices.
        if (depth > radius && radius < depth * tanHalfV * MinScreenFraction)
            return false;
        float slackH = radius * MathF.Sqrt(1 + (tanHalfH * tanHalfH));
        float slackV = radius * MathF.Sqrt(1 + (tanHalfV * tanHalfV));
        if (MathF.Abs(Vector3.Dot(centre, right)) > (depth * tanHalfH) + slackH)
            return false;
        if (MathF.Abs(Vector3.Dot(centre, up)) > (depth * tanHalfV) + slackV)
            return false;
        return true;
    }

    /// <summary>Queues one unit shape; it is culled, lit and written at the flush.</summary>
    /// <param name="owner">The visual the shape is drawn for, and <paramref name="part"/> which of its shapes: how it is found in the last frame.</param>
    private void Emit(MeshVisual owner, int part, (Vector3[] Positions, Vector3[] Normals) shape, Matrix4x4 matrix, in Surface surface)
    {
        int count = shape.Positions.Length;
        // Shapes are queued whole and only what faces the camera (about half) is written, so the
        // buffer's size is checked when it is written (see WriteJobs); here only the largest size
        // bounds the queue, past which the frame is drawn in several flushes.
        if (queued + count > maxCapacity)
        {
            if (Preparing)
            {
                TooFullToPrepare = true;
                return;
            }
            // At the largest size every flush fits what was queued for it.
            if (capacity < maxCapacity && !flushedThisFrame)
                Grow(maxCapacity);
            overflowed = true;
            Flush();
        }
        if (jobCount == jobs.Length)
            Array.Resize(ref jobs, jobs.Length * 2);
        jobs[jobCount++] = new Job
        {
            Owner = owner,
            Part = part,
            Positions = shape.Positions,
            Normals = shape.Normals,
            Matrix = matrix,
            Surface = surface,
        };
        queued += count;
    }

    private void Light(in Job job)
    {
        var positions0 = job.Positions;
        var normals = job.Normals;
        var matrix = job.Matrix;
        ulong facing = job.Facing;
        int count = positions0.Length;
        Vector3 lastNormal = new(float.NaN);
        var surface = job.Surface;
        byte r = 0, g = 0, b = 0, a = surface.Alpha;
        if (surface.Unlit)
            (r, g, b) = ToBytes(surface.BaseColor);
        float* v = positions + (job.Offset * 3);
        byte* c4 = colors + (job.Offset * 4);
        for (int i = 0; i < count; i++)
        {
            int t = i / 3;
            if (t < 64 && (facing & (1UL << t)) == 0)
            {
                i += 2;
                continue;
            }
            var p = Vector3.Transform(positions0[i], matrix);
            var n = normals[i];
            // Flat faces repeat their normal: light each distinct normal once.
            if (!surface.Unlit && (n != lastNormal || pointCount > 0))
            {
                lastNormal = n;
                var wn = Vector3.TransformNormal(n, matrix);
                float len = wn.Length();
                wn = len > 1e-8f ? wn / len : Vector3.UnitY;
                (r, g, b) = ToBytes(Shoulder((surface.BaseColor * Light(p, wn)) + surface.Glow));
            }
            v[0] = p.X;
            v[1] = p.Y;
            v[2] = p.Z;
            v += 3;
            c4[0] = r;
            c4[1] = g;
            c4[2] = b;
            c4[3] = a;
            c4 += 4;
        }
    }

    private Vector3 Light(Vector3 position, Vector3 n)
    {
        var light = ambient * (0.8f + (0.2f * n.Y));
        for (int i = 0; i < dirCount; i++)
            light += dirColors[i] * MathF.Max(Vector3.Dot(n, -dirDirections[i]), 0f);
        for (int i = 0; i < pointCount; i++)
        {
            var d = pointPositions[i] - position;
            float dist = d.Length();
            float fall = Math.Clamp(1f - (dist / MathF.Max(pointRanges[i], 0.001f)), 0f, 1f);
            light += pointColors[i] * MathF.Max(Vector3.Dot(n, d / MathF.Max(dist, 0.0001f)), 0f) * fall * fall;
        }
        return light;
    }

    private static (byte R, byte G, byte B) ToBytes(Vector3 c) =>
        ((byte)(Math.Clamp(c.X, 0f, 1f) * 255f), (byte)(Math.Clamp(c.Y, 0f, 1f) * 255f), (byte)(Math.Clamp(c.Z, 0f, 1f) * 255f));

    /// <summary>Bright colours roll off instead of clipping to white (as the lit shader does).</summary>
    private static Vector3 Shoulder(Vector3 c) => new(Shoulder(c.X), Shoulder(c.Y), Shoulder(c.Z));

    private static float Shoulder(float c)
    {
        if (c <= 0.8f)
            return MathF.Max(0f, c);
        return 0.8f + (0.2f * (1f - MathF.Exp(-(c - 0.8f) / 0.2f)));
    }
}
