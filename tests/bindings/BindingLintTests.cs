/*
 * Checks that templates written in YAML are linted and loaded with their bindings resolved. Each
 * test puts one template in a temporary content folder and runs ContentLinter over it with the
 * test registry. The first expects faults at exact lines, while the second expects none and then
 * loads the template to look at the objects built from it.
 */
using ReactiveBindings.Applicators;
using ReactiveBindings.Views;
using Tessaron.Engine;

namespace ReactiveBindings.Tests;

public class BindingLintTests
{
    /// <summary>
    /// Line numbers count from 1 at "kind: template", so adding or removing a line in the YAML
    /// moves the expected ones.
    /// </summary>
    [Fact]
    public void A_binding_to_a_missing_name_or_kind_is_reported_at_its_line()
    {
        using var folder = new TempContent(("Templates/Panel", """
            kind: template
            root:
              name: Panel
              children:
                - name: Model
                  components:
                    - type: ViewModel
                      table:
                        - { name: gold, type: Integer }
                        - { name: rows, type: Collection, item: [ { name: row/id, type: Integer } ] }
                - name: Gold
                  components: [ { type: Label }, { type: TextApplicator, source: { viewModel: { ref: Model }, propertyName: gold, propertyType: Integer } } ]
                - name: Typo
                  components:
                    - type: TextApplicator
                      source: { viewModel: { ref: Model }, propertyName: glod, propertyType: Integer }
                - name: List
                  components:
                    - { type: SimpleCollectionApplicator, source: { viewModel: { ref: Model }, propertyName: rows } }
                  children:
                    - name: Row
                      components:
                        - { type: SubViewModelFactory }
                        - type: TextApplicator
                          source: { viewModel: { ref: List/Row }, propertyName: row/id, propertyType: String }
            """));
        var report = new ContentLinter(TempContent.Registry(), folder.Root).Run();

        // Faults carry paths with forward slashes, so the expected path is converted to match on
        // Windows.
        var file = Path.Combine(folder.Root, "Templates/Panel.yaml").Replace('\\', '/');
        Assert.Equal(
            [(file, 16, true), (file, 25, true)],
            report.Faults.Select(f => (f.File, f.Line, f.Message.Contains("has no such property", StringComparison.Ordinal))));
    }

    /// <summary>
    /// The YAML uses the keys "prototype" and "pool", while the values are read back below as
    /// Factory and View. Dropping support for the older keys would break content that still has
    /// them.
    /// </summary>
    [Fact]
    public void Collection_views_written_under_their_fields_earlier_names_still_load()
    {
        using var folder = new TempContent(("Templates/List", """
            kind: template
            root:
              name: List
              children:
                - name: Model
                  components:
                    - type: ViewModel
                      table:
                        - { name: rows, type: Collection, item: [ { name: row/id, type: Integer } ] }
                - name: Rows
                  components:
                    - { type: DefaultCollectionView, prototype: { ref: Rows/Row }, parent: { ref: Rows } }
                    - { type: SimpleCollectionApplicator, pool: { ref: Rows }, source: { viewModel: { ref: Model }, propertyName: rows } }
                  children:
                    - name: Row
                      components: [ { type: SubViewModelFactory } ]
            """));
        Assert.Empty(new ContentLinter(TempContent.Registry(), folder.Root).Run().Faults);
        // A clean lint does not show that the references were filled in, so the template is also
        // loaded and its components inspected.
        var root = ((Template)folder.Loader().Load("Templates/List")!).Root;
        var rows = root.Transform.Find("Rows")!.SceneObject;
        Assert.NotNull(rows.GetComponent<DefaultCollectionView>()!.Factory);
        // The pool refers to the scene object Rows, and must resolve to the collection view
        // component on that object, which the applicator shares with it.
        Assert.Same(rows.GetComponent<DefaultCollectionView>(), rows.GetComponent<SimpleCollectionApplicator>()!.View);
    }
}
