/*
 * Turns score YAML into a Score whose tracks hold every note of the loop at its absolute beat.
 * Parse reads the instruments before the tracks, because ReadTrack looks each one up by name.
 * ReadNotes walks a track's text with a running beat counter, and ReadToken turns each token into
 * a note or rest plus the beats it takes up. ReadTrack then copies that pattern along the loop
 * until it is full. Faults inside the note text are thrown with a line worked out here, the others
 * through YamlFields.
 */
using System.Globalization;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Tessaron.Bake.Sound;

/// <summary>Reads a score from YAML; note lists are checked token by token, naming the line of each fault.</summary>
public static class ScoreReader
{
    public static Score Parse(string text, string file)
    {
        var f = YamlFields.Parse(text, file);
        var tempo = f.Number("tempo", 100, 30, 300);
        var beatsPerBar = (int)f.Number("beats", 4, 1, 16);
        var bars = (int)f.Number("bars", 8, 1, 256);
        var peak = f.Number("peak", -6, -40, RecipeReader.CeilingDb);
        var reverb = f.Map("reverb") is { } r ? RecipeReader.ReadReverb(r) : null;

        var instruments = new Dictionary<string, Recipe>(StringComparer.Ordinal);
        if (f.Get("instruments") is { } instrumentsNode)
        {
            if (instrumentsNode is not YamlMappingNode map)
                throw f.Error(instrumentsNode, "instruments must be a mapping of name to recipe");
            foreach (var (key, value) in map.Children)
            {
                var recipe = RecipeReader.Read(f.MapOf(value, "an instrument"));
                // Instruments are rendered dry and mixed before the score's reverb is applied, so
                // one set here would be silently ignored.
                if (recipe.Reverb is not null)
                    throw f.Error(value, "an instrument takes no reverb of its own; set it on the score");
                instruments[f.TextOf(key, "an instrument name")] = recipe;
            }
        }

        // The loop length that patterns must fill: 8 bars of 4 beats give 32.
        var totalBeats = bars * beatsPerBar;
        var tracks = new List<Track>();
        foreach (var node in f.List("tracks"))
            tracks.Add(ReadTrack(f.MapOf(node, "a track"), instruments, beatsPerBar, totalBeats));
        if (tracks.Count == 0)
            throw f.Error(f.Node, "a score needs at least one entry under tracks");
        f.Done();
        return new Score(tempo, beatsPerBar, bars, peak, reverb, tracks);
    }

    private static Track ReadTrack(YamlFields f, Dictionary<string, Recipe> instruments, int beatsPerBar, int totalBeats)
    {
        var instrumentNode = f.Get("instrument") ?? throw f.Error(f.Node, "a track needs an instrument");
        var name = f.TextOf(instrumentNode, "instrument");
        if (!instruments.TryGetValue(name, out var recipe))
            throw f.Error(instrumentNode, $"no instrument named '{name}'");
        var gain = f.Number("gain", 0.5, 0, 4);
        var pan = f.Number("pan", 0, -1, 1);
        var step = f.Number("step", 1, 1 / 64.0, 64);
        var notesNode = f.Get("notes") ?? throw f.Error(f.Node, "a track needs notes");
        var (pattern, patternBeats) = ReadNotes(f, notesNode, step, beatsPerBar);
        f.Done();

        // The evenness test below would turn down a pattern of twice the length as well, but with
        // a less helpful message.
        if (patternBeats > totalBeats + 1e-9)
            throw f.Error(notesNode, $"the notes last {patternBeats} beats, longer than the score's {totalBeats}");
        // In a 32-beat score a 4-beat pattern repeats 8 times, while a 6-beat one gives 5.33 and
        // is refused. The tolerance absorbs rounding from lengths such as 1/3. ReadNotes returns
        // more than 0 beats, so the division is sound.
        var repeats = totalBeats / patternBeats;
        if (Math.Abs(repeats - Math.Round(repeats)) > 1e-9)
            throw f.Error(notesNode, $"the notes last {patternBeats} beats, which does not repeat evenly into {totalBeats}");

        // A short pattern repeats to fill the loop, so a one-bar drum groove is written once.
        var notes = new List<NoteEvent>();
        // Each copy moves only the start beat; the copies share one frequency list.
        for (var r = 0; r < (int)Math.Round(repeats); r++)
            notes.AddRange(pattern.Select(n => n with { Beat = n.Beat + r * patternBeats }));
        return new Track(name, recipe, gain, pan, notes);
    }

    /// <summary>
    /// Tokens split by spaces: NOTE[+NOTE..][:beats][@velocity], "x" for a hit at the instrument's pitch,
    /// "-" for a rest, "|" for a bar line (checked to fall on a bar). Beats default to the track's step.
    /// </summary>
    private static (List<NoteEvent> Notes, double Beats) ReadNotes(YamlFields f, YamlNode node, double step, int beatsPerBar)
    {
        if (node is not YamlScalarNode { Value: { } text } scalar)
            throw f.Error(node, "notes must be text");
        // A block scalar's text begins on the line after its marker.
        var firstLine = (int)node.Start.Line + (scalar.Style is ScalarStyle.Literal or ScalarStyle.Folded ? 1 : 0);
        var notes = new List<NoteEvent>();
        var beat = 0.0;
        var lines = text.Split('\n');
        for (var l = 0; l < lines.Length; l++)
        {
            // Only a literal block keeps its line breaks one for one. Other styles may join lines
            // while parsing, so their faults are reported at the first line of the text.
            var line = firstLine + (scalar.Style == ScalarStyle.Literal ? l : 0);
            foreach (var token in lines[l].Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries))
            {
                if (token == "|")
                {
                    // Three notes of 1/3 beat may not add up to exactly 1, hence the tolerance. A
                    // bar line before the first note passes too, as beat 0 is on a bar.
                    if (Math.Abs(beat / beatsPerBar - Math.Round(beat / beatsPerBar)) > 1e-9)
                        throw new BakeException(f.File, line, $"bar line after {beat} beats is not on a bar of {beatsPerBar}");
                    continue;
                }
                var (note, beats) = ReadToken(token, step, beat, f.File, line);
                if (note is not null)
                    notes.Add(note);
                // Rests move the clock on as well, which is how they leave a gap.
                beat += beats;
            }
        }
        if (beat <= 0)
            throw f.Error(node, "the notes are empty");
        return (notes, beat);
    }

    private static (NoteEvent? Note, double Beats) ReadToken(string token, double step, double beat, string file, int line)
    {
        var body = token;
        var velocity = 1.0;
        var beats = step;
        var at = body.IndexOf('@');
        if (at >= 0)
        {
            if (!double.TryParse(body[(at + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out velocity) || velocity is < 0 or > 2)
                throw new BakeException(file, line, $"'{token}': velocity must be a number in 0..2");
            body = body[..at];
        }
        var colon = body.IndexOf(':');
        if (colon >= 0)
        {
            if (!TryFraction(body[(colon + 1)..], out beats) || beats <= 0)
                throw new BakeException(file, line, $"'{token}': length must be a positive number of beats (like 1, 0.5 or 1/3)");
            body = body[..colon];
        }
        // The rest keeps its length, so -:2 skips two beats.
        if (body is "-" or "r")
            return (null, beats);
        // An empty frequency list makes MusicRenderer play the recipe untransposed.
        if (body == "x")
            return (new NoteEvent(beat, beats, [], velocity), beats);
        var frequencies = new List<double>();
        foreach (var name in body.Split('+'))
        {
            // Pitch.TryParse takes bare frequencies as well, so the second test keeps a number
            // such as 440 from passing as a note. An empty name, as in C4+, fails the first.
            if (!Pitch.TryParse(name, out var hertz) || double.TryParse(name, CultureInfo.InvariantCulture, out _))
                throw new BakeException(file, line, $"'{token}': '{name}' is not a note name (like C4, F#3, Bb2), x or -");
            frequencies.Add(hertz);
        }
        return (new NoteEvent(beat, beats, frequencies, velocity), beats);
    }

    /// <summary>
    /// Accepts a decimal or a single division: 1/3 gives 0.333. A zero divisor or a second slash
    /// returns false; the sign is left to the caller to check.
    /// </summary>
    private static bool TryFraction(string text, out double value)
    {
        var slash = text.IndexOf('/');
        if (slash < 0)
            return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
        value = 0;
        if (!double.TryParse(text[..slash], NumberStyles.Float, CultureInfo.InvariantCulture, out var top)
            || !double.TryParse(text[(slash + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out var bottom) || bottom == 0)
            return false;
        value = top / bottom;
        return true;
    }
}
