/*
 * Checks the refresh rule of BaseUpdateableText: the label is written only in a frame where Value
 * differs from before. CountText is a small subclass whose number the tests set directly, and
 * Frames then runs the world. Foreign text put on the label shows whether a refresh wrote, since a
 * write would replace it.
 */
using _GAME.Scripts.Core;
using Lanefire.Engine;
using Lanefire.Engine.Ui;

namespace Lanefire.Game.Tests.Presentation;

public sealed class UpdateableTextTests : IDisposable
{
    private readonly World _world;
    private readonly UiText _label;
    private readonly CountText _counter;

    public UpdateableTextTests()
    {
        _world = new World();
        var canvas = UiBuilder.CreateCanvas(_world);
        _label = UiBuilder.CreateText(canvas.Transform, "Money", "authored");
        _counter = _label.SceneObject.AddComponent<CountText>();
        _counter.Text = _label;
    }

    public void Dispose()
    {
        _world.Dispose();
    }

    [Fact]
    public void TheTextIsWrittenOnlyInFramesWhereTheValueChanged()
    {
        // The count starts at 0 and has not changed, so not even the first frames write a "0" over
        // the authored text.
        Frames(3);
        Assert.Equal("authored", _label.Text);

        _counter.Count = 15;
        Frames(1);
        Assert.Equal("15", _label.Text);

        // Anything written over the text stays while the value holds still: the refresh wrote nothing.
        _label.Text = "over";
        Frames(3);
        Assert.Equal("over", _label.Text);

        // Going back to zero is a change from 15, so this time the zero is written.
        _counter.Count = 0;
        Frames(1);
        Assert.Equal("0", _label.Text);
    }

    [Fact]
    public void AValueChangedDuringTheFrameShowsInThatFrame()
    {
        // Added after the counter and changing it during Update, so the new value shows in the
        // same frame only if the text refreshes after that pass.
        _label.SceneObject.AddComponent<LateChanger>().Target = _counter;
        Frames(1);
        Assert.Equal("7", _label.Text);
    }

    [Fact]
    public void SteadyFramesWriteNothingAndAllocateNothing()
    {
        _counter.Count = 12;
        // Lets the change to 12 be written first, as building that string allocates. The 100
        // measured frames then hold no change.
        Frames(5);
        Allocations.AssertNone(() => Frames(100), "100 steady frames");
        Assert.Equal("12", _label.Text);
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            _world.Frame(1f / 60f);
        }
    }

    private sealed class CountText : BaseUpdateableText<int>
    {
        public int Count { get; set; }

        /// <summary>
        /// The base class compares this value between frames and needs ValueToString only when
        /// there is something to write.
        /// </summary>
        protected override int Value() => Count;

        protected override string ValueToString() => Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Changes the value in the per-frame pass, before the texts refresh.</summary>
    private sealed class LateChanger : Component
    {
        public CountText? Target { get; set; }

        protected override void Update() => Target!.Count = 7;
    }
}
