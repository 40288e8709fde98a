/// <summary>Which side of a pair a counting door stands on; a label only.</summary>
public enum DoorType
{
    Left = 0,
    Right = 1,
}
