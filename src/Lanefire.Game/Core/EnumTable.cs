using Lanefire.Engine;

namespace ZintarStandardUtils.Scripts.Core;

/// <summary>
/// The show-and-hide rule shared by the enum tables: hide first, then show, so a shared object stays visible.
/// The objects' own flags are set, so a table under a hidden parent (a weapon door's pick-up) is right when the
/// parent shows, instead of waking every entry at once.
/// </summary>
internal static class EnumTable
{
    public static T? Entry<T>(List<T> entries, int value)
        where T : class
    {
        var index = EnumIndex.Of(value, entries.Count);
        return index < 0 ? null : entries[index];
    }

    public static void ShowOnly<T>(List<T> entries, int value, Func<T, SceneObject?> objectOf)
    {
        var index = EnumIndex.Of(value, entries.Count);
        if (index < 0)
        {
            return;
        }
        for (var i = 0; i < entries.Count; i++)
        {
            if (i != index && objectOf(entries[i]) is { ActiveSelf: true } shown)
            {
                shown.SetActive(false);
            }
        }
        if (objectOf(entries[index]) is { ActiveSelf: false } hidden)
        {
            hidden.SetActive(true);
        }
    }

    public static void ShowOnlyLists<T>(List<ListObject<T>> entries, int value, Func<T, SceneObject?> objectOf)
    {
        var index = EnumIndex.Of(value, entries.Count);
        if (index < 0)
        {
            return;
        }
        for (var i = 0; i < entries.Count; i++)
        {
            if (i == index)
            {
                continue;
            }
            foreach (var item in entries[i].list)
            {
                if (objectOf(item) is { ActiveSelf: true } shown)
                {
                    shown.SetActive(false);
                }
            }
        }
        foreach (var item in entries[index].list)
        {
            if (objectOf(item) is { ActiveSelf: false } hidden)
            {
                hidden.SetActive(true);
            }
        }
    }
}
