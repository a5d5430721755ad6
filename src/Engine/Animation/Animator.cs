using Wildcare.Engine.Core;

namespace Wildcare.Engine.Animation;

/// <summary>
/// Named parameters (bool, float, int, trigger) that game code sets and visual components read: a glow while
/// "glow" is true, a walk clip while "walking" is. Setting an unknown parameter declares it with that type;
/// reading one that was never set gives false or 0. <see cref="ParameterChanged"/> reports every change, and
/// clip rules switch the <see cref="ClipAnimation"/> on the same object.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, Parameter> _parameters = new(StringComparer.Ordinal);
    private readonly List<ClipRule> _rules = new();

    /// <summary>Raised with the parameter's name whenever its value changes (every time for triggers).</summary>
    public event Action<Animator, string>? ParameterChanged;

    public IEnumerable<string> ParameterNames => _parameters.Keys;

    public void AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f) =>
        _parameters[name] = new Parameter(type) { Value = defaultValue };

    public bool HasParameter(string name) => _parameters.ContainsKey(name);

    public AnimatorParameterType? GetParameterType(string name) => _parameters.TryGetValue(name, out var p) ? p.Type : null;

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0f;

    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);

    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);

    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);

    public int GetInteger(string name) => (int)Get(name, AnimatorParameterType.Int);

    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1f);

    public void ResetTrigger(string name)
    {
        if (_parameters.TryGetValue(name, out var p) && p.Type == AnimatorParameterType.Trigger) p.Value = 0f;
    }

    /// <summary>True while a trigger is set and not yet consumed.</summary>
    public bool GetTrigger(string name) => Get(name, AnimatorParameterType.Trigger) != 0f;

    /// <summary>While the bool is true the clip animation plays <paramref name="whenTrue"/>, otherwise <paramref name="whenFalse"/> (null leaves it be).</summary>
    public void PlayOnBool(string parameter, string? whenTrue, string? whenFalse, float fadeLength = 0.25f)
    {
        if (!_parameters.ContainsKey(parameter)) AddParameter(parameter, AnimatorParameterType.Bool);
        _rules.Add(new ClipRule(parameter, whenTrue, whenFalse, fadeLength));
    }

    /// <summary>Each time the trigger is set the clip animation blends to <paramref name="clip"/>, consuming the trigger.</summary>
    public void PlayOnTrigger(string trigger, string clip, float fadeLength = 0.1f)
    {
        if (!_parameters.ContainsKey(trigger)) AddParameter(trigger, AnimatorParameterType.Trigger);
        _rules.Add(new ClipRule(trigger, clip, null, fadeLength));
    }

    private void Set(string name, AnimatorParameterType type, float value)
    {
        if (!_parameters.TryGetValue(name, out var p))
        {
            p = new Parameter(type);
            _parameters.Add(name, p);
        }
        else if (p.Type != type)
        {
            if (!p.WarnedType) Log.Warning($"animator parameter \"{name}\" on {Name} is a {p.Type}, not a {type}; the value is ignored");
            p.WarnedType = true;
            return;
        }
        if (p.Value == value && type != AnimatorParameterType.Trigger) return;
        p.Value = value;
        RunRules(name, p);
        ParameterChanged?.Invoke(this, name);
    }

    private float Get(string name, AnimatorParameterType type) =>
        _parameters.TryGetValue(name, out var p) && p.Type == type ? p.Value : 0f;

    private void RunRules(string name, Parameter p)
    {
        ClipAnimation? clips = null;
        foreach (var rule in _rules)
        {
            if (rule.Parameter != name) continue;
            string? clip = p.Value != 0f ? rule.WhenTrue : rule.WhenFalse;
            if (clip is null) continue;
            clips ??= GetComponent<ClipAnimation>();
            if (clips is null)
            {
                Log.Warning($"animator on {Name} has a rule for \"{name}\" but no clip animation to play \"{clip}\"");
                return;
            }
            clips.CrossFade(clip, rule.FadeLength);
            if (p.Type == AnimatorParameterType.Trigger) p.Value = 0f;
        }
    }

    private sealed class Parameter
    {
        public Parameter(AnimatorParameterType type) => Type = type;

        public AnimatorParameterType Type { get; }

        public float Value;
        public bool WarnedType;
    }

    private readonly record struct ClipRule(string Parameter, string? WhenTrue, string? WhenFalse, float FadeLength);
}
