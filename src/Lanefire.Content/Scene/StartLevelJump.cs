using Lanefire.Engine;
using ZintarStandardUtils.Scripts.Core;

namespace Lanefire.Content.Scene;

/// <summary>Jumps to a chosen level once the first frame has shown the main menu (the command line's --level).</summary>
[ExecutionOrder(1000)]
internal sealed class StartLevelJump : Component
{
    public int Level { get; set; } = 1;

    protected override void Start()
    {
        GameController.Instance?.SetLevel(Level);
        Enabled = false;
    }
}
