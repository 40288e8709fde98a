namespace Lanefire.Game.Services.Ads;

/// <summary>What the local advertising network has on offer, so every path of the game can be played.</summary>
public enum AdFillMode
{
    /// <summary>Everything is available: banner, interstitial cards and rewarded cards.</summary>
    Fill,

    /// <summary>Nothing is ever ready: no banner, no interstitial, no rewarded advertisement.</summary>
    Empty,

    /// <summary>As <see cref="Fill"/>, but every rewarded advertisement ends failed on the frame after it is shown.</summary>
    Fail,

    /// <summary>As <see cref="Fill"/>, but every rewarded advertisement ends skipped on the frame after it is shown.</summary>
    Skip,
}
