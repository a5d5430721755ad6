using System.Numerics;
using Wildcare.Engine.Core;

namespace Wildcare.Kits.Tweening;

/// <summary>Starts tweens on transforms: <c>panel.Transform.TweenMove(marker.Position, 0.4f)</c>.</summary>
public static class Tweens
{
    /// <summary>
    /// Moves the transform to a world position over <paramref name="duration"/> seconds of game time.
    /// A new move of the same transform replaces the running one, so two slides never fight.
    /// </summary>
    public static MoveTween TweenMove(this Transform target, Vector3 worldPosition, float duration, Ease ease = Ease.OutQuad)
    {
        ArgumentNullException.ThrowIfNull(target);
        var tween = new MoveTween(target, worldPosition, duration, ease);
        if (Refused(target, tween)) return tween;
        var runner = TweenRunner.For(target.SceneObject.Runtime);
        runner.FindActive<MoveTween>(target)?.Kill();
        runner.Add(tween);
        return tween;
    }

    /// <summary>
    /// Shakes the local position for <paramref name="duration"/> seconds: <paramref name="vibrato"/> jolts
    /// per second of up to <paramref name="strength"/> units, strayed by up to <paramref name="randomness"/>
    /// degrees, rounded to whole units when <paramref name="snapping"/>. Directions come from the
    /// runtime's seeded random numbers. A shake started during another one takes over its resting
    /// position, so repeated shakes never leave the transform displaced.
    /// </summary>
    public static ShakeTween TweenShakePosition(this Transform target, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        TweenShakePosition(target, duration, new Vector3(strength), vibrato, randomness, snapping, fadeOut);

    public static ShakeTween TweenShakePosition(this Transform target, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true)
    {
        ArgumentNullException.ThrowIfNull(target);
        var runtime = target.SceneObject.Runtime;
        var runner = target.IsMissing() ? null : TweenRunner.For(runtime);
        var running = runner?.FindActive<ShakeTween>(target);
        var origin = running?.Origin ?? target.LocalPosition;
        var tween = new ShakeTween(target, origin, duration, strength, vibrato, randomness, snapping, fadeOut, runtime.Random);
        if (Refused(target, tween)) return tween;
        running?.Kill();
        runner!.Add(tween);
        return tween;
    }

    /// <summary>
    /// Turns the transform by <paramref name="byEulerDegrees"/> about its own axes over <paramref name="duration"/>
    /// seconds, repeating <paramref name="loops"/> times (<see cref="Tween.Infinite"/> for ever), each loop from the starting rotation.
    /// </summary>
    public static LocalRotateTween TweenLocalRotateBy(this Transform target, Vector3 byEulerDegrees, float duration,
        int loops = 1, Ease ease = Ease.Linear)
    {
        ArgumentNullException.ThrowIfNull(target);
        var tween = new LocalRotateTween(target, byEulerDegrees, duration, loops, ease);
        if (Refused(target, tween)) return tween;
        TweenRunner.For(target.SceneObject.Runtime).Add(tween);
        return tween;
    }

    /// <summary>Kills every running tween of the transform; returns how many there were.</summary>
    public static int KillTweens(this Transform target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return target.IsMissing() ? 0 : TweenRunner.For(target.SceneObject.Runtime).Kill(target, complete);
    }

    /// <summary>A destroyed target gets a tween that has already ended, and one log line, instead of an exception.</summary>
    private static bool Refused(Transform target, Tween tween)
    {
        if (!target.IsMissing()) return false;
        tween.Kill();
        target.SceneObject.Runtime.Log.Warning($"tween of {target.Name} ignored: its object was destroyed");
        return true;
    }
}
