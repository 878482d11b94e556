/*
 * Turns the argument array into an AppOptions or a reason to stop. The options are static objects
 * shared by every parse: the static constructor hangs parsers and validators on them once, Build
 * gathers them under a new root command, and Parse reads the values back with the same objects as
 * keys. Parse ends with options, with null and an error text, or with null and helpShown set once
 * the library has printed. A caller tests helpShown before the null result, which then means no
 * failure.
 */
using System.CommandLine;
using System.Globalization;

namespace App;

/// <summary>The command line: flags, their checks and the one-line errors for bad ones.</summary>
public static class CommandLine
{
    /// <summary>Exit code for a bad command line or a missing display.</summary>
    public const int UsageError = 2;

    public static readonly Option<bool> Headless = new("--headless") { Description = "Run without a window, as fast as possible, at a fixed frame time of 1/60 s" };
    public static readonly Option<float?> Seconds = new("--seconds") { Description = "Stop after this many seconds of play", HelpName = "S" };
    public static readonly Option<int?> Frames = new("--frames") { Description = "Stop after this many frames", HelpName = "N" };
    public static readonly Option<string?> Screenshot = new("--screenshot") { Description = "Save the last frame as a PNG file", HelpName = "FILE" };
    public static readonly Option<string?> DataDir = new("--data-dir") { Description = "Folder for saves and settings (default: $XDG_DATA_HOME/cashline or ~/.local/share/cashline)", HelpName = "DIR" };
    public static readonly Option<string?> Scene = new("--scene") { Hidden = true, HelpName = "NAME" };
    public static readonly Option<bool> ReportAllocations = new("--report-allocations") { Hidden = true };
    public static readonly Option<string?> CheckScreenshot = new("--check-screenshot") { Hidden = true, HelpName = "FILE" };
    public static readonly Option<bool> DevTools = new("--dev-tools") { Hidden = true };
    public static readonly Option<bool> Uncapped = new("--uncapped") { Hidden = true };

    // Both numbers follow one rule: digits as written, no sign and no spaces around them.
    static CommandLine()
    {
        // Fixing the culture and number styles here makes "1.5" and "2e1" (20) pass under any
        // locale, while "-1", "1,5" and "0" fail. IsFinite is needed because "1e99" parses
        // successfully, to infinity.
        Seconds.CustomParser = r =>
        {
            var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
            if (float.TryParse(text, NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent, CultureInfo.InvariantCulture, out var s) && float.IsFinite(s) && s > 0f) return s;
            r.AddError($"--seconds needs a positive number of seconds, not \"{text}\"");
            return null;
        };
        // NumberStyles.None takes digits only, so "+5" and "1e3" fail; "3000000000" overflows int,
        // which TryParse reports as false, giving the same error instead of an exception.
        Frames.CustomParser = r =>
        {
            var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
            if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0) return n;
            r.AddError($"--frames needs a positive whole number of frames, not \"{text}\"");
            return null;
        };
        // Validators run only for options in the parse result: leaving the flag out is fine,
        // giving it blank text is an error.
        Screenshot.Validators.Add(r =>
        {
            if (string.IsNullOrWhiteSpace(r.GetValueOrDefault<string?>())) r.AddError("--screenshot needs a file name");
        });
        DataDir.Validators.Add(r =>
        {
            if (string.IsNullOrWhiteSpace(r.GetValueOrDefault<string?>())) r.AddError("--data-dir needs a folder");
        });
    }

    /// <summary>
    /// A new flag needs four edits: the static option, this list, a property in AppOptions and its
    /// assignment in Parse. One missing from this list is rejected as unrecognised.
    /// </summary>
    public static RootCommand Build()
    {
        var root = new RootCommand("Cashline: run a cash business in one building.")
        {
            Headless, Seconds, Frames, Screenshot, DataDir, Scene, ReportAllocations, CheckScreenshot, DevTools, Uncapped,
        };
        return root;
    }

    /// <summary>Parses <paramref name="args"/>; on failure <paramref name="error"/> is one line naming the flag.</summary>
    public static AppOptions? Parse(string[] args, out string? error, out bool helpShown, TextWriter? helpOut = null)
    {
        var root = Build();
        var result = root.Parse(args);
        helpShown = false;
        // This test must precede the one on Action: a failed parse also carries an action, the
        // library's error printer, which would pass for help. Only the first error is kept, so the
        // message stays one line.
        if (result.Errors.Count > 0)
        {
            error = result.Errors[0].Message;
            return null;
        }
        // The root has no action of its own, so any action is --help, --version or a directive.
        if (result.Action is not null)
        {
            helpShown = true;
            result.Invoke(new InvocationConfiguration { Output = helpOut ?? System.Console.Out });
            error = null;
            return null;
        }
        var options = new AppOptions
        {
            Headless = result.GetValue(Headless),
            Seconds = result.GetValue(Seconds),
            Frames = result.GetValue(Frames),
            Screenshot = result.GetValue(Screenshot),
            DataDir = result.GetValue(DataDir),
            CheckScreenshot = result.GetValue(CheckScreenshot),
            Scene = result.GetValue(Scene),
            ReportAllocations = result.GetValue(ReportAllocations),
            DevTools = result.GetValue(DevTools),
            Uncapped = result.GetValue(Uncapped),
        };
        // This rule joins two flags, so it is checked on the finished values rather than in either
        // option's validator.
        if (options.Headless && options.Screenshot != null)
        {
            error = "--screenshot needs a window: run without --headless (under xvfb-run on a machine without a display)";
            return null;
        }
        error = null;
        return options;
    }

    /// <summary>
    /// Figures in the log keep a decimal point under any locale, as in "16.5".
    /// </summary>
    internal static string Format(float v) => v.ToString(CultureInfo.InvariantCulture);
}
