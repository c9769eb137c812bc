/*
 * Saves tenants under a room's keys and restores them, checking what is stored and what is looked
 * up again in the generator's table. The constructor resets the shared game services, gives them a
 * memory store and loads a scene holding the generator; Dispose undoes both, and xUnit runs the
 * pair around each test. SaveManager is handed only a tenant and a room name, so it depends on
 * that shared state being in place. Spoiled keys are made by saving a good tenant and then
 * changing the store directly.
 */
namespace LandlordLane.Game.Tests.Customers;

using LandlordLane.Engine.Loop;
using LandlordLane.Engine.Platform;
using LandlordLane.Engine.Storage;
using LandlordLane.Game.Core;
using LandlordLane.Game.Customers;
using LandlordLane.Game.Tests.Buildings;
using LandlordLane.Game.Town.Catalogue;

/// <summary>A tenant kept in an apartment's keys and restored against the scene's tenant generator.</summary>
[Collection("Scene")]
public sealed class TenantSaveTests : IDisposable
{
    /// <summary>
    /// A marker, not a stored value: a row with this number has its key deleted instead of set.
    /// </summary>
    private const int Deleted = int.MinValue;
    private const string Room = "Maple Room 2";

    private readonly GameLoop loop = new();
    private readonly MemoryKeyValueStore store = new();
    private readonly RandomCustomerGenerator generator;

    public TenantSaveTests()
    {
        GameServices.Reset();
        GameServices.Store = store;
        GameServices.DeviceClock = new FakeDeviceClock();
        generator = TenantCatalogue.Generator();
        loop.Scene.CreateObject("Tenants").AddComponent(generator);
        // Loading the scene makes the generator available as RandomCustomerGenerator.instance and
        // fills the portrait lists, so it must come before any save or restore.
        loop.Scene.Load();
    }

    public void Dispose()
    {
        loop.Scene.Unload();
        GameServices.Reset();
    }

    [Fact]
    public void ADrawnTenantComesBackWithItsPortraitAndTheTablesProfile()
    {
        generator.random = new Engine.Randomness.GameRandom(11);
        for (int i = 0; i < 20; i++)
        {
            // The expression runs through 1 to 6 and starts over, so 20 tenants cover each
            // profession at least three times. Each pass overwrites the same room's keys, so
            // nothing from the previous tenant may survive.
            var type = (CustomerType)(1 + (i % 6));
            var tenant = generator.GenerateRandomCustomer(type);
            SaveManager.SaveCustomerInRoom(tenant, Room);

            var restored = new CustomerStats();
            SaveManager.LoadCustomerInRoom(restored, Room);

            Assert.Equal((tenant.customerName, tenant.isMale, tenant.customerAvatar), (restored.customerName, restored.isMale, restored.customerAvatar));
            Assert.Equal(type, restored.customerLimits.customerType);
            var table = generator.GetCustomerLimitsByType(type);
            Assert.Equal(table.minRentAffordability, restored.customerLimits.minRentAffordability);
            // Being the same array, not just an equal one, shows that the day comes from the
            // generator's table and not from the store.
            Assert.Same(table.customerTasks, restored.customerLimits.customerTasks);
        }
    }

    [Fact]
    public void TheProfileIsNotSavedSoATableChangeReachesExistingTenants()
    {
        var tenant = generator.GenerateRandomCustomer(CustomerType.SkilledEmployee);
        SaveManager.SaveCustomerInRoom(tenant, Room);
        // Index 2 must be the SkilledEmployee entry, the profession drawn above. The changed entry
        // is then put back into the table, and the restore has to read 123 from there.
        var changed = generator.customerLimits[2];
        changed.minRentAffordability = 123;
        generator.customerLimits[2] = changed;

        var restored = new CustomerStats();
        SaveManager.LoadCustomerInRoom(restored, Room);
        Assert.Equal(123, restored.customerLimits.minRentAffordability);
    }

    // A tenant saved as a male Student called Kofi Mensah with portrait 2, then one key spoiled.
    [Theory]
    [InlineData("custFinanceVal", 99, CustomerType.None, "portrait/m2", "Kofi Mensah", true)]
    [InlineData("custFinanceVal", -1, CustomerType.None, "portrait/m2", "Kofi Mensah", true)]
    [InlineData("custFinanceVal", Deleted, CustomerType.None, "portrait/m2", "Kofi Mensah", false)]
    [InlineData("custAvatarIndex", 6, CustomerType.Student, null, "Kofi Mensah", true)]
    [InlineData("custAvatarIndex", -1, CustomerType.Student, null, "Kofi Mensah", true)]
    [InlineData("custAvatarIndex", Deleted, CustomerType.Student, "portrait/m0", "Kofi Mensah", false)]
    [InlineData("custGenderVal", 0, CustomerType.Student, "portrait/f2", "Kofi Mensah", false)]
    [InlineData("custNameRoom", Deleted, CustomerType.Student, "portrait/m2", "Orvin Tallow", false)]
    public void ASpoiledKeyRestoresSafely(string key, int value, CustomerType type, string? portrait, string name, bool logged)
    {
        // The rows separate a missing key from a bad value. A missing key quietly takes a default:
        // no profession, portrait 0 or a fixed name. A profession or portrait out of range gives
        // None or null and writes a log line. Portraits are stored as an index, so switching the
        // gender to 0 turns m2 into f2.
        var tenant = new CustomerStats
        {
            customerName = "Kofi Mensah",
            isMale = true,
            customerAvatar = "portrait/m2",
            customerLimits = generator.GetCustomerLimitsByType(CustomerType.Student),
        };
        SaveManager.SaveCustomerInRoom(tenant, Room);
        if (value == Deleted)
            store.DeleteKey(Room + key);
        else
            store.SetInt(Room + key, value);

        var restored = new CustomerStats();
        var log = new List<string>();
        // Capture covers only the restore, so a line written while saving cannot satisfy the
        // check.
        using (TestTown.CaptureLog(log))
            SaveManager.LoadCustomerInRoom(restored, Room);

        Assert.Equal(type, restored.customerLimits.customerType);
        Assert.Equal(portrait, restored.customerAvatar);
        Assert.Equal(name, restored.customerName);
        Assert.Equal(logged, log.Any(l => l.Contains(Room, StringComparison.Ordinal)));
    }

    [Fact]
    public void ATypeSavedAsTextRestoresAsNoTenant()
    {
        // This is the only key in the store, and it holds text where a number is expected. The
        // restore must not throw; it ends with no profession and at least one log line.
        store.SetString(Room + "custFinanceVal", "Student");
        var restored = new CustomerStats();
        var log = new List<string>();
        using (TestTown.CaptureLog(log))
            SaveManager.LoadCustomerInRoom(restored, Room);
        Assert.Equal(CustomerType.None, restored.customerLimits.customerType);
        Assert.NotEmpty(log);
    }

    [Fact]
    public void TheGeneratorsPortraitsAreTheOnesTheSaveCountsIn()
    {
        // The save keeps a portrait's position, so both lists must agree in content and order, or
        // a stored index would bring back a different face.
        Assert.Equal(generator.maleCustomerAvatars, CustomerPictures.Male);
        Assert.Equal(generator.femaleCustomerAvatars, CustomerPictures.Female);
        Assert.Same(generator, RandomCustomerGenerator.instance);

        // Dispose unloads the scene again after this, so a second unload has to be harmless.
        loop.Scene.Unload();
        Assert.Null(RandomCustomerGenerator.instance);
        Assert.Empty(CustomerPictures.Male);
    }
}
