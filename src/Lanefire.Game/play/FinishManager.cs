using ZintarStandardUtils.Scripts.Core;

/// <summary>The level's finish; its timeline arrives with the finish work.</summary>
public class FinishManager : Singleton<FinishManager>
{
    /// <summary>The finish timeline has started.</summary>
    public bool IsFinishStart { get; set; }

    /// <summary>The finish has paid out.</summary>
    public bool IsFinishCompleted { get; set; }
}
