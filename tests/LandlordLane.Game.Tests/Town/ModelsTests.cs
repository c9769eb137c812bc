/*
 * Builds furniture, room shells, facades and scenery in a bare scene, without starting the town,
 * and checks their geometry, materials and visibility. The builders place objects in the scene of
 * a per-test GameLoop and draw on one shared TownMaterials, which also collects the lamp material
 * of each shell. Results are measured with the helpers at the end: Bounds for extent, OverlapXZ
 * for spacing, Blocks for sight lines and Signature for telling looks apart. The geometric helpers
 * treat a shape as its box, a unit cube carried into the world by ShapeMatrix.
 */
namespace LandlordLane.Game.Tests.Town;

using System.Numerics;
using LandlordLane.Engine.Loop;
using LandlordLane.Engine.Picking;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.Visuals;
using LandlordLane.Game.Town;
using LandlordLane.Game.Town.Catalogue;
using LandlordLane.Game.Town.Models;

// Loading a scene sets the active scene, so these run with the other scene tests.
[Collection("Scene")]
public sealed class ModelsTests : IDisposable
{
    /// <summary>Where the overview camera sits, seen from a room or hall built at the origin of the front row.</summary>
    private static readonly Vector3 CameraFromRoom = new(116f - TownLayout.EconomyFirstRoom.X, 60f, 0f);

    /// <summary>The eyes of someone on the sidewalk in front of the room.</summary>
    private static readonly Vector3 PasserByFromRoom = new(TownLayout.SidewalkX - TownLayout.EconomyFirstRoom.X, 1.6f, 0f);

    private readonly GameLoop loop = new();
    /// <summary>
    /// Has to be fresh for each test, because RoomLights grows with each shell built and one test
    /// compares the whole list.
    /// </summary>
    private readonly TownMaterials materials = new();

    private SceneGraph Scene => loop.Scene;

    /// <summary>
    /// The active scene is shared between tests, so this one's is unloaded before the next test
    /// starts.
    /// </summary>
    public void Dispose() => Scene.Unload();

    /// <summary>
    /// Read from the enum, so a newly added kind is tested without touching this class.
    /// </summary>
    public static TheoryData<FurnitureKind> Kinds()
    {
        var data = new TheoryData<FurnitureKind>();
        foreach (var kind in Enum.GetValues<FurnitureKind>())
            data.Add(kind);
        return data;
    }

    public static TheoryData<ShellStyle> Styles()
    {
        var data = new TheoryData<ShellStyle>();
        foreach (var style in Enum.GetValues<ShellStyle>())
            data.Add(style);
        return data;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryLevelOfAPieceIsAFinishedModelThatLooksDifferentFromTheLevelBefore(FurnitureKind kind)
    {
        // Starts as null, so level 0 passes the comparison below. Each later level is compared
        // only with the one directly before it.
        string? previous = null;
        for (int level = 0; level <= FurnitureModels.MaxLevel; level++)
        {
            var model = FurnitureModels.For(kind, level, materials).Instantiate(Scene);
            var visuals = model.GetComponentsInChildren<MeshVisual>();
            Assert.NotEmpty(visuals);
            Assert.All(visuals, v => Assert.NotNull(v.Material));
            // The root must stay unscaled, so any sizing belongs in the parts below it.
            Assert.Equal(Vector3.One, model.Transform.LocalScale);

            var (min, max) = Bounds(model);
            Assert.True(max.X - min.X <= 3.8f && max.Z - min.Z <= 3.8f, $"{kind} L{level} is {max - min} across");
            // The lowest point may sink up to 0.1 into the floor or hover less than 0.05 above it,
            // which leaves room for thin feet and rounding.
            Assert.True(min.Y > -0.1f && min.Y < 0.05f, $"{kind} L{level} does not stand on the floor (lowest point {min.Y})");

            string signature = Signature(model);
            Assert.NotEqual(previous, signature);
            previous = signature;
        }
    }

    /// <summary>
    /// Levels are clamped to the existing models: 9 and 5 both end at 4, and -1 ends at 0.
    /// Signatures are compared because each call creates separate objects.
    /// </summary>
    [Theory]
    [InlineData(FurnitureKind.Bed, 9, 4)]
    [InlineData(FurnitureKind.CafeTables, 5, 4)]
    [InlineData(FurnitureKind.Sofa, -1, 0)]
    public void LevelsOutsideTheModelsShowTheNearestModel(FurnitureKind kind, int asked, int shown)
    {
        var model = FurnitureModels.For(kind, asked, materials).Instantiate(Scene);
        var expected = FurnitureModels.For(kind, shown, materials).Instantiate(Scene);
        Assert.Equal(Signature(expected), Signature(model));
    }

    [Fact]
    public void APreviewShowsTheModelInTheLockedLookOnly()
    {
        var preview = FurnitureModels.Preview(FurnitureKind.Bed, 2, materials).Instantiate(Scene);
        var model = FurnitureModels.For(FurnitureKind.Bed, 2, materials).Instantiate(Scene);
        var shapes = preview.GetComponentsInChildren<MeshVisual>();
        Assert.Equal(model.GetComponentsInChildren<MeshVisual>().Count, shapes.Count);
        // Checks for the very same material instance on each shape, so a part that kept its normal
        // material would fail.
        Assert.All(shapes, v => Assert.Same(materials.LockedLook, v.Material));
        Assert.True(materials.LockedLook.BaseColor.A < 1f, "the locked look is see-through");
    }

    [Theory]
    [InlineData(FurnitureKind.Plants)]
    [InlineData(FurnitureKind.CafeTables)]
    [InlineData(FurnitureKind.Lounger)]
    public void TheItemsOfAVariationPieceStandApartInsideTheirCorner(FurnitureKind kind)
    {
        Assert.True(FurnitureModels.IsVariation(kind));
        var boxes = new List<(Vector3 Min, Vector3 Max)>();
        for (int level = 0; level <= FurnitureModels.MaxLevel; level++)
        {
            var offset = FurnitureModels.VariationOffset(kind, level);
            // An item may be shifted sideways by up to 4 units but never up or down, since its
            // model already stands on the floor.
            Assert.True(MathF.Abs(offset.X) <= 4f && MathF.Abs(offset.Z) <= 4f && offset.Y == 0, $"{kind} L{level} stands at {offset}");
            var item = FurnitureModels.For(kind, level, materials).Instantiate(Scene);
            // The item has no parent, so its local position is also its world position and Bounds
            // measures it where it would stand.
            item.Transform.LocalPosition = offset;
            boxes.Add(Bounds(item));
        }
        // Compares each pair once, as b starts after a. Five items give ten pairs.
        for (int a = 0; a < boxes.Count; a++)
            for (int b = a + 1; b < boxes.Count; b++)
                Assert.False(OverlapXZ(boxes[a], boxes[b]), $"{kind}: the items of levels {a} and {b} overlap");
        // Joins the single boxes into one, to limit the whole group and not just each item.
        var all = (Min: boxes.Select(x => x.Min).Aggregate(Vector3.Min), Max: boxes.Select(x => x.Max).Aggregate(Vector3.Max));
        Assert.True(all.Max.X - all.Min.X <= 9f && all.Max.Z - all.Min.Z <= 9f, $"{kind} spreads over {all.Max - all.Min}");
        // For a kind that is not a variation, one level replaces another in the same place, so its
        // offset is zero.
        Assert.Equal(Vector3.Zero, FurnitureModels.VariationOffset(FurnitureKind.Bed, 3));
    }

    [Theory]
    [MemberData(nameof(Styles))]
    public void AShellIsOpenToTheCameraOnceUnlockedAndClosedWhileLocked(ShellStyle style)
    {
        // X of the footprint is the depth and Y the width, which runs along Z in the world. Styles
        // other than the two room styles are built at the service hall size.
        var footprint = style is ShellStyle.EconomyRoom or ShellStyle.LuxuryRoom ? new Vector2(TownLayout.RoomDepth, TownLayout.RoomWidth) : TownLayout.ServiceHallSize;
        var shell = RoomShell.Build(Scene, Scene.CreateObject("Room " + style), style, footprint, materials);
        // The points lie just above the floor, at the middle and about halfway to the side walls,
        // so a view blocked on one side only is noticed too.
        Vector3[] floorPoints = [new(0, 0.02f, 0), new(-4, 0.02f, footprint.Y / 4), new(-4, 0.02f, -footprint.Y / 4), new(2, 0.02f, footprint.Y / 4)];
        Vector3[] backPoints = [new(-5, 1f, 0), new(-5, 1f, footprint.Y / 4), new(-5, 1f, -footprint.Y / 4)];

        // A new shell shows its locked look: the cover hides the floor and the interior is off.
        Assert.True(shell.LockedCover.ActiveSelf);
        Assert.False(shell.InteriorRoot.ActiveSelf);
        // The shell stands at the origin, so the camera position relative to the room can be used
        // directly as the eye.
        Assert.All(floorPoints, p => Assert.True(Blocks(shell.LockedCover, CameraFromRoom, p), $"{style}: the locked cover leaves {p} in view"));
        Assert.All(backPoints, p => Assert.True(Blocks(shell.LockedCover, PasserByFromRoom, p), $"{style}: the locked front shows {p} to the street"));

        shell.ShowLocked(false);
        Assert.False(shell.LockedCover.ActiveSelf);
        Assert.True(shell.InteriorRoot.ActiveSelf);
        // Now only the walls are tested, since the cover is off. The same points that had to be
        // hidden before must all be visible.
        Assert.All(floorPoints, p => Assert.False(Blocks(shell.Walls, CameraFromRoom, p), $"{style}: the walls hide {p} from the camera"));
        Assert.All(backPoints, p => Assert.False(Blocks(shell.Walls, PasserByFromRoom, p), $"{style}: the front is closed to the street at {p}"));

        // The furniture parent and the anchors are empty; the effects start hidden.
        Assert.Empty(shell.InteriorRoot.GetComponentsInChildren<MeshVisual>());
        Assert.Empty(shell.SignAnchor.Components);
        Assert.False(shell.LockIcon.ActiveSelf);
        Assert.NotEmpty(shell.LockIcon.GetComponentsInChildren<MeshVisual>());
        Assert.False(shell.UnlockBurst.ActiveSelf);
        Assert.NotNull(shell.UnlockBurst.GetComponent<TimedHide>());
        // The room was created at the origin, so a focus point in its middle has world position
        // zero.
        Assert.Equal(Vector3.Zero, shell.FocusPoint.Transform.Position);
        Assert.True(shell.SignAnchor.Transform.Position.Y > TownLayout.WallHeight);
    }

    /// <summary>
    /// The last row passes a zero depth and a width that is not a number, to reach the fallback for
    /// unusable footprints.
    /// </summary>
    [Theory]
    [InlineData(ShellStyle.EconomyRoom, 14f, 10f)]
    [InlineData(ShellStyle.Pool, 14f, 20f)]
    [InlineData(ShellStyle.Cafe, 0f, float.NaN)]
    public void TheRoofIsATapTargetOverTheWholeFootprint(ShellStyle style, float depth, float width)
    {
        var room = Scene.CreateObject("Room");
        // Placed away from the origin so that a roof which ignored its parent's position would be
        // missed by the taps below.
        room.Transform.LocalPosition = new Vector3(61, 0, 30);
        var shell = RoomShell.Build(Scene, room, style, new Vector2(depth, width), materials);
        Scene.Load();
        var box = Assert.Single(shell.Roof.GetComponentsInChildren<BoxCollider>());
        // The roof has no shapes, so it catches taps without being drawn.
        Assert.Empty(shell.Roof.GetComponentsInChildren<MeshVisual>());
        // The last argument is the number of decimals compared. The roof's own height and the
        // collider's centre offset are added because either may carry part of the height.
        Assert.Equal(TownLayout.WallHeight + 0.5f, shell.Roof.Transform.Position.Y + box.Center.Y, 3);

        // A bad footprint falls back to a usable one rather than a zero-sized target.
        float d = depth >= 2 ? depth : 2f;
        // In the cafe row, depth 0 gives d = 2 and the NaN width gives the normal room width.
        float w = float.IsFinite(width) ? width : TownLayout.RoomWidth;
        Assert.True(box.Size.X >= d && box.Size.Z >= w, $"collider {box.Size} does not cover {d} x {w}");

        // Taps from the overview camera on every corner of the roof land on it.
        var camera = new Vector3(116, 60, 30);
        // Two opposite corners are tried, each 0.2 inside the edge so that rounding cannot push
        // the ray past it. For 14 x 10 they are (-6.8, -4.8) and (6.8, 4.8).
        foreach (var corner in new[] { new Vector3(-d / 2 + 0.2f, 0, -w / 2 + 0.2f), new Vector3(d / 2 - 0.2f, 0, w / 2 - 0.2f) })
        {
            var target = room.Transform.Position + corner + new Vector3(0, TownLayout.WallHeight + 0.5f, 0);
            var hit = Raycaster.Cast(Scene, new Ray(camera, Vector3.Normalize(target - camera)));
            // If the ray hits nothing, hit is null and the comparison fails, just as it does when
            // another object is in front.
            Assert.Same(shell.Roof, hit?.SceneObject);
        }
    }

    [Fact]
    public void TheUnlockBurstHidesItselfTwoSecondsAfterItIsShown()
    {
        var shell = RoomShell.Build(Scene, Scene.CreateObject("Room"), ShellStyle.EconomyRoom, new Vector2(14, 10), materials);
        Scene.Load();
        // One frame passes with the burst still hidden, so its two seconds have to count from
        // being shown and not from loading.
        loop.Step(1.0 / 60);

        shell.UnlockBurst.SetActive(true);
        var piece = shell.UnlockBurst.Children[0];
        var start = piece.Transform.LocalPosition;
        loop.AdvanceSeconds(1.8);
        Assert.True(shell.UnlockBurst.ActiveSelf);
        // A moved piece proves that the burst is animated and not merely visible for a while.
        Assert.NotEqual(start, piece.Transform.LocalPosition);
        // Brings the time since showing to 2.1 s, just past the two seconds; the check before was
        // at 1.8 s.
        loop.AdvanceSeconds(0.3);
        Assert.False(shell.UnlockBurst.ActiveSelf);

        // Shown again, it plays from the start and hides again.
        shell.UnlockBurst.SetActive(true);
        // No frame runs between showing and this check, so the reset must happen on activation
        // itself.
        Assert.Equal(start, piece.Transform.LocalPosition);
        loop.AdvanceSeconds(2.1);
        Assert.False(shell.UnlockBurst.ActiveSelf);
    }

    [Fact]
    public void EachRoomHasItsOwnLampMaterialAndTheSwitcherListsAreSeparate()
    {
        var a = RoomShell.Build(Scene, Scene.CreateObject("A"), ShellStyle.EconomyRoom, new Vector2(14, 10), materials);
        var b = RoomShell.Build(Scene, Scene.CreateObject("B"), ShellStyle.EconomyRoom, new Vector2(14, 10), materials);
        Assert.NotSame(a.LampMaterial, b.LampMaterial);
        // The lamp must really be used in the room's own walls and nowhere in the other room, so
        // that switching one leaves the other as it is.
        Assert.Contains(a.Walls.GetComponentsInChildren<MeshVisual>(), v => v.Material == a.LampMaterial);
        Assert.DoesNotContain(b.Root.GetComponentsInChildren<MeshVisual>(), v => v.Material == a.LampMaterial);
        // Shells add their lamp in the order in which they are built, and nothing else is in the
        // list.
        Assert.Equal([a.LampMaterial, b.LampMaterial], materials.RoomLights);

        // RoomLights is filled only because the two shells above were built first.
        IReadOnlyList<Material>[] lists = [materials.GlowAtNight, materials.GlowByDay, materials.CarLights, materials.RoomLights];
        Assert.All(lists, list => Assert.NotEmpty(list));
        var everything = lists.SelectMany(l => l).ToList();
        // The counts differ as soon as a material is in two lists, or twice in one, and would then
        // be switched by two rules at once.
        Assert.Equal(everything.Count, everything.Distinct().Count());
        // The switcher sets the glow when the game starts; until then nothing glows.
        Assert.All(everything, mat => Assert.Equal(ColorF.Black, mat.EmissionColor));
    }

    [Fact]
    public void TheSceneryUsesEveryGlowMaterialAndSplitsItsDayAndNightObjects()
    {
        var scenery = SceneryBuilder.Build(Scene, materials);
        var town = Scene.CreateObject("Town");
        // A luxury facade is added because the set of used materials below is taken from the whole
        // scene, not from the scenery alone.
        BuildingFacade.Build(Scene, town, luxury: true, new Vector2(14, 50), new Vector3(0, 0, 31), "Tower", materials);

        Assert.NotEmpty(scenery.DayOnly);
        Assert.NotEmpty(scenery.NightOnly);
        // An object in both lists would be told to show and to hide at the same change of day and
        // night.
        Assert.Empty(scenery.DayOnly.Intersect(scenery.NightOnly));
        // The scenery starts in its daytime state, with the night objects off.
        Assert.All(scenery.DayOnly, o => Assert.True(o.ActiveSelf));
        Assert.All(scenery.NightOnly, o => Assert.False(o.ActiveSelf));
        Assert.All(scenery.DayOnly.Concat(scenery.NightOnly), o => Assert.NotEmpty(o.GetComponentsInChildren<MeshVisual>()));

        var visuals = Scene.FindAll<MeshVisual>();
        Assert.All(visuals, v => Assert.NotNull(v.Material));
        var used = visuals.Select(v => v.Material).ToHashSet();
        Assert.All(materials.GlowAtNight.Concat(materials.GlowByDay).Concat(materials.CarLights), mat => Assert.Contains(mat, used));

        // One lamp every 16 units or so along the near sidewalk, each with a glow for the night.
        int lamps = scenery.Root.GetComponentsInChildren<MeshVisual>().Count(v => v.Material == materials.StreetLampHead && v.SceneObject.Name == "StreetLamp");
        // The range leaves slack around the spacing of 16. A ground length of 240 would allow 12
        // to 24 lamps, where 16 apart gives 15.
        Assert.InRange(lamps, (int)(TownLayout.GroundSize.Y / 20), (int)(TownLayout.GroundSize.Y / 12) + 4);

        var (min, max) = Bounds(scenery.Root);
        Assert.True(max.X - min.X >= TownLayout.GroundSize.X - 0.01f && max.Z - min.Z >= TownLayout.GroundSize.Y - 0.01f, "the ground covers the block");
    }

    [Fact]
    public void AFullyBuiltAndFurnishedTownStaysWithinTheDrawBudget()
    {
        SceneryBuilder.Build(Scene, materials);
        var towerTops = new List<float>();
        foreach (var building in TownCatalogue.Buildings)
        {
            int count = building.Rooms.Length;
            var row = Scene.CreateObject(building.Department.Name);
            // The midpoint between the first and last room centre, so a facade as wide as all
            // rooms together is centred on the row.
            row.Transform.Position = (building.FirstRoomCenter + TownLayout.RoomCenter(building.FirstRoomCenter, count - 1)) / 2f;
            // The reception position is given relative to the row, so the row's own position is
            // subtracted. The lobby check below confirms that it lands back at the catalogue's Z.
            var facade = BuildingFacade.Build(Scene, row, building.IsLuxury, new Vector2(TownLayout.RoomDepth, count * TownLayout.RoomWidth), building.ReceptionCenter - row.Transform.Position, building.Department.Name, materials);
            towerTops.Add(Bounds(facade.Tower).Max.Y);
            Assert.Equal(building.ReceptionCenter.Z, facade.Lobby.Transform.Position.Z, 3);
            for (int i = 0; i < count; i++)
            {
                var room = Scene.CreateObject(building.Rooms[i].Department.Name);
                room.Transform.Position = TownLayout.RoomCenter(building.FirstRoomCenter, i);
                var shell = RoomShell.Build(Scene, room, building.RoomStyle, new Vector2(TownLayout.RoomDepth, TownLayout.RoomWidth), materials);
                // Unlocked so that the interior is active. Furniture under a locked shell would
                // not be counted as drawn.
                shell.ShowLocked(false);
                Furnish(shell.InteriorRoot, building.Rooms[i].Furniture);
            }
        }
        foreach (var service in TownCatalogue.Services)
        {
            var hall = Scene.CreateObject(service.Department.Name);
            hall.Transform.Position = service.Center;
            var shell = RoomShell.Build(Scene, hall, service.Style, TownLayout.ServiceHallSize, materials);
            shell.ShowLocked(false);
            Furnish(shell.InteriorRoot, service.Furniture);
        }

        // The luxury tower rises well above the economy one; both above the rooms.
        Assert.True(towerTops.Min() > TownLayout.WallHeight + (3 * BuildingFacade.FloorHeight));
        // The tallest tower must exceed the lowest by more than two floors.
        Assert.True(towerTops.Max() > towerTops.Min() + (2 * BuildingFacade.FloorHeight));

        // Every visual is one draw call for the software renderer; leave room for people and effects.
        int drawn = Scene.FindAll<MeshVisual>().Count(v => v.SceneObject.ActiveInHierarchy);
        // Only shapes active in the scene count. The lower limit guards against passing with a
        // town that is mostly missing or hidden.
        Assert.InRange(drawn, 1000, 2000);
    }

    /// <summary>
    /// An ordinary piece shows only its highest level, while a variation piece shows all its levels
    /// side by side at their offsets. With five levels, a bed gives one model of level 4 and a
    /// plant group gives five models, levels 0 to 4.
    /// </summary>
    private void Furnish(SceneObject parent, FurnitureSpec[] pieces)
    {
        foreach (var design in pieces)
        {
            var piece = Scene.CreateObject(design.Name, parent);
            piece.Transform.LocalPosition = design.Position;
            int top = design.Levels.Length - 1;
            for (int level = design.Variation ? 0 : top; level <= top; level++)
            {
                var model = FurnitureModels.For(design.Kind, level, materials).Instantiate(Scene, piece);
                model.Transform.LocalPosition = design.Variation ? FurnitureModels.VariationOffset(design.Kind, level) : Vector3.Zero;
            }
        }
    }

    /// <summary>Shape count, summed sizes and colours: changes whenever a level looks different.</summary>
    private static string Signature(SceneObject model)
    {
        // The sums do not depend on the order of the shapes. Positions and alpha are not part of
        // the string, so two models that differ only in those give the same signature.
        var visuals = model.GetComponentsInChildren<MeshVisual>();
        var size = Vector3.Zero;
        var colour = Vector4.Zero;
        foreach (var v in visuals)
        {
            size += v.Size * v.Transform.LossyScale;
            var c = v.Material.BaseColor;
            colour += new Vector4(c.R, c.G, c.B, c.A);
        }
        // Three decimals hide tiny rounding differences, and the invariant format keeps the text
        // independent of the machine's culture.
        return FormattableString.Invariant($"{visuals.Count}|{size.X:F3},{size.Y:F3},{size.Z:F3}|{colour.X:F3},{colour.Y:F3},{colour.Z:F3}");
    }

    /// <summary>World bounds of every shape below <paramref name="root"/>, each taken as its box.</summary>
    private static (Vector3 Min, Vector3 Max) Bounds(SceneObject root)
    {
        // Starts inside out, so the first corner replaces both values. With no shapes below the
        // root, the result stays inside out.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in root.GetComponentsInChildren<MeshVisual>())
        {
            var matrix = v.ShapeMatrix;
            for (int i = 0; i < 8; i++)
            {
                // The three lowest bits of i choose the side on each axis. For i = 5, binary 101,
                // the corner is (0.5, -0.5, 0.5). All eight are needed because a rotated box can
                // have its extremes at any corner.
                var corner = Vector3.Transform(new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f), matrix);
                min = Vector3.Min(min, corner);
                max = Vector3.Max(max, corner);
            }
        }
        return (min, max);
    }

    /// <summary>
    /// Two boxes overlap only if their ranges cross on both X and Z; height is ignored. The
    /// comparisons are strict, so boxes that merely touch do not overlap.
    /// </summary>
    private static bool OverlapXZ((Vector3 Min, Vector3 Max) a, (Vector3 Min, Vector3 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Z < b.Max.Z && b.Min.Z < a.Max.Z;

    /// <summary>Whether any shape below <paramref name="root"/> (each taken as its box) crosses the sight line from <paramref name="eye"/> to <paramref name="point"/>.</summary>
    private static bool Blocks(SceneObject root, Vector3 eye, Vector3 point)
    {
        foreach (var v in root.GetComponentsInChildren<MeshVisual>())
        {
            // A shape flattened to zero along an axis has no inverse. It is skipped and so blocks
            // nothing.
            if (!Matrix4x4.Invert(v.ShapeMatrix, out var inverse))
                continue;
            // The sight line is moved into the shape's own space instead of testing a rotated box
            // in the world. There the box is always the unit cube, and a straight line stays
            // straight.
            var a = Vector3.Transform(eye, inverse);
            var b = Vector3.Transform(point, inverse);
            if (SegmentHitsUnitBox(a, b))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Cuts the segment against the cube's three pairs of faces in turn. From (-2, 0, 0) to (2, 0,
    /// 0), X leaves 0.375 to 0.625 and the other axes change nothing, so it hits. If it ends at
    /// (-1, 0, 0), X gives 1.5 to 2.5, beyond the end at 1, so it misses.
    /// </summary>
    private static bool SegmentHitsUnitBox(Vector3 a, Vector3 b)
    {
        // The part of the segment that is still inside all the faces checked so far, as fractions
        // of its length. Starting at 0 and 1 excludes shapes behind the eye or beyond the point.
        float t0 = 0f, t1 = 1f;
        var d = b - a;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = axis == 0 ? a.X : axis == 1 ? a.Y : a.Z;
            float dir = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            // The segment runs parallel to these two faces, so dividing by dir would be
            // meaningless. It is either between them along its whole length or misses the cube.
            if (MathF.Abs(dir) < 1e-9f)
            {
                if (o < -0.5f || o > 0.5f)
                    return false;
                continue;
            }
            float n = (-0.5f - o) / dir, f = (0.5f - o) / dir;
            // With a negative direction the far face is computed first. Going from x = 2 to -2
            // gives n = 0.625 and f = 0.375, which are swapped.
            if (n > f)
                (n, f) = (f, n);
            t0 = MathF.Max(t0, n);
            t1 = MathF.Min(t1, f);
            // Equal values pass, so a segment that only touches an edge or corner counts as a hit.
            if (t0 > t1)
                return false;
        }
        return true;
    }
}
