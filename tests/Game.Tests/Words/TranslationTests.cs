/*
 * Guards the Spanish translation from several sides: the texts found in started scenes, phrases
 * put together in code, switching language while the game runs, and the choice of language on a
 * first start. Scene tests go through SceneTexts and a host, while the phrase and first-start
 * tests call StringTable and Languages directly and need none.
 */
using Wildcare.Engine.UI;

namespace Wildcare.Game.Tests.Words;

public sealed class TranslationTests
{
    public static TheoryData<string> Scenes() => new(SceneTexts.Scenes);

    // A text added in English with no Spanish line would show in English to a Spanish player.
    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_text_of_every_scene_reads_in_spanish(string scene)
    {
        using var host = SceneTexts.Start(scene, Languages.Spanish);
        var text = GameText.For(host.Runtime);
        // Confirms that Spanish is really in force, since the check below would mean little in
        // another language.
        Assert.Equal(Languages.Spanish, text.Language);
        // Looks at the stored values, not the displayed ones, and ignores those without a letter.
        // Sorting and removing repeats gives a stable list to work from when the test fails.
        var missing = SceneTexts.All(host.Runtime)
            .Select(t => t.Value)
            .Where(v => SceneTexts.HasWords(v) && !text.IsInLanguage(v))
            .Distinct()
            .Order()
            .ToList();
        Assert.True(missing.Count == 0, "no Spanish for:\n" + string.Join("\n", missing.Select(m => $"  \"{m.Replace("\n", "\\n")}\"")));
    }

    [Fact]
    public void English_draws_the_words_as_written_and_spanish_through_the_table()
    {
        using var host = SceneTexts.Start(TitleScreens.MenuName, Languages.English);
        // English has no map at all, so words are drawn as stored.
        Assert.Null(host.Runtime.Ui.TextMap);
        // The change must take effect on the running host, without restarting the scene.
        SettingsService.For(host.Runtime).Change(s => s with { Language = Languages.Spanish });
        Assert.Equal("AJUSTES", host.Runtime.Ui.Displayed("SETTINGS"));
        // Text with no entry in the table comes back unchanged.
        Assert.Equal("42", host.Runtime.Ui.Displayed("42"));
    }

    /// <summary>
    /// Pairs of English phrase and expected Spanish. Some English comes from the game's own
    /// methods, so a change of wording there breaks the match here. Level numbers are zero-based in
    /// code, so Question(2) speaks of level 3, and 9 of 12 darts gives 75%.
    /// </summary>
    public static TheoryData<string, string> Built() => new()
    {
        { RewardedVideoOffer.Question(2), "¿Ver un vídeo para desbloquear el nivel 3?" },
        { LevelComplete_ViewPresenter.DartsLine(new LevelResult(0, 61f, 120f, 59f, 12, 9, 2, false, 0, 1)), "Dardos  12   ·   precisión  75%" },
        { LevelComplete_ViewPresenter.UnlockedLine(new LevelResult(0, 61f, 120f, 59f, 12, 9, 2, false, 0, 1)), "Nivel 2 desbloqueado" },
        { "Gorillas: 1 / 2\nLions: 0 / 2", "Gorilas: 1 / 2\nLeones: 0 / 2" },
        { "Left Shift now does Reload; it was taken from Run.", "Mayús izq. ahora hace «Recargar»; se le quitó a «Correr»." },
        { LevelFailReasons.Message(eLevelFailReason.VehicleInWater), "Tu vehículo entró en el agua" },
        { "Drive: W A S D or arrows  ·  K camera  ·  V cab view  ·  M mirror  ·  Esc pause", "Conducir: W A S D o flechas  ·  K cámara  ·  V cabina  ·  M espejo  ·  Esc pausa" },
        { "Walk: W A S D  ·  mouse looks  ·  Shift runs  ·  Esc pause", "Andar: W A S D  ·  ratón mira  ·  Mayús corre  ·  Esc pausa" },
        { "Stuck? Hold S or Down to back out, then steer round", "¿Atascado? Mantén S o Abajo para salir marcha atrás y luego gira" },
    };

    // Phrases built in code are found by the table's entries with holes, their parts translated too.
    [Theory]
    [MemberData(nameof(Built))]
    public void A_phrase_built_in_code_reads_in_spanish(string english, string spanish)
    {
        var table = StringTable.Load(Languages.Spanish);
        // The result is asserted as well as the words, so a phrase the table does not know fails
        // here.
        Assert.True(table.TryTranslate(english, out var words));
        Assert.Equal(spanish, words);
    }

    /// <summary>
    /// A LANG that is set decides alone: C.UTF-8 gives English even with a Spanish culture. Without
    /// it LANGUAGE is used, its first entry winning in es:en, and then the culture, where any
    /// region of Spanish will do. Languages the game lacks fall back to English.
    /// </summary>
    [Theory]
    [InlineData("es_ES.UTF-8", null, null, "es")]
    [InlineData("C.UTF-8", null, "es-ES", "en")]
    [InlineData(null, "es:en", "en-US", "es")]
    [InlineData(null, null, "es-MX", "es")]
    [InlineData("de_DE.UTF-8", null, "es-ES", "en")]
    [InlineData(null, null, "fr-FR", "en")]
    public void A_first_start_takes_the_system_language_when_the_game_speaks_it(string? lang, string? language, string? culture, string expected)
    {
        // Passing a lookup keeps the machine's own environment out of the test; a null entry reads
        // just like an unset variable.
        var env = new Dictionary<string, string?> { ["LANG"] = lang, ["LANGUAGE"] = language };
        Assert.Equal(expected, Languages.FromSystem(n => env.GetValueOrDefault(n), culture));
    }
}
