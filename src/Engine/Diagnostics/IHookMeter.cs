using Wildcare.Engine.Core;

namespace Wildcare.Engine.Diagnostics;

/// <summary>
/// Told when the runtime enters and leaves each component hook (update, late update, fixed update,
/// enable, start...), so a benchmark can say what one kind of component costs a frame. Hooks nest when
/// one activates objects; a meter must not allocate. None is set outside the benchmark runner.
/// </summary>
public interface IHookMeter
{
    void Enter(Component component);

    void Leave(Component component);
}
