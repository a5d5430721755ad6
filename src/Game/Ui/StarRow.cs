using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;
using Wildcare.Engine.UI;

namespace Wildcare.Game.Ui;

/// <summary>
/// Three star places: the earned ones gold, the others dim. <see cref="Reveal"/> pops the earned stars in
/// one after another on real time, since the results panel stops game time behind it.
/// </summary>
public sealed class StarRow : Component
{
    public const float FirstDelay = 0.45f;
    public const float Gap = 0.35f;
    public const float PopSeconds = 0.3f;

    public static readonly Color Earned = new(1f, 0.8f, 0.2f);
    public static readonly Color Missing = new(1f, 1f, 1f, 0.16f);

    /// <summary>The earned-star images, over the dim places, in order.</summary>
    public Image[] stars = Array.Empty<Image>();

    public Vector2 starSize;

    private double _revealedAt = -1;

    /// <summary>Stars shown (or being shown).</summary>
    public int Count { get; private set; }

    /// <summary>True once every earned star is at full size.</summary>
    public bool Settled => _revealedAt < 0 || Time.RealTimeSinceStartup - _revealedAt >= FirstDelay + Count * Gap + PopSeconds;

    /// <summary>Shows <paramref name="count"/> stars at once.</summary>
    public void Show(int count)
    {
        _revealedAt = -1;
        Count = Math.Clamp(count, 0, stars.Length);
        for (int i = 0; i < stars.Length; i++) Size(i, i < Count ? 1f : 0f);
    }

    /// <summary>Shows <paramref name="count"/> stars popping in one by one.</summary>
    public void Reveal(int count)
    {
        Show(count);
        for (int i = 0; i < Count; i++) Size(i, 0f);
        _revealedAt = Time.RealTimeSinceStartup;
    }

    protected override void OnUpdate()
    {
        if (_revealedAt < 0) return;
        float t = (float)(Time.RealTimeSinceStartup - _revealedAt);
        for (int i = 0; i < Count; i++) Size(i, Pop((t - FirstDelay - i * Gap) / PopSeconds));
    }

    // Grows past full size and settles back: the star lands rather than fades in.
    private static float Pop(float u)
    {
        if (u <= 0f) return 0f;
        if (u >= 1f) return 1f;
        return u < 0.7f ? 1.25f * u / 0.7f : 1.25f - 0.25f * (u - 0.7f) / 0.3f;
    }

    private void Size(int i, float scale)
    {
        var image = stars[i];
        image.RectTransform.SizeDelta = starSize * scale;
        image.Enabled = scale > 0f;
    }

    /// <summary>A row of three star places centred at <paramref name="position"/> under <paramref name="parent"/>.</summary>
    public static StarRow Build(Runtime runtime, Transform parent, Vector2 anchor, Vector2 position, float starSize, float spacing)
    {
        var row = UiKit.Centered(runtime, "Stars", parent, anchor, position, new Vector2(spacing * 3f, starSize));
        var stars = row.AddComponent<StarRow>();
        stars.starSize = new Vector2(starSize);
        stars.stars = new Image[3];
        string sprite = UiSprites.StarSprite(runtime);
        for (int i = 0; i < 3; i++)
        {
            var at = new Vector2((i - 1) * spacing, 0f);
            UiKit.Fill(UiKit.Centered(runtime, $"Place{i + 1}", row.Transform, UiKit.Center, at, stars.starSize), Missing, sprite);
            stars.stars[i] = UiKit.Fill(UiKit.Centered(runtime, $"Star{i + 1}", row.Transform, UiKit.Center, at, stars.starSize), Earned, sprite);
        }
        stars.Show(0);
        return stars;
    }
}
