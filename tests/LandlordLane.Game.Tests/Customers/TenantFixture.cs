/*
 * Builds known input for the tenant tests: a generator with short name and portrait lists, six
 * profiles and a seeded random source. Generator calls Profile once per profession, and tests also
 * call Profile directly to shape a single tenant's day. Nothing here puts the generator into a
 * scene; the caller does that.
 */
namespace LandlordLane.Game.Tests.Customers;

using LandlordLane.Engine.Randomness;
using LandlordLane.Game.Customers;

/// <summary>A small tenant generator whose lists differ in length, so a draw from the wrong list or in the wrong order shows.</summary>
internal static class TenantFixture
{
    public static readonly string[] MaleNames = ["Ansel", "Boris", "Cyril"];
    public static readonly string[] FemaleNames = ["Dora", "Edda", "Fenna", "Greta"];
    public static readonly string[] MalePortraits = ["m-a", "m-b"];
    public static readonly string[] FemalePortraits = ["f-a", "f-b", "f-c"];

    /// <summary>
    /// The spreads copy the items into new collections, so a test that edits its generator's lists
    /// leaves the shared arrays as they were. The same seed repeats the same draws.
    /// </summary>
    public static RandomCustomerGenerator Generator(int seed = 1) => new()
    {
        maleCustomerNames = [.. MaleNames],
        femaleCustomerNames = [.. FemaleNames],
        maleCustomerAvatars = [.. MalePortraits],
        femaleCustomerAvatars = [.. FemalePortraits],
        customerLimits =
        [
            Profile(CustomerType.UnskilledLabourer, 10, (0, CustomerActivity.Sleep), (6, CustomerActivity.WakeUp)),
            Profile(CustomerType.Student, 20, (1, CustomerActivity.Sleep), (8, CustomerActivity.WakeUp), (9, CustomerActivity.GoToCafe)),
            Profile(CustomerType.SkilledEmployee, 30, (0, CustomerActivity.Sleep), (6, CustomerActivity.WakeUp)),
            Profile(CustomerType.CorporateEmployee, 40, (0, CustomerActivity.Sleep), (6, CustomerActivity.WakeUp)),
            Profile(CustomerType.Businessman, 50, (0, CustomerActivity.Sleep), (7, CustomerActivity.WakeUp)),
            Profile(CustomerType.Millionaire, 60, (2, CustomerActivity.Sleep), (9, CustomerActivity.WakeUp)),
        ],
        random = new GameRandom(seed),
    };

    /// <summary>
    /// The highest rent is three times the lowest, so a minRent of 20 gives a range of 20 to 60.
    /// Tasks keep the order they are passed in, and a call without hours gives an empty task array.
    /// </summary>
    public static CustomerLimits Profile(CustomerType type, int minRent, params (float Hour, CustomerActivity Activity)[] day) => new()
    {
        customerType = type,
        furnitureRequirements = Requirements.Medium,
        facilityRequirements = Requirements.Max,
        defaultSprite = $"pic-{type}",
        customerTasks = day.Select(t => new CustomerTaskDetails(t.Hour, t.Activity)).ToArray(),
        customerNeeds = [CustomerNeeds.Cafe, CustomerNeeds.Gym],
        customerNeedsCount = 2,
        minRentAffordability = minRent,
        maxRentAffordability = minRent * 3,
    };
}
