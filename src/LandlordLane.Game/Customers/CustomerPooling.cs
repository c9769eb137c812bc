namespace LandlordLane.Game.Customers;

using System.Numerics;
using LandlordLane.Engine.Animation;
using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Paths;
using LandlordLane.Engine.Randomness;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.Visuals;
using LandlordLane.Game.Core;
using LandlordLane.Game.Services;

/// <summary>
/// The customers of the town: made once, never destroyed. Taking one shows it at the spawn point;
/// giving it back hides it (its walk and its routines stop) and makes it forget its last life, so
/// the next user starts from a clean customer. The pool grows up to <see cref="maxCustomersToPool"/>.
/// The staff of the services and receptions come from here too, made as they are first needed,
/// up to the same cap. A staff member counts as taken from the moment it is handed out until it
/// is given back, whether it is seen or not: one walking out with its figure hidden, or a
/// receptionist put away for the night, is never handed to a second department.
/// </summary>
public sealed class CustomerPooling : Component
{
    public const string CustomerTag = "Customer";

    /// <summary>The tag of staff figures (doors open for them as for customers).</summary>
    public const string StaffTag = "Staff";

    public static CustomerPooling? Instance;

    /// <summary>Looks of the customers; <see cref="customerTemplate"/> when empty.</summary>
    public Template[] customerTemplates = [];

    /// <summary>The look used when no other is given.</summary>
    public Template customerTemplate = PlaceholderFigure;

    public int initialCustomersToPool;

    public int maxCustomersToPool = 60;

    /// <summary>World units per second a customer walks.</summary>
    public float customerSpeed = 2f;

    /// <summary>The outing threshold every customer made here decides by (<see cref="CustomerController.GoingOutsidePercentage"/>).</summary>
    public int outingPercentage = 60;

    /// <summary>Where a reused customer appears.</summary>
    public SceneObject? spawnPoint;

    /// <summary>Every customer made so far, in creation order.</summary>
    public readonly List<CustomerController> pooledCustomersList = new();

    /// <summary>Parallel to <see cref="pooledCustomersList"/>: taken or free.</summary>
    public readonly List<bool> inUseList = new();

    /// <summary>Where the draws of looks come from; the scene's shared source when unset.</summary>
    public GameRandom? random;

    /// <summary>
    /// The look for a tenant of a profession and gender (the seed varies it); when set, a figure
    /// taken for a tenant is dressed as that tenant (<see cref="Dress"/>).
    /// </summary>
    public Func<CustomerType, bool, int, Template>? lookFor;

    private static readonly Material FigureMaterial = new("CustomerFigure", new ColorF(0.35f, 0.55f, 0.85f, 1f));

    /// <summary>Walking unless stopped; the furniture and seat routes' animation names play their poses.</summary>
    public static readonly AnimatorController Animations = new AnimatorController(AnimState.Walk)
        .WhenBool(ObjectMovement.IsStoppedFlag, true, AnimState.Idle)
        .OnTrigger(AnimState.Lie, AnimState.Lie)
        .OnTrigger(AnimState.Sit, AnimState.Sit)
        .OnTrigger(AnimState.Use, AnimState.Use)
        .OnTrigger(AnimState.Clean, AnimState.Clean)
        .OnTrigger(AnimState.Cheer, AnimState.Cheer)
        .OnTrigger(AnimState.Angry, AnimState.Angry);

    /// <summary>Looks of the staff; <see cref="customerTemplate"/> when empty.</summary>
    public Template[] staffTemplates = [];

    /// <summary>Every staff member made so far, in creation order.</summary>
    public readonly List<StaffController> pooledStaffList = new();

    /// <summary>Parallel to <see cref="pooledStaffList"/>: taken or free.</summary>
    public readonly List<bool> staffInUseList = new();

    /// <summary>Where a new staff member is made, out of sight.</summary>
    public static readonly Vector3 StaffMadeAt = new(0, 0, -90);

    private int currentSpawnedCustomers;
    private int currentSpawnedStaff;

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

    /// <summary>Staff members taken now.</summary>
    public int StaffInUse => currentSpawnedStaff;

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

    /// <summary>The first free staff member, shown; a new one while below the cap; none at the cap.</summary>
    public StaffController? GetStaffObject()
    {
        for (int i = 0; i < pooledStaffList.Count; i++)
        {
            if (staffInUseList[i])
                continue;
            staffInUseList[i] = true;
            currentSpawnedStaff++;
            var staff = pooledStaffList[i];
            staff.SceneObject.SetActive(true);
            return staff;
        }
        if (pooledStaffList.Count >= maxCustomersToPool)
        {
            Log.Warn($"The staff pool is exhausted at {maxCustomersToPool} staff.");
            return null;
        }
        var made = MakeStaff();
        staffInUseList[^1] = true;
        currentSpawnedStaff++;
        return made;
    }

    /// <summary>Hides the staff member, clears what it remembers and frees its place.</summary>
    public void ReturnStaffToPool(StaffController staff)
    {
        staff.SceneObject.SetActive(false);
        staff.ResetForPool();
        int i = pooledStaffList.IndexOf(staff);
        if (i < 0 || !staffInUseList[i])
            return;
        staffInUseList[i] = false;
        currentSpawnedStaff--;
    }

    /// <summary>Whether this staff member is taken from the pool now.</summary>
    public bool IsInUse(StaffController staff)
    {
        int i = pooledStaffList.IndexOf(staff);
        return i >= 0 && staffInUseList[i];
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
        // A figure that poses itself brings its own animator; a plain one is animated from the root.
        var animator = figure.GetComponent<Animator>() ?? root.AddComponent(new Animator());
        animator.Controller = Animations;
        root.AddComponent(new CustomerMaterialChanger { customerGeo = figure });
        root.AddComponent(new CustomerInteractable { defaultMesh = figure });
        var customer = root.AddComponent(new CustomerController
        {
            isAnimatorRequired = true,
            GoingOutsidePercentage = outingPercentage,
            anim = animator,
            emotionVisualizer = figure.GetComponentInChildren<EmotionVisualizer>(),
        });
        pooledCustomersList.Add(customer);
        inUseList.Add(false);
        return customer;
    }

    /// <summary>
    /// Puts on the customer the look of <paramref name="stats"/>'s profession and gender, so a
    /// tenant walks dressed as the card shows it. The old figure goes; a figure that already wears
    /// the look stays. Only when a tenant moves in, never in the frame-by-frame.
    /// </summary>
    public void Dress(CustomerController customer, CustomerStats stats)
    {
        var type = stats.customerLimits.customerType;
        if (lookFor == null || type == CustomerType.None || customer.SceneObject.IsDestroyed)
            return;
        int seed = StableSeed(stats.customerName);
        var template = lookFor(type, stats.isMale, seed);
        var old = customer.GetComponent<CustomerInteractable>()?.defaultMesh;
        if (old != null && old.Name == template.Name)
            return;
        var scene = SceneObject.Graph;
        var figure = template.Instantiate(scene, customer.SceneObject);
        string state = customer.anim?.State ?? AnimState.Idle;
        bool stopped = customer.anim?.GetBool(ObjectMovement.IsStoppedFlag) ?? false;
        var animator = figure.GetComponent<Animator>();
        if (animator != null)
        {
            animator.Controller = Animations;
            animator.SetBool(ObjectMovement.IsStoppedFlag, stopped);
            if (state != animator.State && state != AnimState.Walk && state != AnimState.Idle)
                animator.Play(state);
            animator.MoveSpeed = customer.anim?.MoveSpeed ?? 0;
            customer.anim = animator;
        }
        customer.emotionVisualizer = figure.GetComponentInChildren<EmotionVisualizer>();
        if (customer.GetComponent<CustomerMaterialChanger>() is { } skin)
            skin.customerGeo = figure;
        if (customer.GetComponent<CustomerInteractable>() is { } looks)
            looks.defaultMesh = figure;
        old?.Destroy();
    }

    private StaffController MakeStaff()
    {
        var scene = SceneObject.Graph;
        var looks = staffTemplates is { Length: > 0 } ? staffTemplates[(random ?? GameRandom.Shared).Range(0, staffTemplates.Length)] : customerTemplate;
        var root = scene.CreateObject($"Staff {pooledStaffList.Count}", tag: StaffTag);
        root.Transform.Position = StaffMadeAt;
        var figure = looks.Instantiate(scene, root);
        root.AddComponent(new PathFollower { speed = customerSpeed });
        var animator = figure.GetComponent<Animator>() ?? root.AddComponent(new Animator());
        animator.Controller = StaffController.Animations;
        var staff = root.AddComponent(new StaffController
        {
            isAnimatorRequired = true,
            anim = animator,
            figure = figure,
            random = random,
        });
        pooledStaffList.Add(staff);
        staffInUseList.Add(false);
        return staff;
    }

    // The same tenant always gets the same face and clothes, whichever run of the game dresses it.
    private static int StableSeed(string name)
    {
        int h = 17;
        foreach (char c in name)
            h = unchecked(h * 31 + c);
        return h & 0x7FFF;
    }
}
