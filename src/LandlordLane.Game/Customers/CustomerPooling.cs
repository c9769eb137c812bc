namespace LandlordLane.Game.Customers;

using System.Numerics;
using LandlordLane.Engine.Animation;
using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Paths;
using LandlordLane.Engine.Randomness;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.Visuals;
using LandlordLane.Game.Core;

/// <summary>
/// The customers of the town: made once, never destroyed. Taking one shows it at the spawn point;
/// giving it back hides it (its walk and its routines stop) and makes it forget its last life, so
/// the next user starts from a clean customer. The pool grows up to <see cref="maxCustomersToPool"/>.
/// </summary>
public sealed class CustomerPooling : Component
{
    public const string CustomerTag = "Customer";

    public static CustomerPooling? Instance;

    /// <summary>Looks of the customers; <see cref="customerTemplate"/> when empty.</summary>
    public Template[] customerTemplates = [];

    /// <summary>The look used when no other is given.</summary>
    public Template customerTemplate = PlaceholderFigure;

    public int initialCustomersToPool;

    public int maxCustomersToPool = 60;

    /// <summary>World units per second a customer walks.</summary>
    public float customerSpeed = 2f;

    /// <summary>Where a reused customer appears.</summary>
    public SceneObject? spawnPoint;

    /// <summary>Every customer made so far, in creation order.</summary>
    public readonly List<CustomerController> pooledCustomersList = new();

    /// <summary>Parallel to <see cref="pooledCustomersList"/>: taken or free.</summary>
    public readonly List<bool> inUseList = new();

    /// <summary>Where the draws of looks come from; the scene's shared source when unset.</summary>
    public GameRandom? random;

    private static readonly Material FigureMaterial = new("CustomerFigure", new ColorF(0.35f, 0.55f, 0.85f, 1f));

    private static readonly AnimatorController Animations = new AnimatorController(AnimState.Walk)
        .WhenBool(ObjectMovement.IsStoppedFlag, true, AnimState.Idle);

    private int currentSpawnedCustomers;

    static CustomerPooling() => StaticState.Register(() => Instance = null);

    /// <summary>A plain standing figure.</summary>
    public static Template PlaceholderFigure { get; } = new("Customer", scene =>
    {
        var root = scene.CreateObject("Customer");
        var body = scene.CreateObject("Body", root);
        body.Transform.LocalScale = new Vector3(0.5f, 1.7f, 0.4f);
        body.Transform.LocalPosition = new Vector3(0, 0.85f, 0);
        body.AddComponent(new MeshVisual { Material = FigureMaterial });
        return root;
    });

    /// <summary>Customers taken now.</summary>
    public int CustomersInUse => currentSpawnedCustomers;

    /// <summary>The first free customer, shown at the spawn point; a new one while below the cap; none at the cap.</summary>
    public CustomerController? GetCustomerObject()
    {
        for (int i = 0; i < pooledCustomersList.Count; i++)
        {
            if (inUseList[i])
                continue;
            var customer = pooledCustomersList[i];
            inUseList[i] = true;
            if (spawnPoint != null)
                customer.Transform.Position = spawnPoint.Transform.Position;
            customer.SceneObject.SetActive(true);
            currentSpawnedCustomers++;
            return customer;
        }
        if (pooledCustomersList.Count >= maxCustomersToPool)
        {
            Log.Warn($"The customer pool is exhausted at {maxCustomersToPool} customers.");
            return null;
        }
        var made = MakeCustomer();
        inUseList[^1] = true;
        currentSpawnedCustomers++;
        return made;
    }

    /// <summary>Hides the customer, clears what it remembers and frees its place (its car too).</summary>
    public void ReturnCustomerToPool(CustomerController cust)
    {
        cust.SceneObject.SetActive(false);
        cust.SceneObject.SetParent(null);
        cust.ResetForPool();
        int i = pooledCustomersList.IndexOf(cust);
        if (i < 0 || !inUseList[i])
            return;
        inUseList[i] = false;
        currentSpawnedCustomers--;
    }

    /// <summary>Whether this customer is taken from the pool now.</summary>
    public bool IsInUse(CustomerController cust)
    {
        int i = pooledCustomersList.IndexOf(cust);
        return i >= 0 && inUseList[i];
    }

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref Instance, this, "customer pool"))
            return;
        for (int i = 0; i < initialCustomersToPool && pooledCustomersList.Count < maxCustomersToPool; i++)
            MakeCustomer().SceneObject.SetActive(false);
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    private CustomerController MakeCustomer()
    {
        var scene = SceneObject.Graph;
        var looks = customerTemplates is { Length: > 0 } ? customerTemplates[(random ?? GameRandom.Shared).Range(0, customerTemplates.Length)] : customerTemplate;
        var root = scene.CreateObject($"Customer {pooledCustomersList.Count}", tag: CustomerTag);
        var figure = looks.Instantiate(scene, root);
        root.AddComponent(new PathFollower { speed = customerSpeed });
        root.AddComponent(new Animator { Controller = Animations });
        root.AddComponent(new CustomerMaterialChanger { customerGeo = figure });
        root.AddComponent(new CustomerInteractable { defaultMesh = figure });
        var customer = root.AddComponent(new CustomerController { isAnimatorRequired = true });
        pooledCustomersList.Add(customer);
        inUseList.Add(false);
        return customer;
    }
}
