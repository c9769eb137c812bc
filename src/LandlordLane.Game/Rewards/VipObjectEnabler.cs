namespace LandlordLane.Game.Rewards;

using LandlordLane.Engine.Scenes;

/// <summary>Sits on a visitor figure and shows the model of the visitor who came: 0 VIP, 1 celebrity, 2 mafia boss.</summary>
public sealed class VipObjectEnabler : Component
{
    public SceneObject? VipPerson;
    public SceneObject? Celebrity;
    public SceneObject? MafiaBoss;

    /// <summary>Shows only the model of <paramref name="value"/>; any other value leaves the figure as it is.</summary>
    public void EnableVipObject(int value)
    {
        if (value is < 0 or > 2)
            return;
        VipPerson?.SetActive(value == 0);
        Celebrity?.SetActive(value == 1);
        MafiaBoss?.SetActive(value == 2);
    }
}
