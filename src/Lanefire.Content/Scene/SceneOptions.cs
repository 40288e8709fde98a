namespace Lanefire.Content.Scene;

/// <summary>Choices the command line makes about the scene.</summary>
public sealed record SceneOptions
{
    /// <summary>Debug-log channels to switch on (for example "State", "Input").</summary>
    public IReadOnlyList<string> LogChannels { get; init; } = [];

    /// <summary>Where analytics events go; kept in memory when not given.</summary>
    public Lanefire.Game.Services.IPublisherAnalytics? Analytics { get; init; }

    /// <summary>The remote settings; none when not given.</summary>
    public Lanefire.Game.Services.IRemoteConfig? RemoteConfig { get; init; }

    /// <summary>Let the bot play: it presses play, steers and goes on through the result screens.</summary>
    public bool Autoplay { get; init; }

    /// <summary>A saved level id to jump to after the first frame, as the admin panel would.</summary>
    public int? StartLevel { get; init; }

    /// <summary>What the local advertising network has on offer.</summary>
    public Lanefire.Game.Services.Ads.AdFillMode Ads { get; init; } = Lanefire.Game.Services.Ads.AdFillMode.Fill;

    /// <summary>The advertising account's key and ad units; the shipped ones when not given.</summary>
    public Lanefire.Game.Services.Ads.AdSettings? AdSettings { get; init; }

    /// <summary>The family of screens to create.</summary>
    public Assets.ZintarSDK.Scripts.UI_TYPE Ui { get; init; } = Assets.ZintarSDK.Scripts.UI_TYPE.Runner;

    /// <summary>The control hint the main menu shows.</summary>
    public Assets.ZintarSDK.Scripts.UI_INPUTTYPE Hint { get; init; } = Assets.ZintarSDK.Scripts.UI_INPUTTYPE.DragToMove;

    /// <summary>The level sets (A at index 0, B at 1); the shipped levels when not given.</summary>
    public List<Assets.ZintarSDK.Scripts.LevelSet>? LevelSets { get; init; }
}
