namespace ZintarStandardUtils.Scripts.Core;

/// <summary>
/// A part that builds its contents the first time it is shown. Building them ahead, behind a level's start
/// screen, keeps showing the part in play from allocating.
/// </summary>
public interface IPrebuildable
{
    /// <summary>Builds the contents now, unless they are built already.</summary>
    void Prebuild();
}
