using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;

namespace Wildcare.Engine.UI;

/// <summary>
/// The base of controls a pointer can use. It follows the pointers over and pressing it, works out its
/// state (normal, highlighted, pressed, disabled) and tints its target graphic to show it. A control is
/// usable when <see cref="Interactable"/> is set and no canvas group above it says otherwise.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private Graphic? _tinted;
    private Color _tintFrom = Color.White;
    private Color _tintTo = Color.White;
    private float _fadeElapsed;
    private float _fadeDuration;
    private bool _hasState;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted to show the state; the graphic on this object when none is set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public SelectableTransition Transition { get; set; } = SelectableTransition.ColorTint;

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>The state as of the last pointer event or frame.</summary>
    public SelectableState CurrentState { get; private set; } = SelectableState.Normal;

    protected bool IsPointerInside { get; private set; }

    protected bool IsPointerDown { get; private set; }

    public bool IsInteractable() => Interactable && (SceneObject is null || CanvasGroup.AllowsInteraction(SceneObject));

    protected override void OnCreate() => TargetGraphic ??= GetComponent<Graphic>();

    protected override void OnEnabled() => Refresh(instant: true);

    protected override void OnDisabled()
    {
        IsPointerInside = false;
        IsPointerDown = false;
        if (_tinted is not null && !_tinted.IsDestroyed) _tinted.TintColor = Color.White;
        _tinted = null;
        _hasState = false;
    }

    protected override void OnUpdate()
    {
        Refresh(instant: false);
        if (_tinted is null || _fadeElapsed >= _fadeDuration) return;
        _fadeElapsed += Time.UnscaledDeltaTime;
        float t = _fadeDuration <= 0f ? 1f : Math.Clamp(_fadeElapsed / _fadeDuration, 0f, 1f);
        _tinted.TintColor = Color.Lerp(_tintFrom, _tintTo, t);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        IsPointerDown = true;
        Refresh(instant: false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        IsPointerDown = false;
        Refresh(instant: false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        IsPointerInside = true;
        Refresh(instant: false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        IsPointerInside = false;
        Refresh(instant: false);
    }

    private SelectableState ComputeState()
    {
        if (!IsInteractable()) return SelectableState.Disabled;
        if (IsPointerDown) return SelectableState.Pressed;
        if (IsPointerInside) return SelectableState.Highlighted;
        return SelectableState.Normal;
    }

    /// <summary>Picks up state changes (including a canvas group switching) and starts the tint towards the new look.</summary>
    private void Refresh(bool instant)
    {
        var state = ComputeState();
        var target = Transition == SelectableTransition.ColorTint ? TargetGraphic : null;
        if (target is not null && target.IsDestroyed) target = null;
        if (_hasState && state == CurrentState && target == _tinted) return;

        if (_tinted is not null && _tinted != target && !_tinted.IsDestroyed) _tinted.TintColor = Color.White;
        CurrentState = state;
        _hasState = true;
        _tinted = target;
        if (target is null) return;

        var colors = Colors;
        var to = colors.For(state) * colors.ColorMultiplier;
        _tintFrom = target.TintColor;
        _tintTo = to;
        _fadeElapsed = 0f;
        _fadeDuration = instant ? 0f : colors.FadeDuration;
        if (_fadeDuration <= 0f)
        {
            target.TintColor = to;
            _fadeElapsed = 1f;
        }
    }
}
