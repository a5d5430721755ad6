using Wildcare.Engine.Animation;
using Wildcare.Engine.Core;
using Wildcare.Kits.PathMover;

namespace Wildcare.Game.Hunting.AnimalModels;

/// <summary>The parts of a spawned animal that scenes and tests reach for.</summary>
public sealed record SpawnedAnimal(SceneObject Root, SceneObject Animal, AnimalManager Reactions, ClipAnimation Clips, Animator Animator, PathMover? Mover);
