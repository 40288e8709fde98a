namespace Lanefire.Engine.Ui;

/// <summary>How an overlay canvas turns its units into screen pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>One fixed factor, <see cref="Canvas.ConstantScaleFactor"/>.</summary>
    ConstantPixelSize,

    /// <summary>The screen compared with <see cref="Canvas.ReferenceResolution"/>, blended between width and height.</summary>
    ScaleWithScreenSize,
}
