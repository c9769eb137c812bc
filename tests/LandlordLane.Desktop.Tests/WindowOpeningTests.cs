/*
 * Checks which raylib log lines count as a failure to open the window, and that such a line has no
 * effect while no opening is being watched.
 */
namespace LandlordLane.Desktop.Tests;

public sealed class WindowOpeningTests
{
    /// <summary>
    /// The harmless lines also contain "Failed to", and one of them comes from GLFW, so neither
    /// mark is enough to tell a fatal line.
    /// </summary>
    [Theory]
    [InlineData("raylib: GLFW: Failed to initialize GLFW", true)]
    [InlineData("raylib: GLFW: Failed to initialize Window", true)]
    [InlineData("raylib: SYSTEM: Failed to initialize Platform", true)]
    [InlineData("raylib: GLFW: Error: 65550 Description: X11: Failed to open display :61", false)]
    [InlineData("raylib: AUDIO: Failed to initialize playback device", false)]
    [InlineData("raylib: TEXTURE: Failed to load texture", false)]
    public void OnlyTheLinesThatMeanNoWindowEndTheGame(string message, bool fatal)
    {
        Assert.Equal(fatal, WindowOpening.IsFailure(message));
    }

    [Fact]
    public void OutsideTheWindowsOpeningNoLineEndsTheGame()
    {
        Assert.False(WindowOpening.IsWatching);
        // Would end the test run if it were watched.
        WindowOpening.Observe("raylib: GLFW: Failed to initialize GLFW");
    }
}
