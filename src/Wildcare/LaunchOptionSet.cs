using System.CommandLine;

namespace Wildcare.App;

/// <summary>The executable's options as the parser knows them, and the command that holds them.</summary>
internal sealed class LaunchOptionSet
{
    public readonly Option<bool> Headless = new("--headless") { Description = "run without a window, sound or real clock" };
    public readonly Option<string?> Scene;
    public readonly Option<string?> Frames = new("--frames") { HelpName = "N", Description = "run this many frames, then exit" };
    public readonly Option<string?> Seconds = new("--seconds") { HelpName = "S", Description = "run this many seconds of game time, then exit" };
    public readonly Option<string?> FixedDt = new("--fixed-dt") { HelpName = "SEC", Description = "seconds per frame instead of the real clock" };
    public readonly Option<string?> Seed = new("--seed") { HelpName = "N", Description = "seed of the random numbers (default 1)" };
    public readonly Option<string?> DataDir = new("--data-dir") { HelpName = "DIR", Description = "where progress and logs live" };
    public readonly Option<bool> Touch = new("--touch") { Description = "phone controls: the mouse acts as one finger" };
    public readonly Option<string?> Language = new("--language") { HelpName = "en|es", Description = "the language for this run: en (English) or es (Spanish)" };
    public readonly Option<bool> Fullscreen = new("--fullscreen") { Description = "open the window full screen" };
    public readonly Option<string?> Screenshot = new("--screenshot") { HelpName = "PATH", Description = "save the last frame as PNG before exit" };
    public readonly Option<string?> Ads = new("--ads") { HelpName = "on|off", Description = "on (placeholders) or off" };
    public readonly Option<string?> Vehicle = new("--vehicle") { HelpName = "pickup|truck", Description = "pickup or truck, for the drive-test scene" };
    public readonly Option<bool> Autoplay = new("--autoplay") { Description = "a machine player plays a level (headless: exit 0 when it passes, 1 when it fails)" };
    public readonly Option<string?> Level = new("--level") { HelpName = "N", Description = "the level to autoplay, 1 to 10" };
    public readonly Option<string?> Player = new("--player")
    {
        HelpName = "human|expert",
        Description = "who autoplays: expert (the default: knows the scene, plays fast) or human (a careful new player who sees only the screen)",
    };
    public readonly Option<string?> WriteIcons = new("--write-icons") { HelpName = "DIR", Description = "write the game's icon as PNG files (one a size) into DIR, then exit" };

    public RootCommand Root { get; }

    public LaunchOptionSet(IReadOnlyCollection<string> sceneNames)
    {
        Scene = new Option<string?>("--scene") { HelpName = "NAME", Description = "the scene to start in: " + string.Join(", ", sceneNames) };
        Root = new RootCommand("Wildcare: rescue wild animals before the countdown ends.")
        {
            Headless, Scene, Frames, Seconds, FixedDt, Seed, DataDir, Touch, Language, Fullscreen, Screenshot, Ads, Vehicle, Autoplay, Level, Player,
            WriteIcons,
        };
        // The version as players and bug reports want it: the number and the commit, not the build's raw stamp.
        foreach (var option in Root.Options)
            if (option is VersionOption version) version.Action = new PrintVersion();
    }
}
