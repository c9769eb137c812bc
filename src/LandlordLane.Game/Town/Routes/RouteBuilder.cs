namespace LandlordLane.Game.Town.Routes;

using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Services;
using LandlordLane.Game.Town.Catalogue;

/// <summary>
/// Lays every route of the town from the layout and the built departments, and points the records
/// at them: each building's ways in and out, spawn point, park strolls and way home from the park;
/// each room's ways in and out, idle spot and bed; every furniture spot's walks there and back;
/// each service desk's way in, way out, line and way from the line;
/// the registry's walks between buildings and services. Reception, service and car routes also wait in
/// the returned <see cref="TownRoutes"/>. Buildings and services are given in catalogue order.
/// Routes hang under one always-shown object, so a locked room's routes exist before it opens.
/// </summary>
internal static class RouteBuilder
{
    public static TownRoutes Build(SceneGraph scene, IReadOnlyList<BigBuildingMain> buildings, IReadOnlyList<ServiceDepartmentMain> halls, out PathDetails[] pathDetails)
    {
        var root = scene.CreateObject("Routes");
        var routes = new TownRoutes(root);
        var pen = new RoutePen(scene, routes);

        for (int i = 0; i < halls.Count && i < TownCatalogue.Services.Count; i++)
        {
            var laid = ServiceRouteBuilder.Build(pen, root, halls[i], TownCatalogue.Services[i]);
            if (laid != null)
            {
                routes.SetService(halls[i], laid);
                if (laid.helperPosts != null)
                    routes.SetHelperPosts(halls[i], laid.helperPosts);
                if (halls[i].customerHandler is { } desk)
                {
                    desk.entryPath = laid.entryPath;
                    desk.exitPath = laid.exitPath;
                    desk.queuePath = laid.queuePath;
                    desk.queueExitPath = laid.queueExitPath;
                }
            }
            if (StaffPlan.For(TownCatalogue.Services[i].Type) is { } staffPlan)
                routes.SetStaff(halls[i], StaffRouteBuilder.Build(pen, root, TownCatalogue.Services[i].Department.Name, halls[i].SceneObject.Transform.Position, staffPlan));
        }

        var park = scene.CreateObject("Park", root);
        var strolls = StreetRouteBuilder.ParkStrolls(pen, park);
        routes.ParkStrolls = strolls;

        var details = new List<PathDetails>();
        for (int i = 0; i < buildings.Count && i < TownCatalogue.Buildings.Count; i++)
        {
            var design = TownCatalogue.Buildings[i];
            var group = scene.CreateObject(design.Department.Name, root);
            BuildingRouteBuilder.Build(pen, group, buildings[i], design, routes);
            routes.SetStaff(buildings[i], StaffRouteBuilder.Build(pen, group, design.Department.Name + " reception", design.ReceptionCenter, StaffPlan.Reception));
            details.Add(StreetRouteBuilder.Walks(pen, group, buildings[i], design, halls, routes));
            buildings[i].randomParkPaths = strolls.ToArray();
            buildings[i].parkExit = StreetRouteBuilder.ParkExit(pen, group, design);
        }
        pathDetails = details.ToArray();
        routes.Ambient = AmbientRouteBuilder.Build(pen, root);
        return routes;
    }
}
