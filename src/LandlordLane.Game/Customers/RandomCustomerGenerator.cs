namespace LandlordLane.Game.Customers;

using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Randomness;
using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Core;

/// <summary>
/// Makes new tenants and hands out the professions' profiles. Holds the designers' name and
/// portrait lists per gender and the profile table (the first entry of a type is the one used).
/// When created it publishes its portrait lists to <see cref="CustomerPictures"/>, which the save
/// reads a tenant's portrait index against; those lists must therefore keep their order between
/// versions.
/// </summary>
public sealed class RandomCustomerGenerator : Component
{
    public static RandomCustomerGenerator? instance;

    public List<string> maleCustomerNames = [];

    /// <summary>Picture names of the male portraits.</summary>
    public List<string> maleCustomerAvatars = [];

    public List<string> femaleCustomerNames = [];

    /// <summary>Picture names of the female portraits.</summary>
    public List<string> femaleCustomerAvatars = [];

    /// <summary>The profile table: one entry per profession; a later entry of the same type is never used.</summary>
    public List<CustomerLimits> customerLimits = [];

    /// <summary>Where the draws come from; the scene's shared source when unset.</summary>
    public GameRandom? random;

    static RandomCustomerGenerator() => StaticState.Register(() => instance = null);

    /// <summary>
    /// A new tenant of <paramref name="customerType"/>. Three draws, in this order: the gender
    /// ([0, 2): 0 male, 1 female), the name's index in that gender's names, the portrait's index in
    /// that gender's portraits (independent of the name). Two tenants may share a name. An empty
    /// list draws nothing and gives the default name or no portrait.
    /// </summary>
    public CustomerStats GenerateRandomCustomer(CustomerType customerType)
    {
        var draws = random ?? GameRandom.Shared;
        var customer = new CustomerStats();
        customer.isMale = draws.Range(0, 2) == 0;
        string gender = customer.isMale ? "male" : "female";

        var names = customer.isMale ? maleCustomerNames : femaleCustomerNames;
        if (names is { Count: > 0 })
        {
            customer.customerName = names[draws.Range(0, names.Count)] ?? SaveManager.DefaultTenantName;
        }
        else
        {
            Log.Warn($"Tenants: no {gender} names to draw from; the new tenant is called {SaveManager.DefaultTenantName}.");
            customer.customerName = SaveManager.DefaultTenantName;
        }

        var avatars = customer.isMale ? maleCustomerAvatars : femaleCustomerAvatars;
        if (avatars is { Count: > 0 })
            customer.customerAvatar = avatars[draws.Range(0, avatars.Count)];
        else
            Log.Warn($"Tenants: no {gender} portraits to draw from; the new tenant has none.");

        customer.customerLimits = GetCustomerLimitsByType(customerType);
        return customer;
    }

    /// <summary>
    /// A copy of the first profile of <paramref name="customerType"/> in the table; the empty
    /// profile (type None, nothing else) when the table has none.
    /// </summary>
    public CustomerLimits GetCustomerLimitsByType(CustomerType customerType)
    {
        if (customerLimits != null)
        {
            foreach (var limits in customerLimits)
            {
                if (limits.customerType != customerType)
                    continue;
                var copy = limits;
                // An entry made with default() instead of new() carries no lists at all.
                copy.customerTasks ??= [];
                copy.customerNeeds ??= [];
                return copy;
            }
        }
        return new CustomerLimits();
    }

    /// <summary>The portraits of a gender, in save order.</summary>
    public IReadOnlyList<string> AvatarsFor(bool isMale) => (isMale ? maleCustomerAvatars : femaleCustomerAvatars) ?? [];

    /// <summary>The names of a gender.</summary>
    public IReadOnlyList<string> NamesFor(bool isMale) => (isMale ? maleCustomerNames : femaleCustomerNames) ?? [];

    protected override void Awake()
    {
        instance = this;
        CustomerPictures.Male = AvatarsFor(true);
        CustomerPictures.Female = AvatarsFor(false);
    }

    protected override void OnDestroy()
    {
        if (instance != this)
            return;
        instance = null;
        CustomerPictures.Clear();
    }
}
