namespace Assets.ZintarSDK.Scripts;

/// <summary>The panels' lines on the UI channel of the debug log.</summary>
internal static class PanelLog
{
    public static void Print(string text) => VessaDebugManager.Print(text, DebugType.UI);
}
