using Wildcare.Game.Autoplay;

namespace Wildcare.App.Tests;

public class CommandLineTests
{
    private static readonly string[] Scenes = { "Scene_Consent", "Scene_Showcase" };

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames abc")]
    [InlineData("--frames -1")]
    [InlineData("--seconds -2")]
    [InlineData("--seconds nan")]
    [InlineData("--fixed-dt 0")]
    [InlineData("--fixed-dt 2")]
    [InlineData("--fixed-dt 1e-30")]
    [InlineData("--fixed-dt 0.00005")]
    [InlineData("--seed x")]
    [InlineData("--scene Scene_Nowhere")]
    [InlineData("--ads maybe")]
    [InlineData("--data-dir")]
    [InlineData("--level 3")]
    [InlineData("--autoplay --level 0")]
    [InlineData("--autoplay --level 11")]
    [InlineData("--autoplay --scene Scene_Menu")]
    [InlineData("--player human")]
    [InlineData("--autoplay --player novice")]
    [InlineData("--autoplay --player")]
    public void Bad_arguments_are_refused_with_a_reason(string args)
    {
        var options = CommandLine.Parse(args.Split(' '), Scenes, out var error);
        Assert.Null(options);
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    [Theory]
    [InlineData("--autoplay --level abc", "--level", "\"abc\"", "1 to 10")]
    [InlineData("--seed x", "--seed", "\"x\"", "whole number")]
    [InlineData("--frames 1.5", "--frames", "\"1.5\"", "whole number")]
    [InlineData("--frames --data-dir X", "--frames", "--data-dir", "N")]
    [InlineData("--data-dir", "--data-dir", "", "DIR")]
    [InlineData("--screenshot", "--screenshot", "", "PATH")]
    [InlineData("--bogus", "--bogus", "", "--help")]
    [InlineData("--headless stray", "\"stray\"", "", "--help")]
    [InlineData("--seconds soon", "--seconds", "\"soon\"", "0 or more")]
    [InlineData("--ads maybe", "--ads", "\"maybe\"", "on or off")]
    [InlineData("--vehicle boat", "--vehicle", "\"boat\"", "pickup or truck")]
    [InlineData("--language fr", "--language", "\"fr\"", "en (English) or es (Spanish)")]
    [InlineData("--language es_ES", "--language", "\"es_ES\"", "en (English) or es (Spanish)")]
    public void A_refusal_says_what_was_given_and_what_is_expected_in_the_players_words(string args, string option, string given, string expected)
    {
        var options = CommandLine.Parse(args.Split(' '), Scenes, out var error);

        Assert.Null(options);
        Assert.Contains(option, error);
        Assert.Contains(given, error);
        Assert.Contains(expected, error);
        foreach (var internals in new[] { "System.", "Nullable", "Int32", "(Parameter", "Unrecognized command" })
            Assert.DoesNotContain(internals, error);
    }

    [Fact]
    public void An_empty_screenshot_path_is_refused_as_such()
    {
        Assert.Null(CommandLine.Parse(new[] { "--screenshot", "" }, Scenes, out var error));
        Assert.Contains("--screenshot", error);
        Assert.DoesNotContain("(Parameter", error);
    }

    [Fact]
    public void Option_values_take_any_letter_case()
    {
        var o = CommandLine.Parse("--ads ON --vehicle TRUCK --scene scene_showcase".Split(' '), Scenes, out var error);

        Assert.True(o is not null, error);
        Assert.True(o.AdsOn);
        Assert.Equal("Scene_Showcase", o.Scene);
        Assert.Equal("Truck", o.Vehicle); // the model's own name
    }

    [Fact]
    public void Every_option_is_read()
    {
        var o = CommandLine.Parse(
            "--headless --scene Scene_Showcase --frames 12 --seconds 1.5 --fixed-dt 0.02 --seed 7 --data-dir /tmp/x --touch --fullscreen --screenshot a.png --ads off".Split(' '),
            Scenes, out var error);
        Assert.Null(error);
        Assert.NotNull(o);
        Assert.Equal(new LaunchOptions
        {
            Headless = true, Scene = "Scene_Showcase", Frames = 12, Seconds = 1.5f, FixedDeltaTime = 0.02f, Seed = 7,
            DataDir = "/tmp/x", Touch = true, Fullscreen = true, Screenshot = "a.png", AdsOff = true,
        }, o);
    }

    // The expert starts in the level; the human-paced player starts where a player does and finds its way there.
    [Theory]
    [InlineData("--autoplay --level 4", PlayerKind.Expert, "Scene_Gameplay")]
    [InlineData("--autoplay --level 4 --player expert", PlayerKind.Expert, "Scene_Gameplay")]
    [InlineData("--autoplay --level 4 --player human", PlayerKind.Human, null)]
    public void The_autoplaying_player_is_chosen_and_starts_where_it_plays_from(string args, PlayerKind player, string? scene)
    {
        var o = CommandLine.Parse(args.Split(' '), Scenes, out var error);
        Assert.Null(error);
        Assert.Equal((4, player, scene), (o!.Level, o.Player, o.Scene));
    }

    [Fact]
    public void The_smallest_frame_step_is_accepted()
    {
        var o = CommandLine.Parse(new[] { "--fixed-dt", "0.0001" }, Scenes, out var error);
        Assert.Null(error);
        Assert.Equal(0.0001f, o!.FixedDeltaTime);
    }

    [Fact]
    public void No_arguments_mean_a_windowed_run_from_the_first_scene()
    {
        var o = CommandLine.Parse(Array.Empty<string>(), Scenes, out _)!;
        Assert.False(o.Headless);
        Assert.Null(o.Scene);
        Assert.Equal(1, o.Seed);
        Assert.False(o.AdsOff);
    }

    [Fact]
    public void Version_names_the_game_its_number_and_commit_without_the_raw_build_stamp()
    {
        var o = CommandLine.Parse(new[] { "--version" }, Scenes, out var error);
        Assert.Null(error);
        Assert.Matches(@"^Wildcare \d+\.\d+\.\d+( \([0-9a-f]{1,7}\))?\r?\n$", o!.InfoText);
    }

    [Theory]
    [InlineData("--language es", "es")]
    [InlineData("--language EN", "en")]
    [InlineData("--headless", null)]
    public void The_language_option_names_the_run_s_language(string args, string? code)
    {
        var options = CommandLine.Parse(args.Split(' '), Scenes, out var error);
        Assert.Null(error);
        Assert.Equal(code, options!.Language);
    }
}
