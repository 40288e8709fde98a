/*
 * Checks how VessaUIManager turns its list of panel templates into hidden panels under the canvas,
 * one for each panel class. A bare World stands in for the full game, and Manager only wires the
 * parts together. The tests call AwakeVessaUIManager themselves, which leaves them time to change
 * the lists first.
 */
using Assets.ZintarSDK.Scripts;
using Lanefire.Engine;
using Lanefire.Engine.Ui;

namespace Lanefire.Game.Tests.Panels;

public sealed class UiManagerTemplateTests : IDisposable
{
    private readonly World _world = new(new WorldOptions());

    public void Dispose() => _world.Dispose();

    [Fact]
    public void EmptyEntriesAreSkippedAndEachPanelIsCreatedUnderTheCanvasHidden()
    {
        var ui = Manager([null, Plain("A"), null]);
        ui.AwakeVessaUIManager();
        var panel = Assert.IsType<RunnerPanel>(Assert.Single(ui.Panels).Value);
        Assert.Same(ui.VessaUICanvas!.Transform, panel.Transform.Parent);
        Assert.False(panel.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ASecondTemplateOfTheSameClassIsRefusedByName()
    {
        var ui = Manager([Plain("First"), Plain("Second")]);
        // The error has to name the later template and the class that both produce.
        var error = Assert.Throws<InvalidOperationException>(ui.AwakeVessaUIManager);
        Assert.Contains("'Second'", error.Message, StringComparison.Ordinal);
        Assert.Contains(nameof(RunnerPanel), error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void OnlyTheListOfTheChosenFamilyIsRead()
    {
        var ui = Manager([Plain("Runner")]);
        ui.Type = UI_TYPE.Casual;
        // The runner and race lists are both filled while the family is Casual, so any panel
        // created would come from the wrong list.
        ui._racePanels = [Plain("Race")];
        ui.AwakeVessaUIManager();
        Assert.Empty(ui.Panels);
        Assert.Empty(ui.VessaUICanvas!.Transform.Children);
    }

    /// <summary>
    /// Every template made here builds a RunnerPanel whatever its name, which is what makes "First"
    /// and "Second" collide.
    /// </summary>
    private static Template Plain(string name) => new(name, root =>
    {
        root.AddComponent<RectTransform>();
        root.AddComponent<RunnerPanel>();
    });

    private VessaUIManager Manager(List<Template?> runner)
    {
        var ui = new SceneObject(_world, "UI").AddComponent<VessaUIManager>();
        ui.VessaUICanvas = UiBuilder.CreateCanvas(_world);
        ui._runnerPanels = runner;
        return ui;
    }
}
