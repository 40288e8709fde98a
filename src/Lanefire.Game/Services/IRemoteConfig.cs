namespace Lanefire.Game.Services;

/// <summary>Remote settings read by key; every read falls back when the key is unknown or holds another kind of value.</summary>
public interface IRemoteConfig
{
    /// <summary>An integer setting.</summary>
    int GetInt(string key, int fallback);

    /// <summary>A real setting; never NaN.</summary>
    float GetFloat(string key, float fallback);

    /// <summary>A text setting; an object or array value comes back as its JSON text.</summary>
    string GetString(string key, string fallback);
}
