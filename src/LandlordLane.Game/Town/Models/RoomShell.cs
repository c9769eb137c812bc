namespace LandlordLane.Game.Town.Models;

using System.Numerics;
using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Picking;
using LandlordLane.Engine.Scenes;

/// <summary>
/// The shell of a room or service hall: floor, back and side walls, the room's lamps, the tap
/// target over the roof, the locked look and the small effects around it. The shell is built at
/// the parent's origin, which is the centre of the footprint on the floor; +X is the open front.
/// </summary>
public static class RoomShell
{
    /// <summary>Height of the tap target's centre above the walls.</summary>
    public const float RoofColliderLift = 0.5f;

    /// <summary>Thickness of the tap target.</summary>
    public const float RoofColliderThickness = 1f;

    private static readonly Vector2 MinFootprint = new(2f, 2f);

    /// <summary>Builds a shell under <paramref name="parent"/>; <paramref name="footprint"/> is depth along x and width along z.</summary>
    public static RoomShellParts Build(SceneGraph scene, SceneObject parent, ShellStyle style, Vector2 footprint, TownMaterials m)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(m);
        footprint = Sanitize(footprint, parent.Name);
        const float h = TownLayout.WallHeight;
        var look = ShellLook.Of(style, m);

        var root = ModelKit.Create(scene, "Shell", parent);

        var floor = root.Child("Floor", Vector3.Zero);
        ShellWalls.Floor(floor, footprint, look.Floor);

        var walls = root.Child("Walls", Vector3.Zero);
        ShellWalls.Walls(walls, footprint, look, h);
        var lamp = m.RoomLight(parent.Name);
        ShellWalls.Lamps(walls.Child("Lamps", Vector3.Zero), footprint, h, lamp);
        ShellDecor.Add(style, floor, walls, footprint, m);

        var roof = scene.CreateObject("Roof", root.Target);
        roof.Transform.LocalPosition = new Vector3(0, h + RoofColliderLift, 0);
        roof.AddComponent(new BoxCollider { Size = new Vector3(footprint.X, RoofColliderThickness, footprint.Y) });

        var cover = root.Child("LockedCover", Vector3.Zero);
        float roofTop = LockedCoverModel.Build(cover, footprint, look, h, m);

        var interior = root.Empty("Interior");

        var lockIcon = root.Child("LockIcon", new Vector3(0, roofTop + 1.6f, 0));
        ShellEffects.Padlock(lockIcon, m);
        lockIcon.Target.SetActive(false);

        // Over the middle of the roof: a label hung off the front edge leans over the next room in perspective.
        var sign = root.Empty("SignAnchor", new Vector3(0, roofTop + 0.5f, 0));

        var burst = root.Child("UnlockBurst", new Vector3(0, h * 0.6f, 0));
        ShellEffects.Confetti(burst, footprint, m);
        burst.Target.AddComponent(new BurstMotion());
        burst.Target.AddComponent(new TimedHide { Seconds = 2f });
        burst.Target.SetActive(false);

        var focus = root.Empty("FocusPoint");

        var parts = new RoomShellParts(
            root.Target, floor.Target, walls.Target, roof, cover.Target, interior, lamp, lockIcon.Target, sign, burst.Target, focus);
        parts.ShowLocked(true);
        return parts;
    }

    /// <summary>The pool's water in a pool hall of this footprint: its centre (on the floor) and its size along x and z.</summary>
    public static (Vector3 Center, Vector2 Size) PoolBasin(Vector2 footprint)
    {
        var size = new Vector2(MathF.Max(2f, footprint.X - 6f), MathF.Max(2f, footprint.Y - 9f));
        // Against the front margin, leaving the back of the hall for loungers.
        float x = (footprint.X / 2) - 1.5f - (size.X / 2);
        return (new Vector3(x, 0, 0), size);
    }

    private static Vector2 Sanitize(Vector2 footprint, string room)
    {
        if (float.IsFinite(footprint.X) && float.IsFinite(footprint.Y) && footprint.X >= MinFootprint.X && footprint.Y >= MinFootprint.Y)
            return footprint;
        var fixedSize = new Vector2(
            float.IsFinite(footprint.X) ? MathF.Max(MinFootprint.X, footprint.X) : TownLayout.RoomDepth,
            float.IsFinite(footprint.Y) ? MathF.Max(MinFootprint.Y, footprint.Y) : TownLayout.RoomWidth);
        Log.Warn($"Room shell of '{room}' was asked for a footprint of {footprint}; using {fixedSize}");
        return fixedSize;
    }
}
