/*
 * Turns a table entry into samples along one of two paths: Make calls Tone for a single swept
 * sound, or Tune when a melody is given. Both shape Oscillator's output with Envelope and pass one
 * noise state by reference, so the noise runs on from sample to sample. Tune parses its note text
 * through Notes and Pitch, then has Render add melody and bass into the same buffer.
 */
namespace Sandline.Engine;

/// <summary>Makes the samples of a <see cref="SynthClip"/>. Pure and deterministic: the noise is seeded
/// from the clip's name, so the same entry always gives the same bytes.</summary>
public static class ClipSynth
{
    public static AudioClip Make(SynthClip spec, int sampleRate = AudioModule.SampleRate)
    {
        // Only the melody decides: an entry with bass but no melody goes to Tone, which ignores
        // bass and tempo.
        var samples = spec.melody.Length > 0 ? Tune(spec, sampleRate) : Tone(spec, sampleRate);
        return AudioClip.Create(spec.name, samples, sampleRate);
    }

    private static float[] Tone(SynthClip s, int rate)
    {
        int n = Math.Max(1, (int)(s.duration * rate));
        var output = new float[n];
        uint noise = Seed(s.name);
        // An end of zero or less, such as the default -1, means no sweep; the start is held to at
        // least 1 Hz so the ratio below never divides by zero.
        float f0 = MathF.Max(1f, s.frequency), f1 = s.endFrequency > 0 ? s.endFrequency : f0;
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)rate, u = i / (float)n;
            // Equal steps of u multiply the pitch by equal factors: from 400 to 100 Hz the halfway
            // pitch is 400 × 0.25^0.5 = 200, not 250.
            float f = f0 * MathF.Pow(f1 / f0, u);
            // Phase counts cycles and is summed sample by sample, so a changing pitch bends the
            // wave without jumps.
            phase += f / rate;
            float osc = Oscillator(s.waveform, phase, ref noise);
            float mixed = osc * (1 - s.noise) + NextNoise(ref noise) * s.noise;
            output[i] = mixed * Envelope(s, t, s.duration) * s.volume;
        }
        return output;
    }

    private static float[] Tune(SynthClip s, int rate)
    {
        var melody = Notes(s.melody);
        var bass = Notes(s.bass);
        float beat = 60f / MathF.Max(1f, s.tempo);
        // The longer voice sets the length: 8 beats at tempo 120 are 8 × 0.5 s, or 88200 samples
        // at a rate of 22050.
        int beats = Math.Max(melody.Sum(x => x.beats), bass.Sum(x => x.beats));
        var output = new float[Math.Max(1, (int)(beats * beat * rate))];
        uint noise = Seed(s.name);
        Render(melody, s.waveform, s.volume, beat, rate, output, ref noise, s);
        Render(bass, Waveform.Triangle, s.volume * 0.7f, beat, rate, output, ref noise, s);
        return output;
    }

    /// <summary>
    /// Adds to the buffer instead of overwriting it, which lets the bass sound over the melody.
    /// Each note restarts phase and envelope; a rest only moves the write position.
    /// </summary>
    private static void Render(List<(float freq, int beats)> notes, Waveform wave, float volume, float beat, int rate, float[] output, ref uint noise, SynthClip s)
    {
        int at = 0;
        foreach (var (freq, beats) in notes)
        {
            float len = beats * beat;
            int n = (int)(len * rate);
            if (freq > 0)
            {
                double phase = 0;
                for (int i = 0; i < n && at + i < output.Length; i++)
                {
                    phase += freq / rate;
                    output[at + i] += Oscillator(wave, phase, ref noise) * Envelope(s, i / (float)rate, len) * volume;
                }
            }
            at += n;
        }
    }

    /// <summary>Rises over attack, falls to sustain over decay, fades out over the last release seconds.</summary>
    private static float Envelope(SynthClip s, float t, float length)
    {
        float a = s.attack > 0 ? MathUtil.Clamp01(t / s.attack) : 1f;
        // Until the attack ends the clamped fraction is 0, so this factor stays 1 and the decay
        // begins where the attack stops. Without decay it is the sustain level from the first
        // sample.
        float d = s.decay > 0 ? 1f - (1f - s.sustain) * MathUtil.Clamp01((t - s.attack) / s.decay) : s.sustain;
        float r = s.release > 0 ? MathUtil.Clamp01((length - t) / s.release) : 1f;
        return a * d * r;
    }

    private static float Oscillator(Waveform w, double phase, ref uint noise)
    {
        float p = (float)(phase - Math.Floor(phase));
        return w switch
        {
            Waveform.Square => p < 0.5f ? 1f : -1f,
            Waveform.Triangle => 4f * MathF.Abs(p - 0.5f) - 1f,
            Waveform.Saw => 2f * p - 1f,
            Waveform.Noise => NextNoise(ref noise),
            _ => MathF.Sin(p * MathF.Tau),
        };
    }

    private static float NextNoise(ref uint state)
    {
        state ^= state << 13; state ^= state >> 17; state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }

    /// <summary>
    /// string.GetHashCode can differ from run to run, so it could not replace this hash without
    /// changing the noise.
    /// </summary>
    private static uint Seed(string name)
    {
        uint h = 2166136261;
        foreach (char c in name) { h ^= c; h *= 16777619; }
        // A zero state would stay zero through the shifts and xors of NextNoise, giving a constant
        // instead of noise.
        return h == 0 ? 1u : h;
    }

    private static readonly string[] NoteNames = { "C", "C#", "D", "D#", "E", "F", "F#", "G", "G#", "A", "A#", "B" };

    /// <summary>"A4" → 440 Hz; "-" → a rest (0); "*N" holds for N beats.</summary>
    internal static List<(float freq, int beats)> Notes(string text)
    {
        var list = new List<(float, int)>();
        foreach (var token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = token.Split('*');
            // A missing, unreadable or non-positive count falls back to one beat, so "E4*0" lasts
            // as long as "E4".
            int beats = parts.Length > 1 && int.TryParse(parts[1], out var b) && b > 0 ? b : 1;
            list.Add((Pitch(parts[0]), beats));
        }
        return list;
    }

    private static float Pitch(string note)
    {
        if (note == "-" || note.Length < 2) return 0f;
        int octave = note[^1] - '0';
        int index = Array.IndexOf(NoteNames, note[..^1]);
        if (index < 0 || octave < 0 || octave > 9) throw new FormatException($"'{note}' is not a note.");
        // A4 gives (4 + 1) × 12 + 9 = 69 and so 440 Hz; C4 gives 60, nine semitones lower, about
        // 261.6 Hz.
        int midi = (octave + 1) * 12 + index;
        return 440f * MathF.Pow(2f, (midi - 69) / 12f);
    }
}
