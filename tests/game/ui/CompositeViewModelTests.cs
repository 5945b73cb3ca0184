/*
 * Checks how a CompositeViewModel resolves a name across the models it includes, and which links
 * OpenUrlCommand lets through. Block builds the included models from small tables, so each lookup
 * result can be traced to a number in the test.
 */
using Reactive.Commands;
using Reactive.ViewModels;
using ReactiveBindings;
using ReactiveBindings.Detail;
using ReactiveBindings.Exceptions;
using ReactiveBindings.Extensions;

namespace Tessaron.Game.Tests.UI;

public class CompositeViewModelTests
{
    private static ViewModel Block(Action<TableNodeBuilder> build)
    {
        var b = new TableBuilder();
        build(b.Root);
        return new ViewModel { Table = b.Build() };
    }

    [Fact]
    public void Includes_are_asked_in_order_and_prefixes_are_put_before_the_name()
    {
        var composite = new CompositeViewModel();
        // With nothing included, the lookup throws instead of returning null.
        Assert.Throws<BindingNotFoundException>(() => composite.GetInteger("gold-currency"));
        var first = Block(r => r.Integer("gold-currency", 1));
        var second = Block(r => r.Integer("gold-currency", 2).Integer("hud/gold", 3));
        composite.IncludeViewModel(first);
        composite.IncludeViewModel(second);
        composite.IncludeViewModel(second, "hud/");
        // Both models hold gold-currency, and the one included first answers, giving 1 and not 2.
        Assert.Equal(1, composite.GetInteger("gold-currency")!.Value);
        // No table has a plain "gold"; the third include turns it into "hud/gold", which holds 3.
        Assert.Equal(3, composite.GetInteger("gold")!.Value);
        var keys = new List<PropertyKey>();
        composite.GetProperties(keys);
        Assert.Contains(new PropertyKey("gold", PropertyType.Integer), keys);
    }

    [Theory]
    [InlineData("https://example.org/a?b=c", true)]
    [InlineData("mailto:team@example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("; rm -rf ~", false)]
    [InlineData(null, false)]
    public void Only_web_and_mail_links_open_and_the_link_is_one_argument(string? url, bool allowed)
    {
        Assert.Equal(allowed, OpenUrlCommand.IsAllowed(url));
        // The space and semicolon must stay inside a single argument, with no shell to split them.
        var start = OpenUrlCommand.OpenerFor("https://example.org/a b;c");
        Assert.False(start.UseShellExecute);
        Assert.Equal(["https://example.org/a b;c"], start.ArgumentList);
    }
}
