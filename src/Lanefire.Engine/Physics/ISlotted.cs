namespace Lanefire.Engine.Physics;

/// <summary>Volumes and bodies that know their place in the world's list, so leaving costs no search.</summary>
internal interface ISlotted
{
    int Slot { get; set; }
}
