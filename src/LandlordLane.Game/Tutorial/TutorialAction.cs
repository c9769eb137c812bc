namespace LandlordLane.Game.Tutorial;

/// <summary>What a tutorial step sets up once its statement is shown. The numbers are saved nowhere but stay fixed.</summary>
public enum TutorialAction
{
    None = 0,
    UnlockFirstRoom = 1,
    UnlockWithGems = 2,
    HireCustomerInRoom = 3,
    UnlockInitialObjects = 4,
    FirstTutorialStep = 5,
    StartCafeUnlock = 6,
    UnlockCafeWithGems = 7,
    CafeHireStaff = 8,
    FirstStepTutorialComplete = 9,
    SpawnFirstCustomer = 10,
    RoomAssign = 11,
    CafeUnlockCall = 12,
}
