namespace Sandline.Engine;

/// <summary>A call by name at a time of a clip: the animator sends <see cref="functionName"/> to every component
/// of its object, with the one parameter that is set (string, then int, then float) or none.</summary>
public sealed class AnimationEvent
{
    public float time;
    public string functionName = "";
    public string? stringParameter;
    public int? intParameter;
    public float? floatParameter;

    public object? argument => stringParameter ?? (object?)intParameter ?? floatParameter;
}
