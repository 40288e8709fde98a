namespace ZintarStandardUtils.Scripts.Core;

/// <summary>The analytics parameter bag: text, integer and real maps and one free custom-data text.</summary>
public sealed class EventParams
{
    /// <summary>Text parameters in insertion order.</summary>
    public Dictionary<string, string> StringValues { get; } = [];

    /// <summary>Integer parameters in insertion order.</summary>
    public Dictionary<string, int> IntValues { get; } = [];

    /// <summary>Real parameters in insertion order.</summary>
    public Dictionary<string, double> DoubleValues { get; } = [];

    /// <summary>Free custom data.</summary>
    public string CustomData { get; set; } = string.Empty;

    /// <summary>Adds a text parameter.</summary>
    public EventParams Set(string key, string value)
    {
        StringValues[key] = value;
        return this;
    }

    /// <summary>Adds an integer parameter.</summary>
    public EventParams Set(string key, int value)
    {
        IntValues[key] = value;
        return this;
    }

    /// <summary>Adds a real parameter.</summary>
    public EventParams Set(string key, double value)
    {
        DoubleValues[key] = value;
        return this;
    }
}
