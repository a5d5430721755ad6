using System.CommandLine;
using System.Globalization;

namespace Wildcare.App;

/// <summary>The options of the executable, parsed and checked; anything wrong becomes a usage error.</summary>
public sealed record LaunchOptions
{
    public bool Headless { get; init; }
    public string? Scene { get; init; }
    public int Frames { get; init; }
    public float Seconds { get; init; }
    public float FixedDeltaTime { get; init; }
    public int Seed { get; init; } = 1;
    public string? DataDir { get; init; }
    public bool Touch { get; init; }
    /// <summary>The language for this run ("en" or "es"); null keeps the setting.</summary>
    public string? Language { get; init; }
    public string? Screenshot { get; init; }
    public bool Fullscreen { get; init; }
    public bool AdsOff { get; init; }
    /// <summary>The vehicle model the drive-test scene starts with ("Pickup" or "Truck"); null keeps the default.</summary>
    public string? Vehicle { get; init; }
    public bool AdsOn { get; init; }

    /// <summary>The machine player plays <see cref="Level"/> (headless: as fast as it can, exit 0 on a pass, 1 on a failure).</summary>
    public bool Autoplay { get; init; }

    /// <summary>The level to autoplay, 1 to 10 as the player counts them.</summary>
    public int Level { get; init; } = 1;

    /// <summary>Which machine player autoplays: the expert (the default) or the human-paced one.</summary>
    public PlayerKind Player { get; init; } = PlayerKind.Expert;

    /// <summary>Help (--help, -h) or the version, asked for instead of a run: print it and exit.</summary>
    public string? InfoText { get; init; }

    /// <summary>Where to write the icon files instead of a run (release packaging); null for a run.</summary>
    public string? IconsDir { get; init; }
}

public static class CommandLine
{
    /// <summary>A smaller step makes a --seconds run take more frames than can ever be run.</summary>
    public const float MinFixedDeltaTime = 1e-4f;

    public const string Usage =
        "usage: wildcare [--headless] [--scene NAME] [--frames N] [--seconds S] [--fixed-dt SEC] [--seed N] " +
        "[--data-dir DIR] [--touch] [--language en|es] [--fullscreen] [--screenshot PATH] [--ads on|off] [--vehicle pickup|truck] " +
        "[--autoplay [--level N] [--player human|expert]]";

    /// <summary>Parses the arguments; on failure returns null and the reason.</summary>
    public static LaunchOptions? Parse(string[] args, IReadOnlyCollection<string> sceneNames, out string? error)
    {
        var headless = new Option<bool>("--headless") { Description = "run without a window, sound or real clock" };
        var scene = new Option<string?>("--scene") { HelpName = "NAME", Description = "the scene to start in: " + string.Join(", ", sceneNames) };
        var frames = new Option<string?>("--frames") { HelpName = "N", Description = "run this many frames, then exit" };
        var seconds = new Option<string?>("--seconds") { HelpName = "S", Description = "run this many seconds of game time, then exit" };
        var fixedDt = new Option<string?>("--fixed-dt") { HelpName = "SEC", Description = "seconds per frame instead of the real clock" };
        var seed = new Option<string?>("--seed") { HelpName = "N", Description = "seed of the random numbers (default 1)" };
        var dataDir = new Option<string?>("--data-dir") { HelpName = "DIR", Description = "where progress and logs live" };
        var touch = new Option<bool>("--touch") { Description = "phone controls: the mouse acts as one finger" };
        var language = new Option<string?>("--language") { HelpName = "en|es", Description = "the language for this run: en (English) or es (Spanish)" };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "open the window full screen" };
        var screenshot = new Option<string?>("--screenshot") { HelpName = "PATH", Description = "save the last frame as PNG before exit" };
        var ads = new Option<string?>("--ads") { HelpName = "on|off", Description = "on (placeholders) or off" };
        var vehicle = new Option<string?>("--vehicle") { HelpName = "pickup|truck", Description = "pickup or truck, for the drive-test scene" };
        var autoplay = new Option<bool>("--autoplay") { Description = "a machine player plays a level (headless: exit 0 when it passes, 1 when it fails)" };
        var level = new Option<string?>("--level") { HelpName = "N", Description = "the level to autoplay, 1 to 10" };
        var player = new Option<string?>("--player")
        {
            HelpName = "human|expert",
            Description = "who autoplays: expert (the default: knows the scene, plays fast) or human (a careful new player who sees only the screen)",
        };
        var writeIcons = new Option<string?>("--write-icons") { HelpName = "DIR", Description = "write the game's icon as PNG files (one a size) into DIR, then exit" };

        var root = new RootCommand("Wildcare: rescue wild animals before the countdown ends.")
        {
            headless, scene, frames, seconds, fixedDt, seed, dataDir, touch, language, fullscreen, screenshot, ads, vehicle, autoplay, level, player,
            writeIcons,
        };
        // The version as players and bug reports want it: the number and the commit, not the build's raw stamp.
        foreach (var option in root.Options)
            if (option is VersionOption version) version.Action = new PrintVersion();
        error = MissingValue(args, root);
        if (error is not null) return null;
        var result = root.Parse(args);
        if (result.Errors.Count > 0)
        {
            error = result.UnmatchedTokens.Count > 0 ? Unexpected(result.UnmatchedTokens[0]) : result.Errors[0].Message;
            return null;
        }
        if (result.Action is not null)
        {
            // The parser's own help or version action: rendered here, printed by the caller.
            var text = new StringWriter();
            result.Invoke(new InvocationConfiguration { Output = text, Error = text });
            error = null;
            return new LaunchOptions { InfoText = text.ToString() };
        }

        error = null;
        // One rule for letter case: option names as written, their values in any case.
        var sceneText = result.GetValue(scene);
        var sceneName = sceneText is null ? null : sceneNames.FirstOrDefault(n => string.Equals(n, sceneText, StringComparison.OrdinalIgnoreCase));
        if (sceneText is not null && sceneName is null)
        {
            error = $"--scene was given \"{sceneText}\", which is not a scene; the scenes are {string.Join(", ", sceneNames)}";
            return null;
        }
        if (!TryInt(result.GetValue(frames), 0, int.MaxValue, 0, out int frameCount))
        {
            error = Expected("--frames", result.GetValue(frames), "a whole number of frames, 0 or more");
            return null;
        }
        if (!TryInt(result.GetValue(seed), int.MinValue, int.MaxValue, 1, out int seedValue))
        {
            error = Expected("--seed", result.GetValue(seed), "a whole number");
            return null;
        }
        if (!TryFloat(result.GetValue(seconds), 0f, 1e6f, out var secondsValue))
        {
            error = Expected("--seconds", result.GetValue(seconds), "a number of seconds, 0 or more");
            return null;
        }
        if (!TryFloat(result.GetValue(fixedDt), MinFixedDeltaTime, 1f, out var dtValue))
        {
            error = Expected("--fixed-dt", result.GetValue(fixedDt), $"seconds per frame from {MinFixedDeltaTime} to 1");
            return null;
        }
        var adsText = result.GetValue(ads);
        var adsValue = adsText?.ToLowerInvariant();
        if (adsValue is not null and not "on" and not "off")
        {
            error = Expected("--ads", adsText, "on or off");
            return null;
        }
        var dir = result.GetValue(dataDir);
        if (dir is not null && dir.Trim().Length == 0)
        {
            error = "--data-dir was given an empty name; it needs the path of a folder (DIR)";
            return null;
        }
        var shot = result.GetValue(screenshot);
        if (shot is not null && shot.Trim().Length == 0)
        {
            error = "--screenshot was given an empty path; it needs the path of a PNG file to write (PATH)";
            return null;
        }

        var vehicleText = result.GetValue(vehicle);
        var vehicleName = vehicleText is null ? null : VehicleBlueprints.ForName(vehicleText)?.Name;
        if (vehicleText is not null && vehicleName is null)
        {
            error = Expected("--vehicle", vehicleText, "pickup or truck");
            return null;
        }

        bool autoplaying = result.GetValue(autoplay);
        var levelText = result.GetValue(level);
        if (levelText is not null && !autoplaying)
        {
            error = "--level goes with --autoplay (players choose their level in the menu)";
            return null;
        }
        if (!TryInt(levelText, 1, 10, 1, out int levelNumber))
        {
            error = Expected("--level", levelText, "a level number from 1 to 10");
            return null;
        }
        var playerText = result.GetValue(player);
        var playerName = playerText?.ToLowerInvariant();
        if (playerName is not null && !autoplaying)
        {
            error = "--player goes with --autoplay (it says which machine player plays)";
            return null;
        }
        if (playerName is not null and not "human" and not "expert")
        {
            error = Expected("--player", playerText, "human or expert");
            return null;
        }
        var playerKind = playerName == "human" ? PlayerKind.Human : PlayerKind.Expert;
        var languageText = result.GetValue(language);
        var languageCode = Wildcare.Game.Core.Strings.Languages.Parse(languageText);
        if (languageText is not null && (languageCode is null || languageText.Trim().Length != 2))
        {
            error = Expected("--language", languageText, "en (English) or es (Spanish)");
            return null;
        }
        if (autoplaying && sceneName is not null && sceneName != GameplayScene.Name)
        {
            error = $"--autoplay plays in {GameplayScene.Name}; leave out --scene";
            return null;
        }

        return new LaunchOptions
        {
            Headless = result.GetValue(headless),
            Frames = frameCount,
            Seconds = secondsValue,
            FixedDeltaTime = dtValue,
            Seed = seedValue,
            DataDir = dir,
            Touch = result.GetValue(touch),
            Language = languageCode,
            Fullscreen = result.GetValue(fullscreen),
            Screenshot = shot,
            AdsOff = adsValue == "off",
            AdsOn = adsValue == "on",
            Vehicle = vehicleName,
            Autoplay = autoplaying,
            Level = levelNumber,
            Player = playerKind,
            // The human-paced player starts where a player does and finds its way to the level.
            Scene = autoplaying ? AutoplaySession.StartScene(playerKind) : sceneName,
            IconsDir = result.GetValue(writeIcons),
        };
    }

    /// <summary>An option that takes a value, given none (the end of the line, or another option in its place).</summary>
    private static string? MissingValue(string[] args, RootCommand root)
    {
        for (int i = 0; i < args.Length; i++)
        {
            if (root.Options.FirstOrDefault(o => o.Name == args[i]) is not Option<string?> option) continue;
            if (i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) continue;
            string found = i + 1 < args.Length ? $"found the option {args[i + 1]} in its place" : "none was given";
            return $"{option.Name} needs a value ({option.HelpName}); {found}";
        }
        return null;
    }

    private static string Unexpected(string token) => token.StartsWith('-')
        ? $"{token} is not an option of the game; --help lists them"
        : $"\"{token}\" is neither an option nor the value of one; --help lists the options";

    private static string Expected(string option, string? given, string expected) => $"{option} was given \"{given}\"; it needs {expected}";

    private static bool TryInt(string? text, int min, int max, int fallback, out int value)
    {
        value = fallback;
        if (text is null) return true;
        return int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value) && value >= min && value <= max;
    }

    private static bool TryFloat(string? text, float min, float max, out float value)
    {
        value = 0f;
        if (text is null) return true;
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) || !float.IsFinite(value)) return false;
        return value >= min && value <= max;
    }
}
