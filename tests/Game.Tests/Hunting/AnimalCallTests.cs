using System.Numerics;

namespace Wildcare.Game.Tests.Hunting;

/// <summary>Animals call at uneven times in uneven voices, and call out when someone comes near.</summary>
public sealed class AnimalCallTests
{
    [Fact]
    public void Idle_calls_come_at_uneven_gaps_in_uneven_voices()
    {
        using var range = HuntingRange.Start(animal: AnimalBlueprints.Lion);
        var animal = range.Animal!;
        // Out of earshot of its notice: only the idle calls sound.
        animal.Root.Transform.Position = new Vector3(0f, 0f, 200f);
        var source = animal.Animal.GetComponent<Wildcare.Engine.Audio.AudioSource>()!;
        var times = new List<float>();
        var pitches = new List<float>();
        int heard = 0;
        range.Host.RunUntil(() =>
        {
            int now = range.SoundsNamed("Lion_Idle");
            if (now > heard)
            {
                heard = now;
                times.Add(range.Runtime.Time.TimeSinceStart);
                pitches.Add(source.Pitch);
            }
            return range.Runtime.Time.TimeSinceStart > 60f;
        });
        // The first is the notice of the player it was spawned beside, put off by more than an idle gap.
        times.RemoveAt(0);
        pitches.RemoveAt(0);
        Assert.InRange(times.Count, 9, 24);
        var gaps = times.Zip(times.Skip(1), (a, b) => b - a).ToList();
        Assert.All(gaps, g => Assert.InRange(g, AnimalManager.MinCallGap - 0.05f, AnimalManager.MaxCallGap + 0.05f));
        Assert.True(gaps.Max() - gaps.Min() > 1.5f, "the gaps barely differ");
        Assert.True(pitches.Distinct().Count() > pitches.Count / 2, "the voice hardly changes");
        Assert.All(pitches, p => Assert.InRange(p, 0.9f, 1.12f));
    }

    [Fact]
    public void It_calls_out_once_when_someone_comes_near_and_again_only_after_they_went_away()
    {
        using var range = HuntingRange.Start(animal: AnimalBlueprints.Bear);
        var animal = range.Animal!;
        var notice = animal.Animal.GetComponent<AnimalNotice>()!;
        var source = animal.Animal.GetComponent<Wildcare.Engine.Audio.AudioSource>()!;
        // Spawned 12 m from the player: noticed at once, in a raised voice, and its idle call put off.
        range.RunSeconds(0.1f);
        Assert.True(notice.HasNoticed);
        Assert.Equal(1, range.SoundsNamed("Bear_Idle"));
        Assert.True(source.Pitch >= 1.1f);
        range.RunSeconds(4f);
        Assert.Equal(1, range.SoundsNamed("Bear_Idle"));

        // Still near, walking to 20 m: nothing new; gone to 40 m and back to 15 m: noticed again.
        animal.Root.Transform.Position = new Vector3(0f, 0f, 20f);
        range.RunSeconds(0.1f);
        int before = range.SoundsNamed("Bear_Idle");
        animal.Root.Transform.Position = new Vector3(0f, 0f, 40f);
        range.RunSeconds(0.1f);
        Assert.False(notice.HasNoticed);
        animal.Root.Transform.Position = new Vector3(0f, 0f, 15f);
        range.RunSeconds(0.1f);
        Assert.Equal(before + 1, range.SoundsNamed("Bear_Idle"));

        // Asleep, it notices no one.
        animal.Reactions.healthFactor = 200f;
        animal.Reactions.Damage();
        animal.Root.Transform.Position = new Vector3(0f, 0f, 60f);
        range.RunSeconds(0.1f);
        animal.Root.Transform.Position = new Vector3(0f, 0f, 10f);
        int asleep = range.SoundsNamed("Bear_Idle");
        range.RunSeconds(2f);
        Assert.Equal(asleep, range.SoundsNamed("Bear_Idle"));
    }
}
