/*
 * Turns the program's arguments into run settings or into a list of problem lines. The constructor
 * hangs the options on a root command and its two subcommands; Parse then lets System.CommandLine
 * deal with syntax and conversions, and only afterwards applies the ranges and the rules that tie
 * options to each other. The value checks share one problems list: a check that fails adds a line
 * and parsing goes on with a fallback value, so one attempt can report several mistakes. For a
 * normal run the settings are handed out only if that list is still empty at the end.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Assets.ZintarSDK.Scripts;
using Lanefire.Engine.Input;
using Lanefire.Game.Services.Ads;

namespace Lanefire;

/// <summary>The program's options, parsed with System.CommandLine into <see cref="RunSettings"/>.</summary>
internal sealed class GameCommandLine
{
    private readonly Option<string?> _dataDir = new("--data-dir") { Description = "Folder for prefs.json, lanefire.log and the other data files (default: $XDG_DATA_HOME/lanefire).", HelpName = "DIR" };
    private readonly Option<bool> _headless = new("--headless") { Description = "Run without a window (needs --frames); every frame advances the game by 1/60 s." };
    /// <summary>
    /// The whole-number options are nullable so that an omitted option (null) can be told from a
    /// given 0, which the range checks refuse.
    /// </summary>
    private readonly Option<int?> _frames = WholeNumber("--frames", "Run N frames, then exit with code 0; frames then advance by 1/60 s each.");
    private readonly Option<string?> _screenshot = new("--screenshot") { Description = "With --frames (window only): save the last frame as a PNG.", HelpName = "FILE" };
    private readonly Option<int?> _seed = WholeNumber("--seed", "Seed of the random source, to replay a run.");
    private readonly Option<string?> _logChannels = new("--log-channels") { Description = "Debug-log channels to switch on, comma separated: UI, Input, State, GameManager, SingletonManager, AudioManager, HapticManager.", HelpName = "LIST" };
    /// <summary>
    /// Kept as text here; ParseWindow splits it and checks the sizes, and Build also records
    /// whether it was given at all.
    /// </summary>
    private readonly Option<string?> _window = new("--window") { Description = "Window size in pixels (default 540x960, or the size the window had when the game last closed).", HelpName = "WxH" };
    private readonly Option<string?> _script = new("--script") { Description = "Scripted input, steps separated by ';': 'F:key K' presses key K at frame F; 'F:tap X,Y' taps window pixel X,Y; 'F:drag X1,Y1>X2,Y2/N' drags over N frames. Pixels count from the window's top left.", HelpName = "TEXT" };
    private readonly Option<string?> _report = new("--report") { Description = "At exit, write a JSON report of the run.", HelpName = "FILE" };
    private readonly Option<string?> _remoteConfig = new("--remote-config") { Description = "Remote settings file (default: remote-config.json in the data folder, if present).", HelpName = "FILE" };
    private readonly Option<string?> _showcase = new("--showcase") { Description = "Show a scene instead of the game: 'drawing' (500 figures, bullets, effects, texts), 'icons' (every UI picture, pies, rounded cards, text sizes) or 'crowd' (a shipped lane with a running, firing crowd of --crowd members, the scene for measurements).", HelpName = "NAME" };
    /// <summary>
    /// The limit and the default in this help text come from the same constants that Build uses, so
    /// the help follows when they change. The range itself is checked in Build, not by the option.
    /// </summary>
    private readonly Option<int?> _crowd = WholeNumber("--crowd", $"With --showcase crowd: the crowd's members, 1 to {ZintarStandardUtils.CrowdDynamics.Scripts.CrowdManager.MaxCount} (default {RunSettings.DefaultShowcaseCrowd}).");
    private readonly Option<string?> _frameTimes = new("--frame-times") { Description = "Write one CSV line per frame to FILE (frame, state, work_ms, draw_calls, instances, bytes, crowd, bullets), headless or in the window.", HelpName = "FILE" };
    private readonly Option<bool> _stats = new("--stats") { Description = "Show frame time, draw calls, live bullets and the bytes allocated in the last frame in a corner of the window." };
    private readonly Option<bool> _autoplay = new("--autoplay") { Description = "Let a simple bot play: it presses play, steers towards what helps the crowd, and goes on through the result screens." };
    private readonly Option<string?> _ads = new("--ads") { Description = "What the local ad network offers: fill (everything, the default), empty (nothing is ever ready), fail (rewarded ads end failed), skip (rewarded ads end skipped).", HelpName = "MODE" };
    private readonly Option<string?> _ui = new("--ui") { Description = "The family of screens: runner (default), race or casual.", HelpName = "FAMILY" };
    /// <summary>
    /// Added to the soak command alone, so '--levels' is a syntax error in a normal run.
    /// </summary>
    private readonly Option<int?> _levels = WholeNumber("--levels", "With soak: how many levels the bot plays.");
    private readonly Option<int?> _level = WholeNumber("--level", "Start at saved level id N (1 or more), as the admin panel's level jump does.");

    public GameCommandLine()
    {
        // An option is recognised only once it is listed here; a new field that is read in Build
        // must be added to this list as well.
        Root = new RootCommand("Lanefire: steer a shooting crowd down the lane. Tap or Space plays, P or Esc pauses, R restarts, drag steers, F1 opens the admin panel.")
        {
            _dataDir, _headless, _frames, _screenshot, _seed, _logChannels, _window, _script, _report, _remoteConfig, _level, _ads, _ui, _showcase, _crowd, _stats, _autoplay, _frameTimes,
        };
        // The seed and the ad fill also steer the soak and the level check.
        _seed.Recursive = true;
        // Recursive makes a root option valid behind a subcommand too: 'soak --seed 7' parses,
        // while 'soak --frames 10' is refused because --frames belongs to the root alone.
        _ads.Recursive = true;
        // Both subcommands come from property initialisers, which run before this constructor
        // body, so they already exist here.
        Root.Add(VerifyLevels);
        Soak.Add(_levels);
        Root.Add(Soak);
        Soak.SetAction(_ => 0);
        // Running is done by the program itself; the actions only make both forms valid on their own.
        Root.SetAction(_ => 0);
        VerifyLevels.SetAction(_ => 0);
    }

    public RootCommand Root { get; }

    /// <summary>The soak command: long play headless, with the figures that must stay flat.</summary>
    public Command Soak { get; } = new("soak", "Let the bot play many levels headless (--levels N, default 500; the seed and the ad fill options apply) and report errors, pool sizes, the heap early and late, and the longest frame; exit 1 if anything grew or failed.");

    /// <summary>The verify-levels command, when it was given.</summary>
    public Command VerifyLevels { get; } = new("verify-levels", "Play every level of both sets headless with the bot and print one line per level; exit 1 if any is not won.");

    /// <summary>Reads the arguments; returns the settings, or the problems found (one line each).</summary>
    public (RunSettings? Settings, ParseResult Result, IReadOnlyList<string> Problems) Parse(string[] args)
    {
        // This only parses; no action is invoked. The parse result is returned on every path, next
        // to the settings or the problems, so the caller can still work with it.
        var result = Root.Parse(args);
        // Copied into a list of its own because the later checks append to it.
        var problems = result.Errors.Select(e => e.Message).ToList();
        // Syntax and conversion errors end the work here, since the checks below read converted
        // values. With '--frames ten' the list holds the message from WholeNumber and Build is not
        // reached.
        if (problems.Count > 0)
        {
            return (null, result, problems);
        }
        // The command result is that of the innermost command given, so comparing it with the Soak
        // instance tells 'soak' from a plain run.
        if (result.CommandResult.Command == Soak)
        {
            // An omitted --levels is null and becomes 500, whereas a given 0 passes through the ??
            // and is refused by the next check.
            var levels = result.GetValue(_levels) ?? 500;
            if (levels < 1)
            {
                problems.Add("--levels must be 1 or more.");
                return (null, result, problems);
            }
            // Only the level count, the seed and the ad mode are carried over; the other settings
            // keep the defaults of RunSettings, even if their options stood before the subcommand.
            return (new RunSettings { SoakLevels = levels, Seed = result.GetValue(_seed), Ads = ParseAds(result.GetValue(_ads), problems) }, result, problems);
        }
        if (result.CommandResult.Command == VerifyLevels)
        {
            return (new RunSettings { VerifyLevels = true, Seed = result.GetValue(_seed) }, result, problems);
        }
        // Build returns an object even when it found problems, so the count has to be looked at
        // after the call, not before.
        var settings = Build(result, problems);
        return (problems.Count == 0 ? settings : null, result, problems);
    }

    /// <summary>
    /// Reads the options of a normal run and checks them against each other without stopping at the
    /// first mistake. '--headless --level 0', for example, yields two lines: one for the missing
    /// --frames and one for the level. The lines come in the order of the checks.
    /// </summary>
    private RunSettings Build(ParseResult result, List<string> problems)
    {
        var frames = result.GetValue(_frames);
        // A null does not match '< 1', so an omitted --frames passes; the checks on --crowd and
        // --level rely on the same rule.
        if (frames is < 1)
        {
            problems.Add("--frames must be 1 or more.");
        }
        var headless = result.GetValue(_headless);
        if (headless && frames is null)
        {
            problems.Add("--headless needs --frames N (a headless run has no window to close).");
        }
        var screenshot = result.GetValue(_screenshot);
        // A picture is taken of the last frame, so there must be both a known last frame and a
        // window to draw it.
        if (screenshot is not null && (frames is null || headless))
        {
            problems.Add("--screenshot needs --frames N and a window (not --headless).");
        }
        var (width, height) = ParseWindow(result.GetValue(_window), problems);
        var showcase = result.GetValue(_showcase);
        // Scene names are compared case-sensitively: 'Crowd' is refused.
        if (showcase is not null && showcase is not ("drawing" or "icons" or "crowd"))
        {
            problems.Add($"--showcase '{showcase}': the scenes are: drawing, icons, crowd.");
        }
        var crowd = result.GetValue(_crowd);
        // The else-if keeps this to one line per mistake: '--crowd 0' without the crowd scene
        // reports only the missing scene, and the range is checked once the scene fits.
        if (crowd is not null && showcase != "crowd")
        {
            problems.Add("--crowd needs --showcase crowd.");
        }
        else if (crowd is < 1 or > ZintarStandardUtils.CrowdDynamics.Scripts.CrowdManager.MaxCount)
        {
            problems.Add($"--crowd must be from 1 to {ZintarStandardUtils.CrowdDynamics.Scripts.CrowdManager.MaxCount}.");
        }
        var ui = ParseUi(result.GetValue(_ui), problems);
        var level = result.GetValue(_level);
        if (level is < 1)
        {
            problems.Add("--level must be 1 or more.");
        }
        var ads = ParseAds(result.GetValue(_ads), problems);
        CheckPaths(result, problems);
        // WindowSizeGiven is needed because width and height always hold numbers: a typed 540x960
        // and an omitted --window look the same, yet only the typed size may override a saved one
        // in GameRunner. The script is parsed inside this initialiser, so its problem joins the
        // list last.
        return new RunSettings
        {
            DataDir = result.GetValue(_dataDir),
            Headless = headless,
            Frames = frames,
            ScreenshotPath = screenshot,
            Seed = result.GetValue(_seed),
            LogChannels = (result.GetValue(_logChannels) ?? string.Empty).Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries),
            WindowWidth = width,
            WindowHeight = height,
            WindowSizeGiven = result.GetValue(_window) is not null,
            Script = ParseScript(result.GetValue(_script), problems),
            ReportPath = result.GetValue(_report),
            RemoteConfigPath = result.GetValue(_remoteConfig),
            StartLevel = level,
            Ui = ui,
            Showcase = showcase,
            ShowcaseCrowd = crowd ?? RunSettings.DefaultShowcaseCrowd,
            FrameTimesPath = result.GetValue(_frameTimes),
            Stats = result.GetValue(_stats),
            Autoplay = result.GetValue(_autoplay),
            Ads = ads,
        };
    }

    /// <summary>
    /// Builds a nullable integer option with its own parser, so that the error text comes from
    /// OptionChecks. Parsing ignores the system's culture and allows digits with a leading sign
    /// only: '-5' is a number here and fails later in the range check, while '1,000', '5.0' and
    /// 3000000000 (beyond int) are refused at once.
    /// </summary>
    private static Option<int?> WholeNumber(string name, string description) => new(name)
    {
        Description = description,
        HelpName = "N",
        CustomParser = result =>
        {
            // Without exactly one token the text is empty, which cannot parse, so that case ends
            // in the same error.
            var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : string.Empty;
            if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            {
                return value;
            }
            // The added error is what stops Parse; the null returned after it is not used as a
            // value.
            result.AddError(OptionChecks.NotAWholeNumber(name, text));
            return null;
        },
    };

    /// <summary>
    /// Checks the paths and the log channels. The channel list is split just as in Build, dropping
    /// blanks and empty items, so ' UI,,Input' is checked and stored as UI and Input. Change both
    /// splits together, or names are checked that differ from those used.
    /// </summary>
    private void CheckPaths(ParseResult result, List<string> problems)
    {
        OptionChecks.Folder("--data-dir", result.GetValue(_dataDir), problems);
        OptionChecks.FilePath("--screenshot", result.GetValue(_screenshot), problems);
        OptionChecks.FilePath("--report", result.GetValue(_report), problems);
        OptionChecks.FilePath("--remote-config", result.GetValue(_remoteConfig), problems);
        OptionChecks.Channels((result.GetValue(_logChannels) ?? string.Empty).Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries), problems);
    }

    /// <summary>
    /// Modes must be written in lower case: 'Fill' is reported as unknown. The Fill returned with a
    /// problem lets Build go on to its remaining checks.
    /// </summary>
    private static AdFillMode ParseAds(string? text, List<string> problems)
    {
        switch (text)
        {
            case null or "fill":
                return AdFillMode.Fill;
            case "empty":
                return AdFillMode.Empty;
            case "fail":
                return AdFillMode.Fail;
            case "skip":
                return AdFillMode.Skip;
            default:
                problems.Add($"--ads '{text}': the modes are: fill, empty, fail, skip.");
                return AdFillMode.Fill;
        }
    }

    /// <summary>
    /// Unlike the ad modes, the family is lower-cased first, so 'RACE' works; the problem line
    /// quotes the text as it was typed.
    /// </summary>
    private static UI_TYPE ParseUi(string? text, List<string> problems)
    {
        switch (text?.ToLowerInvariant())
        {
            case null or "runner":
                return UI_TYPE.Runner;
            case "race":
                return UI_TYPE.Race;
            case "casual":
                return UI_TYPE.Casual;
            default:
                problems.Add($"--ui '{text}': the families are: runner, race, casual.");
                return UI_TYPE.Runner;
        }
    }

    /// <summary>
    /// Returns width and height, 540x960 when the option is omitted or wrong. '800x1200' splits
    /// into '800' and '1200' and gives (800, 1200); '800x1200x2' has three parts and is refused.
    /// </summary>
    private static (int, int) ParseWindow(string? text, List<string> problems)
    {
        if (text is null)
        {
            return (540, 960);
        }
        var parts = text.Split('x', 'X');
        // The length test must come first, because the next conditions index both parts.
        // NumberStyles.None takes digits only, so signs and spaces fail, and the limits 64 and
        // 8192 are themselves allowed.
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 64 and <= 8192 && h is >= 64 and <= 8192)
        {
            return (w, h);
        }
        problems.Add($"--window '{text}': expected WxH with sizes from 64 to 8192, for example 540x960.");
        return (540, 960);
    }

    /// <summary>
    /// Blank text counts as no script. A FormatException from the script parser becomes a problem
    /// line, so a typing mistake is reported like the other option errors and does not end the
    /// program.
    /// </summary>
    private static InputScript ParseScript(string? text, List<string> problems)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return InputScript.Empty;
        }
        try
        {
            return InputScript.Parse(text);
        }
        catch (FormatException e)
        {
            problems.Add("--script: " + e.Message + ".");
            return InputScript.Empty;
        }
    }
}
