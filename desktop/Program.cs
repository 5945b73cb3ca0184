/*
 * Takes a launch from command line to exit code: the arguments are parsed, the content folder and
 * a display are checked, the device is installed, the game is booted, and the window runs until it
 * returns a result. The checks come before the device is installed, so a refused launch has
 * registered nothing. Exit code 2 means a bad command line, 1 a missing content folder or display,
 * and 0 printed help; otherwise the window's own result is passed on. The nested options class
 * holds the parsed values and carries a parse failure as text.
 */
using System.Globalization;
using Tessaron.Device;
using Tessaron.Device.Configs;
using Tessaron.Device.Windows;
using Tessaron.Game;

namespace Tessaron.Desktop;

/// <summary>Starts the game in its window.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var options = LaunchOptions.Parse(args);
        // An error wins over help: "--help --bogus" sets both, prints the error with the usage,
        // and returns 2.
        if (options.Error is not null)
        {
            Console.Error.WriteLine(options.Error);
            Console.Error.WriteLine(LaunchOptions.Usage);
            return 2;
        }

        if (options.Help)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return 0;
        }

        // Without its content the game has nothing to show: say where it looked rather than fail on the first asset.
        var content = GameBoot.FindContentRoot();
        if (!Directory.Exists(Path.Combine(content, "data")))
        {
            Console.Error.WriteLine($"Tessaron could not find its content: it looks for a folder named content beside the program ({AppContext.BaseDirectory}) and in the folders above it.");
            return 1;
        }

        if (!DesktopWindow.HasDisplay(out var reason))
        {
            Console.Error.WriteLine(reason);
            return 1;
        }

        // One path serves both the device's record files and the game's own data, so the two stay
        // in the same folder.
        var dataPath = options.DataPath ?? GameBoot.DefaultDataPath();
        // Installing registers the device classes on the bridge, so it has to come before the game
        // starts and its integrations look for them.
        DesktopDevice.Install(new DeviceOptions { DataPath = dataPath, CommandLine = args, Windows = new DrawnWindows() });
        // The host is disposed after the window's result has been computed, so it outlives the
        // whole window loop.
        using var host = GameBoot.Start(new GameBootOptions
        {
            DataPath = dataPath,
            Seed = options.Seed ?? Environment.TickCount,
            IsDevelopmentBuild = options.Development,
            CommandLine = args,
            Prefetch = true,
            BeforeStart = h => DefaultPresets.RegisterMissing(h.Assets),
            Assemblies = [typeof(DesktopDevice).Assembly, typeof(Integrations.Bridge.DeviceBridge).Assembly],
        });
        // Order matters to RaylibRenderer, which picks a font file by using the style number as an
        // index: 0 is Bold, 1 is Black.
        var fonts = new[]
        {
            Path.Combine(content, "baked", "fonts", "Roboto-Bold.ttf"),
            Path.Combine(content, "baked", "fonts", "Roboto-Black.ttf"),
        };
        return DesktopWindow.Run(host, h => h.Atlas, fonts, new WindowOptions
        {
            Width = options.Width,
            Height = options.Height,
            ScreenshotPath = options.Screenshot,
            ScreenshotAfterFrames = options.ScreenshotFrames,
            MaxFrames = options.MaxFrames,
        });
    }

    /// <summary>The command line of the game.</summary>
    private sealed class LaunchOptions
    {
        public const string Usage = "usage: tessaron [--help] [--data DIR] [--size WxH] [--seed N] [--dev] [--screenshot FILE [--after FRAMES]] [--frames N]";

        public string? DataPath { get; private set; }

        /// <summary>
        /// Width and Height stay 0 unless --size is given.
        /// </summary>
        public int Width { get; private set; }

        public int Height { get; private set; }

        public int? Seed { get; private set; }

        public bool Development { get; private set; }

        public string? Screenshot { get; private set; }

        public int ScreenshotFrames { get; private set; } = 90;

        public int MaxFrames { get; private set; }

        public bool Help { get; private set; }

        public string? Error { get; private set; }

        /// <summary>
        /// Reads left to right, so a repeated option keeps its last value. The first bad argument
        /// ends parsing with Error set, and options read before it keep their values.
        /// </summary>
        public static LaunchOptions Parse(string[] args)
        {
            var o = new LaunchOptions();
            for (var i = 0; i < args.Length; i++)
            {
                // Moves the loop's own index on, so the value is not read again as an option: with
                // "--seed 7 --dev" the index goes from 0 to 1 here and the loop continues at 2.
                // When nothing follows, the index has not moved and the message names the option
                // itself.
                string Next() => i + 1 < args.Length ? args[++i] : throw new FormatException($"{args[i]} needs a value");
                try
                {
                    switch (args[i])
                    {
                        case "--data":
                            o.DataPath = Path.GetFullPath(Next());
                            break;
                        case "--size":
                            // "1280x720" gives 1280 and 720. A lone "1280" has no second part, and
                            // the index exception that follows is turned into Error below.
                            var parts = Next().Split('x');
                            o.Width = int.Parse(parts[0], CultureInfo.InvariantCulture);
                            o.Height = int.Parse(parts[1], CultureInfo.InvariantCulture);
                            break;
                        case "--seed":
                            o.Seed = int.Parse(Next(), CultureInfo.InvariantCulture);
                            break;
                        case "--help" or "-h":
                            o.Help = true;
                            break;
                        case "--dev":
                            o.Development = true;
                            break;
                        case "--screenshot":
                            o.Screenshot = Path.GetFullPath(Next());
                            break;
                        case "--after":
                            o.ScreenshotFrames = int.Parse(Next(), CultureInfo.InvariantCulture);
                            break;
                        case "--frames":
                            o.MaxFrames = int.Parse(Next(), CultureInfo.InvariantCulture);
                            break;
                        default:
                            o.Error = $"unknown option '{args[i]}'";
                            return o;
                    }
                }
                catch (Exception e) when (e is FormatException or IndexOutOfRangeException or OverflowException)
                {
                    // A missing value, text that is not a number and a number too large for an int
                    // all end here as a message, so Main can print the usage instead of crashing.
                    o.Error = e.Message;
                    return o;
                }
            }

            return o;
        }
    }
}
