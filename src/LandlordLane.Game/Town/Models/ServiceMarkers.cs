namespace LandlordLane.Game.Town.Models;

using System.Numerics;
using LandlordLane.Engine.Scenes;

/// <summary>
/// What a service hall shows when it needs the player: a small pile of notes over each seat whose
/// visit has paid, a broom over the hall while it is dirty (with the broom that sweeps it spot by
/// spot, the shine and the sparkle) and litter on its floor. They look like a room's, so the
/// player reads them the same way; the seat piles are a little smaller, as a hall holds several.
/// </summary>
public static class ServiceMarkers
{
    /// <summary>A seat's pile against a room's.</summary>
    public const float SeatPileShare = 0.75f;

    /// <summary>Where the sweeping broom goes, from the hall's centre: down the aisle and across the front.</summary>
    public static readonly Vector3[] SweepSpotsLocal = [new(3f, 0, -5f), new(-1.5f, 0, 0), new(3f, 0, 5f)];

    /// <summary>The hall's broom, its sweeping spots and its litter, under <paramref name="hall"/> and <paramref name="interior"/>.</summary>
    public static ServiceMarkerParts Build(SceneGraph scene, SceneObject hall, SceneObject interior, Vector2 footprint)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(hall);
        // Off the hall's middle line, where the seats' piles float.
        var at = new Vector3(footprint.X / 6f, RoomMarkers.SignHeight, footprint.Y / 4f);
        var (broom, collider, icon) = RoomMarkers.Broom(scene, hall, at);
        var first = SweepSpotsLocal[0];
        var sweeping = RoomMarkers.SweepingBroom(scene, broom, new Vector3(first.X - at.X, -RoomMarkers.SignHeight, first.Z - at.Z));
        var spots = new List<SceneObject>();
        for (int i = 0; i < SweepSpotsLocal.Length; i++)
        {
            // The sweeping broom's pivot stands 2.6 above its foot; a spot is where the pivot goes.
            var spot = scene.CreateObject("SweepSpot" + (i + 1), broom);
            spot.Transform.LocalPosition = new Vector3(SweepSpotsLocal[i].X - at.X, 2.6f - RoomMarkers.SignHeight, SweepSpotsLocal[i].Z - at.Z);
            spots.Add(spot);
        }
        var (flare, sparkle) = RoomMarkers.CleanEffects(scene, broom, new Vector3(-footprint.X / 6f - at.X, 2.2f - RoomMarkers.SignHeight, 0));
        var litter = RoomMarkers.Litter(scene, interior, footprint);
        litter.Name = "Wrappers";
        return new ServiceMarkerParts(broom, collider, icon, sweeping, spots, flare, sparkle, litter);
    }

    /// <summary>A seat's pile of notes, tagged "Cash", floating over <paramref name="seatLocal"/> (in the hall's space).</summary>
    public static SceneObject SeatCash(SceneGraph scene, SceneObject hall, Vector3 seatLocal, string seatName)
    {
        var pile = RoomMarkers.CashPile(scene, hall, new Vector3(seatLocal.X, RoomMarkers.SignHeight, seatLocal.Z));
        pile.Name = seatName + " Cash";
        pile.Transform.LocalScale = new Vector3(RoomMarkers.SignScale * SeatPileShare);
        return pile;
    }
}
