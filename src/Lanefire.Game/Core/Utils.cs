using System.Collections;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Lanefire.Engine;
using Lanefire.Engine.Routines;

namespace ZintarStandardUtils.Scripts.Core;

/// <summary>Small shared services: timed waits, random draws, in-place list clamping and the JSON list text of remote settings.</summary>
public static class Utils
{
    /// <summary>Starts a routine on the host that waits seconds of scaled time and then runs the action.</summary>
    public static Routine? StartWaitForSecondCoroutine(Component host, float seconds, Action action)
    {
        if (action is null)
        {
            throw new ArgumentNullException(null, "Utils.StartWaitForSecondCoroutine() action is null");
        }
        return host.StartRoutine(WaitForSecondCoroutine(seconds, action));
    }

    /// <summary>Starts a routine on the host that runs the action after the frame has been drawn.</summary>
    public static Routine? StartWaitForEndOfFrameCoroutine(Component host, Action action)
    {
        if (action is null)
        {
            throw new ArgumentNullException(null, "Utils.StartWaitForEndOfFrameCoroutine() action is null");
        }
        return host.StartRoutine(WaitForEndOfFrameCoroutine(action));
    }

    /// <summary>Starts a routine on the host that runs the action once the predicate holds (tested once per frame).</summary>
    public static Routine? StartWaitUntilCoroutine(Component host, Func<bool> predicate, Action action)
    {
        if (action is null)
        {
            throw new ArgumentNullException(null, "Utils.StartWaitUntilCoroutine() action is null");
        }
        return host.StartRoutine(WaitUntilCoroutine(predicate, action));
    }

    /// <summary>Starts a routine on the host that runs the action once the predicate stops holding.</summary>
    public static Routine? StartWhileCoroutine(Component host, Func<bool> predicate, Action action)
    {
        if (action is null)
        {
            throw new ArgumentNullException(null, "Utils.StartWhileCoroutine() action is null");
        }
        return host.StartRoutine(WaitWhileCoroutine(predicate, action));
    }

    /// <summary>Waits seconds of scaled time, then runs the action.</summary>
    public static IEnumerator WaitForSecondCoroutine(float seconds, Action action)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }

    /// <summary>Waits for the end of the frame, then runs the action (if any).</summary>
    public static IEnumerator WaitForEndOfFrameCoroutine(Action? action)
    {
        yield return WaitForEndOfFrame.Instance;
        action?.Invoke();
    }

    /// <summary>Waits until the predicate holds, then runs the action (if any).</summary>
    public static IEnumerator WaitUntilCoroutine(Func<bool> predicate, Action? action)
    {
        yield return new WaitUntil(predicate);
        action?.Invoke();
    }

    /// <summary>Waits while the predicate holds, then runs the action (if any).</summary>
    public static IEnumerator WaitWhileCoroutine(Func<bool> predicate, Action? action)
    {
        yield return new WaitWhile(predicate);
        action?.Invoke();
    }

    /// <summary>True when a draw over [0, 2) gives 0.</summary>
    public static bool RandomBool() => Random().Range(0, 2) == 0;

    /// <summary>A uniformly drawn element, or the default value for an empty sequence.</summary>
    public static T? Random<T>(IEnumerable<T> enumerable)
    {
        ArgumentNullException.ThrowIfNull(enumerable);
        var list = enumerable as IReadOnlyList<T> ?? enumerable.ToList();
        if (list.Count == 0)
        {
            return default;
        }
        return list[Random().Range(0, list.Count)];
    }

    /// <summary>A unit vector from random components in [-1, 1] for the enabled axes (drawn x, y, z), or zero.</summary>
    public static Vector3 RandomNormalizedVector(bool randX, bool randY, bool randZ)
    {
        var random = Random();
        var v = new Vector3(randX ? random.Range(-1f, 1f) : 0f, randY ? random.Range(-1f, 1f) : 0f, randZ ? random.Range(-1f, 1f) : 0f);
        var length = v.Length();
        return length <= 0.00001f ? Vector3.Zero : v / length;
    }

    /// <summary>Clamps every element into [min, max], in place, and returns the same list.</summary>
    public static List<T> Clamp<T>(List<T> list, T min, T max)
        where T : IComparable<T>
    {
        for (var i = 0; i < list.Count; i++)
        {
            var value = list[i];
            list[i] = value.CompareTo(min) < 0 ? min : value.CompareTo(max) > 0 ? max : value;
        }
        return list;
    }

    /// <summary>The list as the text of a JSON object whose one member, named by the key, holds the array.</summary>
    public static string ToJson<T>(string key, List<T> list)
    {
        var array = new JsonArray();
        foreach (var item in list)
        {
            array.Add(JsonLists.ToNode(item));
        }
        var root = new JsonObject { [key] = array };
        return JsonLists.Write(root);
    }

    /// <summary>Reads the array under the key of a JSON object into a new list; fails when the shape is wrong.</summary>
    public static List<T> FromJson<T>(string key, string json)
    {
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(json, documentOptions: new JsonDocumentOptions { MaxDepth = 64 });
        }
        catch (JsonException e)
        {
            throw new FormatException($"'{key}': not JSON ({e.Message})", e);
        }
        if (root is not JsonObject obj)
        {
            throw new FormatException($"'{key}': the text is not a JSON object");
        }
        if (!obj.TryGetPropertyValue(key, out var member))
        {
            throw new FormatException($"'{key}': the member is missing");
        }
        if (member is not JsonArray array)
        {
            throw new FormatException($"'{key}': the member is not an array");
        }
        var result = new List<T>(array.Count);
        for (var i = 0; i < array.Count; i++)
        {
            result.Add(JsonLists.FromNode<T>(array[i], key, i));
        }
        return result;
    }

    private static Lanefire.Engine.Maths.GameRandom Random()
        => World.Current?.Random ?? throw new InvalidOperationException("No world is running.");
}
