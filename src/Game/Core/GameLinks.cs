using System.Reflection;
using Wildcare.Engine.Core;

namespace Wildcare.Game.Core;

/// <summary>
/// The web pages the game offers, kept in one place: the game's store page (rate us) and the maker's
/// page of games (more games, the build's MoreGamesUrl). Opening goes through the desktop's opener; where
/// nothing can open it the player sees a short notice instead of nothing.
/// </summary>
public static class GameLinks
{
    public const string StorePage = "https://www.example.org/wildcare/rate";

    public const string CannotOpenNotice = "Could not open the page: no web browser was found.";

    public const string NoMoreGamesNotice = "This copy of the game has no page of more games.";

    /// <summary>The page of more games this build was given (an absolute http or https address); null when none.</summary>
    public static string? BuiltMoreGames { get; } = WebAddress(typeof(GameLinks).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .FirstOrDefault(a => a.Key == "MoreGamesUrl")?.Value);

    /// <summary>The runtime's page of more games: one set for it (a test, a launcher) or the build's.</summary>
    public static string? MoreGames(Runtime runtime) => runtime.Services.Find<MoreGamesPage>()?.Address ?? BuiltMoreGames;

    public static void SetMoreGames(Runtime runtime, string? address) => runtime.Services.Set(new MoreGamesPage(WebAddress(address)));

    /// <summary>Opens the page of more games, or says there is none.</summary>
    public static bool OpenMoreGames(Runtime runtime, ScreenNotice? notice = null)
    {
        if (MoreGames(runtime) is { } page) return Open(runtime, page, notice);
        runtime.Log.Info("MORE GAMES: this build has no page of more games (MoreGamesUrl)");
        (notice ?? runtime.FindObjectOfType<ScreenNotice>())?.Show(NoMoreGamesNotice);
        return false;
    }

    public static string? WebAddress(string? text) =>
        Uri.TryCreate(text?.Trim(), UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp) ? uri.ToString() : null;

    private sealed record MoreGamesPage(string? Address);

    /// <summary>Opens the page; false (logged, and a notice on screen when there is one) when it could not.</summary>
    public static bool Open(Runtime runtime, string url, ScreenNotice? notice = null)
    {
        if (runtime.App.OpenUrl(url)) return true;
        runtime.Log.Warning($"The page {url} could not be opened");
        (notice ?? runtime.FindObjectOfType<ScreenNotice>())?.Show(CannotOpenNotice);
        return false;
    }
}
