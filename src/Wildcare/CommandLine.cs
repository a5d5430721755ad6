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
        "[--data-dir DIR] [--touch] [--fullscreen] [--screenshot PATH] [--ads on|off] [--vehicle pickup|truck] " +
        "[--autoplay [--level N]]";

    /// <summary>Parses the arguments; on failure returns null and the reason.</summary>
    public static LaunchOptions? Parse(string[] args, IReadOnlyCollection<string> sceneNames, out string? error)
    {
        var headless = new Option<bool>("--headless") { Description = "run without a window, sound or real clock" };
        var scene = new Option<string?>("--scene") { HelpName = "NAME", Description = "the scene to start in: " + string.Join(", ", sceneNames) };
        var frames = new Option<int>("--frames") { HelpName = "N", Description = "run this many frames, then exit" };
        var seconds = new Option<string?>("--seconds") { HelpName = "S", Description = "run this many seconds of game time, then exit" };
        var fixedDt = new Option<string?>("--fixed-dt") { HelpName = "SEC", Description = "seconds per frame instead of the real clock" };
        var seed = new Option<int>("--seed") { HelpName = "N", Description = "seed of the random numbers", DefaultValueFactory = _ => 1 };
        var dataDir = new Option<string?>("--data-dir") { HelpName = "DIR", Description = "where progress and logs live" };
        var touch = new Option<bool>("--touch") { Description = "phone controls: the mouse acts as one finger" };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "open the window full screen" };
        var screenshot = new Option<string?>("--screenshot") { HelpName = "PATH", Description = "save the last frame as PNG before exit" };
        var ads = new Option<string?>("--ads") { HelpName = "on|off", Description = "on (placeholders) or off" };
        var vehicle = new Option<string?>("--vehicle") { HelpName = "pickup|truck", Description = "pickup or truck, for the drive-test scene" };
        var autoplay = new Option<bool>("--autoplay") { Description = "a machine player plays a level (headless: exit 0 when it passes, 1 when it fails)" };
        var level = new Option<int?>("--level") { HelpName = "N", Description = "the level to autoplay, 1 to 10" };
        var writeIcons = new Option<string?>("--write-icons") { HelpName = "DIR", Description = "write the game's icon as PNG files (one a size) into DIR, then exit" };

        var root = new RootCommand("Wildcare: rescue wild animals before the countdown ends.")
        {
            headless, scene, frames, seconds, fixedDt, seed, dataDir, touch, fullscreen, screenshot, ads, vehicle, autoplay, level,
            writeIcons,
        };
        // The version as players and bug reports want it: the number and the commit, not the build's raw stamp.
        foreach (var option in root.Options)
            if (option is VersionOption version) version.Action = new PrintVersion();
        var result = root.Parse(args);
        if (result.Errors.Count > 0)
        {
            error = result.Errors[0].Message;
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
        var sceneName = result.GetValue(scene);
        if (sceneName is not null && !sceneNames.Contains(sceneName))
        {
            error = $"unknown scene \"{sceneName}\"; scenes: {string.Join(", ", sceneNames)}";
            return null;
        }
        int frameCount = result.GetValue(frames);
        if (frameCount < 0)
        {
            error = "--frames must be 0 or more";
            return null;
        }
        if (!TryFloat(result.GetValue(seconds), 0f, 1e6f, out var secondsValue))
        {
            error = "--seconds must be a number of seconds, 0 or more";
            return null;
        }
        if (!TryFloat(result.GetValue(fixedDt), MinFixedDeltaTime, 1f, out var dtValue))
        {
            error = $"--fixed-dt must be seconds per frame from {MinFixedDeltaTime} to 1";
            return null;
        }
        var adsValue = result.GetValue(ads);
        if (adsValue is not null and not "on" and not "off")
        {
            error = "--ads must be on or off";
            return null;
        }
        var dir = result.GetValue(dataDir);
        if (dir is not null && dir.Trim().Length == 0)
        {
            error = "--data-dir must name a directory";
            return null;
        }

        var vehicleName = result.GetValue(vehicle);
        if (vehicleName is not null && VehicleBlueprints.ForName(vehicleName) is null)
        {
            error = "--vehicle must be pickup or truck";
            return null;
        }

        bool autoplaying = result.GetValue(autoplay);
        int? levelNumber = result.GetValue(level);
        if (levelNumber is not null && !autoplaying)
        {
            error = "--level goes with --autoplay (players choose their level in the menu)";
            return null;
        }
        if (levelNumber is < 1 or > 10)
        {
            error = "--level must be from 1 to 10";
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
            Seed = result.GetValue(seed),
            DataDir = dir,
            Touch = result.GetValue(touch),
            Fullscreen = result.GetValue(fullscreen),
            Screenshot = result.GetValue(screenshot),
            AdsOff = adsValue == "off",
            AdsOn = adsValue == "on",
            Vehicle = vehicleName,
            Autoplay = autoplaying,
            Level = levelNumber ?? 1,
            Scene = autoplaying ? GameplayScene.Name : sceneName,
            IconsDir = result.GetValue(writeIcons),
        };
    }

    private static bool TryFloat(string? text, float min, float max, out float value)
    {
        value = 0f;
        if (text is null) return true;
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) || !float.IsFinite(value)) return false;
        return value >= min && value <= max;
    }
}
