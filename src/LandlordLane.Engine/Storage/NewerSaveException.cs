namespace LandlordLane.Engine.Storage;

/// <summary>The save was written by a newer version of the game: not damaged, only not ours to read or change.</summary>
internal sealed class NewerSaveException(string message) : Exception(message);
