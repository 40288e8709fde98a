using System.Numerics;

namespace Lanefire.Engine.Rendering;

/// <summary>Where a picture's camera stands and the depth range that holds the whole model.</summary>
public readonly record struct PictureFrame(Vector3 Eye, float NearClip, float FarClip);
