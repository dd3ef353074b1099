/*
 * Pins down AnimationCurve by sampling it at chosen times: cubic easing between keys, constant
 * values outside them, straight lines from Linear, and curves read from JSON through
 * ContentReader.
 */
using System.Text.Json;
using Sandline.Engine;

namespace Sandline.Engine.Tests.Animation;

public sealed class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.15625f)]  // flat tangents: 3t² − 2t³
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(3f, 1f)]
    public void Flat_tangents_ease_between_keys_and_hold_outside(float time, float expected) =>
        Assert.Equal(expected, new AnimationCurve(new Keyframe(0, 0), new Keyframe(1, 1)).Evaluate(time), 5);

    /// <summary>
    /// The line rises 4 over 2 seconds, a slope of 2, so time 0.5 gives 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(1.5f, 3f)]
    [InlineData(2f, 4f)]
    public void Linear_curves_are_straight_between_and_exact_at_keys(float time, float expected) =>
        Assert.Equal(expected, AnimationCurve.Linear(0, 0, 2, 4).Evaluate(time), 5);

    [Fact]
    public void Keys_are_sorted_and_tangents_shape_the_segment()
    {
        // The later key is passed first on purpose. The last two arguments are the in and out
        // tangents, so both ends of the segment have slope 2.
        var curve = new AnimationCurve(new Keyframe(1, 1, 2, 0), new Keyframe(0, 0, 0, 2));
        Assert.Equal(0f, curve.keys[0].time);
        Assert.Equal(0.5f, curve.Evaluate(0.5f), 5);
        // The terms are 0.28125 + 0.15625 − 0.09375 = 0.34375.
        Assert.Equal(0.34375f, curve.Evaluate(0.25f), 5); // h10·2 + h01 + h11·2 at t = 0.25
        // A curve without keys evaluates to 0 instead of throwing.
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.3f));
    }

    [Fact]
    public void A_curve_reads_from_authored_data()
    {
        // Tangents may be left out of the data.
        using var doc = JsonDocument.Parse("""{ "keys": [ { "time": 0, "value": 1 }, { "time": 2, "value": 3, "inTangent": 1 } ] }""");
        var curve = (AnimationCurve)ContentReader.Read(typeof(AnimationCurve), doc.RootElement)!;
        Assert.Equal(2, curve.length);
        Assert.Equal(3f, curve.Evaluate(2f));
    }
}
