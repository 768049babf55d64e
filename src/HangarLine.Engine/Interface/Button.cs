using HangarLine.Engine.Mathematics;

namespace HangarLine.Engine.Interface;

/// <summary>
/// Makes the image on the same object clickable: a press and a release on it call the listeners.
/// A button that is not interactable ignores the pointer and looks faded.
/// </summary>
public sealed class Button : HangarLine.Engine.Core.Component
{
    private readonly List<Action> listeners = new();
    private readonly List<Action> pressListeners = new();
    private readonly List<Action> refusedListeners = new();

    public bool Interactable { get; set; } = true;

    /// <summary>
    /// Whether the button looks faded while it is not interactable. A button that stays lit once it has done
    /// its work (a start button) turns this off and keeps its full colour.
    /// </summary>
    public bool FadesWhenOff { get; set; } = true;

    /// <summary>True between a press on the button and the release.</summary>
    public bool IsPressed { get; internal set; }

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Called the moment the pointer goes down on the button, before any click.</summary>
    public void AddPressListener(Action listener) => pressListeners.Add(listener);

    /// <summary>Called when the pointer goes down on the button while it is not interactable, so a greyed button can still answer.</summary>
    public void AddRefusedListener(Action listener) => refusedListeners.Add(listener);

    /// <summary>The pointer went down on the button while it was not interactable.</summary>
    internal void Refuse()
    {
        for (var i = 0; i < refusedListeners.Count; i++)
        {
            refusedListeners[i]();
        }
    }

    /// <summary>The pointer went down on the button.</summary>
    internal void Press()
    {
        IsPressed = true;
        for (var i = 0; i < pressListeners.Count; i++)
        {
            pressListeners[i]();
        }
    }

    /// <summary>The tint the button gives its image in its current state.</summary>
    public Color4 StateTint => !Interactable ? (FadesWhenOff ? new Color4(0.75f, 0.75f, 0.75f, 0.6f) : Color4.White)
        : IsPressed ? new Color4(0.8f, 0.8f, 0.8f, 1f)
        : Color4.White;

    /// <summary>Calls every listener, as a click does.</summary>
    public void Click()
    {
        // A listener may add or remove listeners; call the ones present at the click.
        for (var i = 0; i < listeners.Count; i++)
        {
            listeners[i]();
        }
    }
}
