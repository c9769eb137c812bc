namespace LandlordLane.Game.App;

using LandlordLane.Engine.Animation;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;
using LandlordLane.Game.Customers;

/// <summary>Holds a demo figure in one pose with one icon over its head, for looking at both up close.</summary>
internal sealed class DemoPoseHolder : Component
{
    public string state = AnimState.Idle;
    public int icon;

    protected override void Start()
    {
        var animator = GetComponent<Animator>();
        if (animator != null)
        {
            animator.Play(state);
            animator.MoveSpeed = 1.4f;
        }
        var emotion = GetComponent<EmotionVisualizer>();
        if (emotion == null)
            return;
        Sprite[] icons = [emotion.happySprite, emotion.angrySprite, emotion.hungrySprite, emotion.waitingSprite,
            emotion.lockedDept, emotion.noStaff, emotion.noParking, new Sprite("dept_cafe")];
        emotion.SetVisitingDeptSprite(icons[icon % icons.Length]);
    }
}
