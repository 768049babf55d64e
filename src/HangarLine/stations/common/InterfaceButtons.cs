using HangarLine.Engine.Core;
using HangarLine.Engine.Interface;

namespace HangarLine.Stations.Common;

/// <summary>Enables and disables the interface buttons of a station: an enabled button can be pressed and comes alive with its animation.</summary>
public static class InterfaceButtons
{
    public static void SetEnabled(SceneObject? o, bool enabled)
    {
        if (o?.GetComponent<Button>() is { } press)
        {
            press.Interactable = enabled;
        }

        Animators.SetRunning(o, enabled);
    }

    /// <summary>True when the button is shown and can be pressed.</summary>
    public static bool IsEnabled(SceneObject? o) => o is { ActiveInHierarchy: true } && o.GetComponent<Button>() is { Interactable: true };
}
