namespace LandlordLane.Game.App;

using LandlordLane.Engine.Scenes;

/// <summary>One kind of pooled effect: the template to copy and how many copies to make.</summary>
public sealed class ParticleTemplates
{
    public Template? Particle;
    public int AmountToSpawn;
}
