namespace Lanefire.Engine.Ui;

/// <summary>One UI element under a screen point: its object, the graphic hit and the canvas it belongs to.</summary>
public readonly record struct UiRaycastResult(SceneObject SceneObject, Graphic Graphic, Canvas Canvas);
