using Wildcare.Engine.Core;
using Wildcare.Engine.Diagnostics;

namespace Wildcare.Game.Ui;

/// <summary>The two load presenters' steps; entries missing from the array are scene-data faults and skipped.</summary>
internal static class LoadedAnimals
{
    public static void Show(SceneObject[] animals, int index, Log log)
    {
        if (index < 0 || index >= animals.Length || animals[index] is null)
        {
            log.Error($"Load: no animal entry {index}");
            return;
        }
        animals[index].SetActive(true);
    }

    public static void HideAll(SceneObject[] animals, int count)
    {
        for (int k = 0; k < count && k < animals.Length; k++) animals[k]?.SetActive(false);
    }
}
