using Sandline.Engine;

/// <summary>Keeps the object on the world plane x = 0, after every other per-frame update.</summary>
public sealed class TransformUtil : Behaviour
{
    protected override void LateUpdate()
    {
        var p = transform.position;
        transform.position = new System.Numerics.Vector3(0f, p.Y, p.Z);
    }
}
