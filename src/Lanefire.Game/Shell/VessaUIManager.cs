using Lanefire.Engine;
using Lanefire.Engine.Ui;

namespace Assets.ZintarSDK.Scripts;

/// <summary>
/// Creates the panels of the chosen family under the UI canvas at wake, lets each subscribe to its state and
/// hides them all; from then on the panels show and hide themselves, and the manager only steps them.
/// </summary>
public class VessaUIManager : VessaSingletonManager<VessaUIManager>
{
    private readonly Dictionary<Type, IVessaPanel> _vessaPanelMap = [];

    // The same panels in creation order, for the per-frame step.
    private readonly List<IVessaPanel> _panels = [];

    /// <summary>The canvas the panels are created under.</summary>
    public Canvas? VessaUICanvas { get; set; }

    /// <summary>The family to create.</summary>
    public UI_TYPE Type { get; set; } = UI_TYPE.Runner;

    /// <summary>The control hint the tutorial panels show.</summary>
    public UI_INPUTTYPE _input { get; set; } = UI_INPUTTYPE.DragToMove;

    /// <summary>Templates of the Runner family; each root carries one <see cref="RunnerPanel"/>.</summary>
    public List<Template?> _runnerPanels { get; set; } = [];

    /// <summary>Templates of the Race family; each root carries one <see cref="RacePanel"/>.</summary>
    public List<Template?> _racePanels { get; set; } = [];

    /// <summary>Templates of the Casual family; each root carries one <see cref="CasualPanel"/>.</summary>
    public List<Template?> _casualPanels { get; set; } = [];

    /// <summary>The created panels by class.</summary>
    public IReadOnlyDictionary<Type, IVessaPanel> Panels => _vessaPanelMap;

    /// <summary>The created panel of a class, or null when the family has none.</summary>
    public T? GetPanel<T>()
        where T : class, IVessaPanel
        => _vessaPanelMap.TryGetValue(typeof(T), out var panel) ? (T)panel : null;

    /// <summary>Wake step called by the game manager.</summary>
    public void AwakeVessaUIManager() => UISwitch();

    /// <summary>Per-frame step called by the game manager after the state machine's.</summary>
    public void UpdateVessaUIManager()
    {
        for (var i = 0; i < _panels.Count; i++)
        {
            _panels[i].VessaOnUpdate();
        }
    }

    private void UISwitch()
    {
        switch (Type)
        {
            case UI_TYPE.Runner:
                Create<RunnerPanel>(_runnerPanels, p => p.VessaPanelAwake());
                break;
            case UI_TYPE.Race:
                Create<RacePanel>(_racePanels, p => p.VessaPanelAwake());
                break;
            case UI_TYPE.Casual:
                Create<CasualPanel>(_casualPanels, p => p.VessaPanelAwake());
                break;
        }
    }

    private void Create<TBase>(List<Template?> templates, Action<TBase> wake)
        where TBase : Component, IVessaPanel
    {
        if (templates.Count > 0 && VessaUICanvas is null)
        {
            throw new InvalidOperationException("VessaUIManager has panel templates but no canvas to create them under.");
        }
        for (var i = 0; i < templates.Count; i++)
        {
            if (templates[i] is not { } template)
            {
                continue;
            }
            var root = World.Instantiate(template, VessaUICanvas!.Transform, worldPositionStays: false);
            var panel = root.GetComponent<TBase>()
                ?? throw new InvalidOperationException($"The panel template '{template.Name}' has no {typeof(TBase).Name} on its root.");
            wake(panel);
            if (!_vessaPanelMap.TryAdd(panel.GetType(), panel))
            {
                throw new InvalidOperationException($"The panel template '{template.Name}' repeats the class {panel.GetType().Name}; a family holds each class once.");
            }
            _panels.Add(panel);
            panel.HidePanel();
        }
    }
}
