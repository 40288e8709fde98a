using Lanefire.Engine;

namespace ZintarStandardUtils.Scripts.Core;

/// <summary>Component type to the pooled components of that type, in insertion order.</summary>
public class PoolDictionary : SerializedDictionary<Type, PoolList>
{
}
