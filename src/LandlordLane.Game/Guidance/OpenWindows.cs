namespace LandlordLane.Game.Guidance;

using System.Globalization;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;

/// <summary>
/// One line on the windows open over the town: how many, and which one is on top. The desktop host
/// prints it when a timed run ends, so window tests can tell what a click opened.
/// </summary>
public static class OpenWindows
{
    public static string Describe(SceneGraph scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        int open = scene.FindAll<UiModal>().Count(m => m.IsShown);
        string top = UiTree.TopModal(scene)?.SceneObject.Name ?? "none";
        return string.Create(CultureInfo.InvariantCulture, $"ui windows={open} top={top}");
    }
}
