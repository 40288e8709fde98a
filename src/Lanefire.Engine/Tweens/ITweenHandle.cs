namespace Lanefire.Engine.Tweens;

/// <summary>A handle to a tween or a sequence; once the tween is killed every handle to it does nothing.</summary>
public interface ITweenHandle
{
    /// <summary>Not killed (a completed tween kept alive counts).</summary>
    bool IsActive { get; }

    /// <summary>The live tween behind the handle, or null once it was killed.</summary>
    internal TweenCore? Core { get; }
}
