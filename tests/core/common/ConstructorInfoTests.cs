/*
 * Checks three reflection helpers against small nested sample types. A ConstructorInfo recipe
 * takes a type, fills its Params and Properties with defaults, lets a test overwrite them, and
 * converts stored text when CreateInstance runs. ReflectionUtils is asked which loaded types
 * derive from a given one, and ValueContainer wraps a member or a plain value behind a common
 * Value. The sample types hold the cases, so a changed parameter, accessor or attribute on them
 * changes the expected strings and key lists below.
 */
using System.ComponentModel;
using Velk.Common.Utils.Constructor;

namespace Tessaron.Core.Tests.Common;

public sealed class ConstructorInfoTests
{
    /// <summary>
    /// Has no member for zero and declares Second before First. The default expected later is
    /// First, so it can be neither default(Mode), which is 0, nor simply the first member declared.
    /// </summary>
    public enum Mode
    {
        Second = 2,
        First = -1,
    }

    public sealed class Sample
    {
        /// <summary>
        /// Only path is annotated. The parameter level has no description, which is how the lookup
        /// of an undescribed name gets tested.
        /// </summary>
        [Description("builds a sample")]
        public Sample([Description("where")] string path, int level)
        {
            Path = path;
            Level = level;
        }

        public string Path { get; }

        public int Level { get; }

        [Description("a label")]
        public string? Label { get; set; }

        /// <summary>
        /// Has no setter, so a recipe must leave it out of Properties, yet ConstructorDescriptions
        /// still lists it.
        /// </summary>
        public string ReadOnlyText => "r";
    }

    /// <summary>
    /// Covers three kinds of default at once: an enum, a collection that starts as an empty list,
    /// and an optional parameter whose declared value 0.5 must win over 0.
    /// </summary>
    public sealed class Other(Mode mode, List<int> levels, double ratio = 0.5)
    {
        public Mode Mode { get; } = mode;

        public List<int> Levels { get; } = levels;

        public double Ratio { get; } = ratio;

        public int Count { get; set; }
    }

    [Fact]
    public void Choosing_a_type_lists_defaults_and_creating_converts_stored_text()
    {
        var recipe = new ConstructorInfo { Type = typeof(Sample) };

        // The signature uses runtime type names such as Int32, not the C# keywords.
        Assert.Equal("Sample(String path, Int32 level)", recipe.ConstructorName);
        Assert.Equal(["path", "level"], recipe.Params.Keys);
        Assert.Null(recipe.Params["path"]);
        Assert.Equal(0, recipe.Params["level"]);
        Assert.Equal(typeof(int), recipe.ParamTypes["level"]);
        Assert.Equal(["Label"], recipe.Properties.Keys);
        Assert.Null(recipe.Properties["Label"]);

        // The slot belongs to an int parameter but accepts text. Conversion waits until
        // CreateInstance, which is why Level comes out as the number 3.
        recipe.Params["level"] = "3";
        recipe.Properties["Label"] = "named";
        var sample = Assert.IsType<Sample>(recipe.CreateInstance());
        Assert.Equal(3, sample.Level);
        // path was left at its default, so null reaches the constructor although the parameter is
        // declared non-nullable.
        Assert.Null(sample.Path);
        Assert.Equal("named", sample.Label);
        Assert.Same(typeof(Sample), recipe.GetBaseType());
        // The recipe builds a Sample, which is not an Other, so the typed form answers null
        // instead of throwing a cast error.
        Assert.Null(recipe.CreateInstance<Other>());
    }

    [Fact]
    public void The_same_type_again_keeps_edited_arguments_and_another_replaces_them()
    {
        var recipe = new ConstructorInfo { Type = typeof(Sample) };
        recipe.Params["level"] = 7;
        // Assigning the type it already has must not rebuild the arguments, or the edited 7 would
        // fall back to 0.
        recipe.Type = typeof(Sample);
        Assert.Equal(7, recipe.Params["level"]);

        recipe.Type = typeof(Other);
        // Generic arguments are spelled out as List<Int32>, where plain reflection would give
        // List`1 as the name.
        Assert.Equal("Other(Mode mode, List<Int32> levels, Double ratio)", recipe.ConstructorName);
        Assert.Equal(Mode.First, recipe.Params["mode"]);
        Assert.Equal(new List<int>(), recipe.Params["levels"]);
        Assert.Equal(0.5, recipe.Params["ratio"]);
        Assert.Equal(0, recipe.Properties["Count"]);

        recipe.Type = null;
        Assert.Equal(string.Empty, recipe.TypeName);
        Assert.Empty(recipe.Params);
        Assert.Empty(recipe.Properties);
    }

    [Fact]
    public void A_property_the_type_lacks_fails_the_creation_with_every_missing_name()
    {
        var recipe = new ConstructorInfo { Type = typeof(Sample) };
        // Sample has no such property. Adding the key is accepted, and the failure comes only when
        // the instance is created.
        recipe.Properties["Gone"] = 1;
        var error = Assert.Throws<InvalidOperationException>(() => recipe.CreateInstance());
        // The message is a heading line followed by a line for the missing name, each ended by a
        // newline, the last one included.
        Assert.Equal("Can't fill properties for instance of class 'Sample'\nCan't find property 'Gone' in type 'Sample'\n", error.Message);
    }

    [Fact]
    public void Restoring_by_name_refreshes_changed_properties_and_converts_stored_values()
    {
        var recipe = new ConstructorInfo();
        // Values and their recorded types are put in before the type name, as they would be when
        // read back from storage. The recorded type of mode matches the constructor's, so the text
        // is kept and becomes Mode.Second.
        recipe.Params["mode"] = "Second";
        recipe.ParamTypes["mode"] = typeof(Mode);
        recipe.Params["levels"] = null;
        recipe.ParamTypes["levels"] = typeof(List<int>);
        // The recorded type is string while Other declares Count as int, so the stored text is
        // dropped and the default 0 takes its place.
        recipe.Properties["Count"] = "wrong type kept as text";
        recipe.PropTypes["Count"] = typeof(string);
        // Other has no such property, so the entry must vanish from both dictionaries. Left
        // behind, it would make a later CreateInstance fail as in the test above.
        recipe.Properties["Removed"] = 5;
        recipe.PropTypes["Removed"] = typeof(int);

        recipe.TypeName = ConstructorInfo.UniqueName(typeof(Other));

        Assert.Same(typeof(Other), recipe.GetConstructorType());
        Assert.Equal(Mode.Second, recipe.Params["mode"]);
        Assert.Equal(0, recipe.Properties["Count"]);
        Assert.False(recipe.Properties.ContainsKey("Removed"));
        Assert.False(recipe.PropTypes.ContainsKey("Removed"));

        // A name that resolves to no type is not an error here; both lookups simply answer null.
        var unknown = new ConstructorInfo { TypeName = "No.Such.Type, Nowhere" };
        Assert.Null(unknown.GetConstructorType());
        Assert.Null(unknown.GetBaseType());
    }

    [Fact]
    public void A_typed_recipe_reports_its_kind_and_descriptions_come_from_annotations()
    {
        // No constructor type has been chosen, so the answer comes from the type argument. The
        // untyped recipe answers with its chosen type instead.
        Assert.Same(typeof(IDisposable), new ConstructorInfo<IDisposable>().GetBaseType());
        var descriptions = new ConstructorDescriptions(typeof(Sample), typeof(Sample).GetConstructors()[0]);
        Assert.Equal("builds a sample", descriptions.Description);
        Assert.True(descriptions.TryGetDescription("path", out var path));
        Assert.Equal("where", path);
        // A known but undescribed parameter maps to an empty string, while a name the type lacks
        // makes TryGetDescription return false.
        Assert.Equal("", descriptions.ParameterDescriptions["level"]);
        Assert.Equal("a label", descriptions.ParameterDescriptions["Label"]);
        Assert.True(descriptions.ParameterDescriptions.ContainsKey("ReadOnlyText"));
        Assert.False(descriptions.TryGetDescription("none", out _));
    }
}

public sealed class ReflectionUtilsTests
{
    public abstract class Shape;

    public sealed class Square : Shape;

    public class Holder<T>
    {
        protected Holder()
        {
        }
    }

    public sealed class IntHolder : Holder<int>
    {
        /// <summary>
        /// A private constructor does not keep a type out of the results, so being listed does not
        /// mean that it can be built with new.
        /// </summary>
        private IntHolder()
        {
        }
    }

    public class Plain;

    public sealed class GenericPlain<T> : Plain;

    [Fact]
    public void Implementors_are_concrete_and_generic_definitions_count_as_ancestors()
    {
        Assert.Contains(typeof(Square), ReflectionUtils.CollectImplementorTypes<Shape>());
        Assert.DoesNotContain(typeof(Shape), ReflectionUtils.CollectImplementorTypes<Shape>());
        // IntHolder derives from Holder<int>, not Holder<string>. It is found because ancestors
        // are compared by generic definition, ignoring the type arguments.
        Assert.Contains(typeof(IntHolder), ReflectionUtils.CollectImplementorTypes(typeof(Holder<string>)));
        // The open definition itself is listed; it needs type arguments before it can be
        // instantiated.
        Assert.Contains(typeof(GenericPlain<>), ReflectionUtils.CollectImplementorTypes<Plain>());
        Assert.Contains(typeof(Square), ReflectionUtils.CollectImplementorTypes<object>());
    }
}

public sealed class ValueContainerTests
{
    private sealed class Target
    {
        public readonly int Fixed = 4;
#pragma warning disable CS0414, IDE0044
        /// <summary>
        /// Reached only by name through reflection, so the compiler sees a value that is assigned
        /// but not read; hence the suppressed warnings.
        /// </summary>
        private string _hidden = "h";
#pragma warning restore CS0414, IDE0044

        public int Number { get; set; }

        public int Computed => Number * 2;
    }

    [Fact]
    public void Member_handles_read_and_write_and_read_only_ones_ignore_writes()
    {
        var target = new Target();
        var number = ValueContainer.Create(target, "Number");
        number.Value = 5;
        Assert.Equal(5, target.Number);
        Assert.Equal(typeof(int), number.Type);
        Assert.Equal("Number", number.Name);

        var computed = ValueContainer.Create(target, "Computed");
        Assert.True(computed.ReadOnly);
        // The write is dropped without an exception, and reading still computes 5 * 2 = 10.
        computed.Value = 1;
        Assert.Equal(10, computed.Value);

        var fixedField = ValueContainer.Create(target, "Fixed");
        Assert.True(fixedField.ReadOnly);
        Assert.Equal("h", ValueContainer.Create(target, "_hidden").Value);

        var error = Assert.Throws<MissingMemberException>(() => ValueContainer.Create(target, "nope"));
        // FullName of a nested type includes its enclosing class, so the expected text is built
        // from typeof.
        Assert.Equal("Can't find FieldInfo or PropertyInfo with name 'nope' in type '" + typeof(Target).FullName + "'", error.Message);
    }

    [Fact]
    public void Held_values_and_view_markers()
    {
        // With no target object the container stores the value itself and takes Type from it.
        var held = ValueContainer.Create(3);
        Assert.Equal(typeof(int), held.Type);
        held.Value = 4;
        Assert.Equal(4, held.Value);
        var frozen = ValueContainer.Create("a", readOnly: true);
        frozen.Value = "b";
        Assert.Equal("a", frozen.Value);

        var popup = new IntPopupViewAttribute([1, 5, 10]);
        // Without explicit labels, the descriptions are the values turned into text.
        Assert.Equal(["1", "5", "10"], popup.Descriptions);
        var slider = new IntSliderViewAttribute(0, 10, 5);
        // Initialize connects the view to the container it edits. Writing 12 afterwards goes
        // straight through to held, even though it lies above the upper bound of 10.
        slider.Initialize(held, "context");
        slider.Value = 12;
        Assert.Equal(12, held.Value);
        Assert.Equal("context", slider.Context);
        var floats = new FloatSliderViewAttribute(0, 1);
        floats.Initialize(ValueContainer.Create(0.5f), null);
        Assert.Equal(0.5f, floats.Value);
    }
}
