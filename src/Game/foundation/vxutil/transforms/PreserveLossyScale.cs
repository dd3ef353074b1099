using System.Numerics;
using Sandline.Engine;

/// <summary>On its first frame, sets the local scale so that the world scale becomes <see cref="lossy"/>
/// under the current parents. An axis whose world scale is 0 keeps its local scale.</summary>
public sealed class PreserveLossyScale : Behaviour
{
    public Vector3 lossy = Vector3.One;

    protected override void Start()
    {
        Vector3 local = transform.localScale, world = transform.lossyScale;
        transform.localScale = new Vector3(Fit(local.X, world.X, lossy.X), Fit(local.Y, world.Y, lossy.Y), Fit(local.Z, world.Z, lossy.Z));
    }

    private static float Fit(float local, float world, float wanted) => world == 0f ? local : local * wanted / world;
}
