/*
 * Registers the types of all Tessaron assemblies, then runs the content linter over the root
 * folder and prints its faults and totals. Registration comes first because the linter is built on
 * the registry. Baked assets are looked for beside the root, and when they are missing a notice
 * says which checks are left out. The exit code is 0 only for a clean report.
 */
using System.Reflection;
using Tessaron.Engine;

namespace Tessaron.Dev;

/// <summary>"./dev lint [ROOT]": loads every content file and prints each fault as file:line: message.</summary>
internal static class LintCommand
{
    public static int Run(string[] args)
    {
        var root = args.Length > 0 ? args[0] : "content/data";
        // The sibling folder of the root: "content/data" gives "baked" inside "content".
        var baked = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(root)) ?? ".", "baked");
        var registry = new ContentRegistry();
        try
        {
            foreach (var assembly in TessaronAssemblies())
                registry.Register(assembly);
        }
        catch (InvalidOperationException e)
        {
            // A failed registration ends the run before any content is read, with the same exit
            // code as faults.
            Console.Error.WriteLine($"lint: {e.Message}");
            return 1;
        }

        var atlasFile = Path.Combine(baked, "atlas.json");
        SpriteAtlas? atlas = null;
        if (File.Exists(atlasFile))
            atlas = SpriteAtlas.Load(atlasFile);
        else
            Console.WriteLine($"lint: no baked atlas at {Path.GetRelativePath(".", atlasFile)}: sprite names are not checked (bake first to check them)");
        if (!Directory.Exists(Path.Combine(baked, "audio")))
            Console.WriteLine("lint: no baked audio: clip paths are not checked (bake first to check them)");

        var report = new ContentLinter(registry, root) { Atlas = atlas }.Run();
        foreach (var fault in report.Faults)
            Console.WriteLine(fault);
        Console.WriteLine($"lint: {report.Files} files, {report.Objects} objects, {report.Faults.Count} faults");
        return report.IsClean ? 0 : 1;
    }

    /// <summary>
    /// Every Tessaron assembly beside this tool, the engine first. The build copies each referenced one here,
    /// also those the compiler leaves out of the metadata because no type of theirs is used.
    /// </summary>
    private static List<Assembly> TessaronAssemblies()
    {
        // Sorted and free of duplicates, so the assemblies are registered in the same order on
        // each run, whatever order the file system lists them in.
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.GetFiles(AppContext.BaseDirectory, "Tessaron.*.dll"))
            names.Add(Path.GetFileNameWithoutExtension(file));
        foreach (var reference in typeof(LintCommand).Assembly.GetReferencedAssemblies())
        {
            if (reference.Name is { } n && n.StartsWith("Tessaron.", StringComparison.Ordinal))
                names.Add(n);
        }

        var result = new List<Assembly> { typeof(ContentRegistry).Assembly };
        foreach (var name in names)
        {
            var assembly = Assembly.Load(new AssemblyName(name));
            // The engine is already in the list and usually turns up among the names again;
            // registering it twice is avoided here.
            if (!result.Contains(assembly))
                result.Add(assembly);
        }

        return result;
    }
}
