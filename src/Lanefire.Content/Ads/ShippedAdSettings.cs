using Lanefire.Game.Services.Ads;

namespace Lanefire.Content.Ads;

/// <summary>The advertising settings shipped with the game, used unless the data folder holds its own <c>ads.json</c>.</summary>
public static class ShippedAdSettings
{
    private const string ResourceName = "ads/" + AdSettingsFile.FileName;

    /// <summary>The shipped file's text.</summary>
    public static string Json()
    {
        using var stream = typeof(ShippedAdSettings).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"The content holds no {ResourceName}.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>The shipped settings; a broken shipped file is a broken build, so it throws.</summary>
    public static AdSettings Load()
        => AdSettingsFile.Parse(Json(), out var problem)
           ?? throw new InvalidOperationException($"The shipped {ResourceName} {problem}.");
}
