using Wildcare.Engine.Core;
using Wildcare.Engine.Services;
using Wildcare.Engine.Rendering;
using Wildcare.Engine.UI;

namespace Wildcare.Game.Ui;

/// <summary>
/// The rifle's darts: the clip and the reserve ("6 | 54"), red while the clip is empty, with the reload
/// key beside it on a desktop. Rewritten only when a figure changes.
/// </summary>
public sealed class DartCounter : Component
{
    public static readonly Color Normal = new(0.96f, 0.97f, 0.95f);
    public static readonly Color Empty = new(1f, 0.32f, 0.26f);

    private int _clip = -1, _reserve = -1;
    private bool _reloading;

    public WeaponBehavior? weapon;
    public Text? text;

    /// <summary>Written under the figures: how to reload, or that a reload is on.</summary>
    public Text? caption;

    /// <summary>Names the reload key on a desktop (a phone reloads by itself when the clip runs out).</summary>
    public bool ShowReloadKey => Runtime.Platform == RuntimePlatform.Desktop;

    public bool IsEmpty => weapon is not null && weapon.bulletsLeft <= 0;

    protected override void OnUpdate()
    {
        if (weapon is null || text is null) return;
        int clip = weapon.bulletsLeft, reserve = weapon.ammo;
        bool reloading = weapon.IsReloading;
        if (clip == _clip && reserve == _reserve && reloading == _reloading) return;
        _clip = clip;
        _reserve = reserve;
        _reloading = reloading;
        text.Value = Figures(clip, reserve);
        text.Color = clip <= 0 ? Empty : Normal;
        if (caption is null) return;
        caption.Value = reloading ? "RELOADING"
            : clip <= 0 && reserve <= 0 ? "NO DARTS"
            : ShowReloadKey && clip < weapon.bulletsPerClip && reserve > 0 ? "DARTS  ·  R reload"
            : "DARTS";
        caption.Color = clip <= 0 ? Empty : DartCounterCaption;
    }

    /// <summary>
    /// Makes the figures for every clip and reserve the weapon can show from what it holds now, while the
    /// level loads: a shot or a reload then makes no garbage. Counts beyond them are made as they come.
    /// </summary>
    public void MakeTexts()
    {
        if (weapon is null) return;
        int clips = Math.Max(0, weapon.bulletsPerClip) + 1, reserves = Math.Max(0, weapon.ammo) + 1;
        if ((long)clips * reserves > MaxTexts) return;
        _texts = new string[clips * reserves];
        for (int c = 0; c < clips; c++)
        {
            for (int r = 0; r < reserves; r++) _texts[c * reserves + r] = Format(c, r);
        }
        _textClips = clips;
        _textReserves = reserves;
    }

    private const int MaxTexts = 4096;
    private string[]? _texts;
    private int _textClips, _textReserves;

    private string Figures(int clip, int reserve) =>
        _texts is not null && (uint)clip < (uint)_textClips && (uint)reserve < (uint)_textReserves
            ? _texts[clip * _textReserves + reserve]
            : Format(clip, reserve);

    private static string Format(int clip, int reserve) => $"{clip} | {reserve}";

    private static readonly Color DartCounterCaption = new(0.84f, 0.87f, 0.85f);
}
