namespace Lanefire.Engine.Logging;

/// <summary>Writes lines to the terminal, coloured when it is one, plain when redirected.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly bool _colour = !Console.IsErrorRedirected && Environment.GetEnvironmentVariable("NO_COLOR") is null;

    /// <inheritdoc />
    public void Write(LogLevel level, string text)
    {
        var prefix = level switch
        {
            LogLevel.Warning => "warning: ",
            LogLevel.Error => "error: ",
            LogLevel.Exception => "exception: ",
            _ => string.Empty,
        };
        var body = _colour ? RichText.ToAnsi(text) + "\u001b[0m" : RichText.Strip(text);
        Console.Error.WriteLine(prefix + body);
    }
}
