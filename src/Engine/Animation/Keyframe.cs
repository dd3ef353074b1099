namespace Sandline.Engine;

/// <summary>One key of an <see cref="AnimationCurve"/>: a value at a time, with the slopes leaving it
/// to the left (<see cref="inTangent"/>) and to the right (<see cref="outTangent"/>).</summary>
[Serializable]
public record struct Keyframe(float time, float value, float inTangent = 0f, float outTangent = 0f);
