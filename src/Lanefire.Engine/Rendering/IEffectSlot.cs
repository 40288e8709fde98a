namespace Lanefire.Engine.Rendering;

/// <summary>An effect component that knows its place in the effects system's list.</summary>
internal interface IEffectSlot
{
    int EffectSlot { get; set; }
}
