/*
 * Checks how a random tenant is put together and how its profile is looked up by customer type.
 * GenerateRandomCustomer draws gender, name and portrait from one seeded stream and attaches the
 * profile that GetCustomerLimitsByType finds in the customerLimits table. TenantFixture builds the
 * generator with known lists, and several tests edit those lists or the table afterwards to reach
 * the edge cases. The seeded expectations hold only while the number, order and bounds of the
 * draws stay as they are.
 */
namespace LandlordLane.Game.Tests.Customers;

using LandlordLane.Engine.Randomness;
using LandlordLane.Game.Customers;
using LandlordLane.Game.Tests.Buildings;

[Collection("Scene")]
public sealed class RandomCustomerGeneratorTests
{
    // The draws are the gender from [0, 2), then the name's index, then the portrait's index, each
    // from [0, count of that gender's list). The lists have 3/4 names and 2/3 portraits, so a
    // different order or a shared index gives other rows.
    [Theory]
    [InlineData(2, CustomerType.Student, false, "Edda", "f-a")]
    [InlineData(3, CustomerType.Millionaire, true, "Cyril", "m-b")]
    [InlineData(4, CustomerType.Businessman, false, "Greta", "f-b")]
    [InlineData(6, CustomerType.UnskilledLabourer, false, "Fenna", "f-c")]
    [InlineData(8, CustomerType.SkilledEmployee, false, "Dora", "f-b")]
    [InlineData(9, CustomerType.CorporateEmployee, true, "Boris", "m-a")]
    [InlineData(10, CustomerType.Student, false, "Greta", "f-c")]
    public void ASeededDrawGivesTheExpectedTenant(int seed, CustomerType type, bool isMale, string name, string portrait)
    {
        // The type picks the profile; gender, name and portrait come from the seed.
        var tenant = TenantFixture.Generator(seed).GenerateRandomCustomer(type);

        Assert.Equal(isMale, tenant.isMale);
        Assert.Equal(name, tenant.customerName);
        Assert.Equal(portrait, tenant.customerAvatar);
        Assert.Equal(type, tenant.customerLimits.customerType);
    }

    [Fact]
    public void ASecondTenantContinuesTheSameStreamOfDraws()
    {
        var generator = TenantFixture.Generator(seed: 3);
        // The result is dropped; the call is here to use up the first three draws.
        generator.GenerateRandomCustomer(CustomerType.Student);
        var second = generator.GenerateRandomCustomer(CustomerType.Student);

        // Three draws per tenant: the second tenant's gender is the fourth draw of the seed.
        var expected = new Random(3);
        // A draw of 0 means male and 1 female, which then sets the bounds of the next two draws: 3
        // names and 2 portraits, or 4 and 3.
        bool firstMale = expected.Next(0, 2) == 0;
        expected.Next(0, firstMale ? 3 : 4);
        expected.Next(0, firstMale ? 2 : 3);
        bool secondMale = expected.Next(0, 2) == 0;
        Assert.Equal(secondMale, second.isMale);
        // The index is drawn inside the assert: the name here, the portrait in the next one.
        // Swapping the two asserts would break the match.
        Assert.Equal((secondMale ? TenantFixture.MaleNames : TenantFixture.FemaleNames)[expected.Next(0, secondMale ? 3 : 4)], second.customerName);
        Assert.Equal((secondMale ? TenantFixture.MalePortraits : TenantFixture.FemalePortraits)[expected.Next(0, secondMale ? 2 : 3)], second.customerAvatar);
    }

    [Fact]
    public void EachGenderDrawsOnlyFromItsOwnLists()
    {
        var generator = TenantFixture.Generator(seed: 77);
        // Names and portraits go into one set, so the final count of 3 + 4 + 2 + 3 = 12 is reached
        // only if each of them was drawn and no string stands in two lists.
        var seen = new HashSet<string>();
        for (int i = 0; i < 300; i++)
        {
            var t = generator.GenerateRandomCustomer(CustomerType.Student);
            Assert.Contains(t.customerName, t.isMale ? TenantFixture.MaleNames : TenantFixture.FemaleNames);
            Assert.Contains(t.customerAvatar!, t.isMale ? TenantFixture.MalePortraits : TenantFixture.FemalePortraits);
            seen.Add(t.customerName);
            seen.Add(t.customerAvatar!);
        }
        // Every name and portrait comes up: the top of each range is reachable only by its own count.
        Assert.Equal(TenantFixture.MaleNames.Length + TenantFixture.FemaleNames.Length + TenantFixture.MalePortraits.Length + TenantFixture.FemalePortraits.Length, seen.Count);
    }

    [Fact]
    public void EmptyListsGiveTheDefaultNameAndNoPortraitAndSayWhy()
    {
        var generator = TenantFixture.Generator(seed: 5);
        // All four lists are emptied or dropped, so the outcome does not depend on which gender
        // seed 5 draws.
        generator.maleCustomerNames.Clear();
        generator.femaleCustomerNames.Clear();
        generator.maleCustomerAvatars.Clear();
        generator.femaleCustomerAvatars = null!;
        var log = new List<string>();

        CustomerStats tenant;
        // The capture covers just this call, so the messages checked below come from generating
        // the tenant.
        using (TestTown.CaptureLog(log))
            tenant = generator.GenerateRandomCustomer(CustomerType.Businessman);

        Assert.Equal("Orvin Tallow", tenant.customerName);
        Assert.Null(tenant.customerAvatar);
        // Missing names and portraits do not cost the tenant its profile.
        Assert.Equal(CustomerType.Businessman, tenant.customerLimits.customerType);
        Assert.Contains(log, l => l.Contains("names", StringComparison.Ordinal));
        Assert.Contains(log, l => l.Contains("portraits", StringComparison.Ordinal));
    }

    [Fact]
    public void TheLookupIsACopyThatLeavesTheTableAlone()
    {
        var generator = TenantFixture.Generator();
        var copy = generator.GetCustomerLimitsByType(CustomerType.Businessman);
        Assert.Equal(50, copy.minRentAffordability);
        Assert.Equal(150, copy.maxRentAffordability);
        Assert.Equal("pic-Businessman", copy.defaultSprite);

        // Values are changed in two places, the looked-up copy and the profile inside a generated
        // tenant, and neither change may show in the table.
        copy.minRentAffordability = 1;
        copy.customerType = CustomerType.None;
        var tenant = generator.GenerateRandomCustomer(CustomerType.Businessman);
        tenant.customerLimits.maxRentAffordability = 2;

        var again = generator.GetCustomerLimitsByType(CustomerType.Businessman);
        Assert.Equal((CustomerType.Businessman, 50, 150), (again.customerType, again.minRentAffordability, again.maxRentAffordability));
        // Reads the table entry directly at index 4, to see that setting the copy's type to None
        // did not reach it.
        Assert.Equal(CustomerType.Businessman, generator.customerLimits[4].customerType);
        // The schedule is the designers' list, shared rather than copied.
        Assert.Same(generator.customerLimits[4].customerTasks, again.customerTasks);
    }

    [Fact]
    public void OnlyTheFirstEntryOfATypeIsUsed()
    {
        var generator = TenantFixture.Generator();
        // The type now stands three times in the table: 7 in front, the fixture's own entry in the
        // middle and 999 at the end. Both the lookup and the generated tenant must give 7.
        generator.customerLimits.Add(TenantFixture.Profile(CustomerType.Student, 999));
        generator.customerLimits.Insert(0, TenantFixture.Profile(CustomerType.Student, 7));
        Assert.Equal(7, generator.GetCustomerLimitsByType(CustomerType.Student).minRentAffordability);
        Assert.Equal(7, generator.GenerateRandomCustomer(CustomerType.Student).customerLimits.minRentAffordability);
    }

    [Theory]
    [InlineData(CustomerType.Millionaire)] // a profession the table lacks
    [InlineData((CustomerType)99)]
    [InlineData(CustomerType.None)]
    public void ATypeMissingFromTheTableGivesTheEmptyProfile(CustomerType type)
    {
        var generator = TenantFixture.Generator();
        // Index 5 holds the Millionaire entry, so removing it makes the first row a type that is
        // missing; the other two rows are missing without it.
        generator.customerLimits.RemoveAt(5);
        var limits = generator.GetCustomerLimitsByType(type);
        Assert.Equal(CustomerType.None, limits.customerType);
        Assert.Equal((Requirements.Min, Requirements.Min), (limits.furnitureRequirements, limits.facilityRequirements));
        Assert.Null(limits.defaultSprite);
        // The lists come back empty, not null, so a caller can loop over them without a check.
        Assert.Empty(limits.customerTasks);
        Assert.Empty(limits.customerNeeds);
        Assert.Equal((0, 0, 0), (limits.customerNeedsCount, limits.minRentAffordability, limits.maxRentAffordability));
        // With no tasks both the sleep hour and the wake hour count as 0, and the range from 0 up
        // to but not including 0 holds no hour.
        Assert.False(limits.IsSleepTime(0));

        var tenant = generator.GenerateRandomCustomer(type);
        Assert.Equal(CustomerType.None, tenant.customerLimits.customerType); // counts as no tenant
    }

    [Fact]
    public void ATableEntryMadeWithDefaultStillLooksUpWithLists()
    {
        var generator = TenantFixture.Generator();
        // A lookup for None now matches this entry instead of falling back to the empty profile,
        // so its missing lists have to be replaced on the way out.
        generator.customerLimits.Insert(0, default); // type None, no lists at all
        var limits = generator.GetCustomerLimitsByType(CustomerType.None);
        Assert.Empty(limits.customerTasks);
        Assert.Empty(limits.customerNeeds);
    }

    [Fact]
    public void ANewTenantRecordIsEmpty()
    {
        // Type None marks the record as holding no tenant, and the name is an empty string where
        // the portrait is null.
        var stats = new CustomerStats();
        Assert.Equal("", stats.customerName);
        Assert.Null(stats.customerAvatar);
        Assert.False(stats.isMale);
        Assert.Equal(CustomerType.None, stats.customerLimits.customerType);
        Assert.Empty(stats.customerLimits.customerTasks);
        Assert.False(stats.customerLimits.IsSleepTime());
    }
}
