namespace ZintarStandardUtils.Scripts.Core;

/// <summary>A single-instance anchor in the persistent scene; it has no state or behaviour of its own.</summary>
public class ParticleManager : Singleton<ParticleManager>
{
}
