namespace LandlordLane.Desktop;

using System.Numerics;
using LandlordLane.Engine.Cameras;

/// <summary>
/// The vertices one frame sent, with the view they were seen through, written to a file for the
/// bare-frame benchmark (which draws exactly these as one static mesh, to show what the drawing
/// alone costs). Layout, little-endian: "LLVB", the eye, the target (3 floats each), the field of
/// view, the vertex count, then every position (3 floats) and every colour (4 bytes).
/// </summary>
public static class FrameVertexDump
{
    public static ReadOnlySpan<byte> Magic => "LLVB"u8;

    public static void Write(string path, CameraState view, ReadOnlySpan<Vector3> positions, ReadOnlySpan<uint> colours)
    {
        using var w = new BinaryWriter(File.Create(path));
        w.Write(Magic);
        Put(w, view.Position);
        Put(w, view.Target);
        w.Write(view.FieldOfView);
        w.Write(positions.Length);
        foreach (var p in positions)
            Put(w, p);
        foreach (uint c in colours)
            w.Write(c);
    }

    public static (CameraState View, Vector3[] Positions, uint[] Colours) Read(string path)
    {
        using var r = new BinaryReader(File.OpenRead(path));
        if (!r.ReadBytes(4).AsSpan().SequenceEqual(Magic))
            throw new InvalidDataException($"{path} is no frame vertex dump");
        var view = new CameraState(Get(r), Get(r), r.ReadSingle());
        int n = r.ReadInt32();
        if (n < 0 || n > 1 << 24)
            throw new InvalidDataException($"{path} claims {n} vertices");
        var positions = new Vector3[n];
        for (int i = 0; i < n; i++)
            positions[i] = Get(r);
        var colours = new uint[n];
        for (int i = 0; i < n; i++)
            colours[i] = r.ReadUInt32();
        return (view, positions, colours);
    }

    private static void Put(BinaryWriter w, Vector3 v)
    {
        w.Write(v.X);
        w.Write(v.Y);
        w.Write(v.Z);
    }

    private static Vector3 Get(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
}
