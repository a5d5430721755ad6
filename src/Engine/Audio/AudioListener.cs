using Wildcare.Engine.Core;

namespace Wildcare.Engine.Audio;

/// <summary>The ears of the scene, usually on the camera: 3D sounds are loud by their distance to it and panned by their side of it.</summary>
public sealed class AudioListener : Component
{
    protected override void OnEnabled() => Runtime.Audio.AddListener(this);

    protected override void OnDisabled() => Runtime.Audio.RemoveListener(this);
}
