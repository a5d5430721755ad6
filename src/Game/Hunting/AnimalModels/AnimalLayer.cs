using Wildcare.Engine.Core;

namespace Wildcare.Game.Hunting.AnimalModels;

/// <summary>The physics layer the tranquiliser's rays see: "animal", number 10 unless the game named another.</summary>
public static class AnimalLayer
{
    public const string Name = "animal";
    public const int DefaultIndex = 10;

    /// <summary>The layer's number, naming layer 10 "animal" when no layer has the name yet.</summary>
    public static int Ensure(Runtime runtime)
    {
        int index = runtime.Layers.NameToLayer(Name);
        if (index >= 0) return index;
        runtime.Layers.SetName(DefaultIndex, Name);
        return DefaultIndex;
    }
}
