using Assets.ZintarSDK.Scripts;
using Lanefire.Content.Scene;
using Lanefire.Engine;
using Lanefire.Engine.Hosting;
using Lanefire.Engine.Input;
using Lanefire.Engine.Logging;
using Lanefire.Game.Services;

namespace Lanefire.Game.Tests;

/// <summary>The real scene, built headless with the log captured; frames last 1/60 s; the view is 540 wide unless told.</summary>
internal sealed class GameFixture : IDisposable
{
    public GameFixture(string channels = "State,Input,GameManager", string? prefsPath = null, Func<SceneOptions, SceneOptions>? configure = null, int screenWidth = 540)
    {
        Log = new Log();
        Sink = new MemoryLogSink();
        Log.AddSink(Sink);
        World = new World(new WorldOptions { Log = Log, Seed = 1, PrefsPath = prefsPath, ScreenWidth = screenWidth, ScreenHeight = screenWidth * 16 / 9 });
        var options = new SceneOptions { LogChannels = channels.Split(',', StringSplitOptions.RemoveEmptyEntries), Analytics = Analytics };
        Scene = MainScene.Compose(World, configure?.Invoke(options) ?? options);
        Host = new HeadlessHost(World);
    }

    public World World { get; }

    public MemoryAnalytics Analytics { get; } = new();

    public Log Log { get; }

    public MemoryLogSink Sink { get; }

    public SceneHandles Scene { get; }

    public HeadlessHost Host { get; }

    public State? CurrentState => Scene.GameManager.StateMachine.CurrentState;

    /// <summary>The log lines with the rich-text label stripped down to the message.</summary>
    public IEnumerable<string> Messages => Sink.Texts.Select(Message);

    public void Press(Key key) => Host.PressKey(key);

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose()
    {
        World.Dispose();
    }

    /// <summary>One long empty lane in both sets, for tests that want nothing on the way.</summary>
    public static List<LevelSet> PlainLevels()
    {
        const string level = """{ "levelId": 1, "levelType": "Normal", "lane": { "length": 3000, "width": 20 }, "objects": [] }""";
        return Lanefire.Content.Levels.LevelLibrary.Load([("A", "levels/A/plain.json", level), ("B", "levels/B/plain.json", level)], Lanefire.Content.Levels.PlaceableCatalog.Shipped()).Sets!;
    }

    /// <summary>The part of a line after the channel label.</summary>
    public static string Message(string line)
    {
        var end = line.LastIndexOf("</color> ", StringComparison.Ordinal);
        return end < 0 ? line : line[(end + "</color> ".Length)..];
    }
}
