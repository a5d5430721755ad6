using Wildcare.Engine.Diagnostics;
using Wildcare.Engine.Physics;

namespace Wildcare.Game.Tests.Hunting;

public sealed class AnimalReactionTests
{
    // Tag, clip left playing by the first (non-fatal) hit, fall clip, fall cry, idle call: every species its own.
    public static TheoryData<string, string, string, string, string> Species => new()
    {
        { "gorilla", "Walk", "Death Front", "Gorilla_Death", "Gorilla_Idle" },
        { "lion", "walk", "death", "Lion_Death", "Lion_Idle" },
        { "crocodile", "getHit", "death", "Crocodile_Death", "Crocodile_Idle" },
        { "hippo", "getHit", "death", "Hippo_Death", "Hippo_Idle" },
        { "elephant", "walk", "death", "Elephant_Death", "Elephant_Idle" },
        { "rhino", "walk", "death", "Rhino_Death", "Rhino_Idle" },
        { "leapord", "Walk", "Death", "Leapord_Death", "Leapord_Idle" },
        { "bear", "4LegsWalk", "4LegsDeath", "Bear_Death", "Bear_Idle" },
        { "deer", "Death", "Death", "Deer_Death", "Deer_Idle" },
    };

    private static int Count(Player p, string tag) => tag switch
    {
        "gorilla" => p.mShotGorillas,
        "lion" => p.mShotLions,
        "crocodile" => p.mShotCrocodiles,
        "hippo" => p.mShotHippos,
        "elephant" => p.mShotElephants,
        "rhino" => p.mShotRhinos,
        "leapord" => p.mShotLeapords,
        "bear" => p.mShotBears,
        _ => p.mShotDeer,
    };

    private static int Total(Player p) => p.mShotGorillas + p.mShotLions + p.mShotCrocodiles + p.mShotHippos + p.mShotElephants
        + p.mShotRhinos + p.mShotLeapords + p.mShotBears + p.mShotDeer;

    private static Animals OneOf(string tag)
    {
        var a = new Animals();
        switch (tag)
        {
            case "gorilla": a.Gorilla = 1; break;
            case "lion": a.Lion = 1; break;
            case "crocodile": a.Crocodile = 1; break;
            case "hippo": a.Hippo = 1; break;
            case "elephant": a.Elephant = 1; break;
            case "rhino": a.Rhino = 1; break;
            case "leapord": a.Leapord = 1; break;
            case "bear": a.Bear = 1; break;
            default: a.Deer = 1; break;
        }
        return a;
    }

    [Theory]
    [MemberData(nameof(Species))]
    public void Each_species_reacts_falls_cries_and_is_counted_by_its_own_table(string tag, string afterHit, string fall, string cry, string idle)
    {
        using var range = HuntingRange.Start(animal: AnimalBlueprints.ForTag(tag));
        var animal = range.Animal!;
        var reactions = animal.Reactions;
        var player = range.Rig.Player;
        range.Level.animalsToCatch = OneOf(tag);
        Assert.Equal(tag, animal.Animal.Tag);
        Assert.True(animal.Animator.GetBool("glow"));

        reactions.Damage();
        Assert.Equal(66f, reactions.health);
        Assert.Equal(afterHit, animal.Clips.CurrentState!.Name);
        Assert.Equal(0, Total(player));

        reactions.Damage();
        range.Runtime.Audio.ClearHistory();
        reactions.Damage(); // 100, 66, 32, -2: the third dart sends it to sleep
        Assert.Equal(-2f, reactions.health, 3);
        Assert.Equal(fall, animal.Clips.CurrentState!.Name);
        Assert.Equal(1, Count(player, tag));
        Assert.Equal(1, Total(player));
        Assert.False(animal.Animator.GetBool("glow"));
        Assert.False(animal.Animal.GetComponent<BoxCollider>()!.Enabled);
        Assert.True(range.Level.objectivesAchieved);
        var sounds = range.Runtime.Audio.History.Select(s => s.ClipName).ToList();
        Assert.Equal(new[] { cry }, sounds);

        // Idle calls come from the sound service's list.
        range.Runtime.Audio.ClearHistory();
        reactions.Invoke_For_Sound();
        var calls = range.Runtime.Audio.History.Select(s => s.ClipName).ToList();
        Assert.Equal(new[] { idle }, calls);

        range.RunSeconds(2.9f);
        Assert.True(animal.Root.ActiveInHierarchy);
        range.RunSeconds(0.2f);
        Assert.False(animal.Root.ActiveInHierarchy);

        // Every hit and fall clip the reactions asked for is one the species' model carries (the hit clips of
        // the species that go straight back to their walk included): a missing name would be logged.
        Assert.False(range.Host.LogLines.Contains("no animation clip"), "a reaction played a clip the model lacks");
    }

    [Fact]
    public void The_hit_reaction_logs_the_default_clip_for_the_species_that_log()
    {
        using var range = HuntingRange.Start(animal: AnimalBlueprints.Bear);
        range.Animal!.Reactions.Damage();
        Assert.True(range.Host.LogLines.Contains("Previous animation clip: 4LegsWalk", LogLevel.Info));
    }

    [Theory]
    [InlineData(0f, 10, false)]
    [InlineData(100f, 1, true)]
    public void The_health_factor_decides_the_dart_that_sends_it_to_sleep(float factor, int darts, bool asleep)
    {
        using var range = HuntingRange.Start(animal: AnimalBlueprints.Lion);
        var reactions = range.Animal!.Reactions;
        reactions.healthFactor = factor;
        for (int i = 0; i < darts; i++) reactions.Damage();
        Assert.Equal(asleep ? 1 : 0, range.Rig.Player.mShotLions);
    }

    [Fact]
    public void A_tag_outside_the_species_gets_the_fall_but_no_count_and_no_objective_check()
    {
        using var range = HuntingRange.Start(animal: AnimalBlueprints.Gorilla, tag: "Gorilla");
        var reactions = range.Animal!.Reactions;
        range.Level.animalsToCatch = new Animals();
        for (int i = 0; i < 3; i++) reactions.Damage();
        Assert.Equal(0, Total(range.Rig.Player));
        Assert.False(range.Level.objectivesAchieved);
        Assert.False(range.Animal.Animator.GetBool("glow"));
        range.RunSeconds(3.1f);
        Assert.False(range.Animal.Root.ActiveInHierarchy);
    }

    [Fact]
    public void A_hit_after_the_fall_counts_again()
    {
        using var range = HuntingRange.Start(animal: AnimalBlueprints.Deer);
        var reactions = range.Animal!.Reactions;
        for (int i = 0; i < 4; i++) reactions.Damage();
        Assert.Equal(2, range.Rig.Player.mShotDeer);
    }

    [Fact]
    public void The_fall_stops_the_path_mover_wherever_it_sits()
    {
        using var range = HuntingRange.Start();
        var rt = range.Runtime;
        var path = new[] { new System.Numerics.Vector3(-3f, 0f, 12f), new System.Numerics.Vector3(3f, 0f, 12f) };
        var walker = AnimalFactory.Spawn(rt, AnimalBlueprints.Rhino, path[0], 90f, path);
        var climber = AnimalFactory.Spawn(rt, AnimalBlueprints.Leopard, path[0], 90f, path);
        range.RunFrames(2);
        Assert.Same(walker.Animal, walker.Mover!.SceneObject); // on the animal itself
        Assert.Same(climber.Root, climber.Mover!.SceneObject); // on a parent
        for (int i = 0; i < 3; i++)
        {
            walker.Reactions.Damage();
            climber.Reactions.Damage();
        }
        Assert.True(walker.Mover.IsStopped);
        Assert.True(climber.Mover.IsStopped);
    }
}
