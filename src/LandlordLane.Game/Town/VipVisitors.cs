/*
 * Places the visitor figures and the cash machine in the town scene. Build works out each spot as
 * a kerb position plus a fixed offset, and Figure returns a hidden holder that the building keeps
 * in VipCust. The tag and box collider sit on the holder or kit root, not on the models beneath
 * it.
 */
namespace LandlordLane.Game.Town;

using System.Numerics;
using LandlordLane.Engine.Picking;
using LandlordLane.Engine.Scenes;
using LandlordLane.Game.App;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Rewards;
using LandlordLane.Game.Town.Catalogue;
using LandlordLane.Game.Town.Models;
using LandlordLane.Game.Town.Routes;

/// <summary>
/// The visitors' figures, one at each building's kerb (hidden until a visitor comes, then showing
/// the VIP, the celebrity or the mafia boss), and the ATM on the pavement by the first building.
/// </summary>
public static class VipVisitors
{
    private static readonly Vector3 FigureOffset = new(0, 0, 1.8f);
    private static readonly Vector3 AtmOffset = new(0.4f, 0, -2.6f);

    public static void Build(SceneGraph scene, SceneObject town, PeopleModels people, IReadOnlyList<BigBuildingMain> buildings, IReadOnlyList<BuildingSpec> designs)
    {
        // Buildings and designs pair up by index, so both lists must share one order. The shorter
        // list ends the loop: 3 buildings with 5 designs give 3 figures.
        for (int i = 0; i < buildings.Count && i < designs.Count; i++)
            buildings[i].VipCust = Figure(scene, town, people, BuildingRouteBuilder.Kerb(designs[i]) + FigureOffset, designs[i].Department.Name, i);
        // Needs only a first design, so the machine is placed even when there are no buildings.
        if (designs.Count > 0)
            Atm(scene, town, people.Town, BuildingRouteBuilder.Kerb(designs[0]) + AtmOffset);
    }

    private static SceneObject Figure(SceneGraph scene, SceneObject town, PeopleModels people, Vector3 at, string name, int seed)
    {
        var holder = scene.CreateObject($"{name} VipCust", town);
        holder.Transform.Position = at;
        holder.Transform.LocalEulerDegrees = new Vector3(0, 90, 0);
        holder.Tag = ScrollAndPinch.VIPCustTag;
        // The centre is half the height, so the box spans 0 to 2.2 above the holder's origin.
        holder.AddComponent(new BoxCollider { Size = new Vector3(1.2f, 2.2f, 1.2f), Center = new Vector3(0, 1.1f, 0) });
        // Building 2 gets seeds 302, 402 and 502. The three ranges stay apart up to index 99;
        // index 100 would reach 400, the first Celebrity seed.
        holder.AddComponent(new VipObjectEnabler
        {
            VipPerson = people.Visitor("VipPerson", PeoplePalette.VipPerson, true, 300 + seed).Instantiate(scene, holder),
            Celebrity = people.Visitor("Celebrity", PeoplePalette.Celebrity, false, 400 + seed).Instantiate(scene, holder),
            MafiaBoss = people.Visitor("MafiaBoss", PeoplePalette.MafiaBoss, true, 500 + seed).Instantiate(scene, holder),
        });
        // One switch on the holder hides all three models.
        holder.SetActive(false);
        return holder;
    }

    // A squat cash machine: a grey body, a dark screen and a green "$" plate on top.
    private static void Atm(SceneGraph scene, SceneObject town, TownMaterials materials, Vector3 at)
    {
        var kit = ModelKit.Create(scene, "ATM", town, at);
        kit.Target.Transform.LocalEulerDegrees = new Vector3(0, 90, 0);
        kit.Target.Tag = ScrollAndPinch.ATMTag;
        kit.BoxOn(materials.Stone, Vector3.Zero, new Vector3(0.9f, 1.7f, 0.7f));
        // The body is 0.7 deep, so its face is at 0.35; 0.36 brings the screen just proud of it.
        kit.BoxOn(materials.Asphalt, new Vector3(0, 1.05f, 0.36f), new Vector3(0.6f, 0.4f, 0.04f));
        kit.BoxOn(materials.EconomySign, new Vector3(0, 1.7f, 0), new Vector3(0.95f, 0.3f, 0.75f));
        kit.Target.AddComponent(new BoxCollider { Size = new Vector3(1.2f, 2.2f, 1.2f), Center = new Vector3(0, 1.1f, 0) });
    }
}
