using _GAME.Scripts.Gun;
using Lanefire.Engine;
using ZintarStandardUtils.Scripts.Core;

namespace Lanefire.Content.Guns;

/// <summary>Builds a gun model's parts under its node the first time the model is shown, and keeps them.</summary>
internal sealed class GunModelParts : Component, IPrebuildable
{
    private bool _built;

    /// <summary>The gun this node shows.</summary>
    public GunType Gun { get; set; }

    /// <inheritdoc />
    public void Prebuild()
    {
        if (_built)
        {
            return;
        }
        _built = true;
        GunModels.Build(SceneObject, Gun);
    }

    /// <inheritdoc />
    protected override void OnEnable() => Prebuild();
}
