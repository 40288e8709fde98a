namespace Lanefire.Engine.Raylib;

/// <summary>What the last frame cost, for a statistics overlay.</summary>
/// <param name="FrameSeconds">Real time since the frame before.</param>
/// <param name="WorkSeconds">Time spent running the world and drawing, without the wait for the next frame.</param>
/// <param name="DrawCalls">Draw calls of the 3D pass.</param>
/// <param name="Instances">Meshes, sprites and particles drawn.</param>
/// <param name="Particles">Particles among the instances.</param>
public readonly record struct FrameStats(float FrameSeconds, float WorkSeconds, int DrawCalls, int Instances, int Particles);
