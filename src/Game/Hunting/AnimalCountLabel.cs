using System.Collections.Immutable;
using Wildcare.Engine.Core;
using Wildcare.Engine.UI;

namespace Wildcare.Game.Hunting;

/// <summary>
/// Writes the player's animals put to sleep into a text widget: the total, or one line per species
/// with the level's target beside it when <see cref="PerSpecies"/> is set (species with a target of 0 are
/// left out: the board shows only what the stage asks for). The text is rebuilt only when a count changes,
/// so the frame allocates nothing.
/// </summary>
public sealed class AnimalCountLabel : Component
{
    private static readonly ImmutableArray<string> Names = [ "Gorillas", "Lions", "Crocodiles", "Hippos", "Elephants", "Rhinos", "Leopards", "Bears", "Deer" ];

    private readonly int[] _shown = new int[9];
    private readonly int[] _now = new int[9];
    private Player? _player;
    private bool _written;

    public Text? text;

    public bool PerSpecies;

    /// <summary>Targets per species in the order of the species tags; shown as "n / target" when set.</summary>
    public int[]? targets;

    public Player? mPlayer => LazyService.SceneWide(ref _player, this);

    /// <summary>Writes the text again on the next frame (after the targets changed).</summary>
    public void Rewrite() => _written = false;

    /// <summary>The count of one species by its tag, as the label last read it.</summary>
    public static int Count(IAnimalCounts p, int species) => p.Shot(AnimalManager.SpeciesTags[species]);

    protected override void OnUpdate()
    {
        var p = mPlayer;
        if (text is null || p is null) return;
        bool changed = !_written;
        for (int i = 0; i < 9; i++)
        {
            _now[i] = Count(p, i);
            if (_now[i] != _shown[i]) changed = true;
        }
        if (!changed) return;
        Array.Copy(_now, _shown, 9);
        _written = true;
        if (!PerSpecies)
        {
            int total = 0;
            foreach (int n in _now) total += n;
            text.Value = "Animals: " + total;
            return;
        }
        var lines = new System.Text.StringBuilder();
        for (int i = 0; i < 9; i++)
        {
            bool asked = targets is null || i >= targets.Length || targets[i] > 0;
            if (!asked && _now[i] == 0) continue;
            if (lines.Length > 0) lines.Append('\n');
            lines.Append(Names[i]).Append(": ").Append(_now[i]);
            if (targets is not null && i < targets.Length) lines.Append(" / ").Append(targets[i]);
        }
        text.Value = lines.ToString();
    }
}
