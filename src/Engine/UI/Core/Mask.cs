namespace Sandline.Engine.UI;

/// <summary>Clips everything below it to its own rectangle (drawing and touches alike). <see cref="Mask"/>
/// uses the object's graphic as the shape and may hide it; <see cref="RectMask"/> needs no graphic.
/// Clipping is to the screen rectangle around the mask, so a rotated mask clips to its bounding box.</summary>
public abstract class ClipRegion : Behaviour { }

public sealed class Mask : ClipRegion
{
    public bool showMaskGraphic = true;
}

public sealed class RectMask : ClipRegion { }
