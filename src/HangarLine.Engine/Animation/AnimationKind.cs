namespace HangarLine.Engine.Animation;

/// <summary>The little procedural clips an animation component can play.</summary>
public enum AnimationKind
{
    /// <summary>Turns on and on: <c>Amount</c> degrees per second.</summary>
    Spin,

    /// <summary>Rocks about its rest angle by <c>Amount</c> degrees.</summary>
    Swing,

    /// <summary>Floats up and down by <c>Amount</c> world units.</summary>
    Bob,

    /// <summary>Grows and shrinks by the fraction <c>Amount</c>.</summary>
    Pulse,

    /// <summary>Fades its picture down by <c>Amount</c> (0..1) and back.</summary>
    Blink,

    /// <summary>Shows <c>Frames</c> one after another.</summary>
    FrameCycle,
}
