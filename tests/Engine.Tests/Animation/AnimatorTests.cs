using Wildcare.Engine.Animation;
using Wildcare.Engine.Rendering;

namespace Wildcare.Engine.Tests.Animation;

public class AnimatorTests
{
    [Fact]
    public void Parameters_keep_their_type_and_report_only_real_changes()
    {
        using var f = new AnimationFixture();
        var animator = f.Rig.AddComponent<Animator>();
        var changes = new List<string>();
        animator.ParameterChanged += (_, name) => changes.Add(name);

        Assert.False(animator.GetBool("awake"));
        Assert.Equal(0, animator.GetInteger("legs"));
        animator.SetBool("awake", true);
        animator.SetBool("awake", true);
        animator.SetFloat("speed", 2.5f);
        animator.SetInteger("legs", 4);
        animator.SetTrigger("jump");
        animator.SetTrigger("jump");
        animator.SetFloat("awake", 3f);

        Assert.Equal(new[] { "awake", "speed", "legs", "jump", "jump" }, changes);
        Assert.True(animator.GetBool("awake"));
        Assert.Equal(0f, animator.GetFloat("awake"));
        Assert.Equal((2.5f, 4), (animator.GetFloat("speed"), animator.GetInteger("legs")));
        Assert.True(animator.GetTrigger("jump"));
        animator.ResetTrigger("jump");
        Assert.False(animator.GetTrigger("jump"));
        Assert.True(f.Host.LogLines.Contains("\"awake\" on rig is a Bool, not a Float"));
    }

    [Fact]
    public void Clip_rules_blend_the_clip_animation_when_parameters_change()
    {
        using var f = new AnimationFixture();
        var anim = f.Animate(AnimationFixture.Hold("idle", 0f), AnimationFixture.Hold("walk", 1f), AnimationFixture.Hold("hop", 3f));
        var animator = f.Rig.AddComponent<Animator>();
        animator.PlayOnBool("walking", "walk", "idle", 0.2f);
        animator.PlayOnTrigger("hop", "hop", 0f);
        f.Host.RunFrame();

        animator.SetBool("walking", true);
        f.Host.RunFrames(2);
        Assert.Equal(new[] { false, true, false }, anim.States.Select(s => s.Enabled).ToArray());
        Assert.Equal(1f, f.Body.LocalPosition.X, 4);

        animator.SetTrigger("hop");
        Assert.False(animator.GetTrigger("hop"));
        Assert.True(anim.IsPlaying("hop"));

        animator.SetBool("walking", false);
        f.Host.RunFrames(2);
        Assert.Equal(0f, f.Body.LocalPosition.X, 4);
    }

    [Fact]
    public void Glow_parameter_pulses_the_emission_of_every_renderer_below_and_restores_it()
    {
        using var f = new AnimationFixture();
        var animator = f.Rig.AddComponent<Animator>();
        var glow = f.Rig.AddComponent<GlowHighlight>(g =>
        {
            g.GlowColor = new Color(1f, 0.5f, 0f);
            g.PulsesPerSecond = 1f;
            g.MinIntensity = 0f;
            g.MaxIntensity = 1f;
        });
        var shared = new Material(Color.Gray) { EmissionColor = new Color(0.1f, 0.1f, 0.1f) };
        var body = ModelBuilder.AddMesh(f.Body.SceneObject, Mesh.Box, shared);
        var arm = ModelBuilder.AddMesh(f.Arm.SceneObject, Mesh.Sphere, shared);
        var bystander = ModelBuilder.AddMesh(f.Runtime.CreateObject("tree"), Mesh.Box, shared);
        f.Host.RunFrames(2);
        Assert.False(glow.IsGlowing);
        Assert.Equal(new Color(0.1f, 0.1f, 0.1f), body.Material.EmissionColor);

        animator.SetBool("glow", true);
        var seen = new List<float>();
        for (int i = 0; i < 10; i++)
        {
            f.Host.RunFrame();
            seen.Add(arm.Material.EmissionColor.R);
            Assert.Equal(body.Material.EmissionColor, arm.Material.EmissionColor);
            Assert.Equal(0.1f + 0.5f * glow.Intensity, arm.Material.EmissionColor.G, 4);
        }
        // One pulse per second at 10 frames per second: up to full at half a second, back down by one.
        Assert.Equal(1.1f, seen[4], 3);
        Assert.Equal(0.1f, seen[9], 3);
        Assert.True(seen[1] > seen[0] && seen[6] < seen[5]);
        Assert.Equal(new Color(0.1f, 0.1f, 0.1f), bystander.SharedMaterial!.EmissionColor);
        Assert.Equal(new Color(0.1f, 0.1f, 0.1f), shared.EmissionColor);

        f.Host.RunFrames(2);
        animator.SetBool("glow", false);
        f.Host.RunFrame();
        Assert.False(glow.IsGlowing);
        Assert.Equal(new Color(0.1f, 0.1f, 0.1f), body.Material.EmissionColor);
        Assert.Equal(new Color(0.1f, 0.1f, 0.1f), arm.Material.EmissionColor);
    }

    [Fact]
    public void An_emission_set_while_glowing_shows_under_the_glow_and_stays_after_it()
    {
        using var f = new AnimationFixture();
        var animator = f.Rig.AddComponent<Animator>();
        var glow = f.Rig.AddComponent<GlowHighlight>(g =>
        {
            g.GlowColor = new Color(0f, 1f, 0f);
            g.MinIntensity = 0.5f;
            g.MaxIntensity = 0.5f;
        });
        var body = ModelBuilder.AddMesh(f.Body.SceneObject, Mesh.Box, new Material(Color.Gray));
        animator.SetBool("glow", true);
        f.Host.RunFrames(2);

        var red = new Color(0.4f, 0f, 0f);
        body.Material.EmissionColor = red;
        f.Host.RunFrame();
        Assert.Equal(new Color(0.4f, 0.5f, 0f), body.Material.EmissionColor);
        // A copy takes the colour as it shows, and does not keep pulsing with the model.
        var copy = new Material(body.Material);
        animator.SetBool("glow", false);
        f.Host.RunFrame();

        Assert.False(glow.IsGlowing);
        Assert.Equal(red, body.Material.EmissionColor);
        Assert.Equal(new Color(0.4f, 0.5f, 0f), copy.EmissionColor);
    }
}
