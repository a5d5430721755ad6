using Wildcare.Engine.Core;

namespace Wildcare.Game.Core;

/// <summary>
/// The web pages the game offers, kept in one place: the game's store page (rate us) and the maker's
/// page of games (more games). Opening goes through the desktop's opener; where nothing can open it the
/// player sees a short notice instead of nothing.
/// </summary>
public static class GameLinks
{
    public const string StorePage = "https://www.example.org/wildcare/rate";
    public const string MoreGames = "https://www.example.org/wildcare/more-games";

    public const string CannotOpenNotice = "Could not open the page: no web browser was found.";

    /// <summary>Opens the page; false (logged, and a notice on screen when there is one) when it could not.</summary>
    public static bool Open(Runtime runtime, string url, ScreenNotice? notice = null)
    {
        if (runtime.App.OpenUrl(url)) return true;
        runtime.Log.Warning($"The page {url} could not be opened");
        (notice ?? runtime.FindObjectOfType<ScreenNotice>())?.Show(CannotOpenNotice);
        return false;
    }
}
