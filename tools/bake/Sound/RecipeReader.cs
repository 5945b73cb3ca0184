/*
 * Turns YAML fields into the Recipe records that Synth renders, filling in defaults and passing
 * the allowed range along with each number. Parse serves a standalone sound file, while
 * ScoreReader calls Read for each instrument and ReadReverb for the score's own reverb. Read works
 * from the top down: the root comes first because layers without a pitch fall back on it, then
 * each layer reads its envelope, filter and modulation from nested maps. Values that may move over
 * time go through ReadSweep, which accepts a single value or a mapping.
 */
using YamlDotNet.RepresentationModel;

namespace Tessaron.Bake.Sound;

/// <summary>Reads a sound recipe from YAML; every fault names the file and line.</summary>
public static class RecipeReader
{
    /// <summary>Loudest peak any output may reach, in dBFS.</summary>
    public const double CeilingDb = -1;

    public static Recipe Parse(string text, string file) => Read(YamlFields.Parse(text, file));

    public static Recipe Read(YamlFields fields)
    {
        // In a score, a note plays the recipe transposed by its pitch over the root.
        var root = fields.Get("root") is { } rootNode ? Frequency(fields, rootNode, "root") : 261.63;
        var layerNodes = fields.List("layers");
        if (layerNodes.Count == 0)
            throw fields.Error(fields.Node, "a recipe needs at least one entry under layers");
        var layers = layerNodes.Select(n => ReadLayer(fields.MapOf(n, "a layer"), root)).ToList();
        var reverb = fields.Map("reverb") is { } r ? ReadReverb(r) : null;
        var peak = fields.Number("peak", -6, -40, CeilingDb);
        // Null means no length cap. The default of 0 is only a filler, since the field is known to
        // be present here.
        double? length = fields.Has("length") ? fields.Number("length", 0, 0.01, 10) : null;
        var seed = (int)fields.Number("seed", 1, 0, int.MaxValue);
        fields.Done();
        return new Recipe(layers, reverb, peak, length, root, seed);
    }

    public static ReverbSpec ReadReverb(YamlFields f)
    {
        var spec = new ReverbSpec(f.Number("mix", 0.25, 0, 1), f.Number("size", 0.6, 0, 1), f.Number("damping", 0.5, 0, 1));
        f.Done();
        return spec;
    }

    private static Layer ReadLayer(YamlFields f, double root)
    {
        var wave = f.Choice("wave", Wave.Sine);
        var noise = f.Choice("noise", NoiseColor.White);
        var notes = f.List("notes").Select(n => Frequency(f, n, "a note")).ToList();
        var repeat = (int)f.Number("repeat", 1, 1, 64);
        // Seconds between the starts of successive notes or repeats; 0 starts them all together,
        // so notes then sound as a chord.
        var step = f.Number("step", 0.1, 0, 5);
        // Synth plays a layer once per note or once per repeat, so with both given the repeat
        // count would be silently ignored.
        if (repeat > 1 && notes.Count > 0)
            throw f.Error(f.Get("repeat")!, "give either notes or repeat, not both");
        Sweep pitch;
        if (f.Get("pitch") is { } pitchNode)
        {
            // Each note plays at a constant pitch of its own, so a sweep given here would never be
            // heard.
            if (notes.Count > 0)
                throw f.Error(pitchNode, "give either pitch or notes, not both");
            pitch = ReadSweep(f, pitchNode, "pitch", 1, 20000, exponential: true);
        }
        else
        {
            // With notes present this only fills the field, as Synth takes the pitches from the
            // list. Without them the layer sits at the root, so a score note of frequency f,
            // transposed by f / root, sounds at exactly f.
            pitch = Sweep.Constant(notes.Count > 0 ? notes[0] : root);
        }
        var duty = f.Number("duty", 0.5, 0.05, 0.95);
        var vibrato = f.Map("vibrato") is { } v ? ReadVibrato(v) : null;
        var fm = f.Map("fm") is { } m ? ReadFm(m) : null;
        // Sustain 0 makes the default percussive: it ends after 0.102 seconds and its release is
        // not used.
        var envelope = f.Map("envelope") is { } e ? ReadEnvelope(e) : new Envelope(0.002, 0.1, 0, 0, 0.05);
        var filter = f.Map("filter") is { } fi ? ReadFilter(fi) : null;
        var gain = f.Number("gain", 1, 0, 4);
        var at = f.Number("at", 0, 0, 10);
        var drive = f.Number("drive", 0, 0, 20);
        f.Done();
        return new Layer(wave, noise, pitch, duty, vibrato, fm, envelope, filter, gain, at, drive, notes, repeat, step);
    }

    private static Envelope ReadEnvelope(YamlFields f)
    {
        // A floor under attack and release keeps every layer from starting or stopping with a click.
        var envelope = new Envelope(
            f.Number("attack", 0.002, 0.001, 10),
            f.Number("decay", 0.1, 0, 10),
            f.Number("sustain", 0, 0, 1),
            f.Number("hold", 0, 0, 30),
            f.Number("release", 0.05, 0.005, 10));
        f.Done();
        return envelope;
    }

    private static Vibrato ReadVibrato(YamlFields f)
    {
        var vibrato = new Vibrato(f.Number("rate", 5, 0, 100), f.Number("depth", 0.2, 0, 24));
        f.Done();
        return vibrato;
    }

    private static FrequencyModulation ReadFm(YamlFields f)
    {
        var ratio = f.Number("ratio", 2, 0.01, 32);
        // An index may be 0, which an exponential curve cannot reach, so this sweep is linear by
        // default.
        var index = f.Get("index") is { } i ? ReadSweep(f, i, "index", 0, 50, exponential: false) : Sweep.Constant(1);
        f.Done();
        return new FrequencyModulation(ratio, index);
    }

    private static FilterSpec ReadFilter(YamlFields f)
    {
        var kind = f.Choice("type", FilterKind.Lowpass);
        var cutoffNode = f.Get("cutoff") ?? throw f.Error(f.Node, "a filter needs a cutoff");
        var cutoff = ReadSweep(f, cutoffNode, "cutoff", 10, 20000, exponential: true);
        var q = f.Number("q", 0.707, 0.1, 30);
        f.Done();
        return new FilterSpec(kind, cutoff, q);
    }

    /// <summary>A plain value, or { from, to, time, curve: exp|linear }.</summary>
    private static Sweep ReadSweep(YamlFields owner, YamlNode node, string what, double min, double max, bool exponential)
    {
        if (node is YamlScalarNode)
            return Sweep.Constant(Value(owner, node, what, min, max));
        var f = owner.MapOf(node, what);
        var from = f.Get("from") is { } a ? Value(f, a, $"{what}.from", min, max) : throw f.Error(node, $"{what} needs from");
        // Without a target the sweep stays at its starting value.
        var to = f.Get("to") is { } b ? Value(f, b, $"{what}.to", min, max) : from;
        var time = f.Number("time", 0, 0, 30);
        // Pitch and cutoff default to equal ratios over equal times, as hearing follows ratios:
        // halfway from 100 to 400 Hz is 200 on the exponential curve and 250 on the linear one.
        var curve = f.Text("curve") ?? (exponential ? "exp" : "linear");
        if (curve is not ("exp" or "linear"))
            throw f.Error(f.Get("curve")!, $"curve '{curve}' is not one of exp, linear");
        f.Done();
        return new Sweep(from, to, time, curve == "exp");
    }

    /// <summary>
    /// Lets a sweep value be written as a note name, so A4 becomes 440. Pitch.TryParse accepts
    /// plain numbers too, so the test for a number comes first; without it, 30000 would be returned
    /// here and NumberOf would not get to see min and max.
    /// </summary>
    private static double Value(YamlFields f, YamlNode node, string what, double min, double max)
    {
        if (node is YamlScalarNode { Value: { } text } && !double.TryParse(text, System.Globalization.CultureInfo.InvariantCulture, out _)
            && Pitch.TryParse(text, out var hertz))
            return hertz;
        return f.NumberOf(node, what, min, max);
    }

    /// <summary>
    /// The lower bound also keeps the root well away from zero, which matters because MusicRenderer
    /// divides note frequencies by it.
    /// </summary>
    private static double Frequency(YamlFields f, YamlNode node, string what) =>
        Pitch.TryParse(f.TextOf(node, what), out var hertz) && hertz is > 1 and <= 20000
            ? hertz
            : throw f.Error(node, $"{what} '{f.TextOf(node, what)}' is not a note name (like C4, F#3) or a frequency");
}
