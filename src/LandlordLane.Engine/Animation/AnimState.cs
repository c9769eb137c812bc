namespace LandlordLane.Engine.Animation;

/// <summary>The named states a figure can be posed in.</summary>
public static class AnimState
{
    public const string Idle = "idle";
    public const string Walk = "walk";
    public const string Sit = "sit";
    public const string Lie = "lie";
    public const string Use = "use";
    public const string Clean = "clean";
    public const string Cheer = "cheer";
    public const string Angry = "angry";
}
