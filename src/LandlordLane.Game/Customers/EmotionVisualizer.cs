namespace LandlordLane.Game.Customers;

using LandlordLane.Engine.Animation;
using LandlordLane.Engine.Routines;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;

/// <summary>
/// The icon over a customer's head. Each <c>Set...Sprite</c> call cancels a pending hide, shows
/// the icon holder with its picture and hides it again after <see cref="ShowSeconds"/>; the
/// visiting picture stays until something else replaces or hides it. Hiding the customer hides
/// its icon too (the holder lives on a canvas of its own, so it would otherwise be left behind).
/// </summary>
public sealed class EmotionVisualizer : Component
{
    /// <summary>How long an icon stays up, in game seconds.</summary>
    public const float ShowSeconds = 2.5f;

    /// <summary>The trigger <see cref="ShakeEffect"/> fires on <see cref="anim"/>.</summary>
    public const string ShakeTrigger = "shake";

    /// <summary>The picture inside the holder.</summary>
    public Image? emotionSprite;

    /// <summary>The icon holder that is shown and hidden; when not set, the object of <see cref="emotionSprite"/>.</summary>
    public SceneObject? spriteParent;

    /// <summary>The icon's own animation (its shake).</summary>
    public Animator? anim;

    public Sprite happySprite = new("emotion_happy");
    public Sprite angrySprite = new("emotion_angry");
    public Sprite hungrySprite = new("emotion_hungry");
    public Sprite noParking = new("emotion_no_parking");
    public Sprite noStaff = new("emotion_no_staff");
    public Sprite lockedDept = new("emotion_locked");
    public Sprite waitingSprite = new("emotion_waiting");

    private TimedRoutine? pendingHide;

    /// <summary>The picture shown now, or null while the icon is hidden.</summary>
    public Sprite? Showing => spriteParent != null && spriteParent.ActiveSelf ? emotionSprite?.Sprite : null;

    protected override void OnEnable()
    {
        if (spriteParent == null && emotionSprite != null)
            spriteParent = emotionSprite.SceneObject;
    }

    protected override void OnDisable()
    {
        pendingHide = null;
        DisableEmotionSprite();
    }

    protected override void OnDestroy()
    {
        // The holder is not under the customer, so it goes with it explicitly.
        if (spriteParent != null && !ReferenceEquals(spriteParent, SceneObject) && !spriteParent.IsDestroyed)
            spriteParent.Destroy();
    }

    public void SetHappySprite() => ShowForAWhile(happySprite);

    public void SetWaitingSprite() => ShowForAWhile(waitingSprite);

    public void SetAngrySprite() => ShowForAWhile(angrySprite);

    public void SetHungrySprite() => ShowForAWhile(hungrySprite);

    public void SetDeptLockSprite() => ShowForAWhile(lockedDept);

    public void SetNoParkingSprite() => ShowForAWhile(noParking);

    public void SetNoStaffSprite() => ShowForAWhile(noStaff);

    /// <summary>Shows the picture of the department being visited, with no hide scheduled.</summary>
    public void SetVisitingDeptSprite(Sprite picture)
    {
        CancelHide();
        Show(picture);
    }

    public void DisableEmotionSprite()
    {
        CancelHide();
        if (spriteParent != null && !spriteParent.IsDestroyed)
            spriteParent.SetActive(false);
    }

    public void ShakeEffect() => anim?.SetTrigger(ShakeTrigger);

    private void ShowForAWhile(Sprite picture)
    {
        CancelHide();
        Show(picture);
        // A hidden customer cannot run the hide; it hides its icon when disabled anyway.
        if (IsActiveAndEnabled)
            pendingHide = Invoke(DisableEmotionSprite, ShowSeconds);
    }

    private void Show(Sprite picture)
    {
        if (emotionSprite != null)
            emotionSprite.Sprite = picture;
        if (spriteParent != null && !spriteParent.IsDestroyed && IsActiveAndEnabled)
            spriteParent.SetActive(true);
    }

    private void CancelHide()
    {
        pendingHide?.Stop();
        pendingHide = null;
    }
}
