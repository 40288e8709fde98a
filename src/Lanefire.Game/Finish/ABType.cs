/// <summary>The finish variant, and the level set.</summary>
public enum ABType
{
    A = 0,
    B = 1,
}
