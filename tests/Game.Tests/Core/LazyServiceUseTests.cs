using System.Text.RegularExpressions;

namespace Wildcare.Game.Tests.Core;

/// <summary>The game reaches its services one way: through LazyService, never a lookup written out by hand beside it.</summary>
public sealed partial class LazyServiceUseTests
{
    [GeneratedRegex(@"\.(IsNull|IsMissing)\(\)\s*\?\s*\w+\s*=|\?\?=\s*(Runtime\.)?(FindObjectOfType|FindWithTag|Find\(|GetComponent)")]
    private static partial Regex HandWrittenLookup();

    [Fact]
    public void No_game_code_writes_a_lazy_service_lookup_by_hand()
    {
        string game = Path.Combine(RepositoryRoot(), "src", "Game");
        var found = new List<string>();
        foreach (string file in Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") || Path.GetFileName(file) == "LazyService.cs") continue;
            var lines = File.ReadAllLines(file);
            for (int i = 0; i < lines.Length; i++)
            {
                if (HandWrittenLookup().IsMatch(lines[i])) found.Add($"{Path.GetRelativePath(game, file)}:{i + 1}: {lines[i].Trim()}");
            }
        }
        Assert.True(found.Count == 0,
            "Lazy service lookups written by hand; use the helper in src/Game/Core/LazyService.cs instead " +
            "(Hub, ThroughHub, SceneWide, SceneWideThen, Manager, HubOnManager, UIObject, OwnObject, Parent, Singleton), " +
            "e.g. `public _UIController? mUIController => LazyService.SceneWide(ref _uiController, this);`:\n  " + string.Join("\n  ", found));
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Wildcare.slnx"))) return dir.FullName;
        }
        throw new InvalidOperationException($"no Wildcare.slnx above {AppContext.BaseDirectory}");
    }
}
