/*
 * Holds a by-value snapshot of the camera, aspect ratio and lights, so one frame's inputs can be
 * compared with another's. Set fills the snapshot from the caller's arrays, CopyFrom duplicates
 * another key, and SameAs compares two keys exactly, with no tolerance. The arrays are allocated
 * once per key and reused, so only entries below the two counts are current.
 */
namespace LandlordLane.Desktop;

using System.Numerics;
using LandlordLane.Engine.Cameras;

/// <summary>
/// Everything a lit shape's vertices depend on besides the shape itself: the view (what faces the
/// camera and what is in sight) and the lights. A kept frame may only be reused under an equal key.
/// </summary>
internal sealed class LightingKey
{
    /// <summary>
    /// Direction and colour alternate: light i uses entries 2i and 2i + 1, so light 1 sits at 2 and
    /// 3.
    /// </summary>
    private readonly Vector3[] dirs = new Vector3[CpuLitBatch.MaxDirectionalLights * 2];
    private readonly Vector3[] points = new Vector3[CpuLitBatch.MaxPointLights * 2];
    private readonly float[] ranges = new float[CpuLitBatch.MaxPointLights];
    private CameraState view;
    private float aspect;
    private Vector3 ambient;
    private int dirCount;
    private int pointCount;

    public void Set(CameraState v, float a, Vector3 amb, Vector3[] dirDirections, Vector3[] dirColors, int dirs0,
        Vector3[] pointPositions, Vector3[] pointColors, float[] pointRanges, int points0)
    {
        view = v;
        aspect = a;
        ambient = amb;
        // Lights past the limit are dropped to keep the loops inside the arrays, so a change to
        // those alone leaves the key equal.
        dirCount = Math.Min(dirs0, CpuLitBatch.MaxDirectionalLights);
        pointCount = Math.Min(points0, CpuLitBatch.MaxPointLights);
        for (int i = 0; i < dirCount; i++)
        {
            dirs[2 * i] = dirDirections[i];
            dirs[(2 * i) + 1] = dirColors[i];
        }
        for (int i = 0; i < pointCount; i++)
        {
            points[2 * i] = pointPositions[i];
            points[(2 * i) + 1] = pointColors[i];
            ranges[i] = pointRanges[i];
        }
    }

    public void CopyFrom(LightingKey other)
    {
        view = other.view;
        aspect = other.aspect;
        ambient = other.ambient;
        dirCount = other.dirCount;
        pointCount = other.pointCount;
        // Whole arrays are copied, stale tail included; SameAs stops at the counts and does not
        // read it.
        Array.Copy(other.dirs, dirs, dirs.Length);
        Array.Copy(other.points, points, points.Length);
        Array.Copy(other.ranges, ranges, ranges.Length);
    }

    public bool SameAs(LightingKey other)
    {
        // Counts must match before the loops run, because this key's counts bound the reads from
        // both. A NaN in any compared value makes the keys unequal.
        if (view.Position != other.view.Position || view.Target != other.view.Target
            || view.FieldOfView != other.view.FieldOfView || aspect != other.aspect || ambient != other.ambient
            || dirCount != other.dirCount || pointCount != other.pointCount)
            return false;
        for (int i = 0; i < 2 * dirCount; i++)
            if (dirs[i] != other.dirs[i])
                return false;
        for (int i = 0; i < pointCount; i++)
            if (points[2 * i] != other.points[2 * i] || points[(2 * i) + 1] != other.points[(2 * i) + 1] || ranges[i] != other.ranges[i])
                return false;
        return true;
    }
}
