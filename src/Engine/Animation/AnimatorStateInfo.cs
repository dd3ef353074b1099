namespace Sandline.Engine;

/// <summary>Where an animator stands on a layer: the state, its normalised time (whole passes plus the fraction
/// of the current one; a clip that does not loop keeps counting past 1), its length in seconds as the effective
/// speed scales it, and that speed.</summary>
public readonly record struct AnimatorStateInfo(string name, float normalizedTime, float length, float speed, bool loop)
{
    public bool IsName(string stateName) => name == stateName;
}
