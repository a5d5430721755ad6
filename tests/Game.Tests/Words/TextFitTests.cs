/*
 * Checks that the words on screen fit their boxes, in every listed scene and language, and checks
 * the measuring code itself on a few known labels. The scene test starts a host, fills the late
 * panels, updates the layout and only then measures, because box sizes come from the layout.
 */
namespace Wildcare.Game.Tests.Words;

public sealed class TextFitTests
{
    /// <summary>
    /// Climbs from the test's output folder until the font is found under a parent, so it works at
    /// any build depth but needs the source tree.
    /// </summary>
    private static string FontFile(string name)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "src", "Engine.Raylib", "Fonts", name);
            if (File.Exists(path)) return path;
        }
        throw new FileNotFoundException(name);
    }

    /// <summary>
    /// Lazy, so both fonts are read once for all cases, on first use.
    /// </summary>
    private static readonly Lazy<TextFit> Fit = new(() =>
        new TextFit(FontMetrics.Load(FontFile("DejaVuSans.ttf")), FontMetrics.Load(FontFile("DejaVuSans-Bold.ttf"))));

    public static TheoryData<string, string> ScenesAndLanguages()
    {
        var data = new TheoryData<string, string>();
        foreach (var scene in SceneTexts.Scenes)
        {
            foreach (var language in Languages.All) data.Add(scene, language);
        }
        return data;
    }

    // Longer words (Spanish runs a third longer than English) must still fit the boxes laid out for English.
    [Theory]
    [MemberData(nameof(ScenesAndLanguages))]
    public void Every_text_of_every_scene_fits_its_box(string scene, string language)
    {
        using var host = SceneTexts.Start(scene, language);
        PanelFiller.Fill(host.Runtime);
        host.Runtime.Ui.UpdateLayout();
        var outside = new List<string>();
        foreach (var text in SceneTexts.All(host.Runtime))
        {
            // Measures the translated words as drawn, not the stored English ones.
            string words = host.Runtime.Ui.Displayed(text.Value);
            if (words.Length == 0 || Fit.Value.Fits(text, words)) continue;
            var size = text.RectTransform.Rect.Size;
            // Failures are gathered rather than asserted one by one, so a single run names every
            // text to correct.
            outside.Add($"  {text.SceneObject.Name} ({size.X:0}x{size.Y:0}, {text.FontSize}): \"{words.Replace("\n", "\\n")}\"");
        }
        Assert.True(outside.Count == 0, $"text outside its box in {scene} ({language}):\n" + string.Join("\n", outside.Distinct()));
    }

    /// <summary>
    /// The box is 150 wide and 30 or 60 high. The three-word phrase needs two lines, so it passes
    /// only in the taller box; the long single word has no space to wrap at, so more height cannot
    /// help it.
    /// </summary>
    [Theory]
    [InlineData("OK", 26, false, true)]
    [InlineData("PRUEBA DE CONDUCCIÓN", 26, false, false)]
    [InlineData("PRUEBA DE CONDUCCIÓN", 26, true, true)]
    [InlineData("SUPERCALIFRAGILISTICO", 26, true, false)]
    public void The_checker_finds_words_too_wide_or_too_many_for_a_box(string words, int size, bool twoLines, bool fits)
    {
        using var host = new Engine.Hosting.HeadlessHost();
        var canvas = host.Runtime.CreateObject("Canvas");
        UiKit.Canvas(canvas);
        var text = UiKit.Label(host.Runtime, "Label", canvas.Transform, UiKit.Center, System.Numerics.Vector2.Zero,
            new System.Numerics.Vector2(150f, twoLines ? 60f : 30f), words, size);
        host.Runtime.Ui.UpdateLayout();
        Assert.Equal(fits, Fit.Value.Fits(text, words));
    }
}
