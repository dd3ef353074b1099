/*
 * Checks the audio module through its public pieces: mixing, playback time, generated clips and
 * the note parser. Playback tests build constant-valued clips, hang them on sources routed to a
 * mixer group, then either mix a short buffer by hand or step the host and read the source's
 * state. A constant clip makes the expected mix plain arithmetic. The synth tests need no playback
 * and compare sample data, registered resources and parsed notes.
 */
using System.Runtime.InteropServices;

namespace Sandline.Engine.Tests.Audio;

public class AudioTests : EngineTestBase
{
    /// <summary>
    /// Host.Step(n) advances n times 0.05 s; the step counts and expected times below are worked
    /// out from this value.
    /// </summary>
    public AudioTests() : base(frameDelta: 0.05f) { }

    private static AudioClip Constant(string name, float value, float seconds) =>
        AudioClip.Create(name, Enumerable.Repeat(value, (int)(seconds * AudioModule.SampleRate)).ToArray(), AudioModule.SampleRate);

    private static AudioSource Source(AudioClip clip, AudioMixerGroup group, bool loop = false)
    {
        var s = new GameObject("s").AddComponent<AudioSource>();
        s.playOnAwake = false;
        s.clip = clip;
        s.loop = loop;
        s.outputAudioMixerGroup = group;
        return s;
    }

    /// <summary>
    /// Returns the first mixed sample. With constant clips that is the sum of each audible source's
    /// value times the volumes on its path.
    /// </summary>
    private static float MixOne()
    {
        Span<float> buffer = stackalloc float[8];
        AudioModule.Current.Mix(buffer);
        return buffer[0];
    }

    [Fact]
    public void Group_volumes_exposed_parameters_and_mutes_scale_what_is_heard()
    {
        var mixer = AudioMixer.main;
        var bgm = mixer.FindMatchingGroups("BGM").Single();
        var eff = mixer.FindMatchingGroups("Effect").Single();
        var music = Source(Constant("m", 0.5f, 1), bgm, loop: true);
        var effect = Source(Constant("e", 0.25f, 1), eff);
        music.Play();
        effect.Play();
        Assert.Equal(0.75f, MixOne(), 4);

        // Halving the BGM group leaves 0.5 * 0.5 + 0.25 = 0.5. An exposed name sets the group's
        // own volume, and an unknown name returns false instead of throwing.
        Assert.True(mixer.SetFloat("BGMVolume", 0.5f));
        Assert.Equal(0.5f, bgm.volume);
        Assert.Equal(0.5f, MixOne(), 4);
        Assert.True(mixer.GetFloat("EffectVolume", out var ev));
        Assert.Equal(1f, ev);
        Assert.False(mixer.SetFloat("Nope", 1f));

        effect.mute = true;
        Assert.Equal(0.25f, MixOne(), 4);
        Assert.True(effect.isPlaying); // muted channels keep playing
        eff.mute = true;
        effect.mute = false;
        Assert.Equal(0.25f, MixOne(), 4);
        // Master scales what its child groups pass on: the music's 0.25 becomes 0.125, and the
        // listener volume then scales that to zero.
        mixer.master.volume = 0.5f;
        Assert.Equal(0.125f, MixOne(), 4);
        AudioListener.volume = 0f;
        Assert.Equal(0f, MixOne(), 4);
    }

    [Fact]
    public void Without_a_device_playback_advances_silently_and_clips_end_on_time()
    {
        var once = Source(Constant("short", 1f, 0.2f), AudioMixer.main.master);
        var looped = Source(Constant("loop", 1f, 0.2f), AudioMixer.main.master, loop: true);
        once.Play();
        looped.Play();
        once.PlayOneShot(Constant("shot", 1f, 0.5f));
        Host.Step(3); // 0.15 s
        Assert.True(once.isPlaying);
        Assert.Equal(0.15f, once.time, 2);
        Host.Step(2); // 0.25 s: the clip is over, the one-shot is not
        Assert.True(once.isPlaying);
        Assert.Equal(0f, once.time);
        Host.Step(6); // 0.55 s
        Assert.False(once.isPlaying);
        Assert.True(looped.isPlaying);
        // Eleven steps make 0.55 s, so the 0.2 s loop has wrapped twice and stands near 0.15 s.
        // The 0.5 s one-shot has ended too, which is why the first source no longer counts as
        // playing.
        Assert.Equal(0.55f % 0.2f, looped.time, 2);
        looped.Stop();
        Assert.False(looped.isPlaying);
    }

    [Fact]
    public void Disabled_sources_stop_and_a_new_play_restarts_from_the_start()
    {
        var s = Source(Constant("c", 1f, 1f), AudioMixer.main.master);
        s.Play();
        Host.Step(4);
        Assert.True(s.time > 0.15f);
        s.Play();
        Assert.Equal(0f, s.time);
        s.gameObject.SetActive(false);
        Assert.False(s.isPlaying);
        // Play on a source whose object is inactive does nothing.
        s.Play();
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void Every_table_clip_is_made_identically_twice_and_reachable_by_resource_path()
    {
        var table = Resources.Load<SynthTable>(AudioClips.TablePath);
        Assert.NotNull(table);
        Assert.Contains(table!.clips, c => c.name == "bgm_battle_1");
        foreach (var spec in table.clips)
        {
            var a = ClipSynth.Make(spec);
            var b = ClipSynth.Make(spec);
            // Comparing bytes demands bit-identical samples, which is stricter than float
            // equality; the clip name is the failure message.
            Assert.True(MemoryMarshal.AsBytes(a.data).SequenceEqual(MemoryMarshal.AsBytes(b.data)), spec.name);
            Assert.True(a.samples > 0, spec.name);
            foreach (var v in a.data) Assert.InRange(v, -1f, 1f);
        }
        AudioClips.RegisterAll();
        var hit = Resources.Load<AudioClip>("Sounds/char_hit");
        Assert.NotNull(hit);
        Assert.Same(hit, AudioClips.Get("char_hit"));
        Assert.Null(AudioClips.Get("no_such_sound"));
        // The counts match only if no table clip is lost or doubled when registered under the
        // Sounds path.
        Assert.Equal(table.clips.Count, Resources.LoadAll<AudioClip>("Sounds").Length);
        var tune = AudioClips.Get("bgm_main_1")!;
        Assert.InRange(tune.length, 8f, 40f);
    }

    [Fact]
    public void Notes_name_their_pitch_and_length()
    {
        // A rest takes a slot of its own with frequency 0, so A3 lands at index 3. "*2" sets the
        // beats, and a letter outside the note names is a format error.
        var notes = ClipSynth.Notes("A4 C5*2 - A3");
        Assert.Equal(440f, notes[0].freq, 2);
        Assert.Equal(523.25f, notes[1].freq, 0.01f);
        Assert.Equal(2, notes[1].beats);
        Assert.Equal(0f, notes[2].freq);
        Assert.Equal(220f, notes[3].freq, 2);
        Assert.Throws<FormatException>(() => ClipSynth.Notes("H4"));
    }
}
