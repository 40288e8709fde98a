namespace Assets.ZintarSDK.Scripts;

/// <summary>The tagged object pools; they arrive with the pooling work.</summary>
public class ObjectManager : VessaSingletonManager<ObjectManager>
{
    /// <summary>Wake step called by the game manager.</summary>
    public void AwakeObjectManager()
    {
    }

    /// <summary>First-frame step called by the game manager: fills the pools.</summary>
    public void StartObjectManager()
    {
    }
}
