/*
 * Feeds the pool check one fault at a time: a customer pool and a car pool are filled in
 * completely, one of them is then spoiled or left out, and CheckPools must write a single fitting
 * problem to the list. The test needs no town, only the two pools and a scene to hold the spawn
 * point.
 */
namespace LandlordLane.Game.Tests.Town;

using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Customers;
using LandlordLane.Game.Town;

public sealed class PoolValidatorTests
{
    [Theory]
    [InlineData("no people pool", "no pool of people")]
    [InlineData("no looks", "no looks")]
    [InlineData("no dressing", "cannot dress")]
    [InlineData("no spawn point", "no place where figures appear")]
    [InlineData("cap below start", "holds at most 2")]
    [InlineData("no car pool", "no pool of pick-up cars")]
    [InlineData("no car models", "no car models")]
    public void APoolThatCannotMakeWhatItHandsOutIsReported(string fault, string problem)
    {
        var look = new Template("Look", scene => scene.CreateObject("Look"));
        var customers = new CustomerPooling
        {
            customerTemplates = [look],
            lookFor = (_, _, _) => look,
            spawnPoint = null,
            initialCustomersToPool = 4,
            maxCustomersToPool = 60,
        };
        var cars = new NPCPooling { PickupCarsTemplates = [look] };
        var scene = new Engine.Loop.GameLoop().Scene;
        customers.spawnPoint = scene.CreateObject("Street end");
        // The two missing-pool faults have no case here; they are made below by passing null.
        switch (fault)
        {
            case "no looks": customers.customerTemplates = []; break;
            case "no dressing": customers.lookFor = null; break;
            case "no spawn point": customers.spawnPoint = null; break;
            case "cap below start": customers.maxCustomersToPool = 2; break;
            case "no car models": cars.PickupCarsTemplates = []; break;
        }

        var problems = new List<string>();
        TownValidator.CheckPools(fault == "no people pool" ? null : customers, fault == "no car pool" ? null : cars, problems);

        Assert.Contains(problems, p => p.Contains(problem, StringComparison.Ordinal));
        // A single entry also shows that the rest of the setup is accepted: with a start of 4 and
        // a cap of 2, only the cap may be reported.
        Assert.Single(problems);
    }
}
