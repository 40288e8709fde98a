using Lanefire.Engine.Input;
using Lanefire.Game.Services.Ads;

namespace Lanefire;

/// <summary>What the command line asked for, checked and ready to run.</summary>
internal sealed record RunSettings
{
    /// <summary>Members of the crowd showcase when --crowd is not given.</summary>
    public const int DefaultShowcaseCrowd = 300;

    public string? DataDir { get; init; }

    public bool Headless { get; init; }

    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    public int? Seed { get; init; }

    public IReadOnlyList<string> LogChannels { get; init; } = [];

    public int WindowWidth { get; init; } = 540;

    public int WindowHeight { get; init; } = 960;

    /// <summary>Whether --window was given; it then wins over the size kept from the last run.</summary>
    public bool WindowSizeGiven { get; init; }

    public InputScript Script { get; init; } = InputScript.Empty;

    public string? ReportPath { get; init; }

    public string? RemoteConfigPath { get; init; }

    public int? StartLevel { get; init; }

    public Assets.ZintarSDK.Scripts.UI_TYPE Ui { get; init; }

    public string? Showcase { get; init; }

    public int ShowcaseCrowd { get; init; } = DefaultShowcaseCrowd;

    public string? FrameTimesPath { get; init; }

    public bool Stats { get; init; }

    public bool Autoplay { get; init; }

    public AdFillMode Ads { get; init; } = AdFillMode.Fill;

    public bool VerifyLevels { get; init; }

    /// <summary>With the soak command: how many levels to play.</summary>
    public int? SoakLevels { get; init; }
}
