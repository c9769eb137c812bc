namespace LandlordLane.Game.Tests.Ambient;

using System.Numerics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.Visuals;
using LandlordLane.Game.Tests.Town;
using LandlordLane.Game.Town;
using LandlordLane.Game.Town.Models;
using LandlordLane.Game.Town.Routes;

/// <summary>
/// The street's lanes measured against the real car and van models: a pick-up car stopped at the
/// kerb stands on the road, and the near lane's traffic passes it with room to spare and keeps to
/// its side of the centre line.
/// </summary>
[Collection("Scene")]
public sealed class StreetClearanceTests : IDisposable
{
    /// <summary>What a car passing a stopped one keeps between their sides, at the least.</summary>
    private const float SafeGap = 1f;

    /// <summary>Half the yellow centre line's width.</summary>
    private const float CentreLineHalf = 0.125f;

    private readonly PeopleFixture people = new();

    public void Dispose() => people.Dispose();

    [Fact]
    public void NearLaneTrafficPassesAStoppedPickupCarWithRoomToSpare()
    {
        float pickupHalf = HalfWidest(Enumerable.Range(0, 5).Select(v => TownPeople.Walker(people.People.PickupCarTemplate(v))));
        float trafficHalf = HalfWidest(TownAmbientLife.CarLooks(people.People, people.Materials));

        float pickupLeft = Walkways.CarLaneX - pickupHalf;
        float pickupRight = Walkways.CarLaneX + pickupHalf;
        float trafficLeft = AmbientRouteBuilder.NearLaneX - trafficHalf;
        float trafficRight = AmbientRouteBuilder.NearLaneX + trafficHalf;

        Assert.True(pickupLeft > Walkways.RoadNearX + 0.2f, $"a stopped pick-up car reaches {pickupLeft:F2}, over the kerb at {Walkways.RoadNearX}");
        Assert.True(trafficLeft - pickupRight >= SafeGap, $"near-lane traffic passes a stopped pick-up car {trafficLeft - pickupRight:F2} m off");
        Assert.True(trafficRight < TownLayout.StreetCenterX - CentreLineHalf, $"near-lane traffic reaches {trafficRight:F2}, over the centre line");
    }

    /// <summary>Half the widest side-to-side extent (x) of the looks, as they drive along z.</summary>
    private float HalfWidest(IEnumerable<Template> looks)
    {
        float widest = 0;
        foreach (var look in looks)
        {
            var car = look.Instantiate(people.Scene);
            float min = float.MaxValue, max = float.MinValue;
            foreach (var v in car.GetComponentsInChildren<MeshVisual>())
            {
                var m = v.ShapeMatrix;
                for (int i = 0; i < 8; i++)
                {
                    var corner = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f);
                    float x = Vector3.Transform(corner, m).X;
                    min = MathF.Min(min, x);
                    max = MathF.Max(max, x);
                }
            }
            widest = MathF.Max(widest, max - min);
        }
        Assert.InRange(widest, 1.5f, 2.5f);
        return widest / 2;
    }
}
