namespace Assets.ZintarSDK.Scripts;

/// <summary>The three interchangeable families of screens.</summary>
public enum UI_TYPE
{
    Runner = 0,
    Race = 1,
    Casual = 2,
}
