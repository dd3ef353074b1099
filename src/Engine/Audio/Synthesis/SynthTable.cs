namespace Sandline.Engine;

public enum Waveform { Sine, Square, Triangle, Saw, Noise }

/// <summary>How one named clip is made: an oscillator swept in pitch, mixed with noise, shaped by an
/// attack-decay-sustain-release envelope; or, with <see cref="melody"/>, a short tune of notes.</summary>
[Serializable]
public sealed class SynthClip
{
    public string name = "";
    public Waveform waveform = Waveform.Sine;
    /// <summary>Start and end pitch in hertz (the sweep is exponential).</summary>
    public float frequency = 440f, endFrequency = -1f;
    public float duration = 0.2f;
    public float attack = 0.005f, decay = 0.05f, sustain = 0.6f, release = 0.05f;
    /// <summary>Share of noise in the mix, 0..1.</summary>
    public float noise;
    public float volume = 0.6f;
    /// <summary>Space-separated notes ("C4", "F#3", "-" for a rest, "E4*2" for two beats), one beat each.</summary>
    public string melody = "";
    public string bass = "";
    public float tempo = 120f;
}

/// <summary>The authored table of synthesised sounds (content/Sounds/SynthTable.json).</summary>
public sealed class SynthTable
{
    public List<SynthClip> clips = new();
}
