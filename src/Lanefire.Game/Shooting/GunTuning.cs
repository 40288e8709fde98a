/// <summary>Reads a per-gun tuning list; a list too short for a gun falls back to the gun's code default.</summary>
public static class GunTuning
{
    /// <summary>The entry of a gun, or its default when the list has none for it.</summary>
    public static float At(IReadOnlyList<float> list, IReadOnlyList<float> defaults, GunType gun)
    {
        var index = ((int)gun % 16 + 16) % 16;
        return index < list.Count && float.IsFinite(list[index]) ? list[index] : defaults[index];
    }
}
