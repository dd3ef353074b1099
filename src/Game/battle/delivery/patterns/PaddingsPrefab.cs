using System.Numerics;
using Sandline.Engine;

/// <summary>An authored shape: offsets (x = world x, y = world z) from a centre, in units before scaling.</summary>
public class PaddingsPrefab : Asset
{
    public List<Vector2> padding = new();
}
