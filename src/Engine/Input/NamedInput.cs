namespace Wildcare.Engine.Input;

/// <summary>Everything one axis or button name needs per frame: its bindings, their ramps, the virtual value and the result.</summary>
internal sealed class NamedInput
{
    public NamedInput(string name, InputBinding[] bindings)
    {
        Name = name;
        Bindings = bindings;
        Ramps = new float[bindings.Length];
    }

    public string Name { get; }

    public InputBinding[] Bindings { get; private set; }

    /// <summary>Current eased value of each buttons binding.</summary>
    public float[] Ramps { get; private set; }

    /// <summary>New sources for the name; its ramps start again from rest, what on-screen controls publish stays.</summary>
    public void SetBindings(InputBinding[] bindings)
    {
        Bindings = bindings;
        Ramps = new float[bindings.Length];
    }

    // Published by on-screen controls.
    public float VirtualAxis;
    public bool VirtualHeld;
    public bool VirtualPressLatched; // a tap that came and went between two frames still counts once
    public int VirtualOwners;

    // Result of the last frame.
    public float Value;
    public float Raw;
    public bool Held;
    public bool WasHeld;

    public void ResetVirtual()
    {
        VirtualAxis = 0f;
        VirtualHeld = false;
        VirtualPressLatched = false;
    }
}
