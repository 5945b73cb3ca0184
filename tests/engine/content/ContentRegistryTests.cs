/*
 * Checks how ContentRegistry maps short names to types, finds lint passes and rejects two types
 * with one short name.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Tessaron.Engine.Tests;

public sealed class ContentRegistryTests
{
    [Fact]
    public void Short_names_come_from_registered_assemblies_and_a_clash_names_both_types()
    {
        var registry = ContentFolder.Registry();
        // Registering the same assembly twice is no clash.
        registry.Register(typeof(Mob).Assembly);
        Assert.Equal(typeof(SpriteRenderer), registry.Find("SpriteRenderer"));
        Assert.Equal(typeof(Mob), registry.Find("Mob"));
        Assert.Equal(typeof(Tuning), registry.Find("Tuning"));
        // Wave is neither an asset nor a component, so it has no short name.
        Assert.Null(registry.Find("Wave"));
        Assert.Contains(typeof(MobHealthPass), registry.LintPasses);

        // Builds a second component called Mob at run time, since one namespace cannot hold both.
        var other = AssemblyBuilder.DefineDynamicAssembly(new AssemblyName("Tessaron.Clash"), AssemblyBuilderAccess.Run);
        var type = other.DefineDynamicModule("Tessaron.Clash").DefineType("Elsewhere.Mob", TypeAttributes.Public | TypeAttributes.Sealed, typeof(Component));
        type.DefineDefaultConstructor(MethodAttributes.Public);
        type.CreateType();

        var e = Assert.Throws<InvalidOperationException>(() => registry.Register(other));
        Assert.Contains("Tessaron.Engine.Tests.Mob", e.Message, StringComparison.Ordinal);
        Assert.Contains("Elsewhere.Mob", e.Message, StringComparison.Ordinal);
        // The refused registration leaves the first mapping in place.
        Assert.Equal(typeof(Mob), registry.Find("Mob"));
    }
}
