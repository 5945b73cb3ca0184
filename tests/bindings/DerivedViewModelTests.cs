/*
 * Checks view models that get their data from somewhere other than plain code: tables exported to
 * and imported from JSON, constants, and mappings that rename the properties of another model. The
 * export and import tests share the table built by Root, whose starting values the assertions rely
 * on. Import holds the table's lock while it writes, so subscribers hear of the changes when the
 * lock is released, and the lock must be released even when the import fails.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using ReactiveBindings.Bindings;
using ReactiveBindings.Constants;
using ReactiveBindings.Detail;
using ReactiveBindings.Extensions;
using ReactiveBindings.Utils;

namespace ReactiveBindings.Tests;

public class DerivedViewModelTests
{
    /// <summary>
    /// Builds a new table on each call. The two items start with the template's values, id 4 and
    /// name "none", and "title" is left without a value.
    /// </summary>
    private static Table Root()
    {
        var b = new TableBuilder();
        var item = b.Template().Integer("id", 4).String("name", "none");
        b.Root.Integer("gold", 5).Float("speed", 1.5f).String("title").Event("on-close").Collection("items", item, 2);
        return b.Build();
    }

    [Fact]
    public void Export_writes_each_value_by_kind_and_leaves_events_out()
    {
        var table = Root();
        table.GetMutableCollection("items")!.GetItem(1)!.GetInteger("id")!.Value = 9;

        var json = JsonNode.Parse(ViewModelDataExporter.ExportData(table, table.Schema!))!.AsObject();

        // The keys follow the order of declaration, without the event "on-close". That "title" is
        // listed here matters for the null check below, which would also pass if the key were
        // missing.
        Assert.Equal(["gold", "speed", "title", "items"], json.Select(m => m.Key).ToArray());
        Assert.Equal(5, json["gold"]!.GetValue<int>());
        Assert.Equal(1.5, json["speed"]!.GetValue<double>());
        Assert.Null(json["title"]);
        Assert.Equal("""[{"id":4,"name":"none"},{"id":9,"name":"none"}]""", json["items"]!.ToJsonString());

        // A whole float stays a float token, so that it does not read back into an integer of the same name.
        table.GetFloat("speed")!.Value = 2;
        Assert.Contains("\"speed\":2.0", ViewModelDataExporter.ExportData(table, table.Schema!).Replace(" ", string.Empty), StringComparison.Ordinal);
    }

    [Fact]
    public void Import_sets_what_fits_under_the_lock_and_announces_once_per_property()
    {
        var table = Root();
        var calls = new List<string>();
        table.LookupProperty(new PropertyKey("gold", PropertyType.Integer))!.Subscribe(new Probe("gold", calls));
        table.LookupProperty(new PropertyKey("items", PropertyType.Collection))!.Subscribe(new Probe("items", calls));
        // Makes the first item differ from the template, so that the import can be seen to reset
        // it to 4. The items probe is already subscribed, but a change inside an item does not
        // announce the collection.
        table.GetMutableCollection("items")!.GetItem(0)!.GetInteger("id")!.Value = 8;

        // Mixes fitting and unfitting data. The empty object and the 3 each still produce an item
        // with template values, the integer 2 is accepted for a float, and the number for "title",
        // the unknown name and the event are passed over without an error.
        ViewModelDataExporter.ImportData(table, """{"items": [{}, 3], "gold": 7, "speed": 2, "title": 1, "missing": true, "on-close": {}}""");

        Assert.Equal(7, table.GetInteger("gold")!.Value);
        Assert.Equal(2f, table.GetFloat("speed")!.Value);
        Assert.Null(table.GetString("title")!.Value);
        var items = table.GetMutableCollection("items")!;
        Assert.Equal(2, items.Length);
        Assert.Equal([4, 4], [items.GetItem(0)!.GetInteger("id")!.Value, items.GetItem(1)!.GetInteger("id")!.Value]);
        // The announcements come in the table's order, gold before items, although the JSON names
        // items first. Each comes once, however many steps the refill of the collection took.
        Assert.Equal(["gold", "items"], calls);
    }

    [Fact]
    public void A_bad_import_still_releases_the_lock()
    {
        var table = Root();
        Assert.ThrowsAny<JsonException>(() => ViewModelDataExporter.ImportData(table, """{"gold": 7"""));
        // 4294967296 is 2 to the power of 32, too large for an int, so this text is valid JSON
        // that fails while a value is being set.
        Assert.ThrowsAny<InvalidOperationException>(() => ViewModelDataExporter.ImportData(table, """{"gold": 4294967296}"""));
        var gold = new Probe();
        table.LookupProperty(new PropertyKey("gold", PropertyType.Integer))!.Subscribe(gold);
        // Were the lock still held, this change would be kept back and the probe would count 0.
        table.GetInteger("gold")!.Value = 6;
        Assert.Equal(1, gold.Count);
    }

    [Fact]
    public void Constants_fill_missing_values_with_defaults_and_answer_only_their_kind()
    {
        // There are two ids but one value, so "b" falls back to false.
        var constants = new ConstantBooleans { Ids = [new NameId("a"), new NameId("b")], Values = [true] };

        Assert.True(Constant("a").Value);
        Assert.False(Constant("b").Value);
        // GetBoolean finds no property for a constant although the lookup answers, which is why
        // the helper below goes through LookupProperty and casts to the interface.
        Assert.Null(constants.GetBoolean("a", required: false));
        Assert.Null(constants.LookupProperty(new PropertyKey("a", PropertyType.Integer)));
        // Subscribing to a constant gives no handle, so callers have to accept null.
        Assert.Null(Constant("a").Subscribe(new Probe()));

        IProperty<bool> Constant(string name) => (IProperty<bool>)constants.LookupProperty(new PropertyKey(name, PropertyType.Boolean))!;
    }

    [Fact]
    public void A_mapping_exposes_bound_properties_under_its_own_names_and_the_first_link_wins()
    {
        using var ui = new UiFixture();
        var source = ui.ViewModel("Source", b => b.Root.Integer("gold", 3).Integer("gems", 8));
        var mapping = new MappingViewModel
        {
            Links =
            [
                new() { id = new NameId("coins"), type = PropertyType.Integer, binding = new Binding(source, "gold", PropertyType.Integer) },
                new() { id = new NameId("coins"), type = PropertyType.Integer, binding = new Binding(source, "gems", PropertyType.Integer) },
                new() { id = new NameId("nothing"), type = PropertyType.Integer },
            ],
        };

        // The mapping returns the source's own property object under the new name, so writes and
        // subscriptions reach the source directly. The second link for "coins" is ignored.
        Assert.Same(source.GetInteger("gold"), mapping.GetInteger("coins"));
        // A link without a binding acts like a missing property, and a proxy that was given
        // nothing to stand for answers null as well.
        Assert.Null(mapping.GetInteger("nothing", required: false));
        Assert.Null(mapping.LookupProperty(new PropertyKey("coins", PropertyType.Float)));
        Assert.Null(new ProxyViewModel().LookupProperty(new PropertyKey("coins", PropertyType.Integer)));
    }
}
