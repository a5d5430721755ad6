using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;

namespace Wildcare.Engine.Animation;

/// <summary>
/// Makes every renderer under this object pulse with an emissive glow while a bool parameter of the nearest
/// <see cref="Animator"/> (here or above) is true, e.g. an animal that is awake. When the parameter goes false
/// or the component is disabled, each renderer gets its own emission back. The pulse is one
/// <see cref="SharedEmission"/> the renderers' materials add to their own, so a frame writes one colour
/// however many parts the model has.
/// </summary>
public sealed class GlowHighlight : Component
{
    private Animator? _animator;
    private readonly SharedEmission _pulse = new();
    // Kept between glows: an animal that wakes and sleeps again makes no garbage.
    private readonly List<Renderer> _renderers = new();
    private readonly List<Material> _lit = new();
    private readonly List<SharedEmission?> _before = new();
    private float _phase;

    public string Parameter { get; set; } = "glow";

    public Color GlowColor { get; set; } = new(1f, 0.85f, 0.3f);

    public float PulsesPerSecond { get; set; } = 1.5f;

    /// <summary>The glow's strength at the dimmest and brightest point of a pulse, as a factor of <see cref="GlowColor"/>.</summary>
    public float MinIntensity { get; set; } = 0.2f;

    public float MaxIntensity { get; set; } = 1f;

    public bool IsGlowing { get; private set; }

    /// <summary>The pulse's strength now, 0 when not glowing.</summary>
    public float Intensity { get; private set; }

    protected override void OnEnabled() => _animator = GetComponentInParent<Animator>();

    protected override void OnUpdate()
    {
        if (_animator.IsMissing()) _animator = GetComponentInParent<Animator>();
        bool on = _animator is not null && _animator.GetBool(Parameter);
        if (on)
        {
            if (!IsGlowing) Begin();
            _phase += Runtime.Time.DeltaTime * PulsesPerSecond;
            _phase -= MathF.Floor(_phase);
            // Starts dim and swells, so switching on never flashes.
            float swell = 0.5f - 0.5f * MathF.Cos(_phase * MathF.Tau);
            Intensity = MinIntensity + (MaxIntensity - MinIntensity) * swell;
            _pulse.Color = GlowColor * Intensity;
        }
        else if (IsGlowing)
        {
            End();
        }
    }

    protected override void OnDisabled()
    {
        if (IsGlowing) End();
    }

    private void Begin()
    {
        IsGlowing = true;
        _phase = 0f;
        _pulse.Color = Color.Black;
        // Looked up now rather than once, so parts built after this component was added glow too.
        GetComponentsInChildren(_renderers);
        for (int i = 0; i < _renderers.Count; i++)
        {
            var m = _renderers[i].Material;
            _lit.Add(m);
            _before.Add(m.AddedEmission);
            m.AddedEmission = _pulse;
        }
        _renderers.Clear();
    }

    private void End()
    {
        for (int i = 0; i < _lit.Count; i++)
        {
            // A material another glow took over since keeps that glow.
            if (_lit[i].AddedEmission == _pulse) _lit[i].AddedEmission = _before[i];
        }
        _lit.Clear();
        _before.Clear();
        IsGlowing = false;
        Intensity = 0f;
        _pulse.Color = Color.Black;
    }
}
