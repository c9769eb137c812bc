namespace LandlordLane.Game.Tests.Settings;

using LandlordLane.Engine.UI;
using LandlordLane.Game.Settings;
using LandlordLane.Game.Tests.Buildings;

[Collection("Scene")]
public sealed class FpsTests : IDisposable
{
    private readonly TestTown town = new();
    private readonly Fps fps;

    public FpsTests()
    {
        var host = town.Scene.CreateObject("Fps");
        fps = host.AddComponent(new Fps
        {
            m_refreshTime = 0.5f,
            averageText = Ui.Text(host, "Average", "", UiAnchor.TopLeft, default, default),
            instantText = Ui.Text(host, "Instant", "", UiAnchor.TopLeft, default, default),
        });
        town.Scene.Load();
    }

    public void Dispose() => town.Dispose();

    [Theory]
    // Frames of one length: the average is their rate.
    [InlineData(new[] { 0.03125 }, 32f)]
    // A long frame and short ones: frames over the time they took (4 in 0.5 s).
    [InlineData(new[] { 0.25, 0.125, 0.0625, 0.0625 }, 8f)]
    public void TheAverageIsTheFramesCountedOverTheTimeTheyTook(double[] pattern, float expected)
    {
        double counted = 0;
        int i = 0;
        while (counted < 0.5 - 1e-9)
        {
            double dt = pattern[i++ % pattern.Length];
            town.Loop.Step(dt);
            counted += dt;
        }
        Assert.Equal(0f, fps.Average);

        // The frame after the period shows the average and starts counting again.
        town.Loop.Step(pattern[0]);

        Assert.Equal(expected, fps.Average, 3);
        Assert.Equal($"FPS {expected:F1}", fps.averageText!.Value);
    }

    [Fact]
    public void TheSecondCounterShowsOneOverTheLastFrameEveryTenthOfASecond()
    {
        for (int i = 0; i < 6; i++)
            town.Loop.Step(1.0 / 64);
        Assert.Equal(0f, fps.Instant);

        // 0.156 s have passed: the tenth-of-a-second reading reports the frame it fell in.
        town.Loop.Step(1.0 / 16);

        Assert.Equal(16f, fps.Instant, 3);
        Assert.Equal("now 16", fps.instantText!.Value);
        // The next reading is due a tenth after that one, at 0.256 s.
        for (int i = 0; i < 6; i++)
            town.Loop.Step(1.0 / 64);
        Assert.Equal(16f, fps.Instant, 3);
        town.Loop.Step(1.0 / 64);
        Assert.Equal(64f, fps.Instant, 3);
    }
}
