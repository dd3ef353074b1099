/*
 * Keeps one array of mono samples with its rate, checked once in Create, and gives it out as a
 * read-only span for mixing.
 */
namespace Sandline.Engine;

/// <summary>Mono sound samples (−1..1) at a sample rate. Clips are shared: never change their samples.</summary>
public sealed class AudioClip
{
    private readonly float[] _samples;

    public string name { get; }
    public int frequency { get; }
    public int channels => 1;
    public int samples => _samples.Length;
    public float length => _samples.Length / (float)frequency;

    private AudioClip(string name, float[] samples, int frequency)
    {
        this.name = name;
        _samples = samples;
        this.frequency = frequency;
    }

    /// <summary>
    /// The array is kept, not copied, so the caller must not write to it afterwards; an empty one
    /// is accepted and gives length 0.
    /// </summary>
    public static AudioClip Create(string name, float[] samples, int frequency) =>
        new(name, samples ?? throw new ArgumentNullException(nameof(samples)), frequency > 0 ? frequency : throw new ArgumentOutOfRangeException(nameof(frequency)));

    public ReadOnlySpan<float> data => _samples;
}
