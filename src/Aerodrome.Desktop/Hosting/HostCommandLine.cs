/*
 * Turns the process arguments into a HostOptions, or into an exit code when the program should not
 * go on. Parse builds a fresh Options, has it assemble the root command, lets System.CommandLine
 * parse the arguments, and then reads each value back through the same option objects. Bad input
 * is reported in one way: custom parsers and validators add an error to the result, and Parse
 * prints the collected errors once parsing is over. Options that were not given mostly come out as
 * null or false, which leaves the choice to later code.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Aerodrome.Desktop.Hosting;

/// <summary>The command line: options into <see cref="HostOptions"/>; a bad one prints the usage and ends with 2.</summary>
public static class HostCommandLine
{
    public const int UsageError = 2;

    /// <summary>
    /// One instance serves one parse. The option objects are both what the root command recognises
    /// and the keys by which Parse fetches values, so both uses must share the same instance.
    /// </summary>
    sealed class Options
    {
        public readonly Option<string> DataDir = new("--data-dir") { Description = "Folder for prefs.json, analytics, settings and F12 screenshots (default: $XDG_DATA_HOME/aerodrome or ~/.local/share/aerodrome).", HelpName = "DIR" };
        /// <summary>
        /// The nullable type keeps "not given" (null) apart from a number.
        /// </summary>
        public readonly Option<int?> Width = new("--width") { Description = "Window width in pixels for this run (default: as the options say, first 1280).", HelpName = "PIXELS", CustomParser = r => Whole(r, 1, 16384, "a number of pixels") };
        public readonly Option<int?> Height = new("--height") { Description = "Window height in pixels for this run (default: as the options say, first 720).", HelpName = "PIXELS", CustomParser = r => Whole(r, 1, 16384, "a number of pixels") };
        public readonly Option<bool> Fullscreen = new("--fullscreen") { Description = "Full screen for this run (F11 toggles)." };
        public readonly Option<bool> Windowed = new("--windowed") { Description = "In a window for this run." };
        public readonly Option<bool> Headless = new("--headless") { Description = "No window and no audio: run the engine only." };
        public readonly Option<int?> Frames = new("--frames") { Description = "Stop after N frames.", HelpName = "N", CustomParser = r => Whole(r, 0, int.MaxValue, "a number of frames") };
        public readonly Option<float?> FixedDt = new("--fixed-dt") { Description = "Advance every frame by S seconds instead of real time.", HelpName = "S", CustomParser = StepSeconds };
        public readonly Option<string> Scene = new("--scene") { Description = "Start in this scene.", HelpName = "NAME" };
        public readonly Option<string> Screenshot = new("--screenshot") { Description = "Save a PNG of the last frame.", HelpName = "FILE" };
        public readonly Option<string> Trace = new("--trace") { Description = "Write the event trace as JSON lines.", HelpName = "FILE" };
        public readonly Option<bool> Mute = new("--mute") { Description = "No sound in this run." };
        /// <summary>
        /// The one option with a default of its own: without it an absent seed would read as 0,
        /// while HostOptions starts from 1. Keep the two defaults equal.
        /// </summary>
        public readonly Option<ulong> Seed = new("--seed") { Description = "Seed of the game's random numbers.", DefaultValueFactory = _ => 1UL, HelpName = "N", CustomParser = SeedNumber };
        public readonly Option<bool> NoAds = new("--no-ads") { Description = "Run without adverts." };
        public readonly Option<bool> NoGhost = new("--no-ghost") { Description = "Fly without the ghost of the best flight (this run only)." };
        public readonly Option<string> Script = new("--script") { Description = "Play an input script (see docs/automation.md).", HelpName = "FILE" };
        public readonly Option<string> Quality = new("--quality") { Description = "Graphics level: low, medium (the default) or high.", HelpName = "LEVEL" };
        public readonly Option<string> Record = new("--record") { Description = "Write the player's input as a script.", HelpName = "FILE" };
        public readonly Option<float?> RenderScale = new("--render-scale") { Description = "Draw the 3D view at this share of the window's pixels, 0.5 to 1, for this run (text stays sharp; default: the options' choice, lowered automatically when frames run slow).", HelpName = "SCALE", CustomParser = Scale };
        public readonly Option<string> Stats = new("--stats") { Description = "Write frame statistics per scene as JSON at the end (F3 shows them).", HelpName = "FILE" };

        /// <summary>
        /// Call this once per instance: it adds validators to the option fields, so a second call
        /// would report the same mistake twice.
        /// </summary>
        public RootCommand Root()
        {
            // The level stays a string here and is only checked; Parse converts it with the same
            // TryParse, so a word refused here never gets that far.
            Quality.Validators.Add(r =>
            {
                if (r.Tokens.Count > 0 && !Aerodrome.Engine.GraphicsSettings.TryParse(r.Tokens[0].Value, out _))
                    r.AddError($"--quality must be low, medium or high, not \"{r.Tokens[0].Value}\".");
            });
            // Refuses a blank value, as in --trace "", which the parser accepts as a string. An
            // option with no value at all has no token and is left to the library's own error.
            foreach (var o in new Option[] { DataDir, Scene, Screenshot, Trace, Script, Record, Stats })
                o.Validators.Add(r =>
                {
                    if (r.Tokens.Count > 0 && string.IsNullOrWhiteSpace(r.Tokens[0].Value)) r.AddError($"{r.Option.Name} needs a value.");
                });
            var root = new RootCommand("Aerodrome: a 3D flight game. Options given here hold for this run; the game's own options screen keeps the player's choices.")
            {
                DataDir, Width, Height, Fullscreen, Windowed, Headless, Frames, FixedDt, Scene, Screenshot, Trace, Mute, Seed, NoAds, NoGhost, Script, Record, Stats, Quality, RenderScale,
            };
            // This check sits on the root because it concerns two options together. Implicit:
            // false means the option was written on the command line, so it looks at presence and
            // not at value: "--fullscreen false --windowed" is refused too.
            root.Validators.Add(r =>
            {
                if (r.GetResult(Fullscreen) is { Implicit: false } && r.GetResult(Windowed) is { Implicit: false })
                    r.AddError("--fullscreen and --windowed cannot both be given.");
            });
            return root;
        }

        // Numbers are read the same way whatever the language of the machine: digits, a point for decimals,
        // no thousands separators ("0,5" is not five).
        static int Whole(ArgumentResult r, int min, int max, string what)
        {
            var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
            // Parsing as long lets 3000000000 be read and then refused by the range, and the
            // range, which lies within int, keeps the cast from overflowing. "+800" is accepted,
            // "1e3" and " 800" are not.
            if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) && v >= min && v <= max) return (int)v;
            // A maximum of int.MaxValue is taken as no limit worth naming, so --frames mentions
            // only its lower bound.
            r.AddError(max == int.MaxValue
                ? $"{Name(r)} takes {what}, a whole number from {min} up, not \"{text}\"."
                : $"{Name(r)} takes {what}, a whole number from {min} to {max}, not \"{text}\".");
            // Only a filler: the error just added makes Parse return null before any value is
            // read.
            return 0;
        }

        static float? StepSeconds(ArgumentResult r)
        {
            var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
            // Exponents are allowed, so "2e-2" gives 0.02. "NaN" can be parsed but fails both
            // comparisons, and "0,02" is not parsed at all.
            if (float.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent, CultureInfo.InvariantCulture, out var v)
                && v > 0f && v <= 1f) return v;
            r.AddError($"{Name(r)} takes a number of seconds more than 0 and at most 1, written with a point (such as 0.02), not \"{text}\".");
            return null;
        }

        static float? Scale(ArgumentResult r)
        {
            var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
            // Stricter than the step above: no sign and no exponent, so ".75" passes while "+0.75"
            // and "7.5e-1" do not. Both ends of the range are included.
            if (float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var v) && v >= 0.5f && v <= 1f) return v;
            r.AddError($"{Name(r)} takes a share from 0.5 to 1, written with a point (such as 0.75), not \"{text}\".");
            return null;
        }

        static ulong SeedNumber(ArgumentResult r)
        {
            var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
            // NumberStyles.None takes digits alone, so "-1", "+1" and anything above
            // 18446744073709551615 get the same message.
            if (ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var v)) return v;
            r.AddError($"{Name(r)} takes a whole number from 0 up, not \"{text}\".");
            return 0;
        }

        /// <summary>
        /// The argument's parent is the option it belongs to, which lets the shared parsers name
        /// the right one in their messages.
        /// </summary>
        static string Name(ArgumentResult r) => r.Parent is OptionResult o ? o.Option.Name : "the option";
    }

    /// <summary>
    /// Parses the arguments. Returns null with an exit code when the program should end at once:
    /// 0 after --help or --version, 2 after an unknown option or a bad value (errors and usage on stderr).
    /// </summary>
    public static HostOptions? Parse(string[] args, out int exitCode, TextWriter? output = null, TextWriter? error = null)
    {
        output ??= Console.Out;
        error ??= Console.Error;
        var o = new Options();
        var root = o.Root();
        var result = root.Parse(args);
        // Errors come before Action, so a faulty line always ends with UsageError and never
        // reaches the Invoke below.
        if (result.Errors.Count > 0)
        {
            foreach (var e in result.Errors) error.WriteLine(e.Message);
            error.WriteLine();
            // The usage text comes from parsing a separate "--help" line. Both writers are the
            // error stream, which keeps standard output empty, and the code Invoke returns is
            // dropped.
            root.Parse(["--help"]).Invoke(new InvocationConfiguration { Output = error, Error = error });
            exitCode = UsageError;
            return null;
        }
        // The root command is given no action, so an ordinary run has null here. Setting one on it
        // would make every run end at this point.
        if (result.Action is not null)
        {
            // --help or --version
            exitCode = result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            return null;
        }
        exitCode = 0;
        // Only the data folder is made absolute, against the current directory; the other paths
        // are passed on as typed. Fullscreen has three outcomes: --fullscreen gives true,
        // --windowed gives false, and neither gives null, as does "--fullscreen false" alone.
        return new HostOptions
        {
            DataDirectory = result.GetValue(o.DataDir) is { Length: > 0 } dir ? Path.GetFullPath(dir) : HostOptions.DefaultDataDirectory(),
            Width = result.GetValue(o.Width),
            Height = result.GetValue(o.Height),
            Fullscreen = result.GetValue(o.Fullscreen) ? true : result.GetValue(o.Windowed) ? false : null,
            Headless = result.GetValue(o.Headless),
            Frames = result.GetValue(o.Frames),
            FixedDeltaTime = result.GetValue(o.FixedDt),
            Scene = result.GetValue(o.Scene),
            Screenshot = result.GetValue(o.Screenshot),
            Trace = result.GetValue(o.Trace),
            Mute = result.GetValue(o.Mute),
            Seed = result.GetValue(o.Seed),
            NoAds = result.GetValue(o.NoAds),
            NoGhost = result.GetValue(o.NoGhost),
            Script = result.GetValue(o.Script),
            Record = result.GetValue(o.Record),
            Stats = result.GetValue(o.Stats),
            Quality = Aerodrome.Engine.GraphicsSettings.TryParse(result.GetValue(o.Quality), out var q) ? q : null,
            RenderScale = result.GetValue(o.RenderScale),
        };
    }
}
