namespace Lanefire.Engine.Events;

/// <summary>A serialisable event with one argument: persistent listeners first, then run-time ones in add order.</summary>
/// <typeparam name="T">The argument passed to every listener.</typeparam>
/// <remarks>An exception thrown by a listener ends the raise.</remarks>
public class SerialEvent<T> : SerialEventBase<Action<T>>
{
    /// <summary>Calls every listener of the lists as they are now; changes made meanwhile apply from the next raise.</summary>
    public void Invoke(T argument)
    {
        var persistent = PersistentSnapshot;
        var runtime = BeginRaise();
        try
        {
            for (var i = 0; i < persistent.Length; i++)
            {
                if (IsLive(persistent[i]))
                {
                    persistent[i](argument);
                }
            }
            for (var i = 0; i < runtime.Length; i++)
            {
                if (IsLive(runtime[i]))
                {
                    runtime[i](argument);
                }
            }
        }
        finally
        {
            EndRaise();
        }
    }
}
