namespace Sandline.Engine;

/// <summary>How thin the things on each layer are, so the anti-tunnelling sweep runs only for bodies that could
/// step over one of them in a single step.</summary>
internal sealed partial class PhysicsWorld
{
    private readonly float[] _thinnest = new float[32];
    /// <summary>Per layer, the thinnest collider on any layer it meets.</summary>
    private readonly float[] _thinnestMet = new float[32];
    private bool _thinnestDirty = true;

    private static float Thickness(List<ShapePart> parts)
    {
        float thinnest = float.MaxValue;
        foreach (var p in parts) thinnest = MathF.Min(thinnest, 2f * p.InnerRadius());
        return thinnest;
    }

    private float ThinnestMet(BodyEntry b)
    {
        if (_thinnestDirty) MeasureLayers();
        float thinnest = float.MaxValue;
        foreach (var c in b.colliders) thinnest = MathF.Min(thinnest, _thinnestMet[c.layer & 31]);
        return thinnest;
    }

    private void MeasureLayers()
    {
        _thinnestDirty = false;
        Array.Fill(_thinnest, float.MaxValue);
        foreach (var c in joined) _thinnest[c.layer & 31] = MathF.Min(_thinnest[c.layer & 31], c.thickness);
        for (int layer = 0; layer < 32; layer++)
        {
            float thinnest = float.MaxValue;
            for (int other = 0; other < 32; other++)
                if (matrix.Collides(layer, other)) thinnest = MathF.Min(thinnest, _thinnest[other]);
            _thinnestMet[layer] = thinnest;
        }
    }
}
