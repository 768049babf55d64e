using HangarLine.Engine.Core;
using HangarLine.Engine.Physics;

namespace HangarLine.Shell.Celebration;

/// <summary>
/// Binds a call to a picture in the world, as a button does in the interface: a press inside the
/// object's collider box makes the call. A pop-up that blocks the pointer keeps presses from it.
/// </summary>
public sealed class TapTrigger : Behaviour
{
    private readonly Action onTap;

    public TapTrigger(Action onTap) => this.onTap = onTap;

    public override void OnFrame()
    {
        var input = Game.Input;
        if (input.PointerPressed && Owner.GetComponent<BoxCollider2D>() is { } box && box.Contains(Game.Camera.ScreenToWorld(input.PointerPosition)))
        {
            onTap();
        }
    }
}
