using Wildcare.Kits.Ads;

namespace Wildcare.Game.Core;

/// <summary>What a run asks of the game's set-up beyond the defaults: the command line's choices, or a test's.</summary>
public sealed record GameRuntimeOptions
{
    /// <summary>The advertising service's mode before the settings apply theirs (the command line's --ads off gives Disabled).</summary>
    public AdDisplayMode Ads { get; init; } = AdDisplayMode.Placeholders;

    /// <summary>
    /// The run's own choices over the saved settings: they win for this run and are written to the file only
    /// if the player changes a setting. Null leaves the saved settings as they are.
    /// </summary>
    public Func<GameSettings, GameSettings>? Settings { get; init; }

    /// <summary>The vehicle the drive-test scene starts with; null keeps the pickup.</summary>
    public VehicleBlueprint? Vehicle { get; init; }

    /// <summary>The level the machine player plays, zero-based; null for a player's run.</summary>
    public int? AutoplayLevel { get; init; }

    /// <summary>Which machine player plays <see cref="AutoplayLevel"/>.</summary>
    public PlayerKind AutoplayPlayer { get; init; } = PlayerKind.Expert;

    /// <summary>Seeds the human-paced player's aim; a run passes its own seed, so one seed repeats one run.</summary>
    public int AutoplaySeed { get; init; } = 1;
}
