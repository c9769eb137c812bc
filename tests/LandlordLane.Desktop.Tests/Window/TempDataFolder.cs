/*
 * Gives a test a directory of its own under the system temp path, with a GUID in the name so that
 * runs do not collide.
 */
namespace LandlordLane.Desktop.Tests.Window;

/// <summary>A fresh save folder for one test, removed afterwards.</summary>
public sealed class TempDataFolder : IDisposable
{
    /// <summary>
    /// Property initialisers run before the constructor body, so Path is already set here.
    /// </summary>
    public TempDataFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "landlord-window-" + Guid.NewGuid().ToString("N"));

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try
        {
            // An IOException, such as from a file still in use, leaves the folder behind instead
            // of failing the test.
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
