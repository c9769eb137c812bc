namespace LandlordLane.Game.Tests.Panels;

using LandlordLane.Engine.UI;
using LandlordLane.Game.Tests.Town;

/// <summary>
/// Every modal panel's backdrop says it is one, so the window may show a still copy of the town
/// behind it; only such a backdrop does, so the town is never stilled behind anything else.
/// </summary>
[Collection("Scene")]
public sealed class ModalBackdropTests
{
    [Fact]
    public void EveryPanelBackdropIsMarkedAndTakesTheClicksAndNothingElseIsMarked()
    {
        using var game = TownFixture.Start();
        var images = game.Loop.Scene.FindAll<Image>();

        var backdrops = images.Where(i => i.SceneObject.Name == "Backdrop").ToList();
        var marked = images.Where(i => i.IsModalBackdrop).ToList();

        Assert.Contains(backdrops, b => b.SceneObject.Parent?.Name == "WelcomeBackPanel");
        Assert.Contains(backdrops, b => b.SceneObject.Parent?.Name == "CommunityPanel");
        Assert.Empty(backdrops.Except(marked).Select(b => b.SceneObject.Parent?.Name));
        Assert.Empty(marked.Except(backdrops).Select(b => b.SceneObject.Parent?.Name + "/" + b.SceneObject.Name));
        Assert.All(marked, b =>
        {
            Assert.True(b.RaycastTarget, $"{b.SceneObject.Parent?.Name}'s backdrop lets clicks through");
            Assert.InRange(b.Color.A, 0.01f, 0.99f);
        });
    }
}
