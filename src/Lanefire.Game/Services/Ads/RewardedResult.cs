namespace Lanefire.Game.Services.Ads;

/// <summary>How a shown rewarded advertisement ended.</summary>
public enum RewardedResult
{
    /// <summary>It could not be shown or broke off.</summary>
    Failed = 0,

    /// <summary>The player skipped it.</summary>
    Skipped = 1,

    /// <summary>It was watched to the end.</summary>
    Finished = 2,
}
