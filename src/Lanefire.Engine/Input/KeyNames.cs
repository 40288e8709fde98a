namespace Lanefire.Engine.Input;

/// <summary>Reads key names as written on a command line ("Space", "P", "Esc", "5").</summary>
public static class KeyNames
{
    /// <summary>Parses a key name, case-insensitively; digits and common aliases are accepted.</summary>
    public static bool TryParse(string text, out Key key)
    {
        var name = text.Trim();
        if (name.Length == 1 && char.IsAsciiDigit(name[0]))
        {
            key = Key.Digit0 + (name[0] - '0');
            return true;
        }
        switch (name.ToUpperInvariant())
        {
            case "ESC":
                key = Key.Escape;
                return true;
            case "RETURN":
                key = Key.Enter;
                return true;
            case "NONE":
                key = Key.None;
                return false;
        }
        return Enum.TryParse(name, ignoreCase: true, out key) && Enum.IsDefined(key) && key != Key.None;
    }
}
