/*
 * Turns a sound name into an in-memory mono clip computed sample by sample, with nothing read from
 * disk. TryCreate first matches the built-in names, then splits the name at ':' and hands tone and
 * noise recipes to their parsers, which call the same public Tone and Noise methods that code can
 * call directly. Every path but the hum allocates a silent buffer, mixes notes or noise into it by
 * addition, and ends in Finish, which clamps the sum and wraps it in a clip. No mutable state is
 * kept and nothing is cached, so each call synthesises a new clip, and the same name gives the
 * same samples.
 */
using System.Globalization;

namespace Engine.Audio;

/// <summary>Oscillator shapes of synthesised tones.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
}

/// <summary>
/// Makes the game's clips from named recipes, so no sound files ship. Besides the built-in names,
/// a name can be a recipe of its own, which lets data ask for more sounds:
/// "tone:HZ:SECONDS[:sine|square|triangle|saw[:END_HZ]]" (a tone, optionally sweeping to END_HZ) and
/// "noise:SECONDS[:CUTOFF_HZ]" (a burst of low-passed noise). Numbers use '.' as decimal point.
/// </summary>
public static class AudioSynth
{
    public const int SampleRate = 44100;

    public const string Click = "click";
    public const string Coin = "coin";
    public const string Till = "till";
    public const string Success = "success";
    public const string Error = "error";
    public const string MachineHum = "machine-hum";
    public const string MusicLoop = "music-loop";

    public const string TonePrefix = "tone";
    public const string NoisePrefix = "noise";

    /// <summary>
    /// Bounds the memory a text recipe can ask for: 60 s at 44100 Hz is 2,646,000 floats, about
    /// 10.6 MB. Tone and Noise enforce it too when called from code.
    /// </summary>
    private const float MaxRecipeSeconds = 60f;

    /// <summary>
    /// Feeds the error text in TryCreate, while the switch there does the matching. A new built-in
    /// sound needs its constant, a switch arm and an entry here.
    /// </summary>
    public static IReadOnlyList<string> BuiltInNames { get; } = [Click, Coin, Till, Success, Error, MachineHum, MusicLoop];

    /// <summary>The clip for a built-in name or a recipe; throws <see cref="FormatException"/> for anything else.</summary>
    public static AudioClip Create(string name) =>
        TryCreate(name, out var clip, out var error) ? clip : throw new FormatException(error);

    /// <summary>
    /// Returns false with a readable error for an unknown name or malformed recipe, but throws on
    /// null. On success the error is an empty string. Names and prefixes match case-sensitively.
    /// </summary>
    public static bool TryCreate(string name, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out AudioClip? clip, out string error)
    {
        ArgumentNullException.ThrowIfNull(name);
        error = "";
        clip = name switch
        {
            Click => MakeClick(),
            Coin => MakeCoin(),
            Till => MakeTill(),
            Success => MakeSuccess(),
            Error => MakeError(),
            MachineHum => MakeHum(),
            MusicLoop => MakeMusic(),
            _ => null,
        };
        if (clip != null) return true;
        // Only the first field picks the parser, so a bare "tone" still reaches TryTone and gets
        // the error that explains the tone format.
        var parts = name.Split(':');
        if (parts[0] == TonePrefix) return TryTone(name, parts, out clip, out error);
        if (parts[0] == NoisePrefix) return TryNoise(name, parts, out clip, out error);
        error = $"no sound named \"{name}\": use one of {string.Join(", ", BuiltInNames)}, " +
                "\"tone:HZ:SECONDS[:WAVE[:END_HZ]]\" or \"noise:SECONDS[:CUTOFF_HZ]\"";
        return false;
    }

    /// <summary>A single tone with a short attack and a fade to silence at its end.</summary>
    public static AudioClip Tone(string name, float frequency, float seconds, Waveform wave = Waveform.Sine, float? endFrequency = null, float volume = 0.5f)
    {
        CheckSeconds(seconds);
        CheckFrequency(frequency);
        if (endFrequency is { } e) CheckFrequency(e);
        var buf = new float[Frames(seconds)];
        // Decay scales with length: at 3 / seconds the level has dropped to about e^-3, or 5 %, by
        // the end whatever the duration, and AddNote's release takes the rest to zero.
        AddNote(buf, 0f, seconds, frequency, wave, volume, 0.005f, 3f / seconds, endFrequency ?? frequency);
        return Finish(name, buf);
    }

    /// <summary>Low-passed white noise that fades out over <paramref name="seconds"/>.</summary>
    public static AudioClip Noise(string name, float seconds, float cutoffHz = 6000f, float volume = 0.4f)
    {
        CheckSeconds(seconds);
        CheckFrequency(cutoffHz);
        var buf = new float[Frames(seconds)];
        // The decay reaches about e^-4, or 2 %, at the end. Seeding from the name gives
        // differently named recipes their own noise while each stays repeatable.
        AddNoise(buf, 0f, seconds, volume, cutoffHz, 4f / seconds, Seed(name));
        return Finish(name, buf);
    }

    // ---- the built-in recipes -------------------------------------------------------------------

    private static AudioClip MakeClick()
    {
        var buf = new float[Frames(0.06f)];
        AddNoise(buf, 0f, 0.02f, 0.35f, 9000f, 220f, 11);
        AddNote(buf, 0f, 0.06f, 1800f, Waveform.Sine, 0.45f, 0.001f, 90f);
        return Finish(Click, buf);
    }

    private static AudioClip MakeCoin()
    {
        var buf = new float[Frames(0.45f)];
        AddNote(buf, 0f, 0.08f, Midi(83), Waveform.Square, 0.18f, 0.002f, 8f);
        // Starts 5 ms before the first note ends, so the two overlap and no gap is heard. It ends
        // at 0.445 s, inside the 0.45 s buffer.
        AddNote(buf, 0.075f, 0.37f, Midi(88), Waveform.Square, 0.18f, 0.002f, 9f);
        return Finish(Coin, buf);
    }

    private static AudioClip MakeTill()
    {
        // Drawer clunk, then a bell of inharmonic partials.
        var buf = new float[Frames(0.9f)];
        AddNoise(buf, 0f, 0.06f, 0.4f, 1500f, 60f, 23);
        AddNote(buf, 0f, 0.08f, 110f, Waveform.Triangle, 0.35f, 0.001f, 45f);
        // The four partials start as the clunk's low note ends and last 0.82 s, which fills the
        // buffer exactly to 0.9 s.
        foreach (var (f, a) in new[] { (2093f, 0.22f), (2637f, 0.16f), (3136f, 0.12f), (4186f, 0.06f) })
            AddNote(buf, 0.08f, 0.82f, f, Waveform.Sine, a, 0.002f, 5f);
        return Finish(Till, buf);
    }

    private static AudioClip MakeSuccess()
    {
        var buf = new float[Frames(0.7f)];
        // A rising major chord: notes start 90 ms apart but last 120 ms, so neighbours overlap by
        // 30 ms. The longer final note, MIDI 84, is an octave above the first.
        int[] notes = [72, 76, 79];
        for (var i = 0; i < notes.Length; i++)
            AddNote(buf, i * 0.09f, 0.12f, Midi(notes[i]), Waveform.Triangle, 0.35f, 0.004f, 12f);
        AddNote(buf, 0.27f, 0.43f, Midi(84), Waveform.Triangle, 0.4f, 0.004f, 6f);
        return Finish(Success, buf);
    }

    private static AudioClip MakeError()
    {
        var buf = new float[Frames(0.45f)];
        // Both notes glide downwards, 220 to 207 Hz and then 196 to 175 Hz, with 50 ms of silence
        // between them.
        AddNote(buf, 0f, 0.16f, 220f, Waveform.Square, 0.16f, 0.003f, 4f, 207f);
        AddNote(buf, 0.21f, 0.24f, 196f, Waveform.Square, 0.16f, 0.003f, 4f, 175f);
        return Finish(Error, buf);
    }

    private static AudioClip MakeHum()
    {
        // Two seconds holding whole cycles of every component, so the loop joins without a click.
        const float seconds = 2f;
        // Filled directly rather than through AddNote, whose attack and release would leave a dip
        // at the loop point.
        var buf = new float[Frames(seconds)];
        for (var i = 0; i < buf.Length; i++)
        {
            var t = (float)i / SampleRate;
            var s = 0.5f * MathF.Sin(2f * MathF.PI * 50f * t)
                  + 0.3f * MathF.Sin(2f * MathF.PI * 100f * t)
                  + 0.15f * MathF.Sin(2f * MathF.PI * 150f * t)
                  + 0.05f * MathF.Sin(2f * MathF.PI * 200f * t);
            // The wobble must also complete whole cycles: 0.5 Hz gives 1 and 6 Hz gives 12 in two
            // seconds. With the partials summing to at most 1 and the wobble to 1.2, the peak
            // stays within 0.3.
            var wobble = 1f + 0.15f * MathF.Sin(2f * MathF.PI * 0.5f * t) + 0.05f * MathF.Sin(2f * MathF.PI * 6f * t);
            buf[i] = 0.25f * s * wobble;
        }
        return Finish(MachineHum, buf);
    }

    private static AudioClip MakeMusic()
    {
        // Eight seconds at 120 beats a minute: C, A minor, F, G; bass on the beat, soft chords, a tune.
        const float beat = 0.5f;
        var buf = new float[Frames(16 * beat)];
        int[][] chords = [[60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62]];
        int[] roots = [36, 33, 41, 43];
        for (var bar = 0; bar < 4; bar++)
        {
            // A bar is 4 beats, or 2 s, so bars start at 0, 2, 4 and 6 s. The last chord ends at
            // 7.95 s, leaving silence where the loop joins.
            var start = bar * 4 * beat;
            foreach (var n in chords[bar]) AddNote(buf, start, 4 * beat - 0.05f, Midi(n), Waveform.Sine, 0.07f, 0.25f, 0.6f);
            for (var b = 0; b < 4; b++) AddNote(buf, start + b * beat, beat * 0.8f, Midi(roots[bar]), Waveform.Triangle, 0.22f, 0.01f, 5f);
        }
        // -1 is a rest; each entry lasts half a beat.
        int[] tune =
        [
            72, -1, 76, 79, 76, -1, 72, -1,
            69, -1, 72, 76, 72, -1, 69, -1,
            65, -1, 69, 72, 69, -1, 65, 67,
            67, -1, 71, 74, 71, 69, 67, -1,
        ];
        // The 32 entries at 0.25 s each span the 8 s exactly, eight to a bar. Changing the number
        // of bars means changing the chords, roots, tune and buffer length together.
        for (var i = 0; i < tune.Length; i++)
            if (tune[i] >= 0) AddNote(buf, i * beat / 2f, beat / 2f - 0.02f, Midi(tune[i]), Waveform.Triangle, 0.14f, 0.01f, 7f);
        return Finish(MusicLoop, buf);
    }

    // ---- recipes from text ----------------------------------------------------------------------

    private static bool TryTone(string name, string[] parts, out AudioClip? clip, out string error)
    {
        clip = null;
        // Set before any check so that each early return already carries the message; it is
        // cleared only once the clip exists.
        error = $"bad tone recipe \"{name}\": expected \"tone:HZ:SECONDS[:sine|square|triangle|saw[:END_HZ]]\" with HZ in 20..20000 and SECONDS in (0, {MaxRecipeSeconds}]";
        if (parts.Length is < 3 or > 5) return false;
        if (!TryNumber(parts[1], out var hz) || !ValidFrequency(hz)) return false;
        if (!TryNumber(parts[2], out var seconds) || !ValidSeconds(seconds)) return false;
        var wave = Waveform.Sine;
        if (parts.Length >= 4 && !Enum.TryParse(parts[3], ignoreCase: true, out wave)) return false;
        float? end = null;
        if (parts.Length == 5)
        {
            if (!TryNumber(parts[4], out var e) || !ValidFrequency(e)) return false;
            end = e;
        }
        clip = Tone(name, hz, seconds, wave, end);
        error = "";
        return true;
    }

    private static bool TryNoise(string name, string[] parts, out AudioClip? clip, out string error)
    {
        clip = null;
        error = $"bad noise recipe \"{name}\": expected \"noise:SECONDS[:CUTOFF_HZ]\" with SECONDS in (0, {MaxRecipeSeconds}] and CUTOFF_HZ in 20..20000";
        if (parts.Length is < 2 or > 3) return false;
        if (!TryNumber(parts[1], out var seconds) || !ValidSeconds(seconds)) return false;
        var cutoff = 6000f;
        // A failed parse overwrites the 6000 Hz default, but the method then returns false, so the
        // default is used only when the field is absent.
        if (parts.Length == 3 && (!TryNumber(parts[2], out cutoff) || !ValidFrequency(cutoff))) return false;
        clip = Noise(name, seconds, cutoff);
        error = "";
        return true;
    }

    /// <summary>
    /// The invariant culture keeps "0.5" meaning one half on machines whose locale writes a decimal
    /// comma. Text such as "NaN" can parse, and the range checks then reject it because every
    /// comparison with NaN is false.
    /// </summary>
    private static bool TryNumber(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);

    private static bool ValidFrequency(float hz) => hz is >= 20f and <= 20000f;

    private static bool ValidSeconds(float s) => s > 0f && s <= MaxRecipeSeconds;

    private static void CheckFrequency(float hz)
    {
        if (!ValidFrequency(hz)) throw new ArgumentOutOfRangeException(nameof(hz), hz, "a frequency must be between 20 and 20000 Hz");
    }

    private static void CheckSeconds(float s)
    {
        if (!ValidSeconds(s)) throw new ArgumentOutOfRangeException(nameof(s), s, $"a synthesised clip lasts more than 0 and at most {MaxRecipeSeconds} seconds");
    }

    // ---- building blocks ------------------------------------------------------------------------

    private static int Frames(float seconds) => Math.Max(1, (int)MathF.Ceiling(seconds * SampleRate));

    /// <summary>
    /// Equal temperament with note 69 at 440 Hz: each 12 steps double the frequency, so 81 gives
    /// 880 Hz and 57 gives 220 Hz.
    /// </summary>
    private static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    /// <summary>
    /// Adds a note: linear attack, exponential decay at <paramref name="decayPerSecond"/>, and a
    /// short release so it ends at zero; the frequency may glide to <paramref name="endFrequency"/>.
    /// </summary>
    private static void AddNote(float[] buf, float start, float seconds, float frequency, Waveform wave, float amplitude,
        float attack, float decayPerSecond, float? endFrequency = null)
    {
        var first = (int)(start * SampleRate);
        // Cuts the note off at the end of the buffer. A start beyond the buffer makes the count
        // negative, and the loop then adds nothing.
        var count = Math.Min((int)(seconds * SampleRate), buf.Length - first);
        // At most 10 ms, but never over a quarter of the note, so a 20 ms note releases over its
        // last 5 ms.
        var release = Math.Min(0.01f, seconds / 4f);
        var phase = 0.0;
        var f1 = endFrequency ?? frequency;
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / SampleRate;
            var f = frequency + (f1 - frequency) * (t / seconds);
            // Phase is counted in cycles and summed step by step, because a gliding frequency
            // multiplied by time would give the wrong pitch. The double and the wrap below keep
            // precision over long notes.
            phase += f / SampleRate;
            phase -= Math.Floor(phase);
            var env = (t < attack ? t / attack : 1f) * MathF.Exp(-decayPerSecond * Math.Max(0f, t - attack));
            var left = seconds - t;
            if (left < release) env *= left / release;
            buf[first + i] += amplitude * env * Oscillate(wave, (float)phase);
        }
    }

    /// <summary>
    /// Takes the phase in cycles, not radians. The triangle, for example, runs from -1 at phase 0
    /// through 0 at 0.25 to 1 at 0.5, then back down.
    /// </summary>
    private static float Oscillate(Waveform wave, float phase) => wave switch
    {
        Waveform.Sine => MathF.Sin(2f * MathF.PI * phase),
        // A few odd harmonics instead of a hard edge, which would alias into a hiss.
        Waveform.Square => 1.1f * (MathF.Sin(2f * MathF.PI * phase) + MathF.Sin(6f * MathF.PI * phase) / 3f + MathF.Sin(10f * MathF.PI * phase) / 5f),
        Waveform.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        Waveform.Saw => 2f * phase - 1f,
        _ => 0f,
    };

    private static void AddNoise(float[] buf, float start, float seconds, float amplitude, float cutoffHz, float decayPerSecond, uint seed)
    {
        var first = (int)(start * SampleRate);
        var count = Math.Min((int)(seconds * SampleRate), buf.Length - first);
        // Xorshift maps zero to zero forever, which would turn the noise into a constant, so a
        // zero seed is replaced.
        var state = seed == 0 ? 2463534242u : seed;
        // Coefficient of a one-pole low-pass filter: the share of the gap to the new sample that y
        // closes each step. A cutoff of 6000 Hz gives about 0.57 and 1500 Hz about 0.19, which
        // sounds duller.
        var k = 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / SampleRate);
        var y = 0f;
        for (var i = 0; i < count; i++)
        {
            // xorshift32: repeatable noise without a shared random source.
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            var white = state / (float)uint.MaxValue * 2f - 1f;
            y += k * (white - y);
            var t = (float)i / SampleRate;
            var left = seconds - t;
            var env = MathF.Exp(-decayPerSecond * t) * (left < 0.005f ? left / 0.005f : 1f);
            buf[first + i] += amplitude * env * y;
        }
    }

    /// <summary>
    /// FNV-1a over the name's characters. string.GetHashCode would not do, since .NET randomises it
    /// per process and the noise would differ between runs.
    /// </summary>
    private static uint Seed(string name)
    {
        var h = 2166136261u;
        foreach (var c in name) h = (h ^ c) * 16777619u;
        return h;
    }

    private static AudioClip Finish(string name, float[] buf)
    {
        // Overlapping notes can add up past full scale, and clips promise samples in [-1, 1]. The
        // clip keeps this very array, so it must not be written to afterwards.
        for (var i = 0; i < buf.Length; i++) buf[i] = Math.Clamp(buf[i], -1f, 1f);
        return new AudioClip(name, buf, SampleRate);
    }
}
