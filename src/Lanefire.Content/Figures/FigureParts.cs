using Lanefire.Engine;
using Lanefire.Engine.Animation;
using Lanefire.Engine.Rendering;

namespace Lanefire.Content.Figures;

/// <summary>What the figure builder made: the figure node, its animator, the renderer of its parts and the hand slot.</summary>
internal sealed record FigureParts(SceneObject Figure, Animator Animator, PartsRenderer Renderer, SceneObject GunHolder);
