namespace ZintarStandardUtils.Scripts.Core;

/// <summary>One remote tuning key: its name, whether it holds a whole number, its bounds and the tuning value it sets.</summary>
/// <param name="Name">The key as the remote configuration names it.</param>
/// <param name="IsWholeNumber">True for integer keys, false for real ones.</param>
/// <param name="Min">The lowest value applied.</param>
/// <param name="Max">The highest value applied.</param>
/// <param name="Current">Reads the tuning value the key sets, in the running world.</param>
public sealed record RemoteKey(string Name, bool IsWholeNumber, double Min, double Max, Func<double> Current);
