using System.Reflection;
using System.Runtime.Loader;

namespace Tessaron.Integrations.Tests;

/// <summary>
/// Runs a static test body in a load context of its own, so the process-wide state of the integrations
/// (gates, workers, routes) starts fresh for it.
/// </summary>
public static class Isolated
{
    public static void Run(Type type, string method)
    {
        var context = new FreshContext(type.Assembly.Location);
        var assembly = context.LoadFromAssemblyPath(type.Assembly.Location);
        var body = assembly.GetType(type.FullName!)!.GetMethod(method, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static)
            ?? throw new MissingMethodException(type.FullName, method);
        try
        {
            var result = body.Invoke(null, null);
            if (result is Task task)
                task.GetAwaiter().GetResult();
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
    }

    private sealed class FreshContext(string testAssembly) : AssemblyLoadContext(isCollectible: false)
    {
        private readonly string folder = Path.GetDirectoryName(testAssembly)!;

        protected override Assembly? Load(AssemblyName name)
        {
            // Our own assemblies load anew; the test framework and the runtime are shared with the host.
            if (name.Name is null || !name.Name.StartsWith("Tessaron.", StringComparison.Ordinal))
                return null;
            var path = Path.Combine(folder, name.Name + ".dll");
            return File.Exists(path) ? LoadFromAssemblyPath(path) : null;
        }
    }
}
