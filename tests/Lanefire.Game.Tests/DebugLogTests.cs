/*
 * Checks which debug messages get through the channel switches, and with what label. xUnit builds
 * a new instance per test, so each one starts with its own world, an empty in-memory sink on that
 * world's log, and a debug manager added as a component. Channels are turned on through SetChannel
 * or by name through EnableChannels. Two tests then call PrintDebug and read the sink, while the
 * third reads the switch flags.
 */
using Assets.ZintarSDK.Scripts;
using Lanefire.Engine;
using Lanefire.Engine.Logging;

namespace Lanefire.Game.Tests;

public sealed class DebugLogTests : IDisposable
{
    private readonly World _world;
    private readonly MemoryLogSink _sink = new();
    private readonly VessaDebugManager _debug;

    public DebugLogTests()
    {
        _world = new World();
        _world.Log.AddSink(_sink);
        _debug = new SceneObject(_world, "Debug").AddComponent<VessaDebugManager>();
    }

    public void Dispose()
    {
        _world.Dispose();
    }

    /// <summary>
    /// One channel is on while PrintDebug runs for each DebugType value, so a single line in the
    /// sink proves both the label with its colour and the silence of the other channels.
    /// </summary>
    [Theory]
    [InlineData(DebugType.UI, "<b>Zintar SDK:</b>\n <color=#008080ff>UI Log: </color> Starting")]
    [InlineData(DebugType.Input, "<b>Zintar SDK:</b>\n <color=#ff00ffff>Input Log: </color> Starting")]
    [InlineData(DebugType.State, "<b>Zintar SDK:</b>\n <color=#800000ff>Game State Log: </color> Starting")]
    [InlineData(DebugType.GameManager, "<b>Zintar SDK:</b>\n <color=#00ff00ff>Game Manager Log: </color> Starting")]
    [InlineData(DebugType.SingletonManager, "<b>Zintar SDK:</b>\n <color=#00ffffff>Singleton Manager Log: </color> Starting")]
    [InlineData(DebugType.AudioManager, "<b>Zintar SDK:</b>\n <color=#808000ff>AudioManager Manager Log: </color> Starting")]
    [InlineData(DebugType.HapticManager, "<b>Zintar SDK:</b>\n <color=#ffa500ff>HapticManager Manager Log: </color> Starting")]
    public void ASwitchedOnChannelPrintsItsLabelledLine(DebugType channel, string expected)
    {
        _debug.SetChannel(channel, true);
        foreach (var other in Enum.GetValues<DebugType>())
        {
            _debug.PrintDebug("Starting", other);
        }
        Assert.Equal([expected], _sink.Texts);
    }

    [Fact]
    public void NothingPrintsWithNoChannelOnOrWithTheMasterSwitch()
    {
        foreach (var type in Enum.GetValues<DebugType>())
        {
            _debug.PrintDebug("quiet", type);
        }
        Assert.Empty(_sink.Lines);
        // The master switch outranks the channels: each one is turned on below and still prints
        // nothing.
        _debug.DeactivateDebugs = true;
        foreach (var type in Enum.GetValues<DebugType>())
        {
            _debug.SetChannel(type, true);
            _debug.PrintDebug("quiet", type);
        }
        _debug.PrintDebug("out of range", (DebugType)7);
        Assert.Empty(_sink.Lines);
    }

    /// <summary>
    /// Case does not matter, as "state" turns on StateDebug. "Sound" fits no channel and is handed
    /// back to the caller instead of throwing.
    /// </summary>
    [Fact]
    public void ChannelsAreSwitchedOnByNameAndUnknownNamesAreReturned()
    {
        var unknown = _debug.EnableChannels(["state", "Input", "Sound"]);
        Assert.True(_debug.StateDebug && _debug.InputDebug);
        Assert.False(_debug.UIDebug);
        Assert.Equal(["Sound"], unknown);
    }
}
