using Wildcare.Engine.Rendering;

namespace Wildcare.Engine.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void Named_colours_reach_the_built_in_ones_and_keep_custom_ones()
    {
        var m = new Material(Color.Red);
        Assert.True(m.HasProperty("_Color"));
        Assert.True(m.HasProperty("_EmissionColor"));
        Assert.False(m.HasProperty("_TintColor"));
        Assert.False(m.HasProperty("_RimColor"));

        m.SetColor("_EmissionColor", Color.Yellow);
        m.SetColor("_RimColor", Color.Blue);
        m.SetColor("_Color", Color.Green);
        Assert.Equal(Color.Yellow, m.EmissionColor);
        Assert.Equal(Color.Green, m.Color);
        Assert.Equal(Color.Blue, m.GetColor("_RimColor"));
        Assert.True(m.HasProperty("_RimColor"));
        Assert.Equal(Color.Clear, m.GetColor("_Missing"));
    }

    [Fact]
    public void Tint_multiplies_the_drawn_colour_and_its_alpha_makes_the_material_transparent()
    {
        var m = new Material(new Color(1f, 0.5f, 0.5f));
        Assert.False(m.IsTransparent);
        m.SetColor("_TintColor", new Color(0.5f, 1f, 1f, 0.25f));
        Assert.True(m.HasProperty("_TintColor"));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.25f), m.FinalColor);
        Assert.True(m.IsTransparent);
    }

    public static TheoryData<string, float, RenderingMode, bool> Transparency => new()
    {
        { "opaque", 1f, RenderingMode.Opaque, false },
        { "faded opaque", 0.99f, RenderingMode.Opaque, true },
        { "transparent mode", 1f, RenderingMode.Transparent, true },
        { "additive", 1f, RenderingMode.Additive, true },
    };

    [Theory]
    [MemberData(nameof(Transparency))]
    public void Transparency_comes_from_alpha_or_mode(string name, float alpha, RenderingMode mode, bool expected)
    {
        var m = new Material(Color.White.WithAlpha(alpha)) { Mode = mode };
        Assert.True(expected == m.IsTransparent, name);
    }

    [Fact]
    public void Renderer_instance_material_is_a_private_copy_of_the_shared_one()
    {
        using var f = new RenderFixture();
        var shared = new Material(Color.Red, "paint");
        shared.SetColor("_RimColor", Color.Blue);
        var a = f.AddBox(System.Numerics.Vector3.Zero, name: "a");
        var b = f.AddBox(System.Numerics.Vector3.Zero, name: "b");
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;

        var own = a.Material;
        Assert.Same(own, a.Material);
        Assert.NotSame(shared, own);
        Assert.Same(own, a.SharedMaterial);
        Assert.Equal(Color.Blue, own.GetColor("_RimColor"));

        own.EmissionColor = Color.White;
        own.SetColor("_RimColor", Color.Green);
        Assert.Equal(Color.Black, shared.EmissionColor);
        Assert.Equal(Color.Blue, shared.GetColor("_RimColor"));
        Assert.Same(shared, b.SharedMaterial);

        // Assigning a shared material again gives up the copy.
        a.SharedMaterial = shared;
        Assert.NotSame(own, a.Material);
    }
}
