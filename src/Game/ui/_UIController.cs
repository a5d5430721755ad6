using Wildcare.Engine.Core;

namespace Wildcare.Game;

// Placeholder: filled in by the level-run and panels work.
public class _UIController : Component
{
}
