namespace LandlordLane.Game.App;

using LandlordLane.Engine.Loop;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;

/// <summary>
/// A progress fill that counts down a service or an interaction: it fills over
/// <see cref="waitTime"/> seconds of fixed steps, then hides and reports completion once.
/// </summary>
public sealed class ImageLoading : Component, IFixedUpdatable
{
    // Summed in floating point, fixed steps of 0.02 s can fall a hair short of the wait (ten of them make
    // 0.19999...); the tolerance lets them count as the whole wait.
    private const double StepTolerance = 1e-6;

    /// <summary>The fill; its parent object is shown while counting.</summary>
    public FillImage? cooldown;

    public bool coolingDown;

    /// <summary>Seconds of game time the fill takes.</summary>
    public float waitTime;

    private double elapsed;

    /// <summary>Raised once each time the fill reaches the end.</summary>
    public event Action? OnProgressComplete;

    protected override void Awake()
    {
        SetFill(0f);
        if (!coolingDown)
            ShowHolder(false);
    }

    public void StartImageCooldown(float waitTime)
    {
        SetFill(0f);
        ShowHolder(true);
        elapsed = 0;
        coolingDown = true;
        this.waitTime = waitTime;
    }

    public void DisableCooldown()
    {
        coolingDown = false;
        elapsed = 0;
        SetFill(0f);
        ShowHolder(false);
    }

    public void FixedUpdate()
    {
        if (!coolingDown)
            return;
        elapsed += GameLoop.FixedStepSeconds;
        // A wait of no length completes on the first step rather than dividing by zero.
        float fill = waitTime > 0 && elapsed + StepTolerance < waitTime ? (float)(elapsed / waitTime) : 1f;
        SetFill(fill);
        if (fill < 1f)
            return;
        DisableCooldown();
        OnProgressComplete?.Invoke();
    }

    private void SetFill(float value)
    {
        if (cooldown != null && !cooldown.IsDestroyed)
            cooldown.FillAmount = Math.Clamp(value, 0f, 1f);
    }

    private void ShowHolder(bool show)
    {
        if (cooldown == null || cooldown.IsDestroyed)
            return;
        var holder = cooldown.SceneObject.Parent ?? cooldown.SceneObject;
        holder.SetActive(show);
    }
}
