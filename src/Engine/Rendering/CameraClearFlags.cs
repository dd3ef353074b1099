namespace Sandline.Engine;

/// <summary>What a camera does to its picture before drawing: fill it with its background colour, clear only
/// depth (draw over the cameras before it), or nothing.</summary>
public enum CameraClearFlags { SolidColor, Depth, Nothing }
