using Lanefire.Engine.Ui;

namespace Lanefire.Engine.Tests.Ui;

public sealed class ImageFillTests : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    // A gauge advanced by 0.02 per hit: fifty single-precision additions end just below 1, the next one fills it.
    [Fact]
    public void FillAmountIsAClampedFloatNotARoundedOne()
    {
        var gauge = new SceneObject(_world, "gauge").AddComponent<Image>();
        gauge.FillAmount = 0f;
        for (var hit = 0; hit < 50; hit++)
        {
            gauge.FillAmount += 0.02f;
        }
        Assert.True(gauge.FillAmount < 1f);
        gauge.FillAmount += 0.02f;
        Assert.Equal(1f, gauge.FillAmount);
        gauge.FillAmount = -3f;
        Assert.Equal(0f, gauge.FillAmount);
    }
}
