/*
 * Works in two roles, chosen by the number of arguments. With only a folder, Main starts this same
 * program once per entry in Sizes, adding the size name, then waits for the children and merges
 * their exit codes. With a size name too, RunOne boots the game in that process, lets the window
 * drive the script from Scripts.Tour frame by frame, and prints what was saved and missed.
 */
using System.Diagnostics;
using System.Globalization;
using Tessaron.Desktop;
using Tessaron.Device;
using Tessaron.Device.Configs;
using Tessaron.Device.Windows;
using Tessaron.Game;

namespace Tessaron.Shots;

/// <summary>
/// Saves a PNG of every screen and popup from the real window, at a normal, a small and a large window size.
/// Each size runs in a process of its own with a fresh profile.
/// </summary>
internal static class Program
{
    private static readonly (string Name, int Width, int Height)[] Sizes = [("normal", 540, 960), ("small", 360, 640), ("large", 1080, 2160)];

    private static int Main(string[] args)
    {
        if (args.Length == 0)
        {
            Console.Error.WriteLine("usage: tessaron-shots DIR");
            return 2;
        }

        var folder = Path.GetFullPath(args[0]);
        Directory.CreateDirectory(folder);
        if (args.Length >= 2)
            return RunOne(folder, args[1]);
        // The sizes run side by side: each is its own window and profile, and the tour's clock does not follow the wall.
        var children = new List<Process>();
        foreach (var size in Sizes)
        {
            var info = new ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false };
            // Under the dotnet host the process path is the host itself, so the assembly has to
            // come first or the host would take the folder as the thing to run.
            if (Environment.ProcessPath!.EndsWith("dotnet", StringComparison.Ordinal))
                info.ArgumentList.Add(typeof(Program).Assembly.Location);
            info.ArgumentList.Add(folder);
            info.ArgumentList.Add(size.Name);
            children.Add(Process.Start(info)!);
        }

        var failed = 0;
        foreach (var child in children)
        {
            child.WaitForExit();
            // Any nonzero code counts as one failure, so a single failed size makes the whole run
            // return 1.
            failed += child.ExitCode == 0 ? 0 : 1;
            child.Dispose();
        }

        return failed == 0 ? 0 : 1;
    }

    private static int RunOne(string folder, string sizeName)
    {
        // An unknown size name throws here, before a profile or window exists.
        var size = Sizes.First(s => s.Name == sizeName);
        if (!DesktopWindow.HasDisplay(out var reason))
        {
            Console.Error.WriteLine(reason);
            return 1;
        }

        // The random part keeps sizes running at the same moment out of each other's profile.
        var data = Path.Combine(Path.GetTempPath(), "tessaron-shots", Guid.NewGuid().ToString("N"));
        DesktopDevice.Install(new DeviceOptions { DataPath = data, Windows = new DrawnWindows() });
        using var host = GameBoot.Start(new GameBootOptions
        {
            DataPath = data,
            Seed = 11,
            Clock = Scripts.Clock,
            BeforeStart = h => DefaultPresets.RegisterMissing(h.Assets),
            Assemblies = [typeof(DesktopDevice).Assembly, typeof(Integrations.Bridge.DeviceBridge).Assembly],
        });
        var script = Scripts.Tour(new ShotScript(folder, sizeName));
        var content = GameBoot.FindContentRoot();
        string[] fonts = [Path.Combine(content, "baked", "fonts", "Roboto-Bold.ttf"), Path.Combine(content, "baked", "fonts", "Roboto-Black.ttf")];
        DesktopWindow.Run(host, h => h.Atlas, fonts, new WindowOptions { Width = size.Width, Height = size.Height, Driver = script.Step });
        foreach (var s in script.Saved)
            Console.WriteLine("saved " + s);
        // Missed steps are only printed and the exit code stays 0, so a missing picture shows up
        // in the output alone.
        foreach (var m in script.Missed)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"missed ({sizeName}): {m}"));
        return 0;
    }
}
