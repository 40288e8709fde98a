using Lanefire.Engine;
using Lanefire.Engine.Animation;
using Lanefire.Engine.Rendering;

namespace Lanefire.Content.Figures;

/// <summary>What the figure builder made: the figure node, its animator, the body's renderer, the other parts' renderers and the hand slot.</summary>
internal sealed record FigureParts(SceneObject Figure, Animator Animator, MeshRenderer Body, MeshRenderer[] Parts, SceneObject GunHolder);
