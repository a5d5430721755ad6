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
        var o = new LaunchOptionSet(sceneNames);
        error = MissingValue(args, o.Root);
        if (error is not null) return null;
        var result = o.Root.Parse(args);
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
            return new LaunchOptions { InfoText = text.ToString() };
        }
        var options = ReadRun(result, o, sceneNames, out error);
        options = options is null ? null : ReadChoices(result, o, options, out error);
        return options is null ? null : ReadAutoplay(result, o, options, out error);
    }

    // One rule for letter case throughout: option names as written, their values in any case.

    /// <summary>What the run is: the scene, its length and clock, the seed and the files it writes.</summary>
    private static LaunchOptions? ReadRun(ParseResult result, LaunchOptionSet o, IReadOnlyCollection<string> sceneNames, out string? error)
    {
        error = null;
        var sceneText = result.GetValue(o.Scene);
        var sceneName = sceneText is null ? null : sceneNames.FirstOrDefault(n => string.Equals(n, sceneText, StringComparison.OrdinalIgnoreCase));
        if (sceneText is not null && sceneName is null)
            error = $"--scene was given \"{sceneText}\", which is not a scene; the scenes are {string.Join(", ", sceneNames)}";
        else if (!TryInt(result.GetValue(o.Frames), 0, int.MaxValue, 0, out int frameCount))
            error = Expected("--frames", result.GetValue(o.Frames), "a whole number of frames, 0 or more");
        else if (!TryInt(result.GetValue(o.Seed), int.MinValue, int.MaxValue, 1, out int seedValue))
            error = Expected("--seed", result.GetValue(o.Seed), "a whole number");
        else if (!TryFloat(result.GetValue(o.Seconds), 0f, 1e6f, out var secondsValue))
            error = Expected("--seconds", result.GetValue(o.Seconds), "a number of seconds, 0 or more");
        else if (!TryFloat(result.GetValue(o.FixedDt), MinFixedDeltaTime, 1f, out var dtValue))
            error = Expected("--fixed-dt", result.GetValue(o.FixedDt), $"seconds per frame from {MinFixedDeltaTime} to 1");
        else if (result.GetValue(o.DataDir) is { } dir && dir.Trim().Length == 0)
            error = "--data-dir was given an empty name; it needs the path of a folder (DIR)";
        else if (result.GetValue(o.Screenshot) is { } shot && shot.Trim().Length == 0)
            error = "--screenshot was given an empty path; it needs the path of a PNG file to write (PATH)";
        else
            return new LaunchOptions
            {
                Headless = result.GetValue(o.Headless),
                Scene = sceneName,
                Frames = frameCount,
                Seconds = secondsValue,
                FixedDeltaTime = dtValue,
                Seed = seedValue,
                DataDir = result.GetValue(o.DataDir),
                Screenshot = result.GetValue(o.Screenshot),
                Touch = result.GetValue(o.Touch),
                Fullscreen = result.GetValue(o.Fullscreen),
                IconsDir = result.GetValue(o.WriteIcons),
            };
        return null;
    }

    /// <summary>The advertising, the drive test's vehicle and the language.</summary>
    private static LaunchOptions? ReadChoices(ParseResult result, LaunchOptionSet o, LaunchOptions options, out string? error)
    {
        error = null;
        var adsText = result.GetValue(o.Ads);
        var adsValue = adsText?.ToLowerInvariant();
        var vehicleText = result.GetValue(o.Vehicle);
        var vehicleName = vehicleText is null ? null : VehicleBlueprints.ForName(vehicleText)?.Name;
        var languageText = result.GetValue(o.Language);
        var languageCode = Wildcare.Game.Core.Strings.Languages.Parse(languageText);
        if (adsValue is not null and not "on" and not "off")
            error = Expected("--ads", adsText, "on or off");
        else if (vehicleText is not null && vehicleName is null)
            error = Expected("--vehicle", vehicleText, "pickup or truck");
        else if (languageText is not null && (languageCode is null || languageText.Trim().Length != 2))
            error = Expected("--language", languageText, "en (English) or es (Spanish)");
        else
            return options with { AdsOff = adsValue == "off", AdsOn = adsValue == "on", Vehicle = vehicleName, Language = languageCode };
        return null;
    }

    /// <summary>The machine player: whether it plays, which level, and which player.</summary>
    private static LaunchOptions? ReadAutoplay(ParseResult result, LaunchOptionSet o, LaunchOptions options, out string? error)
    {
        error = null;
        bool autoplaying = result.GetValue(o.Autoplay);
        var levelText = result.GetValue(o.Level);
        var playerText = result.GetValue(o.Player);
        var playerName = playerText?.ToLowerInvariant();
        if (levelText is not null && !autoplaying)
            error = "--level goes with --autoplay (players choose their level in the menu)";
        else if (!TryInt(levelText, 1, 10, 1, out int levelNumber))
            error = Expected("--level", levelText, "a level number from 1 to 10");
        else if (playerName is not null && !autoplaying)
            error = "--player goes with --autoplay (it says which machine player plays)";
        else if (playerName is not null and not "human" and not "expert")
            error = Expected("--player", playerText, "human or expert");
        else if (autoplaying && options.Scene is not null && options.Scene != GameplayScene.Name)
            error = $"--autoplay plays in {GameplayScene.Name}; leave out --scene";
        else
        {
            var playerKind = playerName == "human" ? PlayerKind.Human : PlayerKind.Expert;
            return options with
            {
                Autoplay = autoplaying,
                Level = levelNumber,
                Player = playerKind,
                // The human-paced player starts where a player does and finds its way to the level.
                Scene = autoplaying ? AutoplaySession.StartScene(playerKind) : options.Scene,
            };
        }
        return null;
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
