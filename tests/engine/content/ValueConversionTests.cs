/*
 * Loads small YAML assets and templates through a ContentLoader and checks what ends up in the
 * typed fields. The first test feeds a Probe component and a Tuning asset from text, then compares
 * field by field, including whether references lead to the same objects the store hands out. The
 * second puts a Vector2 converter into the registry before the loader is built, and also relies on
 * PaceConverter, which the test does not register by hand. WriteWav supplies the sound that the
 * clip field refers to.
 */
using System.Numerics;

namespace Tessaron.Engine.Tests;

public sealed class ValueConversionTests
{
    [Fact]
    public void Every_built_in_value_kind_converts_by_declared_type()
    {
        using var folder = new ContentFolder(
            ("Settings/Green Hills", """
                kind: asset
                type: Tuning
                fields:
                  Title: "Green Hills"
                  _Level: 4
                  Waves: [ { Cooldown: 12, Mob: Templates/Goblin }, { Count: 2 } ]
                """),
            ("Templates/Goblin", "kind: template\nroot: { name: Goblin }\n"),
            ("Templates/Probe", """
                kind: template
                root:
                  components:
                    - type: Probe
                      Int: -7
                      Long: 9000000000
                      Float: 1.5
                      Double: 2.25e3
                      Bool: true
                      Text: ~
                      Mood: angry
                      Mood2: 1
                      Maybe: null
                      V2: [1, 2]
                      V3: [1, 2]
                      V4: [1, 2, 3, 4]
                      Color: "#ff000080"
                      Rect: [1, 2, 30, 40]
                      Sprite: ui/star
                      Tuning: Settings/Green Hills
                      Template: Templates/Goblin
                      Clip: Audio/hit
                      Object: { ref: "" }
                      Transform2: { ref: Body }
                      Mob: { ref: Body }
                      Any: { ref: Body, component: Mob }
                      Ints: [3, 2, 1]
                      Points: [[0, 1], [2, 3]]
                      Mobs: [ { ref: Body }, ~ ]
                      Wave: { Cooldown: 0.5 }
                      Span: { Max: 9 }
                  children:
                    - name: Body
                      components: [ { type: SpriteRenderer }, { type: Mob } ]
                """));
        // The template names this clip Audio/hit, while the file lies in lower case under baked,
        // so the load also covers the step from content path to baked file. One second of sound
        // gives the length checked below.
        WriteWav(Path.Combine(folder.Base, "baked", "audio", "hit.wav"), seconds: 1);
        var loader = folder.Loader(ContentFolder.Atlas("ui/star"));

        var root = loader.Store.Load<Template>("Templates/Probe")!.Root;
        var p = root.GetComponent<Probe>()!;
        var body = root.Find("Body")!;
        var tuning = loader.Store.Load<Tuning>("Settings/Green Hills")!;

        // The number forms differ on purpose: 9000000000 does not fit in an int, and 2.25e3 must
        // be read as 2250.
        Assert.Equal((-7, 9000000000L, 1.5f, 2250.0, true), (p.Int, p.Long, p.Float, p.Double, p.Bool));
        // A bare ~ is null in YAML, so the string field must hold null and not the text "~".
        Assert.Null(p.Text);
        // The same enum value is given once by name in lower case and once by its number, 1.
        Assert.Equal((Mood.Angry, Mood.Angry), (p.Mood, p.Mood2));
        Assert.Null(p.Maybe);
        // V3 gets two numbers for three components; the missing Z becomes 0.
        Assert.Equal((new Vector2(1, 2), new Vector3(1, 2, 0), new Vector4(1, 2, 3, 4)), (p.V2, p.V3, p.V4));
        // The last two hex digits are the alpha: 80 is 128, so 128 / 255, about 0.502.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), p.Color);
        Assert.Equal(new Rect(1, 2, 30, 40), p.Rect);
        Assert.Same(loader.Atlas!.Get("ui/star"), p.Sprite);
        // The asset was asked for by the template first and by the test afterwards; the same
        // instance shows that both went through one store.
        Assert.Same(tuning, p.Tuning);
        Assert.Same(loader.Store.Load<Template>("Templates/Goblin"), p.Template);
        Assert.Equal(1f, p.Clip!.Length, 3);
        Assert.Same(p.Clip, loader.Store.Load<AudioClip>("Audio/hit"));
        Assert.Same(root, p.Object);
        // The next three references point at the same object, Body. The declared field type picks
        // the transform or the Mob, while Any names the component it wants in the content.
        Assert.Same(body.Transform, p.Transform2);
        Assert.Same(body.GetComponent<Mob>(), p.Mob);
        Assert.Same(body.GetComponent<Mob>(), p.Any);
        Assert.Equal([3, 2, 1], p.Ints);
        Assert.Equal([new Vector2(0, 1), new Vector2(2, 3)], p.Points);
        // A null entry keeps its place in the list, so the list has two items.
        Assert.Equal([body.GetComponent<Mob>(), null], p.Mobs);
        // Count is left out of the content and must still read 7 here, whereas the list entry
        // without a Count in the Tuning asset reads 1.
        Assert.Equal((0.5f, 7), (p.Wave.Cooldown, p.Wave.Count));
        Assert.Equal((0f, 9f), (p.Span.Min, p.Span.Max));

        // The content key is _Level with its underscore, and the value is read back through Level.
        Assert.Equal(("Green Hills", 4), (tuning.Title, tuning.Level));
        Assert.Equal("Settings/Green Hills", tuning.Path);
        Assert.Equal(2, tuning.Waves.Count);
        // The two waves leave out opposite keys: the first has no Count and reads 1, the second
        // has no Cooldown and reads 5.
        Assert.Equal((12f, 1, "Goblin"), (tuning.Waves[0].Cooldown, tuning.Waves[0].Count, tuning.Waves[0].Mob!.Root.Name));
        Assert.Equal((5f, 2), (tuning.Waves[1].Cooldown, tuning.Waves[1].Count));
    }

    [Fact]
    public void Registered_converters_come_before_the_built_in_formats()
    {
        using var folder = new ContentFolder(("T", """
            kind: template
            root:
              components: [ { type: Probe, V2: "3x4", Pace: fast } ]
            """));
        var registry = ContentFolder.Registry();
        // Must be in place before the loader below reads the template. Reading the node as a
        // string asks for another type, so the call does not come back into this Vector2
        // converter.
        registry.Converters.Register(typeof(Vector2), (node, context) =>
        {
            var parts = ((string)context.Read(node, typeof(string))!).Split('x');
            // "3x4" splits into "3" and "4". The invariant culture keeps a decimal point readable
            // on machines that write a comma.
            return new Vector2(float.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
        });
        var loader = new ContentLoader(registry, folder.Root);

        var probe = loader.Store.Load<Template>("T")!.Root.GetComponent<Probe>()!;

        Assert.Equal(new Vector2(3, 4), probe.V2);
        Assert.Equal(0.1f, probe.Pace.Cooldown);
    }

    /// <summary>
    /// Writes a silent mono WAV of 16-bit samples, replacing a file already there. The path needs a
    /// directory part, which is created when missing. BinaryWriter writes numbers in little-endian
    /// order, as the format demands.
    /// </summary>
    internal static void WriteWav(string file, float seconds)
    {
        const int rate = 8000;
        // The cast cuts to whole samples before doubling to bytes, so the size stays even: 1
        // second gives 8000 samples and 16000 bytes.
        var data = (int)(rate * seconds) * 2;
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using var w = new BinaryWriter(File.Create(file));
        // A u8 literal goes out as bare bytes; writing a string would put a length in front and
        // spoil the tag.
        w.Write("RIFF"u8);
        // The RIFF size leaves out its own 8 bytes: 36 bytes of remaining header plus the samples,
        // 16036 for one second.
        w.Write(36 + data);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(rate);
        // Bytes per second: 8000 samples of 2 bytes in one channel, 16000.
        w.Write(rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(data);
        w.Write(new byte[data]);
    }
}

/// <summary>A converter found by itself in a registered assembly: a pace is "fast" or "slow".</summary>
public sealed class PaceConverter : IContentConverter
{
    public bool CanRead(Type type) => type == typeof(Pace);

    /// <summary>
    /// "fast" becomes a cooldown of 0.1. A list, a mapping or a scalar without a value raises an
    /// error tied to the node.
    /// </summary>
    public object? Read(YamlDotNet.RepresentationModel.YamlNode node, Type type, ContentReadContext context) =>
        node is YamlDotNet.RepresentationModel.YamlScalarNode { Value: { } word }
            ? new Pace(word == "fast" ? 0.1f : 10f)
            : throw context.Error(node, "a pace is 'fast' or 'slow'");
}
