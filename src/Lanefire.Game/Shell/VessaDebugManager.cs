namespace Assets.ZintarSDK.Scripts;

/// <summary>The shell's diagnostic log: one switch per channel and a master switch; every line carries a bold label and a coloured channel label.</summary>
public class VessaDebugManager : VessaSingletonManager<VessaDebugManager>
{
    private const string Label = "<b>Zintar SDK:</b>\n ";

    /// <summary>Silences every channel.</summary>
    public bool DeactivateDebugs { get; set; }

    /// <summary>The panels' channel.</summary>
    public bool UIDebug { get; set; }

    /// <summary>The button events' channel.</summary>
    public bool InputDebug { get; set; }

    /// <summary>The state machine's channel.</summary>
    public bool StateDebug { get; set; }

    /// <summary>The manager bases' channel.</summary>
    public bool SingletonManager { get; set; }

    /// <summary>The game manager's channel.</summary>
    public bool GameManager { get; set; }

    /// <summary>The audio settings' channel.</summary>
    public bool AudioManager { get; set; }

    /// <summary>The haptics' channel.</summary>
    public bool HapticManager { get; set; }

    /// <summary>Prints a line on a channel when that channel is on and the master switch is off.</summary>
    public void PrintDebug(string debugMessage, DebugType type)
    {
        if (DeactivateDebugs || !IsOn(type))
        {
            return;
        }
        var prefix = PrefixOf(type);
        if (prefix is not null)
        {
            Log.Info(prefix + debugMessage);
        }
    }

    /// <summary>Prints through the placed debug manager, if there is one, without creating or looking it up loudly.</summary>
    public static void Print(string debugMessage, DebugType type) => Existing?.PrintDebug(debugMessage, type);

    /// <summary>Switches channels on by name (for example "State,Input"); unknown names are returned.</summary>
    public IReadOnlyList<string> EnableChannels(IEnumerable<string> names)
    {
        var unknown = new List<string>();
        foreach (var name in names)
        {
            if (Enum.TryParse<DebugType>(name.Trim(), ignoreCase: true, out var type) && Enum.IsDefined(type))
            {
                SetChannel(type, true);
            }
            else
            {
                unknown.Add(name);
            }
        }
        return unknown;
    }

    /// <summary>Switches one channel.</summary>
    public void SetChannel(DebugType type, bool on)
    {
        switch (type)
        {
            case DebugType.UI: UIDebug = on; break;
            case DebugType.Input: InputDebug = on; break;
            case DebugType.State: StateDebug = on; break;
            case DebugType.GameManager: GameManager = on; break;
            case DebugType.SingletonManager: SingletonManager = on; break;
            case DebugType.AudioManager: AudioManager = on; break;
            case DebugType.HapticManager: HapticManager = on; break;
        }
    }

    private bool IsOn(DebugType type) => type switch
    {
        DebugType.UI => UIDebug,
        DebugType.Input => InputDebug,
        DebugType.State => StateDebug,
        DebugType.GameManager => GameManager,
        DebugType.SingletonManager => SingletonManager,
        DebugType.AudioManager => AudioManager,
        DebugType.HapticManager => HapticManager,
        _ => false,
    };

    private static string? PrefixOf(DebugType type) => type switch
    {
        DebugType.UI => Label + "<color=#008080ff>UI Log: </color> ",
        DebugType.Input => Label + "<color=#ff00ffff>Input Log: </color> ",
        DebugType.State => Label + "<color=#800000ff>Game State Log: </color> ",
        DebugType.GameManager => Label + "<color=#00ff00ff>Game Manager Log: </color> ",
        DebugType.SingletonManager => Label + "<color=#00ffffff>Singleton Manager Log: </color> ",
        DebugType.AudioManager => Label + "<color=#808000ff>AudioManager Manager Log: </color> ",
        DebugType.HapticManager => Label + "<color=#ffa500ff>HapticManager Manager Log: </color> ",
        _ => null,
    };
}
