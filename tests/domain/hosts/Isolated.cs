using System.Reflection;
using System.Runtime.ExceptionServices;
using System.Runtime.Loader;

namespace Tessaron.Domain.Tests.Hosts;

/// <summary>
/// Runs a public static method of this test assembly with fresh copies of the domain and test assemblies, so that
/// a test can fill or switch on process-wide state (caches, <c>CatalogCache.Enabled</c>) without touching others.
/// </summary>
public static class Isolated
{
    public static void Run(Type type, string method)
    {
        var context = new FreshContext();
        try
        {
            var assembly = context.LoadFromAssemblyName(type.Assembly.GetName());
            var target = assembly.GetType(type.FullName!, throwOnError: true)!.GetMethod(method, BindingFlags.Public | BindingFlags.Static)
                ?? throw new MissingMethodException(type.FullName, method);
            try
            {
                target.Invoke(null, null);
            }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            }
        }
        finally
        {
            context.Unload();
        }
    }

    private sealed class FreshContext() : AssemblyLoadContext("fresh-domain", isCollectible: true)
    {
        private static readonly string Folder = Path.GetDirectoryName(typeof(Isolated).Assembly.Location)!;

        protected override Assembly? Load(AssemblyName assemblyName) =>
            assemblyName.Name is "Tessaron.Domain" or "Tessaron.Domain.Tests"
                ? LoadFromAssemblyPath(Path.Combine(Folder, assemblyName.Name + ".dll"))
                : null;
    }
}
