namespace Lanefire.Engine.Events;

/// <summary>A serialisable event with two arguments: persistent listeners first, then run-time ones in add order.</summary>
/// <typeparam name="T1">The first argument passed to every listener.</typeparam>
/// <typeparam name="T2">The second argument passed to every listener.</typeparam>
/// <remarks>An exception thrown by a listener ends the raise.</remarks>
public class SerialEvent<T1, T2> : SerialEventBase<Action<T1, T2>>
{
    /// <summary>Calls every listener of the lists as they are now; changes made meanwhile apply from the next raise.</summary>
    public void Invoke(T1 first, T2 second)
    {
        var persistent = PersistentSnapshot;
        var runtime = BeginRaise();
        try
        {
            for (var i = 0; i < persistent.Length; i++)
            {
                if (IsLive(persistent[i]))
                {
                    persistent[i](first, second);
                }
            }
            for (var i = 0; i < runtime.Length; i++)
            {
                if (IsLive(runtime[i]))
                {
                    runtime[i](first, second);
                }
            }
        }
        finally
        {
            EndRaise();
        }
    }
}
