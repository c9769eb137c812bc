/*
 * Tests that TownValidator.ValidateTenants accepts good tenant data and names what is wrong with
 * bad data. The fault test takes the valid fixture, breaks one thing picked by a label, and looks
 * for a matching text among the reported problems. Profiles are edited through Change, which
 * copies one out of the list, runs a ref lambda on it and stores it back.
 */
namespace LandlordLane.Game.Tests.Customers;

using LandlordLane.Game.Customers;
using LandlordLane.Game.Town;
using LandlordLane.Game.Town.Catalogue;

public sealed class TenantValidatorTests
{
    [Fact]
    public void TheCataloguesTenantsPassAndSoDoesTheFixture()
    {
        Assert.Empty(TownValidator.ValidateTenants(TenantCatalogue.Generator()));
        Assert.Empty(TownValidator.ValidateTenants(TenantFixture.Generator()));
    }

    /// <summary>
    /// The first value selects a case in the switch and must match its label exactly. An unmatched
    /// label leaves the fixture valid, so the test fails for want of a problem.
    /// </summary>
    [Theory]
    [InlineData("no male names", "male tenant names")]
    [InlineData("no female names", "female tenant names")]
    [InlineData("a blank name", "female tenant names")]
    [InlineData("no male portraits", "male tenant portraits")]
    [InlineData("no female portraits", "female tenant portraits")]
    [InlineData("no corporate profile", "No tenant profile for CorporateEmployee")]
    [InlineData("an empty table", "No tenant profile for UnskilledLabourer")]
    [InlineData("sleeps past midnight", "Millionaire profile never sleeps")]
    [InlineData("no price", "Student profile affords rent 0")]
    [InlineData("more needs shown than listed", "Businessman profile shows 3 needs")]
    [InlineData("no picture", "SkilledEmployee profile has no picture")]
    [InlineData("a task at hour 24", "UnskilledLabourer profile has a task outside")]
    public void AFaultInTheTenantDataIsReported(string fault, string expected)
    {
        var g = TenantFixture.Generator();
        switch (fault)
        {
            case "no male names": g.maleCustomerNames.Clear(); break;
            case "no female names": g.femaleCustomerNames = null!; break;
            // One blank entry is enough for a report, even with good names beside it.
            case "a blank name": g.femaleCustomerNames.Add(" "); break;
            case "no male portraits": g.maleCustomerAvatars.Clear(); break;
            case "no female portraits": g.femaleCustomerAvatars.Clear(); break;
            // Positions in customerLimits matter here: 0 is UnskilledLabourer, 1 Student, 2
            // SkilledEmployee, 3 CorporateEmployee, 4 Businessman and 5 Millionaire. Reordering
            // the fixture breaks these cases.
            case "no corporate profile": g.customerLimits.RemoveAt(3); break;
            case "an empty table": g.customerLimits = null!; break;
            // Sleep at 22 followed by waking at 7 wraps round midnight, which the validator
            // reports as never sleeping.
            case "sleeps past midnight": Change(g, 5, (ref CustomerLimits p) => p.customerTasks = [new(22, CustomerActivity.Sleep), new(7, CustomerActivity.WakeUp)]); break;
            case "no price": Change(g, 1, (ref CustomerLimits p) => p.minRentAffordability = 0); break;
            case "more needs shown than listed": Change(g, 4, (ref CustomerLimits p) => p.customerNeedsCount = 3); break;
            case "no picture": Change(g, 2, (ref CustomerLimits p) => p.defaultSprite = ""); break;
            // The existing tasks are kept, so the added hour of 24 is the one fault.
            case "a task at hour 24": Change(g, 0, (ref CustomerLimits p) => p.customerTasks = [.. p.customerTasks, new(24, CustomerActivity.RoamRoom)]); break;
        }

        var problems = TownValidator.ValidateTenants(g);
        Assert.Contains(problems, p => p.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void ATownWithoutAGeneratorIsReported() =>
        Assert.Contains(TownValidator.ValidateTenants(null), p => p.Contains("no tenant generator", StringComparison.Ordinal));

    private delegate void Edit(ref CustomerLimits profile);

    private static void Change(RandomCustomerGenerator g, int index, Edit edit)
    {
        // The edit works on a local because a list element cannot be passed by ref. Without the
        // store below, a change to a struct profile would be lost.
        var profile = g.customerLimits[index];
        edit(ref profile);
        g.customerLimits[index] = profile;
    }
}
