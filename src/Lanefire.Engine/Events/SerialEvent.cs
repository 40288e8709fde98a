namespace Lanefire.Engine.Events;

/// <summary>A serialisable event without arguments: persistent listeners first, then run-time ones in add order.</summary>
/// <remarks>An exception thrown by a listener ends the raise; the engine's own callers (button clicks) catch and log it.</remarks>
public class SerialEvent : SerialEventBase<Action>
{
    /// <summary>Calls every listener of the lists as they are now; changes made meanwhile apply from the next raise.</summary>
    public void Invoke()
    {
        var persistent = PersistentSnapshot;
        var runtime = BeginRaise();
        try
        {
            for (var i = 0; i < persistent.Length; i++)
            {
                if (IsLive(persistent[i]))
                {
                    persistent[i]();
                }
            }
            for (var i = 0; i < runtime.Length; i++)
            {
                if (IsLive(runtime[i]))
                {
                    runtime[i]();
                }
            }
        }
        finally
        {
            EndRaise();
        }
    }
}
