namespace LandlordLane.Game.Town.Models;

/// <summary>Every kind of furniture the town uses; each has a model per level.</summary>
public enum FurnitureKind
{
    // Apartments
    Bed,
    Sofa,
    Tv,
    Table,
    Lamp,
    Plants,
    Wardrobe,
    Rug,

    // Cafe
    CafeCounter,
    CoffeeMachine,
    CafeTables,

    // Gym
    Treadmill,
    WeightBench,
    Bike,

    // Pool
    Lounger,
    Umbrella,
    PoolSlide,
}
