namespace Lanefire.Game.Services.Ads;

/// <summary>The full-screen card the local advertising network shows.</summary>
public enum AdCardKind
{
    /// <summary>No card.</summary>
    None,

    /// <summary>An interstitial: it may be closed once its count-down has run out.</summary>
    Interstitial,

    /// <summary>A rewarded advertisement: it finishes when its count-down runs out, unless skipped first.</summary>
    Rewarded,
}
